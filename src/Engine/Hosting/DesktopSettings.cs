using System.Globalization;

namespace OutbreakMaze.Engine;

/// <summary>
/// The desktop host's stored choices: display mode, resolution, vertical sync, frame cap, anti-aliasing,
/// UI scale, the frame counter, and the look sensitivity the stand-in reads. The options panel stores a value
/// and calls <see cref="Load"/>; the host and the stand-in apply what changed when <see cref="Revision"/> moves.
/// A stored value that cannot be used reads as the default, with a warning. The command line can override
/// the display choice for one run without storing it.
/// </summary>
public static class DesktopSettings
{
    public const string ModeKey = "display.mode";
    public const string ResolutionKey = "display.resolution";
    public const string VSyncKey = "display.vsync";
    public const string FpsCapKey = "display.fpsCap";
    public const string AntialiasKey = "display.antialias";
    public const string ShadowsKey = "display.shadows";
    public const string UiScaleKey = "options.uiScale";
    public const string ShowFpsKey = "options.showFps";
    /// <summary>Degrees of turn per pixel of mouse motion.</summary>
    public const string SensitivityKey = "desktop.mouseSensitivity";
    public const string InvertYKey = "desktop.invertY";
    public const float DefaultSensitivity = 0.15f;

    public static readonly int[] FpsCaps = [30, 60, 120, 144, 0];
    public const float MinUiScale = 0.75f;
    public const float MaxUiScale = 1.5f;
    public static readonly (int Width, int Height) DefaultResolution = (1280, 720);
    public const int MinWidth = 320, MinHeight = 200;

    private static DisplayMode? _modeOverride;
    private static (int, int)? _resolutionOverride;

    /// <summary>The window sizes the monitor offers; the windowed host fills it when the window opens.</summary>
    public static IReadOnlyList<(int Width, int Height)> Resolutions { get; set; } = [DefaultResolution];

    /// <summary>
    /// Drawing runs on the processor: costly defaults such as shadows and multisampling start off. The host
    /// guesses before its window exists (multisampling is chosen then) and sets what the driver names after.
    /// </summary>
    public static bool SoftwareRendering { get; set; }

    /// <summary>Whether the main sun casts shadows: the stored choice, else on unless drawing runs on the processor.</summary>
    public static bool Shadows => PlayerPrefs.GetInt(ShadowsKey, SoftwareRendering ? 0 : 1) != 0;

    public static int Revision { get; private set; }
    public static DisplayMode Mode { get; private set; }
    public static (int Width, int Height) Resolution { get; private set; } = DefaultResolution;
    public static bool VSync { get; private set; } = true;
    /// <summary>Frames a second at most; 0 for no cap.</summary>
    public static int FpsCap { get; private set; }
    /// <summary>Null while the player has not chosen: the host picks by the renderer (off under software rendering).</summary>
    public static bool? Antialias { get; private set; }
    public static float UiScale { get; private set; } = 1f;
    public static bool ShowFps { get; private set; }

    /// <summary>What the host could show of the chosen mode and size, and why it differs; null until a host applied one.</summary>
    public static AppliedDisplay? Applied { get; private set; }

    /// <summary>The host says what took effect after applying <see cref="Mode"/> and <see cref="Resolution"/> (null: nothing yet).</summary>
    public static void ReportApplied(AppliedDisplay? applied) => Applied = applied;

    /// <summary>For this run only: the command line's --fullscreen, --windowed and --resolution.</summary>
    public static void Override(DisplayMode? mode, (int Width, int Height)? resolution)
    {
        _modeOverride = mode;
        _resolutionOverride = resolution;
        Load();
    }

    /// <summary>(Re)reads every value from the preference store.</summary>
    public static void Load()
    {
        Mode = _modeOverride ?? ReadMode();
        Resolution = _resolutionOverride ?? ReadResolution();
        VSync = StoredOption.Switch(VSyncKey, true);
        FpsCap = StoredOption.Int(FpsCapKey, 0, v => FpsCaps.Contains(v));
        int aa = StoredOption.Int(AntialiasKey, -1, v => v is -1 or 0 or 1);
        Antialias = aa < 0 ? null : aa == 1;
        UiScale = StoredOption.Float(UiScaleKey, 1f, v => v >= MinUiScale && v <= MaxUiScale);
        ShowFps = StoredOption.Switch(ShowFpsKey, false);
        Revision++;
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
        Resolution = fitted;
        Revision++;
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

    private static DisplayMode ReadMode()
    {
        if (!PlayerPrefs.HasKey(ModeKey)) return DisplayMode.Windowed;
        string text = PlayerPrefs.GetString(ModeKey);
        foreach (var mode in Enum.GetValues<DisplayMode>())
            if (ModeName(mode) == text) return mode;
        StoredOption.Warn(ModeKey, text, "windowed");
        return DisplayMode.Windowed;
    }

    private static (int, int) ReadResolution()
    {
        if (!PlayerPrefs.HasKey(ResolutionKey)) return DefaultResolution;
        string text = PlayerPrefs.GetString(ResolutionKey);
        if (ParseResolution(text) is { } r) return r;
        StoredOption.Warn(ResolutionKey, text, ResolutionText(DefaultResolution));
        return DefaultResolution;
    }
}
