namespace OutbreakMaze.Game.Round;

/// <summary>
/// A player's path through one round, for a ghost to walk again: a pose every <see cref="Interval"/> seconds of
/// the round clock from the moment the round started, and the last one at the moment it ended.
/// </summary>
public sealed class GhostRun
{
    public const float Interval = 0.1f;

    public RunKey Key { get; }
    /// <summary>The round clock when the round ended, in seconds: the escape time.</summary>
    public float EndTime { get; }
    public IReadOnlyList<GhostPose> Poses { get; }

    public GhostRun(RunKey key, float endTime, IReadOnlyList<GhostPose> poses)
    {
        if (poses.Count == 0) throw new ArgumentException("A run has at least the pose it ended in.", nameof(poses));
        Key = key;
        EndTime = endTime;
        Poses = poses;
    }

    /// <summary>The round clock of pose <paramref name="index"/>.</summary>
    public float TimeOf(int index) => index >= Poses.Count - 1 ? EndTime : index * Interval;

    /// <summary>The pose at <paramref name="seconds"/> of the round clock, between the two stored around it; the last one from the end on.</summary>
    public GhostPose At(float seconds)
    {
        int last = Poses.Count - 1;
        if (seconds >= EndTime || last == 0) return Poses[last];
        if (seconds <= 0f) return Poses[0];
        int i = Math.Min((int)(seconds / Interval), last - 1);
        float from = TimeOf(i), to = TimeOf(i + 1);
        float t = to > from ? Math.Clamp((seconds - from) / (to - from), 0f, 1f) : 1f;
        return GhostPose.Lerp(Poses[i], Poses[i + 1], t);
    }
}
