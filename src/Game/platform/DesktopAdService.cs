using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Platform;

/// <summary>
/// The advertising service on the desktop: no network, a local "video" overlay instead. Readiness comes from
/// the launch options ("ready", "none" or "random").
/// </summary>
public sealed class DesktopAdService(AdReadiness readiness, Random? chance = null) : IAdvertisingService
{
    private readonly Random _chance = chance ?? new Random();

    public AdReadiness Readiness { get; set; } = readiness;
    public float VideoSeconds { get; set; } = AdVideoPlayer.DefaultDuration;

    /// <summary>The video on screen, if any.</summary>
    public AdVideoPlayer? Showing { get; private set; }
    public string? LastPlacement { get; private set; }

    public bool IsReady() => Readiness switch
    {
        AdReadiness.Ready => true,
        AdReadiness.None => false,
        _ => _chance.Next(2) == 0,
    };

    public void Show(string placementId, ShowOptions? options = null)
    {
        var callback = options?.resultCallback;
        if (World.Current is null || Showing is { IsEnded: false, IsDestroyed: false })
        {
            Debug.LogWarning($"The video \"{placementId}\" cannot be shown now.");
            callback?.Invoke(ShowResult.Failed);
            return;
        }
        LastPlacement = placementId;
        Showing = AdVideoPlayer.Create(placementId, callback, VideoSeconds);
    }

    /// <summary>Ends the video on screen at once with <paramref name="result"/> (tests, debugging).</summary>
    public void FinishNow(ShowResult result) => Showing?.End(result);
}
