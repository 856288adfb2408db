/*
 * Fills a scratch data folder through LevelControl's own saving, then times ProgressRecords
 * reading it back and prints a pass or fail verdict.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Bench;

/// <summary>The records panel's listing of a data folder of a long-time player: 500 progress files and 100 kept runs.</summary>
public sealed class RecordsBenchmark : IBenchmark
{
    private const int Levels = 500;

    public string Name => "records";

    public void Run(Harness harness)
    {
        using var data = new ScratchData();
        using var host = new HeadlessHost(new World());
        var writer = new GameObject("Writer").AddComponent<LevelControl>();
        for (int level = 1; level <= Levels; level++)
        {
            writer.saveTime = 20f + level;
            writer.saveTP = level % 11;
            writer.saveLevel(level);
            // Multiples of five, 5 to 500, give the 100 kept runs; the files are empty, so their
            // content adds no reading time.
            if (level % 5 == 0) File.WriteAllText(Path.Combine(Application.persistentDataPath, $"{level}.ghost"), "");
        }
        // Saved files must reach the disk before timing, or the listing could miss some.
        StoredFiles.Flush();
        var result = harness.Measure($"records of {Levels} levels listed", () => ProgressRecords.Read(Application.persistentDataPath), 21);
        Console.WriteLine(result.MedianMs < 100 ? "records: PASS (under 100 ms)" : "records: FAIL (100 ms or more)");
    }
}
