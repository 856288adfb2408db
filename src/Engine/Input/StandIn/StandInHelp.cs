namespace OutbreakMaze.Engine;

/// <summary>The lines of the F1 overlay, built from the bindings table for the scene's actions or groups.</summary>
internal static class StandInHelp
{
    public static IReadOnlyList<string> Lines(BindingTable bindings, IReadOnlyCollection<string> groups, SceneBindings? scene, PlaySceneMarker? playScene,
        bool captured, bool gamepad)
    {
        var lines = new List<string> { $"Controls ({bindings.Describe(StandInActions.Help)} closes)" };
        // A scene with bindings of its own (the runner's) moves otherwise than by looking and stepping.
        if (playScene is { helpLines.Count: 0 })
        {
            lines.Add(captured
                ? $"Mouse: look around ({bindings.Describe(StandInActions.FreeCursor)} frees the cursor)"
                : "Click into the game to look around again");
            if (gamepad) lines.Add("Left stick: walk    Right stick: look");
        }
        lines.AddRange(scene is { actions.Length: > 0 } ? bindings.ActionLines(scene.actions) : bindings.HelpLines(groups));
        if (playScene is not null) lines.AddRange(playScene.helpLines);
        if (scene is not null) lines.AddRange(scene.lines);
        return lines;
    }
}
