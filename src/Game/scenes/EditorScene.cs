using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Editor;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// "Editor", the block editor: a snapping grid over the ground under a free camera, the placer with its three
/// block kinds, a ghost of the block at the cursor, and the buttons and keys of <see cref="EditorUiSetup"/>.
/// The mouse stays free (no play-scene marker): a click places or removes, a drag pans.
/// </summary>
public static class EditorScene
{

    /// <summary>Cells across the grid; odd, so the lines fall between the grid points.</summary>
    public const int GridCells = 31;

    /// <summary>Where the grid's centre point lies: inside the camera handler's reach (x at most 5, z at most -4) looking on.</summary>
    public static readonly Vector3 GridCentre = new(-8f, 0f, 10f);

    private static readonly Color Sky = new(0.55f, 0.66f, 0.78f);

    public static void Build(SceneContext context)
    {
        RenderSettings.ambientLight = new Color(0.42f, 0.43f, 0.46f);
        SceneLights.Directional("Sun", new Vector3(55f, 35f, 0f), Color.white, 1.05f);
        SceneLights.Directional("Fill Light", new Vector3(30f, 215f, 0f), new Color(0.7f, 0.8f, 1f), 0.4f);

        var camera = CreateCamera();
        GameBindings.ListIn(new GameObject("Bindings"), GameBindings.InEditor, EditorKeys.EditorLines);
        var manager = new GameObject("GameManagement").AddComponent<GameManagement>();
        manager.MainCamera = camera;
        CreateGround();
        var grid = CreateGrid();

        var face = BlockTextures.Face();
        var placer = new GameObject("CubePlacer").AddComponent<CubePlacer>();
        placer.GM = manager;
        placer.grid = grid;
        placer.CubePrefab = BlockTemplates.EditorCube(face);
        placer.RampPrefab = BlockTemplates.EditorRamp(face);
        placer.WallPrefab = BlockTemplates.EditorWall(face);

        var ghost = new GameObject("Ghost").AddComponent<PlacementGhost>();
        ghost.placer = placer;
        ghost.placeMaterial = GhostMaterial("Ghost Place", SignalColours.Of(Signal.Place) with { a = 0.45f });
        ghost.removeMaterial = GhostMaterial("Ghost Remove", SignalColours.Of(Signal.Remove) with { a = 0.5f });
        ghost.shadowMaterial = new Material("Ghost Shadow") { color = new Color(0f, 0f, 0f, 0.4f), Transparent = true, Unlit = true };
        ghost.groundHeight = GridCentre.Y;

        var controls = EditorUiSetup.Create(placer, grid);
        var sign = UiFactory.Panel(controls.transform, "GhostSign", UiPalette.HudShade, UiFactory.Centre, Vector2.Zero, new Vector2(40, 40), 20f);
        sign.raycastTarget = false;
        var signComponent = sign.gameObject.AddComponent<GhostSign>();
        signComponent.ghost = ghost;
        signComponent.label = UiFactory.FillLabel(sign.transform, "Text", "", 34, bold: true);
        FaderSetup.Create(Color.black, fadeSpeed: 1.5f);
        ServiceObjectSetup.Create(context);
    }

    /// <summary>Above the grid's near edge, looking at the point the camera handler orbits about (12 below, 15 ahead).</summary>
    private static Camera CreateCamera()
    {
        var obj = new GameObject("Main Camera") { tag = "MainCamera" };
        obj.transform.SetPositionAndRotation(new Vector3(GridCentre.X, 12f, -5f), Rotation.Euler(MathF.Atan2(12f, 15f) * Mathf.Rad2Deg, 0f, 0f));
        var camera = obj.AddComponent<Camera>();
        // Narrow enough that a one-unit block reads at a glance; the wheel and the pinch widen it.
        camera.fieldOfView = 40f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 500f;
        camera.backgroundColor = Sky;
        obj.AddComponent<CameraHandler>();
        return camera;
    }

    private static void CreateGround()
    {
        var ground = new GameObject("Ground");
        ground.transform.position = GridCentre + new Vector3(0f, -0.01f, 0f);
        ground.AddComponent<MeshFilter>().sharedMesh = MeshShapes.Plane(400f);
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material("Ground") { color = new Color(0.3f, 0.35f, 0.3f) };
    }

    /// <summary>The grid: its lines drawn at its own height, and a thin slab whose top catches taps on empty cells.</summary>
    private static GridSpace CreateGrid()
    {
        var obj = new GameObject("Grid");
        obj.transform.position = GridCentre;
        var slab = obj.AddComponent<BoxCollider>();
        slab.size = new Vector3(GridCells, 0.1f, GridCells);
        slab.center = new Vector3(0f, -0.05f, 0f);
        var grid = obj.AddComponent<GridSpace>();
        grid.size = BlockTemplates.EditorSize;

        var lines = new GameObject("Grid Lines", obj.transform);
        lines.transform.localPosition = new Vector3(0f, 0.003f, 0f);
        lines.AddComponent<MeshFilter>().sharedMesh = MeshShapes.Plane(GridCells);
        lines.AddComponent<MeshRenderer>().sharedMaterial = new Material("Grid Lines")
        {
            mainTexture = BlockTextures.GridCell(),
            TextureScale = new Vector2(GridCells),
            Transparent = true,
            Unlit = true,
        };
        lines.GetComponent<MeshRenderer>()!.castShadows = false;
        return grid;
    }

    private static Material GhostMaterial(string name, Color color) => new(name) { color = color, Transparent = true };
}
