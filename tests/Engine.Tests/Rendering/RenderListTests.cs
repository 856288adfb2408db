
/*
 * Checks that the world's lists of renderers, lights and cameras follow components as they are
 * enabled, disabled, deactivated, instantiated and destroyed. The host is created with a fresh
 * World for each test, and new objects register there without a step.
 */
namespace OutbreakMaze.Engine.Tests.Rendering;

public sealed class RenderListTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());

    public void Dispose() => _host.Dispose();

    private World World => _host.World;

    private static MeshRenderer Renderer(string name, Transform? parent = null) =>
        (parent is null ? new GameObject(name) : new GameObject(name, parent)).AddComponent<MeshRenderer>();

    [Fact]
    public void Renderers_leave_and_rejoin_as_they_are_disabled_deactivated_and_destroyed()
    {
        var a = Renderer("a");
        var parent = new GameObject("parent");
        var b = Renderer("b", parent.transform);
        var c = Renderer("c");
        // Compared as sets, because the order of renderers is not part of what is checked.
        Assert.Equal(new[] { a, b, c }.ToHashSet(), World.Renderers.ToHashSet());

        a.enabled = false;
        parent.SetActive(false);
        // Renderer b is still enabled itself; its inactive parent is what takes it out.
        Assert.Equal([c], World.Renderers);

        a.enabled = true;
        parent.SetActive(true);
        GameObject.Destroy(c.gameObject);
        // The destroyed object is only checked after a step, when its removal has landed.
        _host.Step();
        Assert.Equal(new[] { a, b }.ToHashSet(), World.Renderers.ToHashSet());
        // The set comparison would hide a renderer that rejoined twice, so duplicates are ruled
        // out here.
        Assert.Equal(World.Renderers.Count, World.Renderers.Distinct().Count());
    }

    [Fact]
    public void Instances_of_a_template_join_only_when_made()
    {
        var template = GameObject.CreateTemplate("T");
        new GameObject("part", template.transform).AddComponent<MeshRenderer>();
        Assert.Empty(World.Renderers);
        var copy = GameObject.Instantiate(template);
        Assert.Equal([copy.transform.Find("part")!.GetComponent<MeshRenderer>()!], World.Renderers);
    }

    [Fact]
    public void Cameras_and_lights_keep_the_order_they_were_enabled_in()
    {
        var first = new GameObject("sun 1").AddComponent<Light>();
        var second = new GameObject("sun 2").AddComponent<Light>();
        var low = new GameObject("low").AddComponent<Camera>();
        var high = new GameObject("high").AddComponent<Camera>();
        high.depth = 2;
        Assert.Equal([first, second], World.Lights);
        Assert.Same(high, Camera.main);

        first.enabled = false;
        first.enabled = true;
        high.gameObject.SetActive(false);
        // Enabling again puts a light at the end: first was switched off and on, so it now follows
        // second.
        Assert.Equal([second, first], World.Lights);
        Assert.Same(low, Camera.main);
    }
}
