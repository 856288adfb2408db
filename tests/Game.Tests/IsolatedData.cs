using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Platform;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tests;

/// <summary>
/// One test's own run state: a fresh data folder with an empty preference store and cipher settings, and no
/// shared service object or level record left from an earlier test. Disposing puts it all back and removes
/// the folder.
/// </summary>
public sealed class IsolatedData : IDisposable
{
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "outbreakmaze-tests", Guid.NewGuid().ToString("N"));

    public IsolatedData()
    {
        Directory.CreateDirectory(DataDir);
        Application.SetDataPath(DataDir);
        Reset();
    }

    public void Dispose()
    {
        Reset();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void Reset()
    {
        ForgetRun();
        // The host's and the game's options are process-wide: read them again from the empty store.
        DesktopSettings.Load();
        DesktopSettings.ReportApplied(null);
        GameOptions.Load();
    }

    /// <summary>
    /// What a new process starts without, on the same folder: nothing is read here, so the next start's own
    /// order decides what is read first.
    /// </summary>
    public static void ForgetRun()
    {
        PlayerPrefs.Reload();
        StoredFiles.Reset();
        FileLayer.Current = new FileLayer();
        CipherSettings.Reset();
        PlayFabController.PFC = null;
        LevelControl.instance = null;
        Game.Round.RoundResult.Last = null;
    }
}
