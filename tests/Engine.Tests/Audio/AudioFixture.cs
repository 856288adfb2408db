/*
 * Builds a world, a headless host and that world's audio system for one test, with helpers that
 * make constant-level mono clips and silent sources. Disposing the fixture disposes the host.
 */
namespace OutbreakMaze.Engine.Tests.Audio;

/// <summary>A headless world stepping 1/50 s frames (exact in binary fractions of the clips below).</summary>
internal sealed class AudioFixture : IDisposable
{
    public const int Rate = 1000;

    public AudioFixture()
    {
        World = new World();
        Host = new HeadlessHost(World) { FrameSeconds = 0.02 };
        Audio = AudioSystem.Of(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public AudioSystem Audio { get; }

    /// <summary>
    /// The cast drops any fraction of a sample. At 1000 Hz a 0.5 s clip holds 500 samples, and one
    /// 0.02 s frame covers 20 of them.
    /// </summary>
    public static AudioClip Clip(float seconds, string name = "clip") =>
        new(name, Enumerable.Repeat(0.5f, (int)(seconds * Rate)).ToArray(), 1, Rate);

    public AudioSource Source(AudioClip? clip = null, AudioMixerGroup? group = null)
    {
        var s = new GameObject("Speaker").AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        s.outputAudioMixerGroup = group;
        return s;
    }

    public void Dispose() => Host.Dispose();
}
