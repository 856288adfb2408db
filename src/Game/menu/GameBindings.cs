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
        new(RunnerWallMove, "Wall move (climb from a hang, kick off, run along)", GameBindingGroups.Runner, KeyCode.E),
    ];

    /// <summary>A fresh table with the stored bindings applied.</summary>
    public static BindingTable Create()
    {
        var table = new BindingTable([.. StandInActions.Defaults, .. GameActions]);
        table.LoadStored();
        return table;
    }

    /// <summary>"{step}: one step" with every {action} replaced by the key bound to it.</summary>
    public static string Format(BindingTable table, string template)
    {
        var text = template;
        foreach (var action in table.Actions)
        {
            string token = "{" + action.Id + "}";
            if (text.Contains(token, StringComparison.Ordinal)) text = text.Replace(token, table.Primary(action.Id), StringComparison.Ordinal);
        }
        return text;
    }
}
