using System.Runtime.InteropServices;

namespace OutbreakMaze.Desktop;

/// <summary>
/// OpenGL's glFlush, which raylib does not expose: hands what has been drawn so far to the driver to carry out
/// while the caller goes on. Looked up in the system's GL library; where none is found it does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Entry = Find();

    public static void Now()
    {
        if (Entry is not null) Entry();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in libraries)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var entry))
                return (delegate* unmanaged<void>)entry;
        return null;
    }
}
