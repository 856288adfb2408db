namespace OutbreakMaze.Engine;

public enum StoredReadStatus { Missing, Read, Damaged }

/// <summary>The outcome of reading a stored file: its text, nothing there, or why it does not read.</summary>
public readonly record struct StoredRead(StoredReadStatus Status, string Text, string Problem)
{
    public static StoredRead Missing => new(StoredReadStatus.Missing, "", "");
    public static StoredRead Of(string text) => new(StoredReadStatus.Read, text, "");
    public static StoredRead Damaged(string problem) => new(StoredReadStatus.Damaged, "", problem);
}
