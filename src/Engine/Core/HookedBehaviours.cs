using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// The live behaviours that override each frame hook, in the order they awoke. A pass over one hook walks only
/// these: a crowd holds tens of thousands of behaviours (renderers, colliders) with no per-frame work, and
/// reading each of them every pass cost more than the work itself once the caches were cold.
/// </summary>
internal sealed class HookedBehaviours
{
    private const int HookCount = 5;
    private readonly List<Behaviour>[] _lists = [[], [], [], [], []];
    private Behaviour[] _pass = new Behaviour[256];

    public void Add(Behaviour b)
    {
        for (int i = 0; i < HookCount; i++)
            if (((int)b.Hooks & 1 << i) != 0) _lists[i].Add(b);
    }

    public void Remove(Behaviour b)
    {
        for (int i = 0; i < HookCount; i++)
            if (((int)b.Hooks & 1 << i) != 0) _lists[i].Remove(b);
    }

    /// <summary>A copy of the behaviours with <paramref name="hook"/> (one flag), which the pass may change as it goes.</summary>
    public ReadOnlySpan<Behaviour> Snapshot(FrameHooks hook)
    {
        var list = _lists[BitOperations.TrailingZeroCount((int)hook)];
        if (_pass.Length < list.Count) _pass = new Behaviour[list.Count * 2];
        list.CopyTo(_pass);
        return _pass.AsSpan(0, list.Count);
    }
}
