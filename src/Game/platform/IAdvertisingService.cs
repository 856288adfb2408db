namespace OutbreakMaze.Game.Platform;

/// <summary>The advertising service: readiness and showing a named placement.</summary>
public interface IAdvertisingService
{
    /// <summary>Whether the default placement has a video ready.</summary>
    bool IsReady();

    /// <summary>Shows a placement; the result reaches <paramref name="options"/>' handler later, on the main thread.</summary>
    void Show(string placementId, ShowOptions? options = null);
}
