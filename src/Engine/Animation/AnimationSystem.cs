namespace OutbreakMaze.Engine;

/// <summary>
/// Advances every enabled <see cref="Animator"/> and <see cref="Animation"/> after the behaviours' updates, on
/// game time (frozen at a time scale of 0) unless an animator asks for real time. Created on first use.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> _animators = [];
    private readonly List<Animation> _players = [];
    private readonly HashSet<Animation> _playerSet = [];
    private Animator[] _animatorPass = [];
    private Animation[] _playerPass = [];

    public static AnimationSystem Of(World world) =>
        world.GetSystem<AnimationSystem>() ?? world.AddSystem(new AnimationSystem());

    internal void Register(Animator a)
    {
        if (!_animators.Contains(a)) _animators.Add(a);
    }

    internal void Unregister(Animator a) => _animators.Remove(a);

    /// <summary>Every effect a shot leaves plays a clip: with hundreds alive, asking the list who is in it was the cost.</summary>
    internal void Register(Animation a)
    {
        if (_playerSet.Add(a)) _players.Add(a);
    }

    internal void Unregister(Animation a)
    {
        if (_playerSet.Remove(a)) _players.Remove(a);
    }

    protected internal override void AfterUpdate()
    {
        float dt = Time.deltaTime, real = Time.unscaledDeltaTime;
        var sight = Sight();
        // Events and hooks may enable or remove animators; this frame's pass works on a copy of the list.
        int n = Snapshot(_animators, ref _animatorPass);
        // Animators on the tick advanced there; they are posed a tick's remainder back, between their last two ticks.
        float lag = (1f - World.TickFraction) * Time.TickDeltaTime;
        for (int i = 0; i < n; i++)
        {
            var a = _animatorPass[i];
            if (!a.isActiveAndEnabled) continue;
            if (a.updateMode == AnimatorUpdateMode.Tick)
            {
                if (InSight(a, sight)) a.Pose(lag);
                continue;
            }
            float step = a.updateMode == AnimatorUpdateMode.UnscaledTime ? real : dt;
            if (step > 0f) a.Advance(step, pose: InSight(a, sight));
        }
        n = Snapshot(_players, ref _playerPass);
        for (int i = 0; i < n; i++)
            if (dt > 0f && _playerPass[i].isActiveAndEnabled) _playerPass[i].Advance(dt);
    }

    protected internal override void Tick(float dt)
    {
        int n = Snapshot(_animators, ref _animatorPass);
        for (int i = 0; i < n; i++)
        {
            var a = _animatorPass[i];
            if (a.updateMode == AnimatorUpdateMode.Tick && a.isActiveAndEnabled) a.Advance(dt, pose: false);
        }
    }

    /// <summary>
    /// The camera or a figure may have moved since the update (late updates, the agents' steps): whatever came
    /// into sight is posed now, so that nothing is drawn in a stale pose.
    /// </summary>
    protected internal override void BeforeRender()
    {
        var sight = Sight();
        if (sight is null) return;
        // Sight first: it reads the animator and its transform only, and most of a crowd is out of sight.
        foreach (var a in _animators)
            if (a.PoseStale && InSight(a, sight) && a.isActiveAndEnabled) a.Pose();
    }

    /// <summary>The scene's occlusion walls as seen from the main camera; null when nothing can be hidden.</summary>
    private static OcclusionGrid? Sight()
    {
        if (World.Current?.RenderSettings.Occlusion is not { } grid || Camera.main is not { } camera) return null;
        grid.View(camera.transform.position);
        return grid;
    }

    private static bool InSight(Animator a, OcclusionGrid? sight) =>
        a.cullingMode == AnimatorCullingMode.AlwaysAnimate || sight is null || sight.MayShow(a.transform.position, a.cullingReach);

    private static int Snapshot<T>(List<T> list, ref T[] buffer)
    {
        if (buffer.Length < list.Count) buffer = new T[list.Count * 2];
        list.CopyTo(buffer);
        return list.Count;
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        _animators.RemoveAll(a => a.IsDestroyed);
        _players.RemoveAll(a => a.IsDestroyed);
        _playerSet.RemoveWhere(a => a.IsDestroyed);
        Array.Clear(_animatorPass);
        Array.Clear(_playerPass);
    }
}
