using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// "Runner course": a lane of the maze's tiled floor with one place for every runner move, in order, each with
/// a sign and a checkpoint before it: a brick block to vault, a pit to dive over, a tall ledge to step up to,
/// hang from and climb, a long wall to run along, a wall across the lane to kick off, and past it the creature
/// walking up the lane toward the runner. A runner falling off the course is put back at its last checkpoint.
/// The mouse stays free, so the left button is a finger that swipes, drags and taps.
/// </summary>
public static class RunnerCourseScene
{
    public const string Caption = RunnerKeys.HintTemplate + " · {pause}: pause";
    public const int CreatureSpeed = 8;

    private static readonly Color Sky = new(0.55f, 0.68f, 0.82f);

    /// <summary>Where each move is tried, along the lane (z, units from the start).</summary>
    public const float LowBlockAt = 110f, PitFrom = 210f, PitTo = 232f, LedgeFrom = 340f, LedgeTo = 390f;
    public const float WallRunFrom = 450f, WallRunTo = 600f, TickTockAt = 690f, LaneHalfWidth = 30f;
    /// <summary>The wall-run wall's face, beside the lane's middle within a hand's reach.</summary>
    public const float WallRunFace = 12f;
    public const float LowBlockHeight = 12f, LedgeHeight = 29f, PitDepth = 20f, GroundDepth = 40f;
    public const float GroundHalfWidth = 200f, GroundEnd = 1100f, GroundStart = -300f;

    /// <summary>The checkpoints, each a little before its move: where a fall puts the runner back.</summary>
    public static readonly (float At, string Name)[] Checkpoints =
    [
        (0f, "start"), (60f, "vault"), (150f, "pit"), (290f, "ledge"), (410f, "wall run"), (630f, "tick-tock"),
    ];

    public static void Build(SceneContext context)
    {
        SceneLights.Fog(new Color(0.42f, 0.44f, 0.48f), Sky, 400f, 1600f);
        SceneLights.Directional("Sun", new Vector3(50f, 30f, 0f), new Color(1f, 0.95f, 0.85f), 1.1f);
        SceneLights.Directional("Fill Light", new Vector3(30f, 210f, 0f), new Color(0.65f, 0.75f, 1f), 0.4f);
        ServiceObjectSetup.Create(context);
        var marker = new GameObject("PlayScene").AddComponent<PlaySceneMarker>();
        marker.captureMouse = false;

        var course = new GameObject("Course");
        var floor = MazeMaterials.Floor();
        var brick = MazeMaterials.Wall();
        // The ground, cut by the pit; the pit's floor lies lower, gravel and warning red, its walls low enough to vault out.
        Block(course, "Ground", new Vector3(0, -GroundDepth / 2, (GroundStart + PitFrom) / 2f), new Vector3(2 * GroundHalfWidth, GroundDepth, PitFrom - GroundStart), floor);
        Block(course, "Ground Beyond", new Vector3(0, -GroundDepth / 2, (PitTo + GroundEnd) / 2f), new Vector3(2 * GroundHalfWidth, GroundDepth, GroundEnd - PitTo), floor);
        Block(course, "Pit Floor", new Vector3(0, -PitDepth - 5, (PitFrom + PitTo) / 2f), new Vector3(2 * GroundHalfWidth, 10, PitTo - PitFrom), PitMaterial());
        // Red bands along both edges of the pit, so the drop reads from the lane before its floor shows.
        Block(course, "Pit Edge", new Vector3(0, 0.25f, PitFrom - 2f), new Vector3(2 * GroundHalfWidth, 0.5f, 4f), PitMaterial());
        Block(course, "Pit Far Edge", new Vector3(0, 0.25f, PitTo + 2f), new Vector3(2 * GroundHalfWidth, 0.5f, 4f), PitMaterial());
        Block(course, "Low Block", new Vector3(0, LowBlockHeight / 2, LowBlockAt + 8), new Vector3(2 * LaneHalfWidth, LowBlockHeight, 16), brick);
        Block(course, "Ledge", new Vector3(0, LedgeHeight / 2, (LedgeFrom + LedgeTo) / 2f), new Vector3(2 * LaneHalfWidth, LedgeHeight, LedgeTo - LedgeFrom), brick);
        Block(course, "Wall-Run Wall", new Vector3(WallRunFace + 2, 35, (WallRunFrom + WallRunTo) / 2f), new Vector3(4, 70, WallRunTo - WallRunFrom), brick);
        // Wide, so that a runner the wall run's kick-off has pushed aside still meets it.
        Block(course, "Tick-Tock Wall", new Vector3(0, 50, TickTockAt + 3), new Vector3(4 * LaneHalfWidth, 100, 6), brick);
        Sign(course, "VAULT", LowBlockAt - 30f);
        Sign(course, "PIT", PitFrom - 40f);
        Sign(course, "LEDGE", LedgeFrom - 30f);
        Sign(course, "WALL RUN", WallRunFrom - 20f);
        Sign(course, "TICK-TOCK", TickTockAt - 40f);

        var runnerTemplate = RunnerSetup.CreateTemplate(null, Sky);
        var runner = GameObject.Instantiate(runnerTemplate, Vector3.Zero, Quaternion.Identity);
        var controls = runner.GetComponent<Controls>()!;

        var creature = RunnerCreature.Create(runner.transform, CreatureSpeed);
        creature.transform.SetPositionAndRotation(new Vector3(-2 * LaneHalfWidth, 0, TickTockAt + 300f), Quaternion.Identity);

        var controller = new GameObject("Course Controller").AddComponent<RunnerCourseController>();
        controller.runner = controls;
        controller.caption = Caption;
        controller.checkpoints = Checkpoints;
        controller.allowDebug = context.Options.Dev;
        CueBand(controls);
        if (context.Options.Autopilot) controller.gameObject.AddComponent<Tools.CourseAutopilot>().runner = controls;
        RunnerSetup.KeysOfTheRunner(marker, GameBindings.InRunnerCourse);
        FaderSetup.Create(Color.black, fadeSpeed: 1.5f);
        PauseMenuSetup.Create(marker, null, SceneExit.ToMenu);
    }

