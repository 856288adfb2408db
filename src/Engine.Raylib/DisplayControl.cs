using OutbreakMaze.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace OutbreakMaze.Desktop;

/// <summary>
/// Puts the window into the stored display mode and resolution and switches vertical sync, whenever the
/// options change them. Full screen takes the chosen resolution as the monitor's mode; borderless covers the
/// monitor at its own mode; windowed takes the resolution as the window's size.
/// </summary>
internal sealed class DisplayControl
{
    private static readonly (int Width, int Height)[] CommonSizes =
        [(1024, 576), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    private int _revision = -1;
    private DisplayMode _mode = DisplayMode.Windowed;
    private (int, int) _size;
    private bool? _vsync;

    /// <summary>The sizes the monitor can show, from small to its own, for the options' list.</summary>
    public static IReadOnlyList<(int Width, int Height)> MonitorSizes()
    {
        int monitor = Rl.GetCurrentMonitor();
        int w = Rl.GetMonitorWidth(monitor), h = Rl.GetMonitorHeight(monitor);
        // A plain loop: the query helpers over tuples would be compiled on the way to the first frame (some 4 ms).
        var sizes = new List<(int Width, int Height)>(CommonSizes.Length + 1);
        bool listed = false;
        foreach (var size in CommonSizes)
            if (size.Width <= w && size.Height <= h)
            {
                sizes.Add(size);
                listed |= size == (w, h);
            }
        if (w > 0 && h > 0 && !listed) sizes.Add((w, h));
        return sizes;
    }

    public void Apply()
    {
        if (DesktopSettings.Revision == _revision) return;
        _revision = DesktopSettings.Revision;
        if (_vsync != DesktopSettings.VSync)
        {
            _vsync = DesktopSettings.VSync;
            if (DesktopSettings.VSync) Rl.SetWindowState(ConfigFlags.VSyncHint);
            else Rl.ClearWindowState(ConfigFlags.VSyncHint);
        }
        var mode = DesktopSettings.Mode;
        var size = DesktopSettings.Resolution;
        if (mode == _mode && size == _size) return;
        Leave(_mode);
        var applied = new AppliedDisplay(mode, size);
        switch (mode)
        {
            case DisplayMode.Windowed:
                Rl.SetWindowSize(size.Width, size.Height);
                break;
            case DisplayMode.Borderless:
                Rl.ToggleBorderlessWindowed();
                applied = Borderless(size);
                break;
            case DisplayMode.Fullscreen:
                applied = EnterFullscreen(size);
                break;
        }
        DesktopSettings.ReportApplied(applied);
        _mode = mode;
        _size = size;
        Debug.Log($"Display: {DesktopSettings.ModeName(mode)}, {DesktopSettings.ResolutionText(size)}, vsync {(DesktopSettings.VSync ? "on" : "off")}.");
    }

    /// <summary>Borderless covers the monitor at its own size, whatever size was chosen.</summary>
    private static AppliedDisplay Borderless((int Width, int Height) size)
    {
        int monitor = Rl.GetCurrentMonitor();
        var shown = (Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        return shown == size || shown.Item1 <= 0
            ? new AppliedDisplay(DisplayMode.Borderless, size)
            : new AppliedDisplay(DisplayMode.Borderless, shown, $"Borderless covers the whole monitor: {AppliedDisplay.Describe(shown)}.");
    }

    /// <summary>
    /// Full screen at the chosen size; a monitor without that mode shows its own one instead, and the window is
    /// told so (Raylib would otherwise keep laying out for the size asked for).
    /// </summary>
    private static AppliedDisplay EnterFullscreen((int Width, int Height) size)
    {
        Rl.SetWindowSize(size.Width, size.Height);
        Rl.ToggleFullscreen();
        int w = Rl.GetRenderWidth(), h = Rl.GetRenderHeight();
        if ((w, h) == size || w <= 0 || h <= 0) return new AppliedDisplay(DisplayMode.Fullscreen, size);
        Debug.LogWarning($"The monitor has no {DesktopSettings.ResolutionText(size)} mode; full screen shows {DesktopSettings.ResolutionText((w, h))}.");
        Rl.ToggleFullscreen();
        Rl.SetWindowSize(w, h);
        Rl.ToggleFullscreen();
        return new AppliedDisplay(DisplayMode.Fullscreen, (w, h),
            $"The monitor has no {AppliedDisplay.Describe(size)} mode, so full screen shows {AppliedDisplay.Describe((w, h))}.");
    }

    private static void Leave(DisplayMode mode)
    {
        if (mode == DisplayMode.Fullscreen && Rl.IsWindowFullscreen()) Rl.ToggleFullscreen();
        if (mode == DisplayMode.Borderless && Rl.IsWindowState(ConfigFlags.BorderlessWindowMode)) Rl.ToggleBorderlessWindowed();
    }
}
