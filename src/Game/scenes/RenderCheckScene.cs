/*
 * Fills a world with fixed test objects, chosen so that one view drives many different features of
 * the renderer. Build runs straight through: overlay, fog, camera and lights first, then the
 * objects, many of them made by Place from a primitive, a size and a material. Checker and Carpet
 * compute the textures and the large mesh in code, so the scene loads no image for them. The
 * marker's name and colour are public, so that a check can use the very values the scene draws.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Tools;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// A small lit scene that exercises every path of the renderer: textures, sub-meshes, vertex colours,
/// emission, transparency, fog, many copies of one mesh, immediate-mode labels and the overlay.
/// </summary>
public static class RenderCheckScene
{

    public static void Build(SceneContext context)
    {
        // The world may already hold the overlay when the scene is built, and a second one must
        // not be added beside it.
        if (context.World.GetSystem<RenderCheckOverlay>() is null) context.World.AddSystem(new RenderCheckOverlay(SceneNames.RenderCheck));

        SceneLights.Fog(new Color(0.22f, 0.22f, 0.26f), new Color(0.45f, 0.55f, 0.7f), 40f, 160f);

        var cam = new GameObject("Main Camera");
        var camera = cam.AddComponent<Camera>();
        // The background takes the fog's colour, so geometry that fades with distance merges into
        // it instead of ending at a visible edge.
        camera.backgroundColor = RenderSettings.fogColor;
        camera.fieldOfView = 60f;
        cam.transform.position = new Vector3(0, 7, -16);
        cam.transform.LookAt(new Vector3(0, 1.5f, 4));

        SceneLights.Directional("Sun", new Vector3(50, -30, 0), Color.white, 1f);
        SceneLights.Directional("Fill", new Vector3(25, 150, 0), new Color(0.55f, 0.65f, 1f), 0.35f);

        var floor = Primitives.Create(PrimitiveType.Plane);
        floor.name = "Floor";
        floor.transform.localScale = new Vector3(20, 1, 20);
        floor.GetComponent<MeshRenderer>()!.sharedMaterial = new Material("Floor")
        {
            mainTexture = Checker(64, new Color(0.75f, 0.75f, 0.7f), new Color(0.35f, 0.38f, 0.35f)),
            TextureScale = new Vector2(12, 12),
        };

        var bricks = new Material("Bricks") { mainTexture = Checker(16, new Color(0.8f, 0.4f, 0.3f), new Color(0.5f, 0.2f, 0.15f)) };
        Place(PrimitiveType.Cube, "Textured", new Vector3(-5, 1.5f, 0), 3f, bricks).AddComponent<RenderCheckSpinner>();

        Place(PrimitiveType.Sphere, "Sphere", new Vector3(0, 1.5f, 2), 3f, new Material("Green") { color = new Color(0.3f, 0.8f, 0.35f) });

        var glow = new Material("Glow") { color = new Color(0.1f, 0.1f, 0.1f), emission = new Color(1f, 0.8f, 0.2f) };
        // The map limits the glow to a pattern: 4 cells give squares of 16 pixels, white ones
        // emitting and black ones dark.
        glow.SetTexture(Material.EmissionMap, Checker(4, Color.white, Color.black));
        Place(PrimitiveType.Cube, "Emissive", new Vector3(5, 1.5f, 0), 3f, glow);

        // An alpha of 0.45 goes together with the Transparent flag. The cube stands nearer the
        // camera than the emissive one and partly in front of it, so blending has something to
        // show through.
        var glass = new Material("Glass") { color = new Color(0.3f, 0.6f, 1f, 0.45f), Transparent = true };
        Place(PrimitiveType.Cube, "Transparent", new Vector3(2.5f, 1.5f, -4), 2.5f, glass);

        var twoTone = new GameObject("TwoTone");
        twoTone.transform.position = new Vector3(-3, 0, 8);
        // Sub-mesh 0 is the white box from y 0 to 4, sub-mesh 1 the pink one from 4 to 5. The
        // material array below follows that order, so swapping its entries swaps the looks.
        twoTone.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder()
            .Box(new Vector3(0, 2, 0), new Vector3(4, 4, 1), Color.white)
            .SubMesh(1).Box(new Vector3(0, 4.5f, 0), new Vector3(4, 1, 1), new Color(1f, 0.5f, 1f))
            .Build("TwoTone");
        twoTone.AddComponent<MeshRenderer>().sharedMaterials =
            [new Material("Stone") { color = new Color(0.6f, 0.6f, 0.65f) }, new Material("Tint") { Unlit = true }];

        var mirrored = new GameObject("TwoTone (mirrored)");
        mirrored.transform.position = new Vector3(3, 0, 8);
        // A negative scale on one axis reverses the winding of the triangles, so a renderer that
        // culls back faces must allow for it or show this copy inside out.
        mirrored.transform.localScale = new Vector3(-1, 1, 1);
        mirrored.AddComponent<MeshFilter>().sharedMesh = twoTone.GetComponent<MeshFilter>()!.sharedMesh;
        mirrored.AddComponent<MeshRenderer>().sharedMaterials = twoTone.GetComponent<MeshRenderer>()!.sharedMaterials;

        var carpet = new GameObject("Carpet");
        carpet.transform.position = new Vector3(-17, 0, -5);
        // 56 × 56 makes 3,136 boxes. At 24 vertices a box, four to a face, that is 75,264, past
        // the 65,536 that 16-bit indices can address; a much smaller count would no longer test
        // this.
        carpet.AddComponent<MeshFilter>().sharedMesh = Carpet(56);
        carpet.AddComponent<MeshRenderer>().sharedMaterial = new Material("Carpet");

        var crowd = new Material("Crowd") { color = new Color(0.9f, 0.85f, 0.5f) };
        for (int x = 0; x < 20; x++)
            for (int z = 0; z < 20; z++)
                Place(PrimitiveType.Cube, "Crowd", new Vector3(-19 + x * 2, 0.4f, 14 + z * 2), 0.8f, crowd);

        new GameObject("Label").AddComponent<RenderCheckLabel>();

        // Pure magenta, unlit and too near for fog, in the upper left of the view only: CI finds it there in the
        // screenshot, so a frame mirrored or turned upside down on its way to the screen fails.
        Place(PrimitiveType.Cube, MarkerName, new Vector3(-7.5f, 8f, -5f), 1.5f, new Material("Marker") { color = MarkerColor, Unlit = true });
    }

    public const string MarkerName = "Orientation Marker";
    public static readonly Color MarkerColor = new(1f, 0f, 1f);

    private static GameObject Place(PrimitiveType type, string name, Vector3 position, float size, Material material)
    {
        var obj = Primitives.Create(type);
        obj.name = name;
        obj.transform.position = position;
        obj.transform.localScale = new Vector3(size);
        obj.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        return obj;
    }

    /// <summary>A field of small vertex-coloured boxes in one mesh, with more vertices than 16-bit indices reach.</summary>
    private static Mesh Carpet(int cells)
    {
        var builder = new MeshBuilder();
        for (int x = 0; x < cells; x++)
            for (int z = 0; z < cells; z++)
            {
                // Sine times cosine stays within -1 and 1, so heights run from 0.1 to 0.9 and no
                // box is flat or inverted.
                float height = 0.1f + 0.4f * (1 + MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.3f));
                // The largest sum is 110 of 112, so the hue stops just short of 1 and does not
                // wrap back to the first colour.
                var color = Color.FromHsv((x + z) / (2f * cells), 0.7f, 0.9f);
                builder.Box(new Vector3(x * 0.15f, height / 2, z * 0.15f), new Vector3(0.12f, height, 0.12f), color);
            }
        return builder.Build("Carpet");
    }

    private static Texture2D Checker(int cells, Color a, Color b)
    {
        const int size = 64;
        var tex = new Texture2D(size, size) { name = "Checker" };
        // Whole-number division: cells should divide 64 evenly. 12 would give squares of 5 pixels
        // and a narrower 13th column, and more than 64 gives 0 and a division by zero below.
        int cell = size / cells;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                tex.SetPixel(x, y, ((x / cell + y / cell) & 1) == 0 ? a : b);
        tex.Apply();
        return tex;
    }
}
