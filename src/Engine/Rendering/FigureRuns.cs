namespace OutbreakMaze.Engine;

/// <summary>
/// For each slot of the world's renderer list: the root of the figure it belongs to (a renderer with an
/// occlusion reach), and where the run of following slots with that root ends. A hidden figure's parts are
/// then passed over without reading them, which with a large crowd is most of the list. Rebuilt only when
/// the list, a parent or a reach changes.
/// </summary>
internal sealed class FigureRuns
{
    private Transform?[] _roots = [];
    private int[] _ends = [];
    private World? _world;
    private (int List, int Hierarchy, int Reach) _builtAt;

    public void Update(World world)
    {
        var version = (world.RendererListVersion, Transform.HierarchyVersion, MeshRenderer.ReachVersion);
        if (ReferenceEquals(world, _world) && version == _builtAt) return;
        _world = world;
        _builtAt = version;
        var renderers = world.Renderers;
        int count = renderers.Count;
        if (_roots.Length < count)
        {
            _roots = new Transform?[Math.Max(count, _roots.Length * 2)];
            _ends = new int[_roots.Length];
        }
        for (int i = 0; i < count; i++) _roots[i] = renderers[i].occlusionReach > 0f ? renderers[i].transform.root : null;
        for (int i = count - 1; i >= 0; i--)
            _ends[i] = i + 1 < count && _roots[i] is { } root && ReferenceEquals(_roots[i + 1], root) ? _ends[i + 1] : i + 1;
        Array.Clear(_roots, count, _roots.Length - count);
    }

    /// <summary>The figure root of the renderer in <paramref name="slot"/>, or null when it is no figure's part.</summary>
    public Transform? RootAt(int slot) => _roots[slot];

    /// <summary>The slot after the last of the run of the same figure's parts that <paramref name="slot"/> is in.</summary>
    public int RunEnd(int slot) => _ends[slot];
}
