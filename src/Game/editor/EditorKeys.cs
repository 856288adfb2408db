using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Editor;

/// <summary>The desktop keys of the block editor and the layout viewer.</summary>
public static class EditorKeys
{
    public const KeyCode Cube = KeyCode.Alpha1;
    public const KeyCode Ramp = KeyCode.Alpha2;
    public const KeyCode Wall = KeyCode.Alpha3;
    public const KeyCode RotateX = KeyCode.X;
    public const KeyCode RotateY = KeyCode.Y;
    public const KeyCode RotateZ = KeyCode.Z;
    public const KeyCode LayerUp = KeyCode.PageUp;
    public const KeyCode LayerDown = KeyCode.PageDown;
    public const KeyCode WalkIt = KeyCode.M;
    public const KeyCode Back = KeyCode.Escape;

    /// <summary>With Ctrl held.</summary>
    public const KeyCode Save = KeyCode.S;
    /// <summary>
    /// Shares its key with RotateZ, as Redo does with RotateY; only the Ctrl check in
    /// EditorControls tells them apart.
    /// </summary>
    public const KeyCode Undo = KeyCode.Z;
    public const KeyCode Redo = KeyCode.Y;
    public const KeyCode Open = KeyCode.O;

    /// <summary>In the layout viewer: switch between walking and flying.</summary>
    public const KeyCode Fly = KeyCode.F;

    /// <summary>
    /// The keys are spelled out by hand here, so changing a binding above means editing this text
    /// too.
    /// </summary>
    public const string EditorHelp =
        "Click: place / remove · drag: pan · wheel: zoom · 1/2/3: cube, ramp, wall · X/Y/Z: turn · PgUp/PgDn: layer · " +
        "Ctrl+Z/Y: undo/redo · Ctrl+S: save · Ctrl+O: open · M: walk it · Esc: menu";

    public const string ViewerHelp = "Mouse: look · W/A/S/D: walk · F: fly / walk · Tab: free the mouse · Esc: back";

    /// <summary>F1's lines in the editor: these keys are the editor's own, outside the bindings table.</summary>
    public static readonly string[] EditorLines =
    [
        "Click: place or remove a block · drag: pan · wheel: zoom",
        $"{KeyNames.Of(Cube)} / {KeyNames.Of(Ramp)} / {KeyNames.Of(Wall)}: cube, ramp, wall",
        $"{KeyNames.Of(RotateX)} / {KeyNames.Of(RotateY)} / {KeyNames.Of(RotateZ)}: turn the block about x, y or z",
        $"{KeyNames.Of(LayerUp)} / {KeyNames.Of(LayerDown)}: the layer up or down",
        $"Ctrl+{KeyNames.Of(Undo)} / Ctrl+{KeyNames.Of(Redo)}: undo / redo",
        $"Ctrl+{KeyNames.Of(Save)}: save · Ctrl+{KeyNames.Of(Open)}: open a layout",
        $"{KeyNames.Of(WalkIt)}: walk the layout · {KeyNames.Of(Back)}: back to the menu",
    ];

    /// <summary>F1's lines in the layout viewer, after the walk keys.</summary>
    public static readonly string[] ViewerLines = [$"{KeyNames.Of(Fly)}: fly or walk", $"{KeyNames.Of(Back)}: back"];

    /// <summary>
    /// True for as long as either Ctrl key is down, so it can be combined with a key pressed in a
    /// later frame.
    /// </summary>
    public static bool CtrlHeld => Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
}
