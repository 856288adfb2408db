namespace OutbreakMaze.Engine;

/// <summary>Builds the objects of one scene into the world's build target.</summary>
public delegate void SceneBuilder(World world);

/// <summary>The scenes known by name. The game registers its scene set-ups at start-up.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, SceneBuilder> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];

    public void Register(string name, SceneBuilder builder)
    {
        if (!_builders.ContainsKey(name)) _order.Add(name);
        _builders[name] = builder;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);
    public IReadOnlyList<string> Names => _order;

    internal SceneBuilder Get(string name) =>
        _builders.TryGetValue(name, out var b) ? b : throw new ArgumentException($"No scene is registered as \"{name}\".", nameof(name));
}

/// <summary>A background scene load: progress stops at 0.9 until activation is allowed.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float progress { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    public bool isDone { get; internal set; }
    internal Scene? Prepared;
    internal int FramesWaited;
}
