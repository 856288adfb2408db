using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Editor;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// "Map", the layout viewer: a saved layout rebuilt at full scale on open ground, walked in first person
/// (<see cref="FpsMovement"/>) or flown through (<see cref="testController"/>). It shows the layout the editor
/// asked for, else the newest saved one that reads (naming those it passed over), else the bundled sample.
/// </summary>
public static class MapScene
{
    public const string SampleName = "Sample layout";

    private static readonly Color Sky = new(0.58f, 0.7f, 0.84f);

    public static void Build(SceneContext context)
    {
        SceneLights.Fog(new Color(0.42f, 0.43f, 0.47f), Sky, 250f, 1400f);
        SceneLights.Directional("Sun", new Vector3(50f, 35f, 0f), Color.white, 1.05f);
        SceneLights.Directional("Fill Light", new Vector3(30f, 215f, 0f), new Color(0.7f, 0.8f, 1f), 0.4f);
        CreateGround();

        var fromEditor = EditorHandoff.TakeLayoutToWalk();
        var (name, text, problem, skipped) = ChooseLayout(fromEditor);
        var face = BlockTextures.Face();
        var map = new GameObject("Map").AddComponent<Map>();
        map.CubePrefab = BlockTemplates.MapCube(face);
        map.RampPrefab = BlockTemplates.MapRamp(face);
        map.JsonString = text;
        // A file that did not read has no text to place; the viewer says why instead.
        map.enabled = problem is null;

        var viewer = new GameObject("LayoutViewer").AddComponent<LayoutViewer>();
        viewer.map = map;
        viewer.readProblem = problem;
        viewer.skipped = skipped;
        viewer.layoutName = name;
        viewer.returnScene = fromEditor is null ? SceneNames.Menu : SceneNames.Editor;
        viewer.reopenPath = fromEditor;
        viewer.walker = CreateWalker();
        viewer.flyer = CreateFlyer();
        CreateHud(viewer);

        FaderSetup.Create(Color.black, fadeSpeed: 1.5f);
        ServiceObjectSetup.Create(context);
        var marker = new GameObject("Play Scene").AddComponent<PlaySceneMarker>();
        GameBindings.ListIn(marker.gameObject, GameBindings.InLayoutViewer, EditorKeys.ViewerLines);
    }

    /// <summary>
    /// The layout's name and text: the one asked for (or, for a file that does not read, why), else the newest saved
    /// that reads, else the sample; and the newer saved layouts passed over because they do not read.
    /// </summary>
    private static (string Name, string Text, string? Problem, IReadOnlyList<LayoutLoad> Skipped) ChooseLayout(string? asked)
    {
        if (asked is not null)
        {
            var load = LayoutLoad.From(asked);
            return (Path.GetFileName(asked), load.Text, load.Problem, []);
        }
        var skipped = new List<LayoutLoad>();
        foreach (var path in LayoutFiles.Saved())
        {
            var load = LayoutLoad.From(path);
            if (load.Reads) return (Path.GetFileName(path), load.Text, null, skipped);
            skipped.Add(load);
        }
        return (SampleName, SampleLayout.Text, null, skipped);
    }

    private static void CreateGround()
    {
        const float span = 3000f;
        var ground = new GameObject("Ground");
        var slab = ground.AddComponent<BoxCollider>();
        slab.size = new Vector3(span, 1f, span);
        slab.center = new Vector3(0f, -0.5f, 0f);
        var surface = new GameObject("Ground Surface", ground.transform);
        // Half a cell over, so the tiles' lines run between the blocks.
        surface.transform.localPosition = new Vector3(Map.Spread / 2, 0f, Map.Spread / 2);
        surface.AddComponent<MeshFilter>().sharedMesh = MeshShapes.Plane(span);
        surface.AddComponent<MeshRenderer>().sharedMaterial = new Material("Ground")
        {
            color = new Color(0.5f, 0.56f, 0.46f),
            mainTexture = BlockTextures.GroundTile(),
            TextureScale = new Vector2(span / Map.Spread),
        };
    }

    /// <summary>A walker a bit over a third of a block tall: a block is a wall to it, a ramp a way up.</summary>
    private static GameObject CreateWalker()
    {
        const float height = 3.6f;
        var body = new GameObject("Walker");
        var controller = body.AddComponent<CharacterController>();
        controller.height = height;
        controller.radius = 0.8f;
        controller.center = new Vector3(0f, height / 2 + controller.skinWidth, 0f);
        controller.stepOffset = 0.6f;
        // The ramps rise at exactly 45 degrees.
        controller.slopeLimit = 50f;
        var head = new GameObject("Head Camera", body.transform) { tag = "MainCamera" };
        head.transform.localPosition = new Vector3(0f, height - 0.4f, 0f);
        var movement = body.AddComponent<FpsMovement>();
        movement.headCam = ViewCamera(head);
        // Gravity is a constant fall speed: the walk must outpace it to go up a 45-degree ramp.
        movement.speed = 18f;
        return body;
    }

    /// <summary>The flying camera moves where it looks, through the blocks.</summary>
    private static GameObject CreateFlyer()
    {
        var obj = new GameObject("Fly Camera") { tag = "MainCamera" };
        var flyer = obj.AddComponent<testController>();
        flyer.cam = ViewCamera(obj);
        flyer.moveSpeed = 40f;
        obj.SetActive(false);
        return obj;
    }

    private static Camera ViewCamera(GameObject obj)
    {
        var camera = obj.AddComponent<Camera>();
        camera.fieldOfView = 70f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 2000f;
        camera.backgroundColor = Sky;
        return camera;
    }

    private static void CreateHud(LayoutViewer viewer)
    {
        var ui = new GameObject("UI");
        UiWidgets.Canvas(ui, 10);
        var band = UiFactory.Panel(ui.transform, "Caption Band", new Color(0f, 0f, 0f, 0.45f), new Vector2(0.5f, 0f), new Vector2(0, 12),
            new Vector2(1240, 32), 8f);
        band.raycastTarget = false;
        band.gameObject.AddComponent<FitInWindow>();
        viewer.caption = UiFactory.FillLabel(band.transform, "Caption", "", 18);
        var box = UiFactory.Panel(ui.transform, "Message", UiPalette.Panel, UiFactory.Centre, new Vector2(0, 120), new Vector2(900, 110), UiPalette.Corner);
        box.raycastTarget = false;
        box.gameObject.AddComponent<FitInWindow>();
        viewer.message = UiFactory.FillLabel(box.transform, "Text", "", 24);
        viewer.message.color = EditorControls.FailureColor;
        box.gameObject.SetActive(false);
    }
}
