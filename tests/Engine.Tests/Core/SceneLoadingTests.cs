
/*
 * Checks scene changes through World: immediate loads, and background loads that wait for
 * permission to activate. The constructor registers two scenes whose builders each leave one named
 * object with a Probe, so GameObject.Find tells which scene is live. A background load is held
 * with allowSceneActivation, stepped, checked, then released and finished by one more step.
 */
namespace OutbreakMaze.Engine.Tests.Core;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;

    public SceneLoadingTests()
    {
        _host = new HeadlessHost(_world);
        _world.Scenes.Register("A", _ => new GameObject("inA").AddComponent<Probe>());
        _world.Scenes.Register("B", _ => new GameObject("inB").AddComponent<Probe>());
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Lighting_and_fog_belong_to_the_scene_that_sets_them()
    {
        _world.Scenes.Register("Foggy", _ =>
        {
            RenderSettings.fog = true;
            RenderSettings.fogEnd = 300f;
        });
        _world.LoadScene("A");
        // Read while a scene that sets no fog is active, so the last assertion can show that a
        // later scene gets this value and not 300.
        float defaultEnd = RenderSettings.fogEnd;

        var op = _world.LoadSceneAsync("Foggy");
        op.allowSceneActivation = false;
        _host.Step(3);
        // Progress stops at 0.9 however many frames pass; the rest comes only with activation.
        Assert.Equal(0.9f, op.progress);
        Assert.False(RenderSettings.fog); // the scene still showing keeps its look while the next one is built

        op.allowSceneActivation = true;
        _host.Step();
        Assert.True(op.isDone);
        Assert.Equal((true, 300f), (RenderSettings.fog, RenderSettings.fogEnd));

        _world.LoadScene("B");
        Assert.Equal((false, defaultEnd), (RenderSettings.fog, RenderSettings.fogEnd));
    }

    [Fact]
    public void Background_load_holds_at_ninety_percent_while_the_old_scene_runs()
    {
        _world.LoadScene("A");
        var keeper = new GameObject("keeper");
        // Marked before the switch, so it has to outlive scene A, whose own object is gone
        // afterwards.
        GameObject.DontDestroyOnLoad(keeper);
        var a = GameObject.Find("inA")!.GetComponent<Probe>()!;

        var op = _world.LoadSceneAsync("B");
        op.allowSceneActivation = false;
        _host.Step(5);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Null(GameObject.Find("inB"));
        int updates = a.Journal.Count(j => j == "p.Update");
        // Five frames ran during the hold, and the old scene's Probe must have been updated in
        // each of them.
        Assert.True(updates >= 5);

        op.allowSceneActivation = true;
        _host.Step();
        Assert.True(op.isDone);
        Assert.Null(GameObject.Find("inA"));
        Assert.NotNull(GameObject.Find("inB"));
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.Equal("B", _world.ActiveScene.name);
    }
}
