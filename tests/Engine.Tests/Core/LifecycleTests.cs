
/*
 * Checks when component hooks run, when destruction takes effect, what the searches return and
 * that a throwing component does not end the frame. On an active object Awake and OnEnable run
 * inside AddComponent, while Start, Update and LateUpdate need a Step of the host. Probes write
 * their hooks to journals, which tests clear to look at one phase alone. The world and host are
 * new for each test.
 */
namespace OutbreakMaze.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;

    public LifecycleTests() => _host = new HeadlessHost(_world);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Hooks_run_in_order_and_start_precedes_the_first_update()
    {
        var probe = new GameObject("a").AddComponent<Probe>();
        Assert.Equal(["p.Awake", "p.OnEnable"], probe.Journal);
        _host.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], probe.Journal);
    }

    [Fact]
    public void Each_queued_behaviour_starts_once_in_order_unless_it_waits_inactive_or_is_destroyed_first()
    {
        var journal = new List<string>();
        // Label and Journal are set after AddComponent has run Awake and OnEnable, so those two
        // land in the probe's first list as "p." entries, and the shared list gets the later hooks
        // only.
        Probe Make(string label)
        {
            var p = new GameObject(label).AddComponent<Probe>();
            p.Label = label;
            p.Journal = journal;
            return p;
        }
        var a = Make("a");
        var waiting = Make("w");
        var gone = Make("g");
        var b = Make("b");
        // Off and on again before the first pass: still one start.
        b.enabled = false;
        // Enabling again must not queue a second start; otherwise "b.Start" would appear twice
        // below.
        b.enabled = true;
        waiting.enabled = false;
        // Destroyed at the end of the frame while it waits, disabled, in the queue.
        gone.enabled = false;
        GameObject.Destroy(gone.gameObject);
        // Drops the OnEnable and OnDisable entries caused by the toggling above.
        journal.Clear();
        _host.Step();
        // Both w and g are disabled during this pass, so only a and b start, in the order they
        // were made.
        Assert.Equal(["a.Start", "b.Start"], journal.Where(e => e.EndsWith(".Start")));

        journal.Clear();
        waiting.enabled = true;
        _host.Step();
        // OnEnable is written as soon as enabled is set, and Start follows in the next pass.
        // Take(2) cuts off the Update and LateUpdate entries of the same frame.
        Assert.Equal(["w.OnEnable", "w.Start"], journal.Where(e => e.StartsWith("w.")).Take(2));
        Assert.DoesNotContain("g.Start", journal);
        Assert.Single(journal, "w.Start");
    }

    [Fact]
    public void Deactivation_disables_children_and_reactivation_does_not_awake_again()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform).AddComponent<Probe>();
        // Lets Start and the first updates pass, so that after the clear only the effects of the
        // parent's switching remain.
        _host.Step();
        child.Journal.Clear();
        parent.SetActive(false);
        // A frame spent inactive must leave no entry, which shows that Update is withheld from
        // children of an inactive parent.
        _host.Step();
        parent.SetActive(true);
        Assert.Equal(["p.OnDisable", "p.OnEnable"], child.Journal);
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_and_after_a_delay()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var probe = a.AddComponent<Probe>();
        GameObject.Destroy(a);
        // The object can still be found after Destroy, until the frame ends.
        Assert.NotNull(GameObject.Find("a"));
        _host.Step();
        Assert.Null(GameObject.Find("a"));
        Assert.Contains("p.OnDestroy", probe.Journal);

        GameObject.Destroy(b, 0.5f);
        // 0.45 s stays short of the 0.5 s delay; the 0.1 s that follows brings the total to 0.55
        // s.
        _host.RunFor(0.45);
        Assert.NotNull(GameObject.Find("b"));
        _host.RunFor(0.1);
        Assert.Null(GameObject.Find("b"));
    }

    [Fact]
    public void Find_by_name_path_and_tag_sees_only_active_objects()
    {
        var root = new GameObject("UI");
        var info = new GameObject("Info", root.transform);
        var shop = new GameObject("ShopText", info.transform) { tag = "Finish" };
        Assert.Same(shop, GameObject.Find("UI/Info/ShopText"));
        // Transform.Find takes a path relative to its own transform, so "UI" is left out here,
        // while GameObject.Find starts at the root.
        Assert.Same(shop.transform, root.transform.Find("Info/ShopText"));
        Assert.Same(shop, GameObject.FindWithTag("Finish"));
        // Only the middle object is switched off, yet its child must vanish from the searches by
        // name and by tag.
        info.SetActive(false);
        Assert.Null(GameObject.Find("ShopText"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Finish"));
    }

    [Fact]
    public void Find_by_type_and_tag_takes_the_first_active_enabled_one_kept_objects_first_and_walks_a_crowd_without_allocating()
    {
        // Made first, with both the tag and the component searched for below, so a search that
        // ignored the inactive state would return it.
        var hidden = new GameObject("hidden") { tag = "Finish" };
        hidden.AddComponent<Probe>();
        hidden.SetActive(false);
        // Here the object is active and only the component is off, which the search by type has to
        // skip as well.
        new GameObject("disabled").AddComponent<Probe>().enabled = false;
        var scene = new GameObject("inScene") { tag = "Player" };
        // 500 figures with 4 parts each put 2500 objects between the early decoys and the wanted
        // one.
        for (int i = 0; i < 500; i++)
        {
            var figure = new GameObject("figure");
            for (int p = 0; p < 4; p++) _ = new GameObject("part", figure.transform);
        }
        var wanted = new GameObject("wanted", new GameObject("parent").transform) { tag = "Finish" };
        var probe = wanted.AddComponent<Probe>();
        var kept = new GameObject("kept") { tag = "Player" };
        // Although made last, the kept object is searched before the scene's own, so it wins the
        // "Player" tag over inScene.
        GameObject.DontDestroyOnLoad(kept);

        Assert.Same(probe, GameObject.FindObjectOfType<Probe>());
        Assert.Same(wanted, GameObject.FindWithTag("Finish"));
        Assert.Same(kept, GameObject.FindWithTag("Player"));
        Assert.NotSame(scene, GameObject.FindWithTag("Player"));
        long allocated = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            // The first pass makes each search's delegate once.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // No Camera and no "Respawn" tag exist here, so both searches fail and have to walk
            // every object.
            GameObject.FindObjectOfType<Camera>();
            GameObject.FindWithTag("Respawn");
            // Overwritten on each pass, so only the second pass, with the delegates already made,
            // counts in the assertion.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_throwing_component_is_logged_and_the_frame_goes_on()
    {
        var log = new MemoryLogSink();
        Debug.AddSink(log);
        try
        {
            // Made before the good probe, so an exception that escaped its Update would keep
            // "p.Update" out of the good one's journal.
            new GameObject("bad").AddComponent<Thrower>();
            var good = new GameObject("good").AddComponent<Probe>();
            _host.Step();
            Assert.Contains("p.Update", good.Journal);
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Thrower", StringComparison.Ordinal));
        }
        finally
        {
            // Sinks are registered on the static Debug, so this one must come off even when an
            // assertion fails.
            Debug.RemoveSink(log);
        }
    }

    private sealed class Thrower : MonoBehaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
