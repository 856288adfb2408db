using System.Globalization;
using System.Numerics;
using System.Text;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Tests.Runner;

/// <summary>
/// The runner plays the same at any display rate: one scripted run (runs, turns, vaults a block, dives, turns
/// round) leaves the same tick-by-tick trace of positions, yaw, states and animation states at 30, 60 and 144
/// frames a second.
/// </summary>
public sealed class FrameRateTraceTests
{
    /// <summary>Writes the runner's state at the end of every tick, after the runner's own tick updates.</summary>
    private sealed class TickRecorder : MonoBehaviour
    {
        public RunnerRig? rig;
        public readonly StringBuilder Trace = new();

        protected override void TickUpdate()
        {
            if (rig is null) return;
            var p = rig.Runner.position;
            Trace.Append(CultureInfo.InvariantCulture,
                $"{rig.State} {rig.Animation} {p.X:R} {p.Y:R} {p.Z:R} {rig.Runner.eulerAngles.Y:R} {rig.Controls.runningSpeed:R}\n");
        }
    }

    /// <summary>Inputs at half-tick times, so that every rate reads each in the same tick.</summary>
    private static readonly (double At, Action<RunnerRig> Do)[] Script =
    [
        (TickTime(8), r => r.Push(1f)),
        (TickTime(30), r => r.Host.Input.SetAxis("Horizontal", 1f)),
        (TickTime(36), r => r.Host.Input.SetAxis("Horizontal", 0f)),
        (TickTime(75), r => r.Jump()),
        (TickTime(140), r => r.Jump()),
        (TickTime(200), r => r.Push(-1f)),
    ];

    private static double TickTime(int tick) => (tick + 0.5) / 30.0;

    private static string Run(double frameSeconds)
    {
        using var rig = new RunnerRig(frameSeconds);
        // A low block across the path the turn sets the runner on.
        RunnerRig.Block("Low", new Vector3(60f, 6f, 130f), new Vector3(120f, 12f, 16f));
        var recorder = new GameObject("Recorder").AddComponent<TickRecorder>();
        recorder.rig = rig;
        int next = 0;
        while (Time.time < 9.0)
        {
            // Given in the first frame that ends at or after its time.
            if (next < Script.Length && Time.time + frameSeconds >= Script[next].At) Script[next++].Do(rig);
            else rig.Host.Step();
        }
        return recorder.Trace.ToString();
    }

    [Fact]
    public void A_run_leaves_the_same_trace_at_30_60_and_144_frames_a_second()
    {
        string at30 = Run(1.0 / 30), at60 = Run(1.0 / 60), at144 = Run(1.0 / 144);
        Assert.Contains(Controls.CatUp, at30, StringComparison.Ordinal);
        Assert.Contains(Controls.Diving, at30, StringComparison.Ordinal);
        Assert.True(FirstDifference(at30, at60) == "same", FirstDifference(at30, at60));
        Assert.True(FirstDifference(at30, at144) == "same", FirstDifference(at30, at144));
    }

    /// <summary>The first line where the traces part, or "same".</summary>
    private static string FirstDifference(string a, string b)
    {
        var x = a.Split('\n');
        var y = b.Split('\n');
        for (int i = 0; i < Math.Min(x.Length, y.Length); i++)
            if (x[i] != y[i]) return $"tick {i}: {x[i]} | {y[i]}";
        return x.Length == y.Length ? "same" : $"{x.Length} ticks against {y.Length}";
    }
}
