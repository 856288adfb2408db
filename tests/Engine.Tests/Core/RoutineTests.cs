
/*
 * Checks when coroutines and delayed calls resume, by stepping a headless host in frames of 0.1 s
 * and reading the journal that each Probe keeps. A test starts its routines first, then steps,
 * since nothing resumes between steps. Waits are chosen to fall due well inside the stepped time,
 * so a missing entry means the wait was held or stopped.
 */
namespace OutbreakMaze.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World()) { FrameSeconds = 0.1 };

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Waits_resume_on_the_right_frames()
    {
        var p = new GameObject("r").AddComponent<Probe>();
        bool flag = false;
        p.StartCoroutine(p.Steps([null, new WaitForSeconds(0.25f), new WaitUntil(() => flag)]));
        _host.Step(2);
        Assert.Contains("p.step1@1", p.Journal);
        _host.Step(3);
        Assert.Contains(p.Journal, j => j.StartsWith("p.step2@", StringComparison.Ordinal));
        Assert.DoesNotContain(p.Journal, j => j.StartsWith("p.done", StringComparison.Ordinal));
        // The flag stays false through five frames, so the routine had to keep waiting; one more
        // frame is enough to poll it and finish.
        flag = true;
        _host.Step();
        Assert.Contains(p.Journal, j => j.StartsWith("p.done", StringComparison.Ordinal));
    }

    [Fact]
    public void Game_time_waits_freeze_at_time_scale_zero_but_real_time_waits_do_not()
    {
        var p = new GameObject("r").AddComponent<Probe>();
        Time.timeScale = 0f;
        p.StartCoroutine(p.Steps([new WaitForSeconds(0.2f)]));
        var q = new GameObject("q").AddComponent<Probe>();
        q.Label = "q";
        q.StartCoroutine(q.Steps([new WaitForSecondsRealtime(0.2f)]));
        // Five frames make 0.5 s, past both 0.2 s waits, so only the frozen game clock can hold p
        // back.
        _host.Step(5);
        Assert.DoesNotContain(p.Journal, j => j.StartsWith("p.done", StringComparison.Ordinal));
        Assert.Contains(q.Journal, j => j.StartsWith("q.done", StringComparison.Ordinal));
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_and_delayed_calls_run_by_name()
    {
        var p = new GameObject("r").AddComponent<Probe>();
        p.StartCoroutine(p.Steps([null, null, null]));
        p.Invoke(nameof(Probe.Ping), 0.3f);
        _host.Step();
        p.gameObject.SetActive(false);
        // No frame runs between the two calls, so it is the deactivation itself that stops the
        // routine and drops the delayed call; activating again does not revive them.
        p.gameObject.SetActive(true);
        _host.Step(5);
        Assert.DoesNotContain(p.Journal, j => j.StartsWith("p.done", StringComparison.Ordinal));
        Assert.DoesNotContain("p.Ping", p.Journal);

        // The same call without a deactivation does run: four frames of 0.1 s pass the 0.3 s
        // delay.
        p.Invoke(nameof(Probe.Ping), 0.3f);
        _host.Step(4);
        Assert.Contains("p.Ping", p.Journal);
    }
}