    private static void CueBand(Controls controls)
    {
        var root = new GameObject("UI");
        UiWidgets.Canvas(root, 10);
        RunnerSetup.HintBand(root.transform).controls = controls;
    }

    /// <summary>Gravel in a warning red, unlike the grey tiles of the ground.</summary>
    private static Material PitMaterial() => new("Pit Floor") { mainTexture = MazeTextures.Floor(), color = new Color(0.75f, 0.28f, 0.2f) };

    /// <summary>A block whose faces repeat the material's texture every maze cell (37.5 across, a wall's 100.5 up).</summary>
    private static void Block(GameObject parent, string name, Vector3 centre, Vector3 size, Material material)
    {
        var block = new GameObject(name, parent.transform);
        block.transform.position = centre;
        block.AddComponent<MeshFilter>().sharedMesh = TiledBox(name, size);
        block.AddComponent<MeshRenderer>().sharedMaterial = material;
        block.AddComponent<BoxCollider>().size = size;
    }

    private static Mesh TiledBox(string name, Vector3 size)
    {
        const float Across = 37.5f, Up = 100.5f;
        var b = new MeshBuilder();
        Vector3 x = new(size.X, 0, 0), y = new(0, size.Y, 0), z = new(0, 0, size.Z);
        b.Quad(z / 2, x, y, Color.white, new Vector2(size.X / Across, size.Y / Up));
        b.Quad(-z / 2, -x, y, Color.white, new Vector2(size.X / Across, size.Y / Up));
        b.Quad(x / 2, -z, y, Color.white, new Vector2(size.Z / Across, size.Y / Up));
        b.Quad(-x / 2, z, y, Color.white, new Vector2(size.Z / Across, size.Y / Up));
        b.Quad(y / 2, x, -z, Color.white, new Vector2(size.X / Across, size.Z / Across));
        b.Quad(-y / 2, x, z, Color.white, new Vector2(size.X / Across, size.Z / Across));
        return b.Build(name);
    }

    /// <summary>A board on a post at the lane's left edge, facing the runner coming up the lane.</summary>
    private static void Sign(GameObject parent, string text, float at)
    {
        var sign = new GameObject("Sign " + text, parent.transform);
        sign.transform.position = new Vector3(-LaneHalfWidth - 8f, 0f, at);
        var post = new GameObject("Post", sign.transform);
        post.transform.localPosition = new Vector3(0f, 20f, 0.5f);
        post.AddComponent<MeshFilter>().sharedMesh = MeshShapes.Box(new Vector3(2f, 40f, 2f));
        post.AddComponent<MeshRenderer>().sharedMaterial = new Material("Sign Post") { color = new Color(0.3f, 0.3f, 0.32f) };
        var board = new GameObject("Board", sign.transform);
        board.transform.localPosition = new Vector3(0f, 44f, -1f);
        // A quad faces right × up: right along -x so that it faces -z, toward the runner.
        board.AddComponent<MeshFilter>().sharedMesh =
            new MeshBuilder().Quad(Vector3.Zero, new Vector3(-32f, 0, 0), new Vector3(0, 8f, 0), Color.white).Build("Sign Board");
        board.AddComponent<MeshRenderer>().sharedMaterial = CourseSigns.Board(text);
    }
}
