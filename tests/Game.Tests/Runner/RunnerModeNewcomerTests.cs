using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Tests.Round;

namespace OutbreakMaze.Game.Tests.Runner;

/// <summary>
/// Runner mode played as a newcomer would: a scripted player who knows the way cell by cell but looks no further
/// than the next cell, and acts on what it saw 300 ms ago: seeing the runner face away from the next cell, it
/// holds the left or right key for as long as that turn takes, then looks again; seeing it stand facing the way,
/// it presses up. It escapes the first levels.
/// </summary>
public sealed class RunnerModeNewcomerTests
{
    private const double ReactionSeconds = 0.3;
    /// <summary>Degrees off the next cell's bearing beyond which the newcomer steers.</summary>
    private const float SteerBeyond = 10f;
    /// <summary>Half a cell: the newcomer aims for the next cell once in this one.</summary>
    private const float InCell = 18f;

    private sealed record Sight(double At, Vector3 Position, float Yaw, string State);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_newcomer_with_a_300_ms_reaction_escapes(int level)
    {
        using var round = new RoundFixture(level: level, control: RunnerMode.Runner);
        round.Load();
        round.Host.Step(2);
        var runner = round.Player.GetComponent<Controls>()!;
        var route = new List<Vector3>();
        Assert.True(GridPath.ExitRoute(round.Maze, 60f, route));
        var seen = new Queue<Sight>();
        int next = 0;
        double upAgainAt = 0, steerUntil = 0, lookAgainAt = 0;
        float steer = 0f;
        bool outside = false;
        double limit = round.Controller.timeLimit > 0 ? round.Controller.timeLimit + 10 : 200;
        int stops = 0;
        double t;
        for (t = 0; t < limit && !round.Controller.gameFinished; t += round.Host.FrameSeconds)
        {
            seen.Enqueue(new Sight(t, runner.transform.position, runner.transform.eulerAngles.Y, runner.state));
            while (seen.Count > 1 && seen.Peek().At < t - ReactionSeconds) seen.Dequeue();
            var sight = seen.Peek();
            while (next < route.Count - 1 && Flat(route[next] - sight.Position).Length() < InCell) next++;
            var to = Flat(route[next] - sight.Position);
            float error = Mathf.DeltaAngle(sight.Yaw, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
            // Past the exit's last point it just runs on.
            outside |= next == route.Count - 1 && to.Length() < InCell;
            if (!outside && t >= steerUntil && t >= lookAgainAt && MathF.Abs(error) > SteerBeyond)
            {
                steer = MathF.Sign(error);
                steerUntil = t + MathF.Abs(error) / (RunnerInput.SteerDegrees * 30f);
                lookAgainAt = steerUntil + ReactionSeconds;
            }
            round.Host.Input.SetAxis("Horizontal", t < steerUntil ? steer : 0f);
            // Up, pressed whenever the runner is seen standing and facing about the way on; again after a reaction time.
            bool press = sight.State == Controls.Idle && MathF.Abs(error) < SteerBeyond && t >= upAgainAt;
            round.Host.Input.SetAxis("Vertical", press ? 1f : 0f);
            if (press)
            {
                stops++;
                upAgainAt = t + ReactionSeconds;
            }
            round.Host.Step();
        }
        var ending = round.Log.Entries.Select(e => e.Message).LastOrDefault(m => m.StartsWith("round finished", StringComparison.Ordinal));
        Assert.True(ending == "round finished with result:" + GameController.Escaped, $"{ending} at {t:0.0} s, cell {next} of {route.Count}, {stops} stops, limit {round.Controller.timeLimit}");
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
