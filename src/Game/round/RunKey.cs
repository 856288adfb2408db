using System.Globalization;
using OutbreakMaze.Game.Maze;

namespace OutbreakMaze.Game.Round;

/// <summary>
/// Which maze a round is played in: a level, or the daily maze of a date. It names the round's files and seeds
/// and sizes its maze; its text form ("level 12", "daily 2026-12-31") is what a run file records.
/// </summary>
public readonly record struct RunKey
{
    private const string DateFormat = "yyyy-MM-dd";

    public int Level { get; }
    public DateOnly? Date { get; }

    private RunKey(int level, DateOnly? date)
    {
        Level = level;
        Date = date;
    }

    public static RunKey OfLevel(int level) => new(level, null);

    public static RunKey OfDaily(DateOnly date) => new(0, date);

    public bool IsDaily => Date is not null;

    public int Seed => Date is { } date ? DailyMaze.Seed(date) : Level;

    public int Size => IsDaily ? DailyMaze.Size : MazeSize.ForLevel(Level);

    /// <summary>The name its files share in the data folder: "12" beside "12.z", "daily-2026-12-31".</summary>
    public string FileStem => Date is { } date ? "daily-" + DateText(date) : Level.ToString(CultureInfo.InvariantCulture);

    /// <summary>How a player reads it: "Level 12", "Daily maze 2026-12-31".</summary>
    public string Caption => Date is { } date ? "Daily maze " + DateText(date) : "Level " + Level.ToString(CultureInfo.InvariantCulture);

    public override string ToString() =>
        Date is { } date ? "daily " + DateText(date) : "level " + Level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads the text form exactly as <see cref="ToString"/> writes it; nothing else is a key.</summary>
    public static bool TryParse(string text, out RunKey key)
    {
        key = default;
        var parts = text.Split(' ');
        if (parts.Length != 2) return false;
        // Only the form a level's file name takes (no "+", no leading zeros), so one level has one key.
        if (parts[0] == "level" && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int level)
            && level.ToString(CultureInfo.InvariantCulture) == parts[1])
        {
            key = OfLevel(level);
            return true;
        }
        if (parts[0] == "daily" && DateOnly.TryParseExact(parts[1], DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            key = OfDaily(date);
            return true;
        }
        return false;
    }

    public static string DateText(DateOnly date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);
}
