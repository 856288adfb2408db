using System.Runtime.InteropServices;

namespace OutbreakMaze.Desktop;

/// <summary>
/// The largest drawing surface the graphics driver takes: the smallest of its texture, render-buffer and viewport
/// limits. Asked of the system's GL library directly (raylib does not pass it on), with the window's context
/// current; null when that library cannot be reached.
/// </summary>
internal static unsafe class GlLimits
{
    private const uint MaxTextureSize = 0x0D33, MaxViewportDims = 0x0D3A, MaxRenderbufferSize = 0x84E8;

    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];

    public static int? MaxSurface()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            try
            {
                if (!NativeLibrary.TryGetExport(lib, "glGetIntegerv", out var export)) continue;
                var get = (delegate* unmanaged<uint, int*, void>)export;
                int texture = 0, renderbuffer = 0;
                int* viewport = stackalloc int[2];
                get(MaxTextureSize, &texture);
                get(MaxRenderbufferSize, &renderbuffer);
                get(MaxViewportDims, viewport);
                int limit = new[] { texture, renderbuffer, viewport[0], viewport[1] }.Where(v => v > 0).DefaultIfEmpty(0).Min();
                return limit > 0 ? limit : null;
            }
            finally
            {
                NativeLibrary.Free(lib);
            }
        }
        return null;
    }
}
