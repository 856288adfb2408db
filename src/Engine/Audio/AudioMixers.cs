namespace OutbreakMaze.Engine;

/// <summary>The running world's mixer and its groups, for scene set-ups and game code.</summary>
public static class AudioMixers
{
    private static AudioSystem System =>
        AudioSystem.Of(World.Current ?? throw new InvalidOperationException("No world is running."));

    public static AudioMixer Main => System.Mixer;
    public static AudioMixerGroup Master => System.Master;
    public static AudioMixerGroup Music => System.Music;
    public static AudioMixerGroup Sfx => System.Sfx;
}
