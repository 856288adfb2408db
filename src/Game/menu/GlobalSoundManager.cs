/*
 * Plays each clip through a new audio source on this object, routed to the effects group, and
 * starts a coroutine that removes the source once the clip's length has passed.
 */
using System.Collections;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Menu;

/// <summary>Plays any number of overlapping one-shots, each on a temporary source of its own.</summary>
public sealed class GlobalSoundManager : MonoBehaviour
{
    public const string ObjectName = "GlobalSoundManager";

    public static GlobalSoundManager? Get() => GameObject.Find(ObjectName)?.GetComponent<GlobalSoundManager>();

    public void Play(AudioClip clip)
    {
        var source = gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.outputAudioMixerGroup = GameAudio.SfxGroup;
        source.clip = clip;
        source.Play();
        StartCoroutine(RemoveAfter(source, clip.length));
    }

    private static IEnumerator RemoveAfter(AudioSource source, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // Destroys just the component; the object stays to host other sounds.
        GameObject.Destroy(source);
    }
}
