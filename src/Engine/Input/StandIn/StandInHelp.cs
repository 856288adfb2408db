namespace OutbreakMaze.Engine;

/// <summary>The lines of the F1 overlay.</summary>
internal static class StandInHelp
{
    public static IReadOnlyList<string> Lines(PlaySceneMarker? playScene, bool captured, bool gamepad)
    {
        var lines = new List<string> { "Controls (F1 closes)" };
        // A scene with bindings of its own (the runner's) moves otherwise than by looking and stepping.
        if (playScene is { helpLines.Count: 0 })
        {
            lines.Add(captured ? "Mouse: look around (Tab frees the cursor)" : "Click into the game to look around again");
            lines.Add("Space: one step    W A S D: walk (steps + joystick)");
        }
        lines.Add("Left button: touch / Fire1    Right button: Fire2    R: reload");
        lines.Add("Ctrl + drag: two-finger pinch and twist");
        lines.Add("Arrows: swipe    Enter: tap upper half    Shift: tap lower half");
        lines.Add("M: map    number keys and F: as in the game");
        if (gamepad) lines.Add("Gamepad: left stick walk, right stick look, A step, triggers fire, X reload");
        if (playScene is not null) lines.AddRange(playScene.helpLines);
        return lines;
    }
}
