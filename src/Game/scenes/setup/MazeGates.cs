using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The decorations the round controller places at the maze's entrance and exit: an arch over each opening (the
/// exit's carries the glowing sign) and outside it a fenced yard of packed earth ("Pad") with lamp posts, a
/// walkable floor where the maze's own ends whose fence the player never gets past. The yards are a navigation
/// area of their own (<see cref="YardArea"/>): zombies may follow the player onto them, but the spawner, which
/// samples the walkable area only, never puts a zombie there, behind a player who has just walked in. The controller
/// puts the entrance 19 units outward of the entrance cell's centre (and 7 to the side), the exit 145 units beyond
/// the exit cell's centre, so the parts sit at local offsets that bring them back to the openings.
/// </summary>
public static class MazeGates
{
    /// <summary>The yards' navigation area, outside the spawner's area mask.</summary>
    public const int YardArea = 3;

    private const float Hall = 37.5f;
    private const float ArchHeight = 62f;

    private const float YardWidth = 260f, YardDepth = 200f, FenceHeight = 14f, BarrierHeight = 80f;

    private static readonly Material Stone = new("Gate Stone") { color = new Color(0.42f, 0.4f, 0.37f) };
    private static readonly Material Pad = new("Gate Pad") { mainTexture = Content.OutsideTextures.Earth(), TextureScale = new Vector2(3f, 2.3f) };
    private static readonly Material Fence = new("Gate Fence") { color = new Color(0.36f, 0.27f, 0.19f) };
    private static readonly Material LampHead = new("Gate Lamp Head") { color = new Color(1f, 0.85f, 0.6f), emission = new Color(1f, 0.8f, 0.5f) };

    public static GameObject Entrance()
    {
        var root = new GameObject("Entrance");
        // Back to the entrance cell's axis and the maze's outer line.
        var opening = new Vector3(-7f, 0f, 0.25f);
        Arch(root.transform, opening, new Color(0.25f, 0.85f, 0.35f));
        Yard(root.transform, opening, -1f);
        return root;
    }

    public static GameObject Exit()
    {
        var root = new GameObject("Exit");
        var opening = new Vector3(0f, 0f, -145f + Hall / 2f);
        Yard(root.transform, opening, 1f);

        var arch = ExitArchSetup.Create();
        arch.transform.SetParent(root.transform, false);
        arch.transform.localPosition = opening;
        return root;
    }

    /// <summary>Two posts either side of the opening and a lintel, with a lamp strip under the lintel.</summary>
    private static void Arch(Transform parent, Vector3 opening, Color lamp)
    {
        float half = Hall / 2f + 4f;
        var arch = new MeshBuilder()
            .Box(opening + new Vector3(-half, ArchHeight / 2f, 0f), new Vector3(8f, ArchHeight, 8f), Color.white)
            .Box(opening + new Vector3(half, ArchHeight / 2f, 0f), new Vector3(8f, ArchHeight, 8f), Color.white)
            .Box(opening + new Vector3(0f, ArchHeight + 3f, 0f), new Vector3(2f * half + 8f, 6f, 8f), Color.white)
            .Build("Gate Arch");
        Shape(parent, "Arch", arch, Stone);
        var strip = new MeshBuilder().Box(opening + new Vector3(0f, ArchHeight - 0.5f, 0f), new Vector3(2f * half - 8f, 1f, 3f), Color.white)
            .Build("Gate Lamp");
        Shape(parent, "Lamp", strip, new Material("Gate Lamp") { color = lamp, emission = lamp });
    }

