using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.UI;

/// <summary>
/// The colours and sizes of the game's one look: opaque slate cards over a dimmed screen, one warm accent
/// that also marks the focused control, light text with a muted second tone.
/// </summary>
public static class UiPalette
{
    /// <summary>Behind the menus' 3-D stages and the plain screens.</summary>
    public static readonly Color Backdrop = new(0.05f, 0.06f, 0.08f);
    /// <summary>Cards, dialogs and panels: opaque, so nothing behind them reads through.</summary>
    public static readonly Color Panel = new(0.09f, 0.10f, 0.13f, 1f);
    public static readonly Color PanelEdge = new(1f, 1f, 1f, 0.10f);
    /// <summary>A well inside a card (the results table).</summary>
    public static readonly Color Inset = new(0.06f, 0.07f, 0.09f, 1f);
    /// <summary>Over the screen behind an open panel or dialog.</summary>
    public static readonly Color Dimmer = new(0.01f, 0.01f, 0.02f, 0.78f);
    /// <summary>Under a HUD text that sits over the 3-D view.</summary>
    public static readonly Color HudShade = new(0.02f, 0.03f, 0.04f, 0.6f);
    public static readonly Color Accent = new(0.98f, 0.62f, 0.16f);
    public static readonly Color AccentDim = new(0.62f, 0.38f, 0.10f);
    /// <summary>A button's face at rest.</summary>
    public static readonly Color Surface = new(0.19f, 0.21f, 0.25f, 1f);
    public static readonly Color Track = new(0.13f, 0.14f, 0.17f, 1f);
    public static readonly Color Text = new(0.94f, 0.95f, 0.97f);
    public static readonly Color TextMuted = new(0.64f, 0.67f, 0.73f);
    /// <summary>Text on the accent (the focused control, the primary button).</summary>
    public static readonly Color TextOnAccent = new(0.10f, 0.07f, 0.03f);
    /// <summary>Alarms and losses, in the colour set the options choose.</summary>
    public static Color Danger => SignalColours.Of(Signal.Danger);
    /// <summary>Escapes and gains, in the colour set the options choose.</summary>
    public static Color Good => SignalColours.Of(Signal.Good);
    /// <summary>The paper the maze map is printed on, and the ink on it.</summary>
    public static readonly Color Paper = new(0.90f, 0.87f, 0.78f, 1f);
    public static readonly Color Ink = new(0.12f, 0.10f, 0.08f);

    public const float Corner = 12f;
    public const int BodySize = 22;
    public const int TitleSize = 40;

    /// <summary>
    /// State tints for a surface that carries its own colour: lighter on hover, darker pressed; a control that cannot
    /// be used yet is dimmed but keeps its shape, so it still reads as a button.
    /// </summary>
    public static readonly ColorBlock ButtonTints = new(
        Color.white, new Color(1.12f, 1.12f, 1.12f), new Color(0.78f, 0.78f, 0.78f), new Color(0.72f, 0.72f, 0.72f, 0.85f));
}
