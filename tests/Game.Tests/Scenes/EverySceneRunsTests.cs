/*
 * Turns the scene registry into theory cases: one throwaway world is installed just to list the
 * names, and each name is then loaded in a fresh world. A newly registered scene is covered
 * without touching the tests.
 */
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Tests.Scenes;

/// <summary>Every registered scene runs headless for a few hundred frames without an exception, warning or error.</summary>
public sealed class EverySceneRunsTests
{
    public static TheoryData<string> SceneNames()
    {
        using var world = new World();
        GameSetup.Install(world, new LaunchOptions());
        var data = new TheoryData<string>();
        foreach (var name in world.Scenes.Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Scene_runs_cleanly(string scene)
    {
        var log = new MemoryLogSink();
        Debug.AddSink(log);
        try
        {
            using var host = new HeadlessHost(new World());
            using var data = new IsolatedData();
            GameSetup.Install(host.World, new LaunchOptions());
            host.World.LoadScene(scene);
            host.Step(300);
            // Lines listed in ExpectedDiagnostics are let through. The rest are gathered so that
            // one failure shows them all.
            var faults = log.Entries
                .Where(e => e.Level != LogLevel.Info && !ExpectedDiagnostics.Lines.Contains(e.Message))
                .Select(e => $"{e.Level}: {e.Message}")
                .ToList();
            Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
        }
        finally
        {
            // Sinks are registered statically, so one left behind would go on collecting during
            // later cases.
            Debug.RemoveSink(log);
        }
    }
}