    /// <summary>
    /// The yard in front of an opening, on the side <paramref name="outward"/> (+1 along z, −1 against it): a solid
    /// floor at the maze's floor level, a rail fence round its three open sides with a lamp post either side of
    /// the gate, and invisible walls at the fence and along the maze's outer line so nobody walks off the world.
    /// </summary>
    private static void Yard(Transform parent, Vector3 opening, float outward)
    {
        var centre = opening + new Vector3(0f, 0f, outward * YardDepth / 2f);
        var pad = new GameObject("Pad", parent);
        pad.transform.localPosition = centre + new Vector3(0f, -1f, 0f);
        var size = new Vector3(YardWidth, 2f, YardDepth);
        pad.AddComponent<MeshFilter>().sharedMesh = MeshShapes.Box(size);
        pad.AddComponent<MeshRenderer>().sharedMaterial = Pad;
        pad.AddComponent<BoxCollider>().size = size;
        var area = pad.AddComponent<NavMeshModifier>();
        (area.overrideArea, area.area) = (true, YardArea);

        float halfW = YardWidth / 2f, far = outward * YardDepth;
        var fence = new MeshBuilder();
        FenceLine(fence, opening + new Vector3(-halfW, 0f, 0f), opening + new Vector3(-halfW, 0f, far));
        FenceLine(fence, opening + new Vector3(halfW, 0f, 0f), opening + new Vector3(halfW, 0f, far));
        FenceLine(fence, opening + new Vector3(-halfW, 0f, far), opening + new Vector3(halfW, 0f, far));
        Shape(parent, "Fence", fence.Build("Yard Fence"), Fence);

        var lamps = new MeshBuilder();
        var heads = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f })
        {
            var foot = opening + new Vector3(side * (Hall / 2f + 14f), 0f, outward * 8f);
            lamps.Box(foot + new Vector3(0f, 24f, 0f), new Vector3(2.5f, 48f, 2.5f), Color.white);
            heads.Box(foot + new Vector3(0f, 49f, 0f), new Vector3(6f, 4f, 6f), Color.white);
        }
        Shape(parent, "Lamp Posts", lamps.Build("Yard Lamp Posts"), Fence);
        Shape(parent, "Lamp Heads", heads.Build("Yard Lamp Heads"), LampHead);

        Barrier(parent, "Barrier Left", opening + new Vector3(-halfW, 0f, far / 2f), new Vector3(2f, BarrierHeight, YardDepth));
        Barrier(parent, "Barrier Right", opening + new Vector3(halfW, 0f, far / 2f), new Vector3(2f, BarrierHeight, YardDepth));
        Barrier(parent, "Barrier Far", opening + new Vector3(0f, 0f, far), new Vector3(YardWidth, BarrierHeight, 2f));
        float wallPart = halfW - Hall / 2f;
        foreach (float side in new[] { -1f, 1f })
            Barrier(parent, "Barrier Wall", opening + new Vector3(side * (Hall / 2f + wallPart / 2f), 0f, -outward * 1f),
                new Vector3(wallPart, BarrierHeight, 2f));
    }

    /// <summary>Posts every 20 units from <paramref name="from"/> to <paramref name="to"/> and two rails along them.</summary>
    private static void FenceLine(MeshBuilder mesh, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = along.Length();
        int posts = Math.Max(1, (int)(length / 20f));
        for (int i = 0; i <= posts; i++)
            mesh.Box(from + along * (i / (float)posts) + new Vector3(0f, FenceHeight / 2f, 0f), new Vector3(1.6f, FenceHeight, 1.6f), Color.white);
        var mid = (from + to) / 2f;
        var railSize = MathF.Abs(along.X) > MathF.Abs(along.Z) ? new Vector3(length, 1f, 0.8f) : new Vector3(0.8f, 1f, length);
        mesh.Box(mid + new Vector3(0f, FenceHeight * 0.45f, 0f), railSize, Color.white);
        mesh.Box(mid + new Vector3(0f, FenceHeight * 0.85f, 0f), railSize, Color.white);
    }

    /// <summary>An invisible wall standing on the floor.</summary>
    private static void Barrier(Transform parent, string name, Vector3 foot, Vector3 size)
    {
        var wall = new GameObject(name, parent);
        wall.transform.localPosition = foot + new Vector3(0f, size.Y / 2f, 0f);
        wall.AddComponent<BoxCollider>().size = size;
    }

    private static MeshRenderer Shape(Transform parent, string name, Mesh mesh, Material material)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }
}
