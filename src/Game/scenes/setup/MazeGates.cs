using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The decorations the round controller places at the maze's entrance and exit: an arch over each opening (the
/// exit's carries the glowing sign) and a floor pad outside it, where the maze's own floor ends. The controller
/// puts the entrance 19 units outward of the entrance cell's centre (and 7 to the side), the exit 145 units beyond
/// the exit cell's centre, so the parts sit at local offsets that bring them back to the openings.
/// </summary>
public static class MazeGates
{
    private const float Hall = 37.5f;
    private const float ArchHeight = 62f;

    private static readonly Material Stone = new("Gate Stone") { color = new Color(0.42f, 0.4f, 0.37f) };
    private static readonly Material Pad = new("Gate Pad") { color = new Color(0.3f, 0.29f, 0.27f) };

    public static GameObject Entrance()
    {
        var root = new GameObject("Entrance");
        // Back to the entrance cell's axis and the maze's outer line.
        var opening = new Vector3(-7f, 0f, 0.25f);
        Arch(root.transform, opening, new Color(0.25f, 0.85f, 0.35f));
        FloorPad(root.transform, opening + new Vector3(0f, 0f, -45f), 90f);
        return root;
    }

    public static GameObject Exit()
    {
        var root = new GameObject("Exit");
        var opening = new Vector3(0f, 0f, -145f + Hall / 2f);
        FloorPad(root.transform, opening + new Vector3(0f, 0f, 45f), 90f);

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

    /// <summary>A solid pad whose top is the floor's level, so the player stands outside the maze.</summary>
    private static void FloorPad(Transform parent, Vector3 centre, float depth)
    {
        var pad = new GameObject("Pad", parent);
        pad.transform.localPosition = centre + new Vector3(0f, -1f, 0f);
        var size = new Vector3(Hall * 3f, 2f, depth);
        pad.AddComponent<MeshFilter>().sharedMesh = MeshShapes.Box(size);
        pad.AddComponent<MeshRenderer>().sharedMaterial = Pad;
        pad.AddComponent<BoxCollider>().size = size;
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
