namespace OutbreakMaze.Engine;

/// <summary>A rectangle in GUI space: pixels from the top-left corner, y down.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public bool Contains(System.Numerics.Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;
}

/// <summary>One label drawn by the immediate-mode pass this frame.</summary>
public readonly record struct GuiLabel(Rect Rect, string Text, int FontSize, Color Color);

/// <summary>Collects the immediate-mode drawing of one frame for the host to draw on top of everything.</summary>
public sealed class ImmediateGui
{
    private readonly List<GuiLabel> _labels = [];
    public IReadOnlyList<GuiLabel> Labels => _labels;
    /// <summary>What <see cref="GUI.color"/> and <see cref="GUI.fontSize"/> are set to in this world.</summary>
    internal Color Color = Color.white;
    internal int FontSize = 16;

    internal void BeginFrame() => _labels.Clear();
    internal void Add(GuiLabel label) => _labels.Add(label);
}

/// <summary>Immediate-mode drawing from a behaviour's OnGUI.</summary>
public static class GUI
{
    private static ImmediateGui Gui => (World.Current ?? throw new InvalidOperationException("No world is current.")).Gui;

    public static Color color { get => Gui.Color; set => Gui.Color = value; }
    public static int fontSize { get => Gui.FontSize; set => Gui.FontSize = value; }

    /// <summary>A text label; rich-text tags (&lt;b&gt;, &lt;color&gt;) are honoured.</summary>
    public static void Label(Rect rect, string text)
    {
        if (World.Current is not { } world) return;
        world.Gui.Add(new GuiLabel(rect, text, world.Gui.FontSize, world.Gui.Color));
        UiSystem.Of(world);
    }
}
