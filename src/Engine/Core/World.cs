namespace OutbreakMaze.Engine;

/// <summary>
/// The running game: scenes, their objects, the frame loop and the run's state (<see cref="Run"/>). One world
/// is current on each thread of control; hosts create it, tests make a fresh one per case and run side by side.
/// </summary>
public sealed partial class World : IDisposable
{
    // The current world flows with the code that made it current, across awaits and into the tasks it starts
    // (a test may move between threads); a copy per thread keeps the frequent read cheap.
    [ThreadStatic] private static World? _currentOnThread;
    private static readonly AsyncLocal<World?> FlowingCurrent = new(static change => _currentOnThread = change.CurrentValue);

    public static World? Current => _currentOnThread;

    /// <summary>The run's stored data and settings, and the game's run-wide state.</summary>
    public RunState Run { get; } = new();
    /// <summary>The one shared random generator of this world (<see cref="SharedRandom"/>).</summary>
    public XorShift128 Random { get; } = new(0);

    internal readonly TimeState TimeState = new();
    internal readonly RoutineScheduler Routines;
    private readonly List<EngineSystem> _systems = [];
    private readonly HookedBehaviours _hooked = new();
    private readonly List<Behaviour> _startQueue = [];

    public InputState Input { get; } = new();
    /// <summary>Every key binding; the game installs its own table over the stand-in's defaults.</summary>
    public BindingTable Bindings { get; set; } = new(StandInActions.Defaults);
    public ImmediateGui Gui { get; } = new();
    /// <summary>
    /// Lighting and fog belong to a scene: these are the settings of the scene being built, else of the active
    /// one, so a scene loading in the background cannot change the look of the one still showing, and a scene
    /// that sets nothing starts from the defaults rather than from what the last scene left.
    /// </summary>
    public RenderSettingsState RenderSettings => (BuildTarget ?? ActiveScene).RenderSettings;
    /// <summary>Gravity belongs to the world's scale, the same in every scene.</summary>
    public PhysicsSettings PhysicsSettings { get; } = new();
    /// <summary>The 2-D overlay the UI systems fill each frame and the host draws on top.</summary>
    public UiDrawList Overlay { get; } = new();
    /// <summary>Text metrics; the windowed host replaces the estimate with the loaded font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();
    public Scene ActiveScene { get; private set; }
    /// <summary>Objects kept across scene loads live here.</summary>
    public Scene PersistentScene { get; } = new("DontDestroyOnLoad") { IsLive = true };
    /// <summary>The scene new objects go into: the one being built, else the active one.</summary>
    internal Scene? BuildTarget { get; private set; }
    public bool QuitRequested { get; private set; }

    public World()
    {
        Routines = new RoutineScheduler(TimeState);
        ActiveScene = new Scene("Untitled") { IsLive = true };
        BuildTarget = ActiveScene;
        FlowingCurrent.Value = this;
    }

    public void Dispose()
    {
        FrameTimes.Report(ActiveScene.name);
        foreach (var s in _systems.OfType<IDisposable>()) s.Dispose();
        if (Current == this) FlowingCurrent.Value = null;
    }

    /// <summary>Asks the host to close after this frame.</summary>
    public void Quit() => QuitRequested = true;

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.World = this;
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    public IEnumerable<Scene> LiveScenes
    {
        get
        {
            yield return ActiveScene;
            yield return PersistentScene;
        }
    }

    // ---- lifecycle ---------------------------------------------------------------------------

    internal void OnComponentAdded(Component c)
    {
        if (c is Behaviour b && c.gameObject.activeInHierarchy) Activate(b);
    }

    internal void OnActiveChanged(GameObject obj, bool wasActive)
    {
        bool isActive = obj.activeInHierarchy;
        if (isActive == wasActive) return;
        if (isActive) ActivateTree(obj);
        else DeactivateTree(obj);
    }

    internal void RefreshEnabled(Behaviour b)
    {
        if (!b.Awoken || b.IsDestroyed || !b.gameObject.activeInHierarchy) return;
        if (b.enabled && !b.EnabledCalled) Enable(b);
        else if (!b.enabled && b.EnabledCalled) Disable(b);
    }

