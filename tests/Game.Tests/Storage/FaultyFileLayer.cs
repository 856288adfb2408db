using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Tests.Storage;

/// <summary>The process was stopped at a file step: nothing after it reached the disk.</summary>
public sealed class ProcessStopped(string message) : Exception(message);

/// <summary>
/// The disk with faults on demand. Each open, write, flush, rename and delete is one numbered step (from 1);
/// a step can fail with an I/O error or stop the process there (a write that stops lands half its bytes,
/// and every later operation, reads included, throws <see cref="ProcessStopped"/>). The disk can also be
/// full (writes fail once the free bytes are gone), read-only, or make chosen files unreadable or huge.
/// </summary>
public sealed class FaultyFileLayer : FileLayer
{
    public int Steps { get; private set; }
    public bool Stopped { get; private set; }
    /// <summary>The step (number, operation) that fails with an I/O error.</summary>
    public Func<int, string, bool> FailWhen { get; set; } = static (_, _) => false;
    /// <summary>The step (number, operation) at which the process stops.</summary>
    public Func<int, string, bool> StopWhen { get; set; } = static (_, _) => false;
    public bool ReadOnly { get; set; }
    /// <summary>Bytes the disk still takes; null for no limit.</summary>
    public long? FreeBytes { get; set; }
    public HashSet<string> Unreadable { get; } = new(StringComparer.Ordinal);
    public HashSet<string> Huge { get; } = new(StringComparer.Ordinal);
    public List<string> Log { get; } = [];

    // The error numbers the disk's own errors carry on Linux (EROFS, ENOSPC).
    private const int ReadOnlyErrno = 30, DiskFullErrno = 28;

    public static FaultyFileLayer Install()
    {
        var layer = new FaultyFileLayer();
        Current = layer;
        return layer;
    }

    private void Step(string operation, string path)
    {
        if (Stopped) throw new ProcessStopped("the process is gone");
        Steps++;
        Log.Add($"{Steps} {operation} {Path.GetFileName(path)}");
        if (StopWhen(Steps, operation))
        {
            Stopped = true;
            if (operation != "write") throw new ProcessStopped($"stopped at step {Steps} ({operation} {path})");
        }
        else if (FailWhen(Steps, operation)) throw new IOException($"injected failure at step {Steps} ({operation} {path})");
        else if (ReadOnly) throw new IOException($"Read-only file system : '{path}'", ReadOnlyErrno);
    }

    private void Touch(string path)
    {
        if (Stopped) throw new ProcessStopped("the process is gone");
        if (Unreadable.Contains(Path.GetFullPath(path))) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
    }

    public override Stream Create(string path, bool ownerOnly)
    {
        Step("open", path);
        return base.Create(path, ownerOnly);
    }

    public override void Write(Stream stream, ReadOnlySpan<byte> bytes)
    {
        Step("write", (stream as FileStream)?.Name ?? "");
        if (Stopped)
        {
            base.Write(stream, bytes[..(bytes.Length / 2)]);
            stream.Flush();
            throw new ProcessStopped($"stopped at step {Steps} in the middle of a write");
        }
        if (FreeBytes is long free)
        {
            if (bytes.Length > free) throw new IOException("No space left on device", DiskFullErrno);
            FreeBytes = free - bytes.Length;
        }
        base.Write(stream, bytes);
    }

    public override void Flush(Stream stream)
    {
        Step("flush", (stream as FileStream)?.Name ?? "");
        base.Flush(stream);
    }

    public override void Replace(string source, string destination)
    {
        Step("rename", destination);
        base.Replace(source, destination);
    }

    public override void MoveAside(string source, string destination)
    {
        Step("rename", destination);
        base.MoveAside(source, destination);
    }

    public override void Delete(string path)
    {
        Step("delete", path);
        base.Delete(path);
    }

    public override bool FileExists(string path)
    {
        Touch(path);
        return base.FileExists(path);
    }

    public override bool DirectoryExists(string path)
    {
        Touch(path);
        return base.DirectoryExists(path);
    }

    public override long Length(string path)
    {
        Touch(path);
        return Huge.Contains(Path.GetFullPath(path)) ? 1_100_000_000L : base.Length(path);
    }

    public override byte[]? ReadAll(string path, int limit)
    {
        Touch(path);
        return base.ReadAll(path, limit);
    }
}
