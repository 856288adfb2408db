namespace OutbreakMaze.Game.Platform;

/// <summary>When the desktop stand-in has a video ready: always, never, or on every other query by chance.</summary>
public enum AdReadiness { Ready, None, Random }

public static class AdReadinessText
{
    /// <summary>"ready", "none" or "random" (any case); anything else means ready.</summary>
    public static AdReadiness Parse(string? text) => text?.Trim().ToUpperInvariant() switch
    {
        "NONE" => AdReadiness.None,
        "RANDOM" => AdReadiness.Random,
        _ => AdReadiness.Ready,
    };
}
