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

    public virtual Stream Create(string path, bool ownerOnly)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (ownerOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }

    public virtual void Write(Stream stream, ReadOnlySpan<byte> bytes) => stream.Write(bytes);

    public virtual void Flush(Stream stream)
    {
        if (stream is FileStream file) file.Flush(flushToDisk: true);
        else stream.Flush();
    }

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

    public virtual byte[] ReadAll(string path) => File.ReadAllBytes(path);

    /// <summary>Paths of the files in <paramref name="folder"/> matching <paramref name="pattern"/>; none when it does not list.</summary>
    public virtual string[] Files(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, pattern) : [];

    /// <summary>Paths of the files and folders in <paramref name="folder"/> matching <paramref name="pattern"/>.</summary>
    public virtual string[] Entries(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.GetFileSystemEntries(folder, pattern) : [];
}
