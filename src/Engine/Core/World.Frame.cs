namespace OutbreakMaze.Engine;

public sealed partial class World
{
    /// <summary>The next frame waits on a scene build and says nothing about how the scene runs.</summary>
    private bool _frameAfterBuild;

    /// <summary>The showing scene's frame times and dropped game time, summed up in the log when it is left.</summary>
    public FrameTimes FrameTimes { get; } = new();
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private readonly List<(double At, GameObject Obj)> _delayedDestroys = [];

    /// <summary>
    /// Runs one whole frame of <paramref name="realSeconds"/>: updates, the immediate-mode pass, the overlay,
    /// then <paramref name="render"/> (the host's drawing), then the end of the frame.
    /// </summary>
    public void RunFrame(double realSeconds, Action? render = null)
    {
        Update(realSeconds);
        RunGui();
        Overlay.Clear();
        for (int si = 0; si < _systems.Count; si++) _systems[si].BeforeRender();
        render?.Invoke();
        for (int si = 0; si < _systems.Count; si++) _systems[si].AfterRender();
        EndFrame();
    }

    /// <summary>Input dispatch, fixed steps, starts, updates, routines, late updates and scene activation.</summary>
    public void Update(double realSeconds)
    {
        FlowingCurrent.Value = this;
        RestoreTickedPoses();
        TimeState.Advance(realSeconds);
        for (int si = 0; si < _systems.Count; si++) _systems[si].BeforeUpdate();

        double dropped = RunFixedClock() + Math.Max(0, realSeconds - TimeState.MaxDeltaTime) * TimeState.TimeScale;
        if (_frameAfterBuild) _frameAfterBuild = false;
        else FrameTimes.Add(realSeconds, dropped);

        RunStarts();
        ForEachRunning(static b => b.Update(), FrameHooks.Update);
        Routines.ResumeFrame();
        for (int si = 0; si < _systems.Count; si++) _systems[si].AfterUpdate();
        DrawTickedBetweenTicks();
        ForEachRunning(static b => b.LateUpdate(), FrameHooks.LateUpdate);
        for (int si = 0; si < _systems.Count; si++) _systems[si].AfterLateUpdate();
        PollSceneLoad();
    }

    /// <summary>The immediate-mode pass: every running behaviour's OnGUI draws into <see cref="Gui"/>.</summary>
    public void RunGui()
    {
        Gui.BeginFrame();
        ForEachRunning(static b => b.OnGUI(), FrameHooks.OnGUI);
    }

    /// <summary>End-of-frame routines, then the destruction of everything destroyed this frame.</summary>
    public void EndFrame()
    {
        Routines.ResumeEndOfFrame();
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].At > TimeState.GameTime) continue;
            _destroyQueue.Add(_delayedDestroys[i].Obj);
            _delayedDestroys.RemoveAt(i);
        }
        FlushDestroys();
        for (int si = 0; si < _systems.Count; si++) _systems[si].EndOfFrame();
        Debug.Flush();
    }

    internal void Destroy(GameObject obj, float delay)
    {
        if (obj.IsDestroyed) return;
        if (delay > 0f) _delayedDestroys.Add((TimeState.GameTime + delay, obj));
        else if (!obj.PendingDestroy)
        {
            obj.PendingDestroy = true;
            _destroyQueue.Add(obj);
        }
    }

    internal void DestroyComponent(Component c)
    {
        if (!c.IsDestroyed && !_componentDestroyQueue.Contains(c)) _componentDestroyQueue.Add(c);
    }

    private void FlushDestroys()
    {
        while (_componentDestroyQueue.Count > 0)
        {
            var c = _componentDestroyQueue[^1];
            _componentDestroyQueue.RemoveAt(_componentDestroyQueue.Count - 1);
            if (c.IsDestroyed) continue;
            if (c is Behaviour b) Teardown(b);
            c.IsDestroyed = true;
            c.gameObject.ComponentList.Remove(c);
            c.OnRemoved();
        }
        while (_destroyQueue.Count > 0)
        {
            var obj = _destroyQueue[^1];
            _destroyQueue.RemoveAt(_destroyQueue.Count - 1);
            DestroyNow(obj);
        }
    }

    /// <summary>Tears an object and its children down at once: disable, destroy hooks, detach.</summary>
    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.transform.ChildList.ToArray()) DestroyNow(child.gameObject);
        foreach (var c in obj.ComponentList.ToArray())
            if (c is Behaviour b) Teardown(b);
        var scene = obj.scene;
        obj.transform.DetachFromParent();
        scene?.RemoveRoot(obj);
        obj.MarkDestroyed();
        foreach (var c in obj.ComponentList) c.OnRemoved();
    }

    private void Teardown(Behaviour b)
    {
        if (b.EnabledCalled) Disable(b);
        b.StopAllCoroutines();
        if (b.Awoken) Call(b, static x => x.OnDestroy());
        // Still queued for its Start, it stays there until the next pass drops it as destroyed.
        _hooked.Remove(b);
    }

    internal void KeepAcrossLoads(GameObject obj)
    {
        var root = obj.transform.root.gameObject;
        if (root.OwnerScene == PersistentScene) return;
        root.OwnerScene?.RemoveRoot(root);
        root.OwnerScene = PersistentScene;
        PersistentScene.AddRoot(root);
    }
}
