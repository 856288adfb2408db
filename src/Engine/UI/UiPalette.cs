namespace OutbreakMaze.Engine;

/// <summary>The colours and sizes of the house style: dark translucent panels, one warm accent.</summary>
public static class UiPalette
{
    public static readonly Color Panel = new(0.07f, 0.08f, 0.10f, 0.86f);
    public static readonly Color PanelEdge = new(1f, 1f, 1f, 0.08f);
    public static readonly Color Accent = new(0.98f, 0.62f, 0.16f);
    public static readonly Color AccentDim = new(0.62f, 0.38f, 0.10f);
    public static readonly Color Surface = new(0.18f, 0.20f, 0.24f, 0.95f);
    public static readonly Color Track = new(0.12f, 0.13f, 0.16f, 1f);
    public static readonly Color Text = new(0.94f, 0.95f, 0.97f);
    public static readonly Color TextMuted = new(0.66f, 0.69f, 0.75f);

    public const float Corner = 12f;
    public const int BodySize = 22;
    public const int TitleSize = 40;

    /// <summary>State tints for a surface that carries its own colour: lighter on hover, darker pressed.</summary>
    public static readonly ColorBlock ButtonTints = new(
        Color.white, new Color(1.12f, 1.12f, 1.12f), new Color(0.78f, 0.78f, 0.78f), new Color(0.55f, 0.55f, 0.55f, 0.6f));
}
