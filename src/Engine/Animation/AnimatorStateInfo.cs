namespace OutbreakMaze.Engine;

/// <summary>A snapshot of a layer's state: which one, how far into it, how long it is.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string _name;
    private readonly string _layer;

    internal AnimatorStateInfo(AnimatorState? state, string layerName, float normalizedTime, float speedMultiplier)
    {
        _name = state?.name ?? "";
        _layer = layerName;
        shortNameHash = state?.nameHash ?? 0;
        fullPathHash = state is null ? 0 : Animator.PathHash(layerName, state.name);
        tagHash = state is null ? 0 : Animator.StringToHash(state.tag);
        this.normalizedTime = normalizedTime;
        length = state?.Length ?? 0f;
        speed = state?.speed ?? 0f;
        this.speedMultiplier = speedMultiplier;
        loop = state?.Loops ?? false;
    }

    public int shortNameHash { get; }
    public int fullPathHash { get; }
    public int tagHash { get; }
    /// <summary>Whole loops plus the fraction of the current one.</summary>
    public float normalizedTime { get; }
    public float length { get; }
    public float speed { get; }
    public float speedMultiplier { get; }
    public bool loop { get; }

    /// <summary>True for the state's name or its "Layer.State" path; false for no state (an animator without a controller).</summary>
    public bool IsName(string name)
    {
        if (string.IsNullOrEmpty(_name)) return false;
        if (name == _name) return true;
        return name.Length == _layer.Length + 1 + _name.Length && name.StartsWith(_layer, StringComparison.Ordinal) &&
               name[_layer.Length] == '.' && name.EndsWith(_name, StringComparison.Ordinal);
    }
}
