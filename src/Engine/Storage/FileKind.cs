using System.Runtime.InteropServices;

namespace OutbreakMaze.Engine;

/// <summary>
/// Whether a path leads to a plain file. A named pipe blocks for ever in open and a device reads without end
/// (or reports a length of 0), so stored files are read only from regular files. .NET does not say what kind a
/// path is, so on Linux the kernel is asked (statx follows links, as opening would); elsewhere every file
/// counts as regular and the read cap alone bounds what is read.
/// </summary>
internal static class FileKind
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000, Regular = 0x8000;
    private static bool _unavailable;

    public static bool IsRegular(string path)
    {
        if (!OperatingSystem.IsLinux() || _unavailable) return true;
        var buffer = new byte[256];
        try
        {
            if (Statx(AtCurrentDirectory, path, 0, StatxType, buffer) != 0) return true;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library from before statx (2018): left to the read cap.
            _unavailable = true;
            return true;
        }
        int mode = BitConverter.ToUInt16(buffer, ModeOffset);
        return (mode & TypeMask) == Regular;
    }

    // A plain import: the generated kind needs unsafe code, which this project does not otherwise allow.
    [DllImport("libc.so.6", EntryPoint = "statx")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
