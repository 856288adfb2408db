using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>What a command draws; <see cref="UiCommandKind.Clip"/> limits the commands after it to its rectangle, <see cref="UiCommandKind.Unclip"/> lifts that.</summary>
public enum UiCommandKind { Rect, Texture, Text, Clip, Unclip }

/// <summary>
/// One 2-D drawing primitive in screen pixels from the top-left corner (y down). Text arrives laid out:
/// one command per run of one style on one line, positioned at the run's top-left.
/// </summary>
public readonly record struct UiCommand(
    UiCommandKind Kind,
    Rect Rect,
    Color Color,
    Texture2D? Texture = null,
    Rect Uv = default,
    string? Text = null,
    float FontSize = 16f,
    bool Bold = false,
    float CornerRadius = 0f);

/// <summary>The 2-D overlay of one frame, drawn after the 3-D view in order.</summary>
public sealed class UiDrawList
{
    private readonly List<UiCommand> _commands = [];
    public IReadOnlyList<UiCommand> Commands => _commands;

    public void Clear() => _commands.Clear();

    public void Rect(Rect rect, Color color, float cornerRadius = 0f) =>
        _commands.Add(new UiCommand(UiCommandKind.Rect, rect, color, CornerRadius: cornerRadius));

    /// <summary>A texture stretched over a rectangle; <paramref name="uv"/> in 0..1 with v = 0 the texture's bottom row.</summary>
    public void Texture(Rect rect, Texture2D texture, Color tint, Rect? uv = null) =>
        _commands.Add(new UiCommand(UiCommandKind.Texture, rect, tint, texture, uv ?? new Rect(0, 0, 1, 1)));

    /// <summary>The commands that follow draw only inside <paramref name="rect"/>, until <see cref="Unclip"/>.</summary>
    public void Clip(Rect rect) => _commands.Add(new UiCommand(UiCommandKind.Clip, rect, Color.clear));

    public void Unclip() => _commands.Add(new UiCommand(UiCommandKind.Unclip, default, Color.clear));

    public void Text(Vector2 topLeft, string text, float fontSize, bool bold, Color color) =>
        _commands.Add(new UiCommand(UiCommandKind.Text, new Rect(topLeft.X, topLeft.Y, 0, fontSize), color,
            Text: text, FontSize: fontSize, Bold: bold));
}

/// <summary>Measures text in the bundled font; the desktop backend supplies the real one.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of a single line of text.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);
}

/// <summary>Fixed-advance estimate used where no font is loaded (headless runs).</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.6f : 0.55f);
}
