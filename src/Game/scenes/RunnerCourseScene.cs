using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// "Runner course": a straight lane with one place for every runner move, in order: a low block to vault, a pit
/// to dive over, a tall ledge to step up to, hang from and climb, a long wall to run along, a wall across the
/// lane to kick off, and past it the creature walking up the lane toward the runner. The mouse stays free, so
/// the left button is a finger that swipes, drags and taps.
/// </summary>
public static class RunnerCourseScene
{
    public const string Caption = RunnerKeys.HintTemplate + " · F3: flags · {pause}: pause";
    public const int CreatureSpeed = 8;

    private static readonly Color Sky = new(0.55f, 0.68f, 0.82f);
    private static readonly Color Concrete = new(0.4f, 0.41f, 0.4f);

    /// <summary>Where each move is tried, along the lane (z, units from the start).</summary>
    public const float LowBlockAt = 110f, PitFrom = 210f, PitTo = 250f, LedgeFrom = 340f, LedgeTo = 390f;
    public const float WallRunFrom = 450f, WallRunTo = 600f, TickTockAt = 680f, LaneHalfWidth = 30f;
    public const float LowBlockHeight = 12f, LedgeHeight = 40f, PitDepth = 20f;

    public static void Build(SceneContext context)
    {
        SceneLights.Fog(new Color(0.42f, 0.44f, 0.48f), Sky, 400f, 1600f);
        SceneLights.Directional("Sun", new Vector3(50f, 30f, 0f), new Color(1f, 0.95f, 0.85f), 1.1f);
        SceneLights.Directional("Fill Light", new Vector3(30f, 210f, 0f), new Color(0.65f, 0.75f, 1f), 0.4f);
        ServiceObjectSetup.Create(context);
        var marker = new GameObject("PlayScene").AddComponent<PlaySceneMarker>();
        marker.captureMouse = false;

        var course = new GameObject("Course");
        // The ground, cut by the pit; the pit's floor lies lower, its walls low enough to vault out.
        Block(course, "Ground", new Vector3(0, -20, (PitFrom - 300f) / 2f), new Vector3(400, 40, PitFrom + 300f), Concrete);
        Block(course, "Ground Beyond", new Vector3(0, -20, (PitTo + 1100f) / 2f), new Vector3(400, 40, 1100f - PitTo), Concrete);
        Block(course, "Pit Floor", new Vector3(0, -PitDepth - 5, (PitFrom + PitTo) / 2f), new Vector3(400, 10, PitTo - PitFrom),
            new Color(0.35f, 0.33f, 0.32f));
        Block(course, "Low Block", new Vector3(0, LowBlockHeight / 2, LowBlockAt + 8), new Vector3(2 * LaneHalfWidth, LowBlockHeight, 16),
            new Color(0.95f, 0.75f, 0.2f));
        Block(course, "Ledge", new Vector3(0, LedgeHeight / 2, (LedgeFrom + LedgeTo) / 2f), new Vector3(2 * LaneHalfWidth, LedgeHeight, LedgeTo - LedgeFrom),
            new Color(0.3f, 0.55f, 0.85f));
        Block(course, "Wall-Run Wall", new Vector3(14, 35, (WallRunFrom + WallRunTo) / 2f), new Vector3(4, 70, WallRunTo - WallRunFrom),
            new Color(0.85f, 0.35f, 0.3f));
        Block(course, "Tick-Tock Wall", new Vector3(0, 50, TickTockAt + 3), new Vector3(2 * LaneHalfWidth, 100, 6), new Color(0.45f, 0.75f, 0.45f));

        var runnerTemplate = RunnerSetup.CreateTemplate(null, Sky);
        var runner = GameObject.Instantiate(runnerTemplate, Vector3.Zero, Quaternion.Identity);
        var controls = runner.GetComponent<Controls>()!;

        var creature = RunnerCreature.Create(runner.transform, CreatureSpeed);
        creature.transform.SetPositionAndRotation(new Vector3(-2 * LaneHalfWidth, 0, TickTockAt + 300f), Quaternion.Identity);

        var controller = new GameObject("Course Controller").AddComponent<RunnerCourseController>();
        controller.runner = controls;
        controller.caption = Caption;
        RunnerSetup.KeysOfTheRunner(marker);
        FaderSetup.Create(Color.black, fadeSpeed: 1.5f);
        PauseMenuSetup.Create(marker, null, SceneExit.ToMenu);
    }

    private static void Block(GameObject parent, string name, Vector3 centre, Vector3 size, Color color)
    {
        var block = new GameObject(name, parent.transform);
        block.transform.position = centre;
        block.AddComponent<MeshFilter>().sharedMesh = MeshShapes.Box(size);
        block.AddComponent<MeshRenderer>().sharedMaterial = new Material(name) { color = color };
        block.AddComponent<BoxCollider>().size = size;
    }
}
