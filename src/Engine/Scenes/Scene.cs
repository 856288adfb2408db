namespace OutbreakMaze.Engine;

/// <summary>A set of root objects that is loaded and unloaded together.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = [];

    public string name { get; }
    /// <summary>True once the scene has been activated and until it is unloaded; only live scenes run.</summary>
    public bool IsLive { get; internal set; }
    /// <summary>This scene's lighting and fog; read and written through <see cref="Engine.RenderSettings"/>.</summary>
    public RenderSettingsState RenderSettings { get; } = new();

    internal Scene(string name) => this.name = name;

    public IReadOnlyList<GameObject> GetRootGameObjects() => Roots;

    internal void AddRoot(GameObject obj)
    {
        if (!Roots.Contains(obj)) Roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => Roots.Remove(obj);

    public override string ToString() => name;
}
