namespace OutbreakMaze.Engine;

/// <summary>A state of a layer: a clip played at a speed, its outgoing transitions and its hooks.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = [];
    private readonly List<StateMachineBehaviour> _behaviours = [];

    internal AnimatorState(string name, int hash)
    {
        this.name = name;
        nameHash = hash;
    }

    public string name { get; }
    public int nameHash { get; }
    public AnimationClip? motion { get; set; }
    public float speed { get; set; } = 1f;
    /// <summary>When active, the state's speed is multiplied by the float parameter <see cref="speedParameter"/>.</summary>
    public bool speedParameterActive { get; set; }
    public string speedParameter
    {
        get => _speedParameter;
        set
        {
            _speedParameter = value;
            speedParameterActive = value.Length > 0;
        }
    }
    private string _speedParameter = "";
    public string tag { get; set; } = "";

    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;
    public IReadOnlyList<StateMachineBehaviour> behaviours => _behaviours;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        _transitions.Add(t);
        return t;
    }

    /// <summary>Attaches a hook; one instance serves every animator running this controller.</summary>
    public T AddStateMachineBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        var b = new T();
        _behaviours.Add(b);
        return b;
    }

    public void AddStateMachineBehaviour(StateMachineBehaviour behaviour) => _behaviours.Add(behaviour);

    /// <summary>Clip length in seconds; a state without a clip lasts one second.</summary>
    internal float Length => motion is { } m && m.length > 0f ? m.length : 1f;
    internal bool Loops => motion?.isLooping ?? false;
}

/// <summary>The states of one layer, its default state and the transitions from "Any State".</summary>
public sealed class AnimatorStateMachine
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorStateTransition> _anyStateTransitions = [];

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyStateTransitions;
    /// <summary>The state a layer starts in; the first added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    public AnimatorState AddState(string stateName, AnimationClip? clip = null)
    {
        if (_states.Exists(s => s.name == stateName))
            throw new ArgumentException($"State \"{stateName}\" already exists.", nameof(stateName));
        var s = new AnimatorState(stateName, Animator.StringToHash(stateName)) { motion = clip };
        _states.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        _anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? Find(string stateName) => _states.Find(s => s.name == stateName);
    public AnimatorState? Find(int hash) => _states.Find(s => s.nameHash == hash);
}
