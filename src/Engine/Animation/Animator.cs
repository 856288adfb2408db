namespace OutbreakMaze.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: frozen at a time scale of 0.</summary>
    Normal,
    /// <summary>Real time, for menus that animate while the game is paused.</summary>
    UnscaledTime,
    /// <summary>
    /// On the 30-a-second tick, after the tick updates, for a figure whose code polls its states on the tick;
    /// it is drawn between its last two ticks' poses.
    /// </summary>
    Tick,
}

public enum AnimatorCullingMode
{
    /// <summary>Poses are written every frame.</summary>
    AlwaysAnimate,
    /// <summary>
    /// While the scene's occlusion walls hide the object from the main camera (to <see cref="Animator.cullingReach"/>),
    /// states, transitions and clip events run on but no pose is written; a figure coming into sight is posed
    /// before it is drawn.
    /// </summary>
    CullUpdateTransforms,
}

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: parameters, state transitions, cross-fades, clip
/// events and hooks. Updated by the animation system after the behaviours' updates.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? _controller;
    private AnimatorLayerRuntime[] _layers = [];
    /// <summary>The controller's shared map of parameter indices: only ever read here.</summary>
    private Dictionary<string, int> _paramIndex = [];
    private float[] _values = [];
    private AnimatorControllerParameterType[] _types = [];
    private AnimatedPose? _pose;
    private bool _initialised;
    private HashSet<string>? _warned;

    public float speed { get; set; } = 1f;
    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;
    public AnimatorCullingMode cullingMode { get; set; } = AnimatorCullingMode.AlwaysAnimate;

    /// <summary>How far from the object its figure reaches in any pose, for <see cref="AnimatorCullingMode.CullUpdateTransforms"/>.</summary>
    public float cullingReach { get; set; }

    /// <summary>True while the last advance wrote no pose because the figure was out of sight.</summary>
    internal bool PoseStale { get; private set; }

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            Rebuild();
        }
    }

    public AnimatorControllerParameter[] parameters => _controller is null ? [] : [.. _controller.parameters];

    /// <summary>A stable 32-bit hash of a name (FNV-1a over its characters).</summary>
    public static int StringToHash(string name) => PathHash("", name);

    internal static int PathHash(string layer, string name)
    {
        uint h = 2166136261;
        if (layer.Length > 0)
        {
            foreach (char ch in layer) h = (h ^ ch) * 16777619;
            h = (h ^ '.') * 16777619;
        }
        foreach (char ch in name) h = (h ^ ch) * 16777619;
        return unchecked((int)h);
    }

    // ---- parameters ----------------------------------------------------------------------------

    public void SetFloat(string name, float value) => Set(name, value, AnimatorControllerParameterType.Float);
    public void SetInteger(string name, int value) => Set(name, value, AnimatorControllerParameterType.Int);
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorControllerParameterType.Bool);
    public void SetTrigger(string name) => Set(name, 1f, AnimatorControllerParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorControllerParameterType.Trigger);
    public float GetFloat(string name) => Get(name);
    public bool GetBool(string name) => Get(name) != 0f;
    public bool HasParameter(string name) => _paramIndex.ContainsKey(name);

    private void Set(string name, float value, AnimatorControllerParameterType type)
    {
        if (!_paramIndex.TryGetValue(name, out int i))
        {
            if (_controller is null)
            {
                if (FirstWarning("")) Debug.LogWarning($"Animator on \"{gameObject.name}\" has no controller: parameter writes are ignored.");
            }
            else if (FirstWarning(name)) Debug.LogWarning($"Animator on \"{gameObject.name}\": parameter \"{name}\" does not exist.");
            return;
        }
        // Bools and triggers are set through each other's calls in practice; numbers must match their kind.
        bool flag = type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        bool isFlag = _types[i] is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        if (flag != isFlag)
        {
            if (FirstWarning(name)) Debug.LogWarning($"Animator on \"{gameObject.name}\": parameter \"{name}\" is a {_types[i]}, not a {type}.");
            return;
        }
        _values[i] = _types[i] == AnimatorControllerParameterType.Int ? MathF.Truncate(value) : value;
    }

    private float Get(string name) => _paramIndex.TryGetValue(name, out int i) ? _values[i] : 0f;

    /// <summary>True the first time for <paramref name="key"/>: callers build the message only then, as a bad name may be set every frame.</summary>
    private bool FirstWarning(string key) => (_warned ??= []).Add(key);

    // ---- layers and states ---------------------------------------------------------------------

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        EnsureStarted();
        var l = LayerAt(layerIndex);
        return l is null ? default : Info(l, l.Current, l.CurrentTime);
    }

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        EnsureStarted();
        var l = LayerAt(layerIndex);
        return l?.Next is null ? default : Info(l, l.Next, l.NextTime);
    }

    public bool IsInTransition(int layerIndex)
    {
        EnsureStarted();
        return LayerAt(layerIndex)?.InTransition ?? false;
    }

    public int GetLayerIndex(string layerName)
    {
        for (int i = 0; i < _layers.Length; i++)
            if (_layers[i].Layer.name == layerName) return i;
        return -1;
    }

    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (LayerAt(layerIndex) is { } l && layerIndex > 0) l.Weight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>
    /// Switches to a state at once. With the default time a state already playing goes on where it is; any other
    /// state starts from its beginning.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        EnsureStarted();
        if (!Resolve(stateName, layer, out var l, out var state)) return;
        bool keep = float.IsNegativeInfinity(normalizedTime);
        if (l.Current == state && !l.InTransition)
        {
            if (!keep) SetTime(l, normalizedTime * state.Length);
            return;
        }
        SwitchTo(l, state, keep ? 0f : normalizedTime * state.Length);
    }

    /// <summary>Cross-fades to a state over <paramref name="fixedTransitionDuration"/> seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f)
    {
        EnsureStarted();
        if (!Resolve(stateName, layer, out var l, out var state)) return;
        StartFade(l, state, fixedTransitionDuration, fixedTimeOffset);
    }

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds now and writes its pose.</summary>
    public void Update(float deltaTime) => Advance(deltaTime, pose: true);

    /// <summary>Advances states and events; writes the pose only when <paramref name="pose"/> is set.</summary>
    internal void Advance(float deltaTime, bool pose)
    {
        if (_controller is null) return;
        EnsureStarted();
        for (int i = 0; i < _layers.Length; i++) Step(_layers[i], deltaTime);
        if (pose) Pose();
        else PoseStale = true;
    }

    /// <summary>Writes the pose of the layers' current times, or of <paramref name="lag"/> seconds before them.</summary>
    internal void Pose(float lag = 0f)
    {
        PoseStale = false;
        Evaluate(lag);
    }

    private AnimatorLayerRuntime? LayerAt(int index) => (uint)index < (uint)_layers.Length ? _layers[index] : null;

    private bool Resolve(string stateName, int layer, out AnimatorLayerRuntime l, out AnimatorState state)
    {
        l = null!;
        state = null!;
        int dot = stateName.LastIndexOf('.');
        for (int i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var sm = _layers[i].Layer.stateMachine;
            var found = sm.Find(stateName);
            if (found is null && dot > 0 && stateName.AsSpan(0, dot).SequenceEqual(_layers[i].Layer.name))
                found = sm.Find(stateName[(dot + 1)..]);
            if (found is null) continue;
            l = _layers[i];
            state = found;
            return true;
        }
        if (_controller is not null && FirstWarning("state:" + stateName))
            Debug.LogWarning($"Animator on \"{gameObject.name}\": state \"{stateName}\" does not exist.");
        return false;
    }

    private void Rebuild()
    {
        _initialised = false;
        _pose = null;
        if (_controller is null)
        {
            _paramIndex = [];
            _layers = [];
            _values = [];
            _types = [];
            return;
        }
        var ps = _controller.parameters;
        _paramIndex = _controller.ParameterIndex;
        _values = new float[ps.Count];
        _types = new AnimatorControllerParameterType[ps.Count];
        for (int i = 0; i < ps.Count; i++)
        {
            _types[i] = ps[i].type;
            _values[i] = ps[i].type switch
            {
                AnimatorControllerParameterType.Float => ps[i].defaultFloat,
                AnimatorControllerParameterType.Int => ps[i].defaultInt,
                _ => ps[i].defaultBool ? 1f : 0f,
            };
        }
        _layers = new AnimatorLayerRuntime[_controller.layers.Count];
        for (int i = 0; i < _layers.Length; i++) _layers[i] = new AnimatorLayerRuntime(_controller.layers[i], i);
    }

    /// <summary>Enters every layer's default state the first time the animator is used.</summary>
    private void EnsureStarted()
    {
        if (_initialised || _controller is null) return;
        _initialised = true;
        foreach (var l in _layers)
            if (l.Layer.stateMachine.defaultState is { } s) SwitchTo(l, s, 0f);
    }

    protected internal override void OnEnable()
    {
        if (World.Current is { } world) AnimationSystem.Of(world).Register(this);
    }

    protected internal override void OnDisable() => World.Current?.GetSystem<AnimationSystem>()?.Unregister(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        _warned = null;
        Rebuild();
    }
}
