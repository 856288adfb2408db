using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The template "Player" the maze's game manager creates: health, money, experience, the walking-in-place
/// mover with its camera at eye height, a capsule body that fits the 37.5-wide corridors, and under the camera
/// the shop detector and "WeaponHolder" with the guns, so they turn with the view.
/// </summary>
public static class RunningPlayer
{
    public static GameObject CreateTemplate(Text healthText, HitEdges hitEdges, SoundManager gunSound, WeaponHolderSetup.Effects effects)
    {
        var root = FighterSetup.CreateTemplate(healthText, hitEdges);

        var camera = WalkerSetup.AddTo(root, "Camera", RoundLighting.SkyColor);
        WeaponHolderSetup.AddTo(camera.gameObject, root, gunSound, effects);
        AddSounds(root);
        return root;
    }

    /// <summary>Footsteps by surface, the heartbeat at low health, and wind or drone by where the player stands.</summary>
    private static void AddSounds(GameObject root)
    {
        var library = SoundLibrary.Shared;
        root.AddComponent<SurfaceProbe>();
        var steps = root.AddComponent<Footsteps>();
        steps.source = Source(root, "Steps", AudioMixers.Sfx);
        steps.tile = library.StepTile;
        steps.ground = library.StepGround;
        var heart = root.AddComponent<LowHealthHeartbeat>();
        heart.source = Source(root, "Heart", AudioMixers.Sfx);
        heart.beat = library.Heartbeat;
        var ambience = root.AddComponent<SurfaceAmbience>();
        ambience.wind = Source(root, "Wind", AudioMixers.Music);
        ambience.wind.clip = library.WindLoop;
        ambience.drone = Source(root, "Drone", AudioMixers.Music);
        ambience.drone.clip = library.DroneLoop;
    }

    private static AudioSource Source(GameObject root, string name, AudioMixerGroup group)
    {
        var source = new GameObject(name, root.transform).AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.outputAudioMixerGroup = group;
        return source;
    }
}
