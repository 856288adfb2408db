using System.Globalization;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Menu;

/// <summary>Which runs a maze keeps beside its progress: the player's own best, one imported to race, or both.</summary>
[Flags]
public enum KeptRuns { None = 0, Own = 1, Imported = 2 }

/// <summary>One level's stored results as the records panel lists them.</summary>
public sealed record ProgressRecord(int Level, float BestTime, int Rolls, int Deaths, int DaysLived, KeptRuns Runs);

/// <summary>
/// Every level with a progress file in the data folder, by level number, read in one listing of the folder: the
/// runs kept beside each are found in the same listing rather than asked for file by file.
/// </summary>
public static class ProgressRecords
{
    public static List<ProgressRecord> Read(string folder)
    {
        var names = FileLayer.Current.Files(folder, "*").Select(Path.GetFileName).OfType<string>().ToHashSet(StringComparer.Ordinal);
        var crypt = new AES();
        var records = new List<ProgressRecord>();
        foreach (var name in names)
        {
            if (!name.EndsWith(".z", StringComparison.Ordinal) || !RunKey.TryParse("level " + name[..^2], out var key)) continue;
            if (LevelControl.Read(Path.Combine(folder, name), crypt) is not { } save) continue;
            var runs = (names.Contains(key.FileStem + GhostFiles.OwnExtension) ? KeptRuns.Own : KeptRuns.None)
                | (names.Contains(key.FileStem + GhostFiles.RivalExtension) ? KeptRuns.Imported : KeptRuns.None);
            records.Add(new ProgressRecord(key.Level, save.time, save.tp, save.deaths, save.kills, runs));
        }
        records.Sort(static (a, b) => a.Level.CompareTo(b.Level));
        return records;
    }

    /// <summary>The line over the list: levels escaped, their best times added up, and the rolls they paid.</summary>
    public static string Totals(IReadOnlyList<ProgressRecord> records)
    {
        var escaped = records.Where(static r => r.BestTime > 0f).ToArray();
        double seconds = escaped.Sum(static r => (double)r.BestTime);
        int rolls = records.Sum(static r => r.Rolls);
        return string.Create(CultureInfo.InvariantCulture,
            $"Levels escaped: {escaped.Length}   ·   Total time: {TotalTime(seconds)}   ·   Total rolls: {rolls}");
    }

    /// <summary>Hours, minutes and seconds ("1:02:03"), or minutes and seconds under an hour ("2:03").</summary>
    public static string TotalTime(double seconds)
    {
        long whole = (long)Math.Floor(Math.Clamp(seconds, 0d, 1e9));
        return whole >= 3600
            ? string.Create(CultureInfo.InvariantCulture, $"{whole / 3600}:{whole / 60 % 60:00}:{whole % 60:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }
}
