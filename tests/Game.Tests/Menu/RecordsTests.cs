/*
 * Drives the records panel as a player would, through a headless host with a data folder on disk.
 * Each test first writes level records and run files, then calls OpenRecords, since the panel is
 * expected to show what is on disk when it opens. Input is simulated by setting host state and
 * stepping frames, and results are read from the panel's labels and lists. The export and import
 * test also needs a believable run, which Level1Run builds by walking level 1's real maze with
 * GridPathOf.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Tests.Menu;

/// <summary>The maze menu's records: every level played read from its file, scrolled by keys, wheel and pad, runs exported and imported.</summary>
public sealed class RecordsTests : IDisposable
{
    private readonly MazeMenuFixture _menu = new();

    public void Dispose() => _menu.Dispose();

    private string DataDir => _menu.Fx.DataDir;

    /// <summary>
    /// Gives the key one frame down and one frame up, so that calling this repeatedly counts as
    /// separate presses and not as one held key.
    /// </summary>
    private void Press(KeyCode key)
    {
        _menu.Fx.Host.Input.SetKey(key, true);
        _menu.Fx.Host.Step();
        _menu.Fx.Host.Input.SetKey(key, false);
        _menu.Fx.Host.Step();
    }

    private RecordsPanel OpenRecords()
    {
        _menu.Open();
        MazeMenuFixture.ButtonAt("RecordsButton").onClick.Invoke();
        _menu.Fx.Host.Step(2);
        return GameObject.FindObjectOfType<RecordsPanel>()!;
    }

    /// <summary>Level 1's run: the same short walk of its maze, a check the file carries and the replay check accepts.</summary>
    private static GhostRun Level1Run()
    {
        // A zero in the grid is floor, so the entrance is the first zero in row 0. First throws if
        // that row has none.
        var (grid, width) = RunExchange.MazeOf(RunKey.OfLevel(1));
        int entrance = Enumerable.Range(0, grid.GetLength(1)).First(c => grid[0, c] == 0);
        var path = GridPathOf(grid, entrance, width);
        var poses = new List<GhostPose>();
        for (int i = 0; i < path.Count; i++) poses.Add(new GhostPose(path[i].X, path[i].Y, 0f));
        // The first pose is at time 0, so n poses span n - 1 intervals: 11 poses last 10
        // intervals.
        return new GhostRun(RunKey.OfLevel(1), (poses.Count - 1) * GhostRun.Interval, poses);
    }

    /// <summary>Points every interval along the floor path from the entrance cell to past the exit, at 20 units a second.</summary>
    private static List<System.Numerics.Vector2> GridPathOf(int[,] grid, int entrance, float width)
    {
        // Path ends are (row, column) cells: the entrance in the first row and the first floor
        // cell of the last row.
        var cells = GridPath.Find(grid, (0, entrance), (grid.GetLength(0) - 1, Enumerable.Range(0, grid.GetLength(1)).First(c => grid[grid.GetLength(0) - 1, c] == 0)))!;
        var points = cells.Select(c => new System.Numerics.Vector2(c.Col * width, c.Row * width)).ToList();
        var walk = new List<System.Numerics.Vector2> { points[0] };
        // Each leg starts at d = 2 because its starting point is already in the list from the leg
        // before. A cell width of 10 would add five points, at 0.2, 0.4, 0.6, 0.8 and 1.0 of the
        // leg; the width must be a multiple of 2 for the walk to land on each cell's point.
        for (int i = 1; i < points.Count; i++)
            for (float d = 2f; d <= width; d += 2f) walk.Add(System.Numerics.Vector2.Lerp(points[i - 1], points[i], d / width));
        return walk;
    }

    [Fact]
    public void The_levels_played_are_listed_by_level_with_their_results_runs_and_totals()
    {
        // Written out of order on purpose: sorting must be by number, as text order would put 12
        // before 3. Level 3 has time 0, which counts as not escaped and shows as NA.
        MazeMenuFixture.Write(new LevelRecord(12, 90.25f, Rolls: 4, Days: 2), new LevelRecord(1, 30f, Rolls: 10), new LevelRecord(3, 0f));
        // Neither of these .z names is a level number, so they must add no row. The empty .ghost
        // and .rival files show that a file's presence alone marks a run as kept.
        File.WriteAllText(Path.Combine(DataDir, "daily-2026-12-31.z"), "");
        File.WriteAllText(Path.Combine(DataDir, "notes.z"), "");
        File.WriteAllText(Path.Combine(DataDir, "12.ghost"), "");
        File.WriteAllText(Path.Combine(DataDir, "12.rival"), "");

        var panel = OpenRecords();

        Assert.Equal([1, 3, 12], panel.Records.Select(r => r.Level));
        Assert.Equal(new ProgressRecord(12, 90.25f, 4, 1, 2, KeptRuns.Own | KeptRuns.Imported), panel.Records[2]);
        // Only levels 1 and 12 have a time: 30 + 90.25 = 120.25 s, shown as 2:00. Rolls are 10 + 0
        // + 4.
        Assert.Equal("Levels escaped: 2   ·   Total time: 2:00   ·   Total rolls: 14", panel.totals!.text);
        Assert.Equal(["3", "NA", "0/10", "1", "NA", "—"], panel.cells[1].Select(c => c.text));
        Assert.Equal(["12", "1:30.2", "4/10", "1", "2", "both"], panel.cells[2].Select(c => c.text));
        Assert.False(panel.rows[3].gameObject.activeSelf);
    }

    [Fact]
    public void The_list_scrolls_past_its_last_row_with_the_keys_a_page_at_a_time_and_with_the_wheel()
    {
        MazeMenuFixture.Write([.. Enumerable.Range(1, 20).Select(l => new LevelRecord(l, l))]);
        var panel = OpenRecords();
        int rows = panel.rows.Length;

        for (int i = 0; i < rows + 2; i++) Press(KeyCode.DownArrow);
        // First is the zero-based index of the top row. Starting on level 1, rows + 2 presses
        // choose level rows + 3, which sits in the last visible row once three levels have
        // scrolled off.
        Assert.Equal(3, panel.First);
        Assert.Equal(rows + 3, panel.Chosen!.Level);
        Assert.Equal((rows + 3).ToString(System.Globalization.CultureInfo.InvariantCulture), panel.cells[rows - 1][0].text);

        Press(KeyCode.PageDown);
        Assert.Equal(3 + rows, panel.First);
        // A positive wheel delta scrolls up by one row. It is reset to zero before the next frame
        // so that it is not applied again.
        _menu.Fx.Host.Input.MouseScrollDelta = new System.Numerics.Vector2(0f, 1f);
        _menu.Fx.Host.Step();
        _menu.Fx.Host.Input.MouseScrollDelta = System.Numerics.Vector2.Zero;
        _menu.Fx.Host.Step();
        Assert.Equal(3 + rows - 1, panel.First);
        // A full page would run past the end, so the top row stops where level 20 fills the last
        // row. These expectations hold only for a panel of 6 to 8 rows.
        Press(KeyCode.PageDown);
        Assert.Equal(20 - rows, panel.First);
    }

    [Fact]
    public void A_best_run_exports_to_a_file_that_imports_as_the_run_to_race_and_forgeries_are_refused()
    {
        MazeMenuFixture.Write(new LevelRecord(1, 30f));
        var run = Level1Run();
        GhostFiles.Save(GhostFiles.OwnPath(RunKey.OfLevel(1)), run);
        var panel = OpenRecords();

        panel.ExportChosen();
        var exported = Path.Combine(RunExchange.ExportFolder, "1" + RunExchange.Extension);
        Assert.Equal($"Exported Level 1 ({TimeLabel.Format(run.EndTime)}) to {exported}", panel.status!.text);

        Directory.CreateDirectory(RunExchange.ImportFolder);
        var text = File.ReadAllText(exported);
        File.WriteAllText(Path.Combine(RunExchange.ImportFolder, "a" + RunExchange.Extension), text);
        // Puts an extra digit 1 in front of the recorded time but leaves the check as it was, so
        // the two no longer agree.
        File.WriteAllText(Path.Combine(RunExchange.ImportFolder, "b" + RunExchange.Extension), text.Replace("time ", "time 1", StringComparison.Ordinal));
        // The same path in a sixth of the time, with its check made right: only the replay check can tell.
        var forged = new GhostRun(run.Key, run.EndTime / 6f, [.. run.Poses.Where((_, i) => i % 6 == 0), run.Poses[^1]]);
        // Keeping every sixth pose makes each interval cover six times the distance, which is what
        // the speed refusal reports.
        File.WriteAllText(Path.Combine(RunExchange.ImportFolder, "c" + RunExchange.Extension), GhostRunText.Write(forged));
        // Importing a run must leave the player's own level record untouched; this copy is
        // compared at the end.
        var before = File.ReadAllText(LevelControl.PathOf(1));

        panel.ImportRuns();

        Assert.Equal(
            $"Imported a.run.txt: Level 1 in {TimeLabel.Format(run.EndTime)}\nRefused b.run.txt: it is damaged (its check does not match).\n"
            + "Refused c.run.txt: it moves faster than anyone can in Level 1.",
            panel.status!.text);
        Assert.Equal(KeptRuns.Own | KeptRuns.Imported, panel.Records[0].Runs);
        Assert.Equal(run.EndTime, GhostFiles.Load(GhostFiles.RivalPath(run.Key), run.Key)!.EndTime);
        Assert.Equal(before, File.ReadAllText(LevelControl.PathOf(1)));
    }
}
