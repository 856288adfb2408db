/*
 * Stores two collider ids smaller first, so ids (7, 3) and (3, 7) make equal keys.
 */
namespace OutbreakMaze.Engine;

/// <summary>An unordered pair of colliders.</summary>
internal readonly record struct PairKey
{
    public readonly int Low;
    public readonly int High;

    public PairKey(Collider a, Collider b)
    {
        Low = Math.Min(a.Id, b.Id);
        High = Math.Max(a.Id, b.Id);
    }
}
