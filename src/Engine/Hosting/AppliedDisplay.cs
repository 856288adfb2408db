namespace OutbreakMaze.Engine;

/// <summary>The display as it took effect: its mode and size, and a line for the player when that is not what was chosen.</summary>
public sealed record AppliedDisplay(DisplayMode Mode, (int Width, int Height) Size, string? Note = null)
{
    /// <summary>A size as the options show it: "1280 × 720".</summary>
    public static string Describe((int Width, int Height) size) => FormattableString.Invariant($"{size.Width} × {size.Height}");
}
