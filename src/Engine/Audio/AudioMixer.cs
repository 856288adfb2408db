namespace OutbreakMaze.Engine;

/// <summary>A named output group of a mixer ("Master", "Music", "SFX").</summary>
public sealed class AudioMixerGroup(string name, AudioMixer mixer, AudioMixerGroup? parent, string? volumeParameter)
{
    public string name { get; } = name;
    public AudioMixer audioMixer { get; } = mixer;
    public AudioMixerGroup? Parent { get; } = parent;
    /// <summary>The exposed parameter (in decibels) that sets this group's volume.</summary>
    public string? VolumeParameter { get; } = volumeParameter;

    /// <summary>Linear gain of this group and its parents.</summary>
    public float Gain
    {
        get
        {
            float g = VolumeParameter is null ? 1f : AudioMixer.DecibelsToGain(audioMixer.GetFloatOrZero(VolumeParameter));
            return Parent is null ? g * AudioMixer.DecibelsToGain(audioMixer.OutputLevel) : g * Parent.Gain;
        }
    }
}

/// <summary>A mixer with named parameters in decibels; -80 dB is silence.</summary>
public sealed class AudioMixer
{
    /// <summary>The player's master level in decibels, under every parameter (fades move "MasterVol", not this).</summary>
    public float OutputLevel { get; set; }

    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal);
    private readonly List<AudioMixerGroup> _groups = [];

    public string name { get; }

    public AudioMixer(string name) => this.name = name;

    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup? parent, string? volumeParameter)
    {
        var g = new AudioMixerGroup(groupName, this, parent, volumeParameter);
        _groups.Add(g);
        if (volumeParameter is not null) _parameters.TryAdd(volumeParameter, 0f);
        return g;
    }


    public bool SetFloat(string parameter, float decibels)
    {
        if (!_parameters.ContainsKey(parameter)) return false;
        _parameters[parameter] = Math.Clamp(decibels, -80f, 20f);
        return true;
    }

    public bool GetFloat(string parameter, out float decibels) => _parameters.TryGetValue(parameter, out decibels);

    internal float GetFloatOrZero(string parameter) => _parameters.TryGetValue(parameter, out var v) ? v : 0f;

    public static float DecibelsToGain(float db) => db <= -80f ? 0f : MathF.Pow(10f, db / 20f);
}
