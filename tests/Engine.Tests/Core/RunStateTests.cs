/*
 * Sets the time scale, gravity, a preference, the data folder and the random seed under one world,
 * then builds a second and checks that it starts from defaults while the first gets its values
 * back. The other test runs two async flows at once, each with its own world and log sink, and
 * checks that neither hears the other. Both go through static members, which answer for whichever
 * world is current.
 */
namespace OutbreakMaze.Engine.Tests.Core;

/// <summary>Each world's run is its own, and the current world and the log sinks follow the code that set them.</summary>
public sealed class RunStateTests
{
    [Fact]
    public void A_second_world_starts_from_a_fresh_run_and_the_first_keeps_its_own()
    {
        string folder = Path.Combine(Path.GetTempPath(), "outbreak-run-" + Guid.NewGuid().ToString("N"));
        using var first = new World();
        Application.SetDataPath(folder);
        PlayerPrefs.SetInt("probe", 7);
        Time.timeScale = 0.5f;
        Physics.gravity = new System.Numerics.Vector3(0, -1, 0);
        SharedRandom.InitState(3);
        int drawn = SharedRandom.Range(0, 1000);

        using (var second = new World())
        {
            Assert.Same(second, World.Current);
            Assert.False(PlayerPrefs.HasKey("probe"));
            Assert.Null(second.Run.DataFolder);
            Assert.Equal((1f, -PhysicsSettings.EarthGravity), (Time.timeScale, Physics.gravity.Y));
            SharedRandom.InitState(3);
            SharedRandom.Range(0, 1000);
        }

        // Stepping a host makes its world current again, and the static reads below rely on that.
        new HeadlessHost(first).Step();
        Assert.Same(first, World.Current);
        Assert.Equal(7, PlayerPrefs.GetInt("probe"));
        Assert.Equal(folder, first.Run.DataFolder);
        Assert.Equal((0.5f, -1f), (Time.timeScale, Physics.gravity.Y));
        SharedRandom.InitState(3);
        Assert.Equal(drawn, SharedRandom.Range(0, 1000));
    }

    [Fact]
    public async Task Worlds_side_by_side_each_keep_their_current_world_and_log_across_awaits_and_threads()
    {
        // Each pass logs once in the flow itself and once from a pool thread, so 20 passes give 40
        // lines. Losing the current world on the way returns early with no lines, which fails both
        // the flag and the count.
        static async Task<(bool SameWorld, string[] Heard)> Run(string name)
        {
            var log = new MemoryLogSink();
            Debug.AddSink(log);
            using var world = new World();
            for (int i = 0; i < 20; i++)
            {
                Debug.Log($"{name} {i}");
                await Task.Yield();
                await Task.Run(() => Debug.Log($"{name} worker {i}")).ConfigureAwait(false);
                if (World.Current != world) return (false, []);
            }
            return (true, [.. log.Entries.Select(e => e.Message)]);
        }

        var runs = await Task.WhenAll(Task.Run(() => Run("a")), Task.Run(() => Run("b")));

        foreach (var ((same, heard), name) in runs.Zip(new[] { "a", "b" }))
        {
            Assert.True(same);
            Assert.Equal(40, heard.Length);
            Assert.All(heard, line => Assert.StartsWith(name + " ", line, StringComparison.Ordinal));
        }
    }
}
