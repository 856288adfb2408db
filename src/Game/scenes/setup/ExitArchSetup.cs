using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The door frame of the maze's exit: two posts against the corridor's walls and a lintel a little above the
/// walker's eye, round the glowing goal, so it reads as a way out rather than a block in the corridor; over the
/// lintel the exit sign, which glows up as the player comes within <see cref="NearDistance"/>. The root's origin is
/// on the ground in the middle of the opening; the sign faces -z, back into the maze.
/// </summary>
public static class ExitArchSetup
{
    public const string Name = "Exit Arch";
    public const string SignName = "Exit Sign";
    public const float NearDistance = 80f;

    /// <summary>The posts stand in the corridor's edges (37.5 wide), so the goal between them meets the frame.</summary>
    private const float Span = 34.5f, PostHeight = 32f, PostWidth = 3f, LintelHeight = 4f;

    public static GameObject Create()
    {
        var arch = new GameObject(Name);
        var stone = new Material("Arch Stone") { color = new Color(0.34f, 0.31f, 0.28f) };
        Block(arch.transform, "Left Post", new Vector3(-Span / 2, PostHeight / 2, 0), new Vector3(PostWidth, PostHeight, PostWidth), stone);
        Block(arch.transform, "Right Post", new Vector3(Span / 2, PostHeight / 2, 0), new Vector3(PostWidth, PostHeight, PostWidth), stone);
        Block(arch.transform, "Lintel", new Vector3(0, PostHeight + LintelHeight / 2, 0), new Vector3(Span + PostWidth, LintelHeight, PostWidth + 1f), stone);

        var signTexture = ExitSignTexture.Get();
        var signMaterial = new Material("Exit Sign") { mainTexture = signTexture };
        signMaterial.SetTexture(Material.EmissionMap, signTexture);
        // Well above the player's head: it needs no collider.
        var sign = Block(arch.transform, SignName, new Vector3(0, PostHeight + LintelHeight + 4.5f, -PostWidth / 2), new Vector3(20f, 7f, 0.8f),
            signMaterial, solid: false);

        var glow = arch.AddComponent<ExitGlow>();
        glow.panel = sign.GetComponent<MeshRenderer>();
        var proximity = arch.AddComponent<ProximityAction>();
        proximity.maxDistance = NearDistance;
        proximity.onTriggerEnter.Add(glow, nameof(ExitGlow.Raise));
        proximity.onTriggerExit.Add(glow, nameof(ExitGlow.Lower));
        return arch;
    }

    private static GameObject Block(Transform parent, string name, Vector3 position, Vector3 size, Material material, bool solid = true)
    {
        var block = new GameObject(name, parent);
        block.AddComponent<MeshFilter>().sharedMesh = Primitives.Cube;
        if (solid) block.AddComponent<BoxCollider>();
        block.transform.localPosition = position;
        block.transform.localScale = size;
        block.AddComponent<MeshRenderer>().sharedMaterial = material;
        return block;
    }
}
