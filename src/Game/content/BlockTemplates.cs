using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// The block templates: for the editor one grid unit across, for the layout viewer a fiftieth of that, so that
/// the viewer's scale of 500 makes a block that fills its 10-unit cell. Each carries a collider: the editor's
/// are a little inset so that a tap on a side lands inside the block's own cell.
/// </summary>
public static class BlockTemplates
{
    public const float EditorSize = 1f;
    public const float MapSize = 0.02f;
    private const float TapInset = 0.96f;

    public static readonly Color CubeColor = new(0.95f, 0.64f, 0.28f);
    public static readonly Color RampColor = new(0.34f, 0.62f, 0.92f);
    public static readonly Color WallColor = new(0.5f, 0.8f, 0.42f);

    public static GameObject EditorCube(Texture2D face) =>
        Block("Cube", BlockMeshes.Cube(EditorSize), Material("Cube", CubeColor, face), Box(new Vector3(EditorSize * TapInset)));

    public static GameObject EditorRamp(Texture2D face) =>
        Block("Ramp", BlockMeshes.Ramp(EditorSize), Material("Ramp", RampColor, face), Mesh(BlockMeshes.RampCollider(EditorSize)));

    public static GameObject EditorWall(Texture2D face) =>
        Block("Wall", BlockMeshes.Wall(EditorSize), Material("Wall", WallColor, face),
            Box(new Vector3(EditorSize, EditorSize, EditorSize * BlockMeshes.WallThickness) * TapInset));

    public static GameObject MapCube(Texture2D face) =>
        Block("Cube", BlockMeshes.Cube(MapSize), Material("Cube", CubeColor, face), Box(new Vector3(MapSize)));

    public static GameObject MapRamp(Texture2D face) =>
        Block("Ramp", BlockMeshes.Ramp(MapSize), Material("Ramp", RampColor, face), Mesh(BlockMeshes.RampCollider(MapSize)));

    private static Material Material(string name, Color color, Texture2D face) => new(name) { color = color, mainTexture = face };

    private static Func<GameObject, Collider> Box(Vector3 size) => obj =>
    {
        var box = obj.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    };

    private static Func<GameObject, Collider> Mesh(Mesh mesh) => obj =>
    {
        var collider = obj.AddComponent<MeshCollider>();
        collider.sharedMesh = mesh;
        return collider;
    };

    private static GameObject Block(string name, Mesh mesh, Material material, Func<GameObject, Collider> addCollider)
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<MeshFilter>().sharedMesh = mesh;
        template.AddComponent<MeshRenderer>().sharedMaterial = material;
        addCollider(template);
        return template;
    }
}