    private void ActivateTree(GameObject obj)
    {
        if (!obj.activeSelf || obj.IsDestroyed) return;
        // Awake every behaviour of the hierarchy before any OnEnable runs deeper down, as instancing expects.
        foreach (var c in obj.ComponentList.ToArray())
            if (c is Behaviour b) Activate(b);
        foreach (var child in obj.transform.ChildList.ToArray()) ActivateTree(child.gameObject);
    }

    private void DeactivateTree(GameObject obj)
    {
        foreach (var c in obj.ComponentList.ToArray())
            if (c is Behaviour b && b.EnabledCalled) Disable(b);
        foreach (var c in obj.ComponentList)
            if (c is Behaviour b) b.StopAllCoroutines();
        foreach (var child in obj.transform.ChildList.ToArray())
            if (child.gameObject.activeSelf) DeactivateTree(child.gameObject);
    }

    private void Activate(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (!b.Awoken)
        {
            b.Awoken = true;
            _hooked.Add(b);
            Call(b, static x => x.Awake());
            if (b.IsDestroyed || !b.gameObject.activeInHierarchy) return;
        }
        if (b.enabled && !b.EnabledCalled) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        b.EnabledCalled = true;
        AddToRenderLists(b);
        Call(b, static x => x.OnEnable());
        // A flag rather than a search of the queue: a crowd spawned at once queues tens of thousands.
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _startQueue.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        b.EnabledCalled = false;
        RemoveFromRenderLists(b);
        Call(b, static x => x.OnDisable());
    }

    /// <summary>Runs a hook; a failing component is logged and the frame goes on.</summary>
    internal static void Call(Behaviour b, Action<Behaviour> hook) => Call(b, hook, static (b, hook) => hook(b));

    /// <summary>Runs a hook that needs <paramref name="state"/>; a static hook with its state allocates nothing.</summary>
    internal static void Call<T>(Behaviour b, T state, Action<Behaviour, T> hook)
    {
        try
        {
            hook(b, state);
        }
        catch (Exception e)
        {
            string where = b.IsDestroyed ? b.GetType().Name : $"{b.GetType().Name} on \"{b.gameObject.name}\"";
            Debug.LogError($"{where}: {e}");
        }
    }

    /// <summary>
    /// Runs a hook on every enabled behaviour of <paramref name="obj"/>, in component order, over a copy of its
    /// components taken without allocating: a callback may add or remove components. Physics calls this every
    /// step for bodies resting in trigger volumes.
    /// </summary>
    internal static void CallEnabled<T>(GameObject obj, T state, Action<Behaviour, T> hook)
    {
        var components = obj.ComponentList;
        int count = components.Count;
        var copy = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        components.CopyTo(copy);
        try
        {
            for (int i = 0; i < count; i++)
                if (copy[i] is Behaviour { isActiveAndEnabled: true } b) Call(b, state, hook);
        }
        finally
        {
            Array.Clear(copy, 0, count);
            System.Buffers.ArrayPool<Component>.Shared.Return(copy);
        }
    }

    // ---- per-frame passes --------------------------------------------------------------------

    /// <summary>
    /// Starts what was enabled since the last pass, in the order it was enabled (including what those starts
    /// enable); inactive ones wait. One compacting pass: taking each started behaviour out of the front of a
    /// long queue (a crowd spawned at once) would shift the rest every time.
    /// </summary>
    private void RunStarts()
    {
        int kept = 0;
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            if (!b.IsDestroyed && !b.isActiveAndEnabled)
            {
                _startQueue[kept++] = b;
                continue;
            }
            b.StartQueued = false;
            if (b.IsDestroyed || b.Started) continue;
            b.Started = true;
            Call(b, static x => x.Start());
        }
        _startQueue.RemoveRange(kept, _startQueue.Count - kept);
    }

    /// <summary>Calls a frame hook on every started, active behaviour whose class overrides it.</summary>
    private void ForEachRunning(Action<Behaviour> hook, FrameHooks which)
    {
        foreach (var b in _hooked.Snapshot(which))
            if (b.Started && b.isActiveAndEnabled) Call(b, hook);
    }
}
