namespace OutbreakMaze.Game.Tests.Round;

/// <summary>The desktop paces frames by the display, not by the round's 30-frame request: nothing of the round may notice.</summary>
public sealed class FramePacingTests
{
    private sealed record Run(string[] Trace, int Limit, string[] Labels, double EndedAfter);

    /// <summary>A round of level 1 in frames of <paramref name="frameSeconds"/>: the maze's build trace, the clock shown every half second, the time-up.</summary>
    private static Run Play(double frameSeconds)
    {
        using var round = new RoundFixture(level: 1);
        round.Host.FrameSeconds = frameSeconds;
        round.Load();
        var trace = round.Log.Entries.Select(e => e.Message).ToArray();
        round.HoldZombiesBack();
        round.CrossIn();
        round.Controller.timeLimit = 6;
        double crossedAt = Engine.Time.realtimeSinceStartupAsDouble;
        var labels = new List<string>();
        while (!round.Controller.gameFinished && labels.Count < 40)
        {
            round.Host.RunFor(0.5);
            labels.Add(round.Controller.timeLabel!.text);
        }
        Assert.True(round.Controller.gameFinished);
        return new Run(trace, round.Controller.timeLimit, [.. labels], Engine.Time.realtimeSinceStartupAsDouble - crossedAt);
    }

    [Fact]
    public void At_144_frames_a_second_the_round_clock_and_the_maze_trace_are_those_of_30()
    {
        var at30 = Play(1.0 / 30);
        var at144 = Play(1.0 / 144);
        Assert.NotEmpty(at30.Trace);
        Assert.Equal(at30.Trace, at144.Trace);
        Assert.Equal(at30.Limit, at144.Limit);
        Assert.Equal(at30.Labels, at144.Labels);
        Assert.Equal(at30.EndedAfter, at144.EndedAfter, 0.5);
    }
}
