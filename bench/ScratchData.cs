using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Bench;

/// <summary>
/// A fresh data folder for one measured run, with no shared service object or level record left from another:
/// preferences and progress go there, and it is deleted afterwards.
/// </summary>
internal sealed class ScratchData : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("outbreak-bench-");

    public ScratchData()
    {
        Application.SetDataPath(_folder.FullName);
        PlayerPrefs.Reload();
        Forget();
    }

    public void Dispose()
    {
        Forget();
        _folder.Delete(recursive: true);
    }

    private static void Forget()
    {
        PlayFabController.PFC = null;
        LevelControl.instance = null;
    }
}
