using System.Runtime.InteropServices;

namespace OutbreakMaze.Desktop;

/// <summary>
/// Checks for a reachable display before raylib tries: its window set-up crashes the process when GLFW
/// cannot connect to the X server, instead of reporting failure. The same connection tells the X screen's size
/// before there is a window, so that a window far too large is never made.
/// </summary>
internal static unsafe class DisplayProbe
{
    private static bool s_probed;
    private static bool s_x11Reachable;
    private static (int Width, int Height)? s_screen;

    public static bool Available()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!x11) return wayland;
        ProbeX11();
        return s_x11Reachable || wayland;
    }

    /// <summary>The X screen's size in pixels; null without X11 (raylib tells the monitor's once the window is open).</summary>
    public static (int Width, int Height)? ScreenSize()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        ProbeX11();
        return s_screen;
    }

    /// <summary>
    /// Opens the X display once, reads its screen's size and closes it. libX11 stays loaded: unloading it after
    /// a connection has been made crashed the process at random later on, and GLFW loads it again at once anyway.
    /// </summary>
    private static void ProbeX11()
    {
        if (s_probed) return;
        s_probed = true;
        // Without the library, raylib's own check decides.
        s_x11Reachable = true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
            return;
        var display = ((delegate* unmanaged<byte*, nint>)open)(null);
        s_x11Reachable = display != 0;
        if (display == 0) return;
        if (NativeLibrary.TryGetExport(lib, "XDefaultScreen", out var screen) && NativeLibrary.TryGetExport(lib, "XDisplayWidth", out var width)
            && NativeLibrary.TryGetExport(lib, "XDisplayHeight", out var height))
        {
            int number = ((delegate* unmanaged<nint, int>)screen)(display);
            s_screen = (((delegate* unmanaged<nint, int, int>)width)(display, number), ((delegate* unmanaged<nint, int, int>)height)(display, number));
        }
        ((delegate* unmanaged<nint, int>)close)(display);
    }
}
