namespace OutbreakMaze.Engine;

public sealed partial class World
{
    private AsyncOperation? _pendingLoad;

    public SceneRegistry Scenes { get; } = new();

    /// <summary>Replaces the active scene at once (objects kept across loads stay).</summary>
    public void LoadScene(string name)
    {
        var scene = Build(name);
        Activate(scene);
    }

    /// <summary>
    /// Loads a scene in the background: it is built but dormant while the current scene runs and draws on;
    /// it replaces the current scene once <see cref="AsyncOperation.allowSceneActivation"/> is true.
    /// </summary>
    public AsyncOperation LoadSceneAsync(string name)
    {
        Scenes.Get(name);
        if (_pendingLoad is { isDone: false })
            Debug.LogWarning($"Scene \"{_pendingLoad.SceneName}\" is still loading; \"{name}\" replaces it.");
        _pendingLoad = new AsyncOperation(name);
        return _pendingLoad;
    }

    private void PollSceneLoad()
    {
        var op = _pendingLoad;
        if (op is null) return;
        // The build happens a frame after the request so that the caller sees progress below 0.9 first.
        if (op.Prepared is null)
        {
            if (op.FramesWaited++ < 1) { op.progress = 0.1f; return; }
            op.Prepared = Build(op.SceneName);
            op.progress = 0.9f;
            return;
        }
        if (!op.allowSceneActivation) return;
        _pendingLoad = null;
        Activate(op.Prepared);
        op.progress = 1f;
        op.isDone = true;
    }

    private Scene Build(string name)
    {
        var builder = Scenes.Get(name);
        var scene = new Scene(name);
        _frameAfterBuild = true;
        var previous = BuildTarget;
        BuildTarget = scene;
        try
        {
            builder(this);
        }
        finally
        {
            BuildTarget = previous;
        }
        return scene;
    }

    private void Activate(Scene scene)
    {
        var old = ActiveScene;
        FrameTimes.Report(old.name);
        foreach (var root in old.Roots.ToArray()) DestroyNow(root);
        old.IsLive = false;
        for (int si = 0; si < _systems.Count; si++) _systems[si].SceneUnloaded(old);
        _delayedDestroys.RemoveAll(d => d.Obj.IsDestroyed);
        ActiveScene = scene;
        BuildTarget = scene;
        scene.IsLive = true;
        RestartFixedClock();
        foreach (var root in scene.Roots.ToArray()) ActivateTree(root);
        Debug.Log($"Scene \"{scene.name}\" loaded.");
    }
}
