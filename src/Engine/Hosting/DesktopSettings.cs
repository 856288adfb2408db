using System.Globalization;

namespace OutbreakMaze.Engine;

/// <summary>
/// The desktop host's stored choices as read through <see cref="DesktopKeys"/>: display mode, resolution,
/// vertical sync, frame cap, anti-aliasing, UI scale and the frame counter. The options panel stores a value
/// and calls <see cref="Load"/>; the host and the stand-in apply what changed when <see cref="Revision"/> moves.
/// The command line can override the display choice for one run without storing it.
/// </summary>
public static class DesktopSettings
{
    public static readonly int[] FpsCaps = [30, 60, 120, 144, 0];
    public static readonly (int Width, int Height) DefaultResolution = (1280, 720);
    public const int MinWidth = 320, MinHeight = 200;

    private static DesktopSettingsState S => RunState.Current.Desktop;

    /// <summary>The window sizes the monitor offers; the windowed host fills it when the window opens.</summary>
    public static IReadOnlyList<(int Width, int Height)> Resolutions { get => S.Resolutions; set => S.Resolutions = value; }

    /// <summary>
    /// Drawing runs on the processor: costly defaults such as shadows and multisampling start off. The host
    /// guesses before its window exists (multisampling is chosen then) and sets what the driver names after.
    /// </summary>
    public static bool SoftwareRendering { get => S.SoftwareRendering; set => S.SoftwareRendering = value; }

    /// <summary>Whether the main sun casts shadows: the stored choice, else on unless drawing runs on the processor.</summary>
    public static bool Shadows => DesktopKeys.Shadows.Read(!SoftwareRendering);

    public static int Revision => S.Revision;
    public static DisplayMode Mode => S.Mode;
    public static (int Width, int Height) Resolution => S.Resolution;
    public static bool VSync => S.VSync;
    /// <summary>Frames a second at most; 0 for no cap.</summary>
    public static int FpsCap => S.FpsCap;
    /// <summary>Null while the player has not chosen: the host picks by the renderer (off under software rendering).</summary>
    public static bool? Antialias => S.Antialias;
    public static float UiScale => S.UiScale;
    public static bool ShowFps => S.ShowFps;

    /// <summary>What the host could show of the chosen mode and size, and why it differs; null until a host applied one.</summary>
    public static AppliedDisplay? Applied => S.Applied;

    /// <summary>The host says what took effect after applying <see cref="Mode"/> and <see cref="Resolution"/> (null: nothing yet).</summary>
    public static void ReportApplied(AppliedDisplay? applied) => S.Applied = applied;

    /// <summary>For this run only: the command line's --fullscreen, --windowed and --resolution.</summary>
    public static void Override(DisplayMode? mode, (int Width, int Height)? resolution)
    {
        S.ModeOverride = mode;
        S.ResolutionOverride = resolution;
        Load();
    }

    /// <summary>(Re)reads every value from the preference store.</summary>
    public static void Load()
    {
        var s = S;
        s.Mode = s.ModeOverride ?? DesktopKeys.Mode.Read();
        s.Resolution = s.ResolutionOverride ?? DesktopKeys.Resolution.Read();
        s.VSync = DesktopKeys.VSync.Read();
        s.FpsCap = DesktopKeys.FpsCap.Read();
        int aa = DesktopKeys.Antialias.Read();
        s.Antialias = aa < 0 ? null : aa == 1;
        s.UiScale = DesktopKeys.UiScale.Read();
        s.ShowFps = DesktopKeys.ShowFps.Read();
        s.Revision++;
    }

    /// <summary>Stores an option at once and rereads the settings, so the host and the stand-in follow.</summary>
    public static void Store<T>(IStoredOption<T> key, T value)
    {
        key.Store(value);
        Load();
    }

    /// <summary>
    /// Brings the resolution within <paramref name="limit"/>, what the screen and the graphics driver take, with a
    /// warning: a window far past the screen gains nothing and can cost seconds a frame and gigabytes. True when
    /// it changed.
    /// </summary>
    public static bool FitWithin((int Width, int Height) limit, string what)
    {
        if (limit.Width <= 0 || limit.Height <= 0) return false;
        var fitted = (Math.Max(MinWidth, Math.Min(Resolution.Width, limit.Width)), Math.Max(MinHeight, Math.Min(Resolution.Height, limit.Height)));
        if (fitted == Resolution) return false;
        Debug.LogWarning($"The window size {ResolutionText(Resolution)} is more than {what} takes ({ResolutionText(limit)}); it is {ResolutionText(fitted)} instead.");
        S.Resolution = fitted;
        S.Revision++;
        return true;
    }

    public static string ModeName(DisplayMode mode) => mode.ToString().ToLowerInvariant();

    /// <summary>"1280x720" into its numbers; null unless both are whole numbers from 320 by 200 up to 16384.</summary>
    public static (int Width, int Height)? ParseResolution(string text)
    {
        var parts = text.Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < MinWidth || h < MinHeight || w > 16384 || h > 16384)
            return null;
        return (w, h);
    }

    public static string ResolutionText((int Width, int Height) r) => FormattableString.Invariant($"{r.Width}x{r.Height}");
}

/// <summary>One run's desktop settings as last read, and this run's command-line overrides.</summary>
internal sealed class DesktopSettingsState
{
    public DisplayMode? ModeOverride;
    public (int, int)? ResolutionOverride;
    public IReadOnlyList<(int Width, int Height)> Resolutions = [DesktopSettings.DefaultResolution];
    public bool SoftwareRendering;
    public int Revision;
    public DisplayMode Mode;
    public (int Width, int Height) Resolution = DesktopSettings.DefaultResolution;
    public bool VSync = true;
    public int FpsCap;
    public bool? Antialias;
    public float UiScale = 1f;
    public bool ShowFps;
    public AppliedDisplay? Applied;
}
