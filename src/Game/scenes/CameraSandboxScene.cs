/*
 * Builds a test scene in one pass: lights, a tiled ground with blocks standing on it, one camera
 * and a caption. One gesture handler sits on the camera itself, the other on the ground with a
 * reference to that camera, so both are tied to the same view. The controller on the UI object is
 * handed both handlers and the caption's hint, so it is wired only once all three exist.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Tools;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// Ground with coloured blocks under a free camera, to try the two camera gesture handlers. The mouse stays
/// free (no play-scene marker) so that dragging pans.
/// </summary>
public static class CameraSandboxScene
{

    /// <summary>
    /// 1200 / 37.5 gives 32 texture repeats along each side. Keep the quotient whole, or the tiles
    /// at an edge are cut.
    /// </summary>
    private const float GroundSize = 1200f, TileSize = 37.5f;

    /// <summary>
    /// Each centre's y is half the block's height, which rests the block on the ground at y = 0:
    /// the one 50 high sits at y = 25. Change both together, or the block sinks or floats.
    /// </summary>
    private static readonly (Vector3 Position, Vector3 Size, Color Color)[] Blocks =
    [
        (new Vector3(-40, 10, 40), new Vector3(20, 20, 20), new Color(0.85f, 0.3f, 0.25f)),
        (new Vector3(-90, 15, 70), new Vector3(16, 30, 16), new Color(0.25f, 0.55f, 0.85f)),
        (new Vector3(10, 6, 90), new Vector3(30, 12, 14), new Color(0.9f, 0.75f, 0.25f)),
        (new Vector3(-140, 8, 20), new Vector3(14, 16, 40), new Color(0.35f, 0.75f, 0.4f)),
        (new Vector3(-60, 25, 130), new Vector3(24, 50, 24), new Color(0.6f, 0.4f, 0.8f)),
    ];

    public static void Build(SceneContext context)
    {
        GameBindings.ListIn(new GameObject("Bindings"), [StandInActions.Help, GameBindings.SandboxSwitch, GameBindings.SandboxReset, StandInActions.Back]);
        RenderSettings.ambientLight = new Color(0.35f, 0.35f, 0.38f);
        SceneLights.Directional("Sun", new Vector3(50f, 30f, 0f), Color.white, 1.1f);
        SceneLights.Directional("Fill Light", new Vector3(30f, 220f, 0f), new Color(0.7f, 0.8f, 1f), 0.35f);

        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = MeshShapes.Plane(GroundSize);
        // Tiles show how far a drag carries the camera.
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material("Ground")
        {
            color = new Color(0.75f, 0.8f, 0.7f),
            mainTexture = MazeTextures.Floor(),
            TextureScale = new Vector2(GroundSize / TileSize),
        };
        foreach (var (position, size, color) in Blocks)
        {
            var block = new GameObject("Block", ground.transform);
            block.transform.localPosition = position;
            // The blocks share one cube mesh, so their size goes into the scale; a child hung
            // under a block would be stretched with it.
            block.transform.localScale = size;
            block.AddComponent<MeshFilter>().sharedMesh = Primitives.Cube;
            block.AddComponent<MeshRenderer>().sharedMaterial = new Material("Block") { color = color };
        }

        // Inside the handler's bounds (x at most 5, z at most -4), looking down over the blocks.
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        // Pitched 45° down, the middle of the view meets the ground as far ahead as the camera is
        // high: z = -60 + 90 = 30, among the blocks.
        cameraObject.transform.SetPositionAndRotation(new Vector3(-50, 90, -60), Rotation.Euler(45f, 0f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.5f, 0.62f, 0.75f);
        var handler = cameraObject.AddComponent<CameraHandler>();
        var plane = ground.AddComponent<ScrollAndPinch>();
        plane.Camera = camera;
        plane.Rotate = true;

        var ui = new GameObject("UI");
        UiWidgets.Canvas(ui, 10);
        var band = UiFactory.Panel(ui.transform, "Caption Band", UiPalette.HudShade, new Vector2(0.5f, 0f), new Vector2(0, 16),
            new Vector2(960, 34), 8f);
        band.raycastTarget = false;
        band.gameObject.AddComponent<FitInWindow>();
        var caption = UiFactory.FillLabel(band.transform, "Caption", "", 22);
        var controller = ui.AddComponent<CameraSandboxController>();
        controller.handler = handler;
        controller.plane = plane;
        var hint = caption.gameObject.AddComponent<BindingHint>();
        hint.label = caption;
        controller.caption = hint;

        FaderSetup.Create(Color.black, fadeSpeed: 1f);
        ServiceObjectSetup.Create(context);
    }
}
