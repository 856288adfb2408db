using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>Hit-testing of the UI at screen points (pixels from the lower-left corner).</summary>
public static class EventSystem
{
    /// <summary>The UI elements under a screen point, topmost first.</summary>
    public static IReadOnlyList<Graphic> RaycastAll(Vector2 screenPoint) =>
        World.Current?.GetSystem<UiSystem>()?.RaycastAll(screenPoint) ?? [];

    /// <summary>True when the mouse (or the given finger) is over a UI element that receives clicks.</summary>
    public static bool IsPointerOverGameObject(int fingerId = -1)
    {
        if (World.Current is not { } world || world.GetSystem<UiSystem>() is not { } ui) return false;
        var input = world.Input;
        if (fingerId < 0) return ui.HitsAny(input.MousePosition);
        foreach (var t in input.Touches)
            if (t.fingerId == fingerId) return ui.HitsAny(t.position);
        return false;
    }
}
