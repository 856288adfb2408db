/*
 * Loads the clock preview and runs it for 60 frames, then checks that the log holds nothing but
 * Info entries and that the clock, both zombies, the camera and two lights are there.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Tests.Scenes;

public sealed class ClockPreviewSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());
    private readonly MemoryLogSink _log = new();

    public ClockPreviewSceneTests()
    {
        GameSetup.Install(_host.World, new LaunchOptions());
        // Attached before the test loads the scene, so messages logged while it is being built
        // count as well.
        Debug.AddSink(_log);
    }

    public void Dispose()
    {
        Debug.RemoveSink(_log);
        _host.Dispose();
    }

    [Fact]
    public void Preview_runs_the_clock_beside_both_zombies_without_complaint()
    {
        _host.World.LoadScene(SceneNames.ClockPreview);
        _host.Step(60);

        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
        var clock = GameObject.Find("Clock")!;
        Assert.NotNull(clock.GetComponent<clockAnimation>());
        // Hidden children are left out of the count, so a part switched on or off by mistake
        // changes it.
        Assert.Equal(5, clock.transform.children.Count(c => c.gameObject.activeSelf));
        Assert.NotNull(GameObject.Find("MaleZombie/Hips/Spine/Head"));
        Assert.NotNull(GameObject.Find("FemaleZombie/Body"));
        Assert.NotNull(Camera.main);
        Assert.Equal(2, GameObject.FindObjectsOfType<Light>().Length);
    }
}
