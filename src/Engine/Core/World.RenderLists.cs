namespace OutbreakMaze.Engine;

public sealed partial class World
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private readonly List<MeshRenderer> _renderers = [];

    /// <summary>Enabled cameras of active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Enabled lights of active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Enabled mesh renderers of active objects, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>Bumped whenever <see cref="Renderers"/> gains or loses one, so a cache per list slot knows to look again.</summary>
    public int RendererListVersion { get; private set; }
    /// <summary>Bumped whenever a transform changes parent (<see cref="Transform.HierarchyVersion"/>).</summary>
    internal int HierarchyVersion;
    /// <summary>Bumped whenever a renderer's colour or materials change (<see cref="MeshRenderer.AppearanceVersion"/>).</summary>
    internal int AppearanceVersion;
    /// <summary>Bumped whenever a renderer's occlusion reach changes (<see cref="MeshRenderer.ReachVersion"/>).</summary>
    internal int ReachVersion;

    /// <summary>Kept as behaviours are enabled, so a renderer never scans every behaviour to find these.</summary>
    private void AddToRenderLists(Behaviour b)
    {
        switch (b)
        {
            case MeshRenderer r:
                r.RenderListIndex = _renderers.Count;
                _renderers.Add(r);
                RendererListVersion++;
                break;
            case Camera c:
                _cameras.Add(c);
                break;
            case Light l:
                _lights.Add(l);
                break;
        }
    }

    private void RemoveFromRenderLists(Behaviour b)
    {
        switch (b)
        {
            case MeshRenderer r:
                // Renderers have no order, so the last one takes the leaving one's place.
                int i = r.RenderListIndex;
                var last = _renderers[^1];
                _renderers[i] = last;
                last.RenderListIndex = i;
                _renderers.RemoveAt(_renderers.Count - 1);
                r.RenderListIndex = -1;
                RendererListVersion++;
                break;
            case Camera c:
                _cameras.Remove(c);
                break;
            case Light l:
                _lights.Remove(l);
                break;
        }
    }
}
