namespace OutbreakMaze.Game.Content;

/// <summary>
/// Makes the generated content a run's first view shows, on worker threads, while the window opens. The
/// content is cached behind thread-safe lazies, so a scene that asks before it is done waits for that one piece.
/// </summary>
public static class ContentWarmUp
{
    /// <summary>Starts the warm-up for a run that opens with <paramref name="firstScene"/>; nothing for other scenes.</summary>
    public static void Start(string firstScene)
    {
        // The intro leads straight on to the hub.
        if (firstScene is not (SceneNames.Menu or SceneNames.Intro)) return;
        _ = Task.Run(SkyDome.Picture);
        _ = Task.Run(() => SoundLibrary.Shared.MenuMusic);
    }
}
