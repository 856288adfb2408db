using System.Globalization;
using System.Text.Json;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Services;
using OutbreakMaze.Game.Tests.Round;

namespace OutbreakMaze.Game.Tests.Storage;

/// <summary>
/// An escape writes the rolls and the refunded life (preferences), the level's progress file and its best run.
/// The process is stopped at every file step of it in turn; after the next start's recovery the files must tell
/// the same story: the round not yet ended, or ended with the rolls paid, recorded, the run kept and the life given back.
/// </summary>
public sealed class EndingWritesTests
{
    /// <summary>What the disk says: rolls owned, the lives base, the rolls recorded for level 1, whether its run is kept.</summary>
    private readonly record struct DiskState(int Rolls, long LivesBase, int RecordedRolls, bool Run);

    private static DiskState Read(RoundFixture round)
    {
        var aes = new AES();
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(round.DataDir, PlayerPrefs.FileName)));
        long Decode(string key) => prefs.RootElement.TryGetProperty(key, out var v)
            ? long.Parse(aes.Rot39(v.GetString()), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)
            : 0;
        return new DiskState((int)Decode(PrefKeys.ToiletPaper.Name), Decode(PrefKeys.Lives.Name), round.ReadProgress(1)?.tp ?? 0,
            File.Exists(GhostFiles.OwnPath(RunKey.OfLevel(1))));
    }

    public static TheoryData<int> Steps()
    {
        var data = new TheoryData<int>();
        for (int step = 1; step <= 20; step++) data.Add(step);
        return data;
    }

    /// <summary>Plays level <paramref name="round"/>'s round to an escape with 38 of 40 seconds left (10 rolls).</summary>
    private static void StartRound(RoundFixture round)
    {
        round.Load();
        round.HoldZombiesBack();
        round.CrossIn();
        round.Controller.timeLimit = 40;
        round.Controller.realTimeLimit = 40;
        round.Host.RunFor(2);
    }

    /// <summary>Escapes with the process stopped at <paramref name="step"/>; the layer that stopped it.</summary>
    private static FaultyFileLayer EscapeStoppedAt(RoundFixture round, int step)
    {
        var layer = FaultyFileLayer.Install();
        layer.StopWhen = (n, _) => n == step;
        try
        {
            round.LeaveThroughExit();
        }
        catch (ProcessStopped)
        {
            // The process is gone; what is on disk is what the next start finds.
        }
        return layer;
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_stop_at_any_step_of_an_escape_leaves_the_state_before_it_or_after_it(int step)
    {
        using var round = new RoundFixture(level: 1);
        StartRound(round);
        var before = Read(round);
        var layer = EscapeStoppedAt(round, step);
        bool completed = !layer.Stopped;

        FileLayer.Current = new FileLayer();
        StoredFiles.Reset();
        StoredFiles.Recover(round.DataDir);
        var after = Read(round);
        var ended = new DiskState(10, before.LivesBase - 600, 10, Run: true);
        Assert.True(after == before || after == ended, $"step {step}: before {before}, after {after}; steps: {string.Join("; ", layer.Log)}");
        // The journal (open, write, flush, rename), each of the three files (the same four), the journal's removal.
        Assert.Equal(step > 17, completed);
        if (completed) Assert.Equal(ended, after);
        Assert.Empty(Directory.GetFiles(round.DataDir, AtomicFile.TempPattern));
        Assert.False(File.Exists(Path.Combine(round.DataDir, StoredFiles.JournalName)));
    }

    /// <summary>
    /// The next start reads what the stop left, the ending's journal included, before anything else reads a
    /// stored file: after it and a further escape, the rolls owned are the rolls the level files say were paid,
    /// and every recorded escape gave its life back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void After_a_stop_at_any_step_of_an_escape_the_next_start_and_another_escape_keep_rolls_and_lives_right(int step)
    {
        using var round = new RoundFixture(level: 1);
        StartRound(round);
        EscapeStoppedAt(round, step);

        round.Restart(level: 2);
        StartRound(round);
        round.LeaveThroughExit();
        round.Host.RunFor(1);

        var disk = Read(round);
        int firstPaid = round.ReadProgress(1)?.tp ?? 0;
        int secondPaid = round.ReadProgress(2)?.tp ?? 0;
        Assert.Equal(10, secondPaid);
        Assert.Equal(firstPaid + secondPaid, disk.Rolls);
        // A recorded escape gave its life back; one lost with the stop left its life spent.
        long lives = Math.Min(5, (round.Now - disk.LivesBase) / 600);
        Assert.Equal(firstPaid == 10 ? 5 : 4, lives);
    }
}
