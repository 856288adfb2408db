namespace OutbreakMaze.Engine;

/// <summary>
/// Where one layer of an animator is: its current state and time, and while cross-fading the next state,
/// its time and the progress of the fade. Times are seconds of state playback (already speed-scaled).
/// </summary>
internal sealed class AnimatorLayerRuntime(AnimatorControllerLayer layer, int index)
{
    public AnimatorControllerLayer Layer { get; } = layer;
    public int Index { get; } = index;
    public float Weight = index == 0 ? 1f : layer.defaultWeight;

    public AnimatorState? Current;
    public float CurrentTime;
    /// <summary>Normalised time of the current state before this frame's advance; below 0 right after entry.</summary>
    public float PreviousNormalized = -1f;
    public bool CurrentFresh;

    public AnimatorState? Next;
    public float NextTime;
    public bool NextFresh;
    public float FadeElapsed;
    public float FadeDuration;

    public bool InTransition => Next is not null;
    public float FadeWeight => FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);
}
