namespace OutbreakMaze.Engine;

public enum AnimatorConditionMode
{
    /// <summary>Bool or trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public readonly record struct AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold);

/// <summary>
/// A move to another state when every condition holds and, with <see cref="hasExitTime"/>, the source state
/// has reached <see cref="exitTime"/> (normalised; below 1 it recurs each loop). Triggers it tests are consumed.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorStateTransition(AnimatorState destination) => destinationState = destination;

    public AnimatorState destinationState { get; }
    public IReadOnlyList<AnimatorCondition> conditions => _conditions;
    public bool hasExitTime { get; set; }
    public float exitTime { get; set; } = 0.75f;
    /// <summary>Cross-fade length: seconds when <see cref="hasFixedDuration"/>, else a fraction of the source state.</summary>
    public float duration { get; set; } = 0.25f;
    public bool hasFixedDuration { get; set; } = true;
    /// <summary>Normalised time at which the destination starts.</summary>
    public float offset { get; set; }
    /// <summary>For transitions from "Any State": whether one may restart the state it leads to.</summary>
    public bool canTransitionToSelf { get; set; } = true;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        _conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }
}
