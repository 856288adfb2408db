namespace OutbreakMaze.Game.Menu;

/// <summary>
/// What a volume slider's position means: loudness as a person hears it, where every 10 dB down sounds half as
/// loud, so 50 % is -10 dB, 25 % is -20 dB and 0 % is the mixer's silence (-80 dB). The stored levels and the
/// mixer stay in decibels; only the slider reads in this share.
/// </summary>
public static class Loudness
{
    public const float Silence = -80f;
    private const float DecibelsPerHalving = 10f;

    /// <summary>The mixer level for a slider share in 0..1.</summary>
    public static float ToDecibels(float share)
    {
        if (!(share > 0f)) return Silence;
        return Math.Clamp(DecibelsPerHalving * MathF.Log2(Math.Min(share, 1f)), Silence, 0f);
    }

    /// <summary>The slider share for a mixer level; silence and below are 0.</summary>
    public static float ToShare(float decibels)
    {
        if (!(decibels > Silence)) return 0f;
        return Math.Min(1f, MathF.Pow(2f, decibels / DecibelsPerHalving));
    }
}
