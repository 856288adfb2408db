/*
 * Runs the developer's tour headless, one stop at a time, and checks both a stop that is reached
 * and one that runs out of frames. Each test adds a log sink, builds a world with isolated data,
 * installs the game with the stop as a launch option, loads the stop's scene and steps frames
 * until the guide should have asked to quit. The success test then reads the guide's flags and
 * calls Shows, which inspects the live scene for what the stop's name promises. The sink is
 * registered on the static Debug class, so it is removed in a finally block.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Tools;

namespace OutbreakMaze.Game.Tests.Scenes;

/// <summary>Each stop of the developer's tour is reached within its frame budget, shows what it names, and logs no warning.</summary>
public sealed class TourStopsTests
{
    /// <summary>
    /// Passes names rather than stop objects, so each case is listed under its stop and the test
    /// looks the stop up again with Find. A stop added to TourStop.All becomes a case here without
    /// further work.
    /// </summary>
    public static TheoryData<string> StopNames() => [.. TourStop.All.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(StopNames))]
    public void Stop_is_reached_cleanly_and_ends_the_run(string name)
    {
        // Added before the world exists, so warnings from installing and loading are caught as
        // well as those from the run.
        var log = new MemoryLogSink();
        Debug.AddSink(log);
        try
        {
            var stop = TourStop.Find(name)!;
            using var host = new HeadlessHost(new World());
            using var data = new IsolatedData();
            // Install comes before LoadScene, as it is given the tour option and the scene is
            // loaded by name from this world.
            GameSetup.Install(host.World, new LaunchOptions { Tour = stop });
            host.World.LoadScene(stop.Scene);
            // Ten frames beyond the budget leave the guide room to finish or give up, so a stop
            // that overruns fails on the asserts below and not because stepping ended early.
            host.Step(stop.Budget + 10);

            // Checked before the guide's flags, so a failing stop reports its logged messages
            // first. Lines in ExpectedDiagnostics are let through by exact text, and Info entries
            // are ignored.
            var faults = log.Entries
                .Where(e => e.Level != LogLevel.Info && !ExpectedDiagnostics.Lines.Contains(e.Message))
                .Select(e => $"{e.Level}: {e.Message}")
                .ToList();
            Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
            var guide = GameObject.Find(TourGuide.ObjectName)!.GetComponent<TourGuide>()!;
            Assert.True(guide.Reached && !guide.Missed, $"\"{name}\" was not reached");
            Assert.True(host.World.QuitRequested);
            // Runs while the host is still undisposed, since Shows looks up live objects and the
            // current world.
            Assert.True(Shows(name), $"\"{name}\" does not show what it names");
        }
        finally
        {
            Debug.RemoveSink(log);
        }
    }

    [Fact]
    public void A_stop_out_of_frames_warns_and_ends_the_run()
    {
        var log = new MemoryLogSink();
        Debug.AddSink(log);
        try
        {
            // The hub never shows the map: the map stop started there cannot be reached.
            var stop = TourStop.Find("map")! with { Scene = SceneNames.Menu, Budget = 60 };
            // The with expression copies the stop, so the shared entry that the other test looks
            // up keeps its own scene and budget. Stepping 200 frames goes well past the budget of
            // 60, which must end in a quit request, a recorded miss and the warning with its exact
            // text.
            using var host = new HeadlessHost(new World());
            using var data = new IsolatedData();
            GameSetup.Install(host.World, new LaunchOptions { Tour = stop });
            host.World.LoadScene(stop.Scene);
            host.Step(200);

            Assert.True(host.World.QuitRequested);
            Assert.True(TourGuide.MissedIn(host.World));
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message == "The tour did not reach \"map\" within 60 frames.");
        }
        finally
        {
            Debug.RemoveSink(log);
        }
    }

    /// <summary>
    /// Decides from scene state alone, not from the guide, whether the named stop is on show. A
    /// name without an arm gives false, so a new tour stop fails its test until it gets a check
    /// here.
    /// </summary>
    private static bool Shows(string stop)
    {
        var controller = GameObject.Find(GameController.ObjectName)?.GetComponent<GameController>();
        var eye = Camera.main?.transform;
        // Without a main camera the count is 0, which fails "junction" and "zombie", the stops
        // that need at least three and at least one in view.
        int inView = eye is null ? 0 : GameObject.FindObjectsOfType<Chasing>().Count(z => InFront(eye, z.transform.position));
        return stop switch
        {
            "hub" => GameObject.Find("UI")?.GetComponent<MenuNavigator>() is not null,
            "maze-menu" => World.Current?.ActiveScene.name == SceneNames.Clock1,
            "options" => GameObject.Find(SettingsPanelSetup.PanelName) is { activeInHierarchy: true },
            "controls" => GameObject.Find(ControlsPanelSetup.PanelName) is { activeInHierarchy: true },
            "corridor" => controller is { gameStarted: 1 } && inView == 0,
            "junction" => inView >= 3,
            "zombie" => inView >= 1,
            "map" => controller?.mazeMap is { activeSelf: true },
            "dialog" => GameObject.Find("Message(Clone)") is not null,
            "alarm" => controller is { runBack: true, gameFinished: false },
            "outside" => controller is { gameStarted: 0 },
            "exit" => controller is not null && eye is not null && InFront(eye, controller.finishPoint),
            _ => false,
        };
    }

    /// <summary>Within 60 degrees of where the camera looks and near enough to see down a corridor.</summary>
    private static bool InFront(Transform eye, Vector3 at)
    {
        // With the eye at the origin looking along +Z, a point at (30, 0, 40) is 50 away with a
        // dot product of 0.8 and counts; (40, 0, 20) is about 45 away but gives 0.45 and does not.
        // The limit of 0.5 is the cosine of 60 degrees. A point exactly at the eye normalizes to
        // NaN, and the comparison is then false.
        var to = at - eye.position;
        float distance = to.Length();
        return distance < 150f && Vector3.Dot(Vector3.Normalize(to), eye.forward) > 0.5f;
    }
}
