/*
 * Declares each stored desktop option once, tying its name to a description, a default and, where
 * needed, its allowed values or text conversion. DesktopSettings.Load reads most of them into the
 * run's state, while Shadows is read on demand with a default that depends on the renderer.
 * DesktopSettings.Store writes through a key and then reloads.
 */
namespace OutbreakMaze.Engine;

/// <summary>The desktop host's and the stand-in's stored options; the game's registry lists them with its own.</summary>
public static class DesktopKeys
{
    public static readonly ChoiceKey<DisplayMode> Mode = new("display.mode", "the window: windowed, borderless or full screen",
        DisplayMode.Windowed, "text: windowed, borderless or fullscreen", ParseMode, DesktopSettings.ModeName);
    /// <summary>
    /// Text such as "1280x720" becomes (1280, 720); "300x200" parses to null because the width is
    /// below 320.
    /// </summary>
    public static readonly ChoiceKey<(int Width, int Height)> Resolution = new("display.resolution", "the window's size when windowed",
        DesktopSettings.DefaultResolution, "text WIDTHxHEIGHT, from 320x200 to 16384x16384", static t => DesktopSettings.ParseResolution(t),
        DesktopSettings.ResolutionText);
    public static readonly SwitchKey VSync = new("display.vsync", "vertical sync", true);
    public static readonly IntChoiceKey FpsCap = new("display.fpsCap", "frames a second at most, 0 for no cap", 0, [.. DesktopSettings.FpsCaps]);
    /// <summary>
    /// Load turns -1 into null, 0 into false and 1 into true.
    /// </summary>
    public static readonly IntChoiceKey Antialias = new("display.antialias",
        "multisampling from the next start: 1 on, 0 off, -1 or absent for the renderer's choice", -1, -1, 0, 1);
    /// <summary>Its default depends on the renderer: off when drawing runs on the processor.</summary>
    public static readonly SwitchKey Shadows = new("display.shadows", "whether the main sun casts shadows", true);
    public static readonly NumberKey UiScale = new("options.uiScale", "the size of the on-screen UI", 1f, 0.75f, 1.5f);
    public static readonly SwitchKey ShowFps = new("options.showFps", "the frame counter", false);
    public static readonly NumberKey MouseSensitivity = new("desktop.mouseSensitivity", "degrees of turn per pixel of mouse motion",
        0.15f, 0.03f, 0.6f);
    public static readonly SwitchKey InvertY = new("desktop.invertY", "mouse up looks down", false);

    /// <summary>
    /// Must stay below the keys: static initializers run in textual order, so a key declared later
    /// would be captured as null.
    /// </summary>
    public static IReadOnlyList<StoredKey> All { get; } = [Mode, Resolution, VSync, FpsCap, Antialias, Shadows, UiScale, ShowFps, MouseSensitivity, InvertY];

    /// <summary>
    /// Inverts ModeName by comparing against each mode's lower-case name, so "fullscreen" matches
    /// but "Fullscreen" gives null.
    /// </summary>
    private static DisplayMode? ParseMode(string text)
    {
        foreach (var mode in Enum.GetValues<DisplayMode>())
            if (DesktopSettings.ModeName(mode) == text) return mode;
        return null;
    }
}
