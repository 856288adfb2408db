namespace OutbreakMaze.Game.Tests;

/// <summary>
/// A fresh data folder for the current world: everything else of a run (the preference store, the options, the
/// shared service object) is the world's own already, so a next start on the same folder is a new world that
/// <see cref="Attach"/>es it. Disposing removes the folder.
/// </summary>
public sealed class IsolatedData : IDisposable
{
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "outbreakmaze-tests", Guid.NewGuid().ToString("N"));

    public IsolatedData()
    {
        if (Engine.World.Current is null) throw new InvalidOperationException("The data folder is the current world's: make the World first.");
        Directory.CreateDirectory(DataDir);
        Attach();
    }

    /// <summary>Makes the folder the current world's data folder.</summary>
    public void Attach() => Engine.Application.SetDataPath(DataDir);

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
