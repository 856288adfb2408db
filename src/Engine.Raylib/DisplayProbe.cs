using System.Runtime.InteropServices;

namespace OutbreakMaze.Desktop;

/// <summary>
/// Checks for a reachable display before raylib tries: its window set-up crashes the process when GLFW
/// cannot connect to the X server, instead of reporting failure. Also tells the X screen's size before there is
/// a window, so that a window far too large is never made.
/// </summary>
internal static unsafe class DisplayProbe
{
    public static bool Available()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!x11) return wayland;
        return CanOpenX11Display() || wayland;
    }

    /// <summary>The X screen's size in pixels; null without X11 (raylib tells the monitor's once the window is open).</summary>
    public static (int Width, int Height)? ScreenSize()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)
                || !NativeLibrary.TryGetExport(lib, "XDefaultScreen", out var screen) || !NativeLibrary.TryGetExport(lib, "XDisplayWidth", out var width)
                || !NativeLibrary.TryGetExport(lib, "XDisplayHeight", out var height))
                return null;
            var display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0) return null;
            int number = ((delegate* unmanaged<nint, int>)screen)(display);
            var size = (((delegate* unmanaged<nint, int, int>)width)(display, number), ((delegate* unmanaged<nint, int, int>)height)(display, number));
            ((delegate* unmanaged<nint, int>)close)(display);
            return size;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }

    private static bool CanOpenX11Display()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return true; // let raylib's own check decide
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
                return true;
            var display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0) return false;
            ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }
}
