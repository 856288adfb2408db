using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Tests.Movement;

/// <summary>Points the preference store at a fresh temporary folder for one test and removes it afterwards.</summary>
internal sealed class PrefsFolder : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), "outbreak-movement-" + Guid.NewGuid().ToString("N"));

    public PrefsFolder()
    {
        Application.SetDataPath(_path);
        PlayerPrefs.Reload();
    }

    public void Dispose()
    {
        PlayerPrefs.DeleteAll();
        if (Directory.Exists(_path)) Directory.Delete(_path, recursive: true);
    }
}
