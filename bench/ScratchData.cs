using OutbreakMaze.Engine;

namespace OutbreakMaze.Bench;

/// <summary>
/// A fresh data folder for one measured run: the worlds it makes keep their preferences and progress there,
/// and it is deleted afterwards. Everything else of a run is each world's own already.
/// </summary>
internal sealed class ScratchData : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("outbreak-bench-");

    /// <summary>A new current world whose data folder is this one.</summary>
    public World NewWorld()
    {
        var world = new World();
        Application.SetDataPath(_folder.FullName);
        return world;
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
