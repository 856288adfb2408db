namespace OutbreakMaze.Engine;

/// <summary>Why a write failed, said the way a player would say it.</summary>
public static class SaveProblem
{
    // The error numbers .NET carries as the HResult: errno on Linux and macOS, Win32 codes on Windows.
    private const int ReadOnlyUnix = 30, DiskFullUnix = 28;
    private const int WriteProtect = unchecked((int)0x80070013), DiskFull = unchecked((int)0x80070070), HandleDiskFull = unchecked((int)0x80070027);

    public const string ReadOnly = "the data folder is read-only";
    public const string Full = "the disk is full";
    public const string NotAllowed = "the game is not allowed to write to the data folder";

    public static string InPlainWords(Exception e) => e switch
    {
        UnauthorizedAccessException => NotAllowed,
        IOException { HResult: ReadOnlyUnix or WriteProtect } => ReadOnly,
        IOException { HResult: DiskFullUnix or DiskFull or HandleDiskFull } => Full,
        _ => e.Message,
    };
}
