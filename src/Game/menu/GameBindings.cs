using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// The game's one bindings table: the stand-in's actions and menu navigation, then the game's own keys.
/// Features add their key classes here so that F1, the hints and the controls panel know them.
/// </summary>
public static class GameBindings
{
    public const string Pause = "pause";
    public const string Map = "map";
    public const string ViewerGrid = "viewerGrid";
    public const string SandboxSwitch = "sandboxSwitch";
    public const string SandboxReset = "sandboxReset";
    public const string RunnerWallMove = "runnerWallMove";

    public static IReadOnlyList<InputAction> GameActions { get; } =
    [
        new(Pause, "Pause", BindingGroups.Play, KeyCode.Escape, Pad: KeyCode.PadStart),
        new(Map, "Map", BindingGroups.Play, KeyCode.M, Pad: KeyCode.PadLeftShoulder),
        new(GunKeys.PrimarySlot, "Primary gun", BindingGroups.Play, KeyCode.Alpha1, Pad: KeyCode.PadRightShoulder),
        new(GunKeys.SecondarySlot, "Secondary gun (the Glock)", BindingGroups.Play, KeyCode.Alpha2, Pad: KeyCode.PadB),
        new(GunKeys.Buy, "Buy at a counter", BindingGroups.Play, KeyCode.F, Pad: KeyCode.PadY),
        new(ViewerGrid, "Debug grid", GameBindingGroups.Viewer, KeyCode.F3),
        new(SandboxSwitch, "Switch the camera handler", GameBindingGroups.Sandbox, KeyCode.C, Pad: KeyCode.PadY),
        new(SandboxReset, "Reset the camera", GameBindingGroups.Sandbox, KeyCode.R, Pad: KeyCode.PadX),
        new(RunnerWallMove, "Wall move", GameBindingGroups.Runner, KeyCode.E),
    ];

    private static readonly string[] Walking =
        [StandInActions.WalkForward, StandInActions.WalkBack, StandInActions.WalkLeft, StandInActions.WalkRight];
    private static readonly string[] Shooting = [StandInActions.Fire1, StandInActions.Fire2, StandInActions.Reload];

    // What F1 lists in each kind of scene: the actions that do something there, nothing else.
    public static readonly string[] InMazeRound = [StandInActions.Help, Pause, Map, StandInActions.Step, .. Walking, .. Shooting];
    public static readonly string[] InMazeRoundAsRunner = [StandInActions.Help, Pause, Map];
    public static readonly string[] InRunnerCourse = [StandInActions.Help, Pause];
    public static readonly string[] InArena = [StandInActions.Help, Pause, .. Walking, .. Shooting, GunKeys.PrimarySlot, GunKeys.SecondarySlot, GunKeys.Buy];
    public static readonly string[] InMazeWalk = [StandInActions.Help, Pause, StandInActions.Step, .. Walking];
    public static readonly string[] InLayoutViewer = [StandInActions.Help, .. Walking];
    public static readonly string[] InEditor = [StandInActions.Help];

    /// <summary>The last line of every scene's F1 list: where the accessibility options are.</summary>
    public const string AccessibilityLine = "Captions, colours for colour blindness and comfort: Options → Accessibility";

    /// <summary>Makes F1 in <paramref name="host"/>'s scene list <paramref name="actions"/>, then <paramref name="lines"/>, then where the accessibility options are.</summary>
    public static SceneBindings ListIn(GameObject host, string[] actions, params string[] lines)
    {
        var scene = host.GetComponent<SceneBindings>() ?? host.AddComponent<SceneBindings>();
        scene.actions = actions;
        scene.lines = [.. lines, AccessibilityLine];
        return scene;
    }

    /// <summary>A fresh table with the stored bindings applied.</summary>
    public static BindingTable Create()
    {
        var table = new BindingTable([.. StandInActions.Defaults, .. GameActions]);
        table.LoadStored();
        return table;
    }

    /// <summary>
    /// "{step}: one step" with every {action} replaced by the key bound to it, and every {press:action} by how a
    /// player does it: "click" (or "right-click") for a mouse button, else "press" and the key ("press F").
    /// </summary>
    public static string Format(BindingTable table, string template)
    {
        var text = template;
        foreach (var action in table.Actions)
        {
            string press = "{press:" + action.Id + "}";
            if (text.Contains(press, StringComparison.Ordinal)) text = text.Replace(press, Press(table.PrimaryCode(action.Id)), StringComparison.Ordinal);
            string token = "{" + action.Id + "}";
            if (text.Contains(token, StringComparison.Ordinal)) text = text.Replace(token, table.Primary(action.Id), StringComparison.Ordinal);
        }
        return text;
    }

    private static string Press(KeyCode code) => code switch
    {
        KeyCode.Mouse0 => "click",
        KeyCode.Mouse1 => "right-click",
        KeyCode.Mouse2 => "middle-click",
        _ => "press " + KeyNames.Of(code),
    };
}
