/*
 * Holds the interpolated transforms and passes each step on to all of them in list order:
 * recording poses, showing them at the current tick fraction, restoring them.
 */
namespace OutbreakMaze.Engine;

public sealed partial class World
{
    private readonly List<InterpolatedTransform> _interpolated = [];

    internal void AddInterpolated(InterpolatedTransform t)
    {
        // Without this check, a transform added twice would be recorded, shown and restored twice
        // per pass.
        if (!_interpolated.Contains(t)) _interpolated.Add(t);
    }

    internal void RemoveInterpolated(InterpolatedTransform t) => _interpolated.Remove(t);

    private void RecordTickedPoses()
    {
        for (int i = 0; i < _interpolated.Count; i++) _interpolated[i].Record();
    }

    private void DrawTickedBetweenTicks()
    {
        if (_interpolated.Count == 0) return;
        float fraction = TickFraction;
        for (int i = 0; i < _interpolated.Count; i++) _interpolated[i].Show(fraction);
    }

    private void RestoreTickedPoses()
    {
        for (int i = 0; i < _interpolated.Count; i++) _interpolated[i].Restore();
    }
}
