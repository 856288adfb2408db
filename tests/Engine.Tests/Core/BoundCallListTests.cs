
/*
 * Checks BoundCallList, which holds calls bound as delegates or as a target with a method name and
 * runs them on Invoke. Each test gets its own world and log sink; Dispose takes the sink off the
 * static Debug again. Probe journals show which target was really called.
 */
namespace OutbreakMaze.Engine.Tests.Core;

public sealed class BoundCallListTests : IDisposable
{
    private readonly World _world = new();
    private readonly MemoryLogSink _log = new();

    public BoundCallListTests() => Debug.AddSink(_log);

    public void Dispose()
    {
        Debug.RemoveSink(_log);
        _world.Dispose();
    }

    [Fact]
    public void Calls_run_in_the_order_they_were_bound_by_action_or_by_name()
    {
        var probe = new GameObject("p").AddComponent<Probe>();
        // Adding the component already wrote Awake and OnEnable, which would spoil the exact
        // comparison below.
        probe.Journal.Clear();
        var list = new BoundCallList();
        list.Add(() => probe.Journal.Add("first"));
        list.Add(probe, nameof(Probe.Ping));
        list.Add(() => probe.Journal.Add("last"));

        list.Invoke();

        Assert.Equal(["first", "p.Ping", "last"], probe.Journal);
    }

    [Fact]
    public void A_missing_method_is_logged_and_a_destroyed_target_is_skipped()
    {
        var probe = new GameObject("p").AddComponent<Probe>();
        var list = new BoundCallList();
        list.Add(probe, "NoSuchMethod");
        list.Invoke();
        // The log is read after both Add and Invoke, so the test holds whichever of them reports
        // the missing name; neither may throw.
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("NoSuchMethod", StringComparison.Ordinal));

        var gone = new BoundCallList();
        gone.Add(probe, nameof(Probe.Ping));
        GameObject.Destroy(probe.gameObject);
        // Destruction waits for the end of the frame. There is no host here, so the world is told
        // directly.
        _world.EndFrame();
        // The destruction wrote its own hooks to the journal; clearing them leaves only what
        // Invoke might add.
        probe.Journal.Clear();
        gone.Invoke();
        Assert.Empty(probe.Journal);
    }

    private sealed class Relay : MonoBehaviour
    {
        public BoundCallList calls = new();
    }

    [Fact]
    public void An_instance_calls_its_own_copy_of_a_target_inside_the_template()
    {
        var template = GameObject.CreateTemplate("Door");
        var relay = template.AddComponent<Relay>();
        var probe = new GameObject("Bell", template.transform).AddComponent<Probe>();
        // The bound target sits inside the template's hierarchy, so Instantiate has to point the
        // copied call at the copy's own Probe.
        relay.calls.Add(probe, nameof(Probe.Ping));

        var instance = GameObject.Instantiate(template);
        var copy = instance.GetComponentInChildren<Probe>()!;
        // Fresh lists drop the copy's Awake and OnEnable entries and make sure that the two probes
        // do not write to one list.
        copy.Journal = [];
        probe.Journal = [];
        instance.GetComponent<Relay>()!.calls.Invoke();

        Assert.Equal(["p.Ping"], copy.Journal);
        Assert.Empty(probe.Journal);
    }
}
