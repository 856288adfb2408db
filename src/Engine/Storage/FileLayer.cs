using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace OutbreakMaze.Engine;

/// <summary>
/// Every file operation of the stored data goes through here, one call per step (open, write, flush, rename,
/// delete), so that tests can swap in a layer that fails or stops the writer at a chosen step.
/// </summary>
public class FileLayer
{
    /// <summary>The plain disk.</summary>
    public static FileLayer Disk { get; } = new();

    /// <summary>The current world's layer; the disk unless a test replaces it, and the disk without a world.</summary>
    public static FileLayer Current
    {
        get => World.Current?.Run.Files ?? Disk;
        set => RunState.Current.Files = value;
    }

    /// <summary>A new file, only where nothing is (not even a link): fails when the path is taken.</summary>
    public virtual Stream Create(string path, bool ownerOnly)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (ownerOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }

    public virtual void Write(Stream stream, ReadOnlySpan<byte> bytes) => stream.Write(bytes);

    /// <summary>
    /// Pushes the bytes to the disk itself. A failure throws, whatever its kind: .NET passes over some errors of
    /// the sync (EINVAL, EROFS, ENOTSUP), which would let a rename put a file the disk never took in place.
    /// </summary>
    public virtual void Flush(Stream stream)
    {
        if (stream is not FileStream file)
        {
            stream.Flush();
            return;
        }
        if (OperatingSystem.IsWindows())
        {
            file.Flush(flushToDisk: true);
            return;
        }
        file.Flush();
        if (Fsync(file.SafeFileHandle) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw new IOException($"The disk did not take {file.Name} (sync failed, error {errno}).", errno);
        }
    }

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Fsync(SafeFileHandle file);

    /// <summary>Renames a file over <paramref name="destination"/>, replacing it.</summary>
    public virtual void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    /// <summary>Renames a file or a folder to a name that is not taken.</summary>
    public virtual void MoveAside(string source, string destination)
    {
        if (Directory.Exists(source)) Directory.Move(source, destination);
        else File.Move(source, destination);
    }

    public virtual void Delete(string path) => File.Delete(path);

    public virtual void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public virtual bool FileExists(string path) => File.Exists(path);

    public virtual bool DirectoryExists(string path) => Directory.Exists(path);

    public virtual long Length(string path) => new FileInfo(path).Length;

    /// <summary>False for what only looks like a file: a named pipe, a device, a socket (or a link to one).</summary>
    public virtual bool IsRegularFile(string path) => FileKind.IsRegular(path);

    /// <summary>The whole file, or null when it holds more than <paramref name="limit"/> bytes, whatever length it reports.</summary>
    public virtual byte[]? ReadAll(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var buffer = new MemoryStream();
        var chunk = new byte[Math.Min(limit + 1, 81920)];
        int read;
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit + 1L - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > limit) return null;
        }
        return buffer.ToArray();
    }

    /// <summary>Paths of the files in <paramref name="folder"/> matching <paramref name="pattern"/>; none when it does not list.</summary>
    public virtual string[] Files(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, pattern) : [];

    /// <summary>Paths of the files and folders in <paramref name="folder"/> matching <paramref name="pattern"/>.</summary>
    public virtual string[] Entries(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.GetFileSystemEntries(folder, pattern) : [];
}
