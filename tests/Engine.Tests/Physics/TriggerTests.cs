/*
 * Runs small physics scenes step by step and checks which trigger events a ContactLog records on
 * each side of an overlap. SpawnMover builds one of four kinds of moving object, and Drive pushes
 * those that do not travel by velocity. The scenes then cover crossing, resting, removal,
 * reactivation, child sensors and ignored pairs. Each test owns a PhysicsTestHost and must create
 * its objects after it and before the first step.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.PhysicsWorld;

public class TriggerTests
{
    public enum Mover { Dynamic, Kinematic, Controller, TriggerBody }

    /// <summary>Moves its object along +x at a fixed speed each fixed step, the way each kind of mover is driven.</summary>
    private sealed class Drive : MonoBehaviour
    {
        public float Speed = 10f;

        protected internal override void FixedUpdate()
        {
            var step = new Vector3(Speed * Time.fixedDeltaTime, 0, 0);
            // The two branches match the two kinds that SpawnMover gives a Drive. A body that is
            // not kinematic falls through both and is left to its velocity.
            if (GetComponent<CharacterController>() is { } cc) cc.Move(step);
            else if (GetComponent<Rigidbody>() is { isKinematic: true } rb) rb.MovePosition(rb.position + step);
        }
    }

    /// <summary>
    /// Every kind ends up moving along +x at 10 units per second, so a single set of expected
    /// events fits them all. Kinematic bodies and controllers get there through Drive, the other
    /// two through an initial velocity.
    /// </summary>
    private static Component SpawnMover(Mover kind, Vector3 at)
    {
        switch (kind)
        {
            case Mover.Controller:
            {
                var cc = PhysicsTestHost.Walker("mover", at - new Vector3(0, 1, 0));
                cc.gameObject.AddComponent<Drive>();
                return cc;
            }
            default:
            {
                var rb = PhysicsTestHost.Ball("mover", at, kinematic: kind == Mover.Kinematic, trigger: kind == Mover.TriggerBody);
                if (kind == Mover.Kinematic) rb.gameObject.AddComponent<Drive>();
                else rb.velocity = new Vector3(10, 0, 0);
                return rb;
            }
        }
    }

    [Theory]
    [InlineData(Mover.Dynamic)]
    [InlineData(Mover.Kinematic)]
    [InlineData(Mover.Controller)]
    [InlineData(Mover.TriggerBody)]
    public void A_body_crossing_a_volume_enters_stays_each_step_and_exits_on_both_sides(Mover kind)
    {
        using var t = new PhysicsTestHost();
        var volume = PhysicsTestHost.Box("volume", new Vector3(0, 1, 0), new Vector3(1, 4, 4), trigger: true);
        var volumeLog = volume.AddComponent<ContactLog>();
        var mover = SpawnMover(kind, new Vector3(-3, 1, 0));
        var moverLog = mover.gameObject.AddComponent<ContactLog>();

        t.Steps(50); // 10 units at 10 u/s: from x = -3 through the volume to x = 7

        Assert.Equal(["Enter:mover", "Stay:mover", "Exit:mover"], volumeLog.Collapsed());
        Assert.Equal(["Enter:volume", "Stay:volume", "Exit:volume"], moverLog.Collapsed());
        // Overlap spans x in [-1, 1] for a 0.5-radius mover: 2 units at 0.2 per step is about ten steps.
        int stays = volumeLog.Kinds.Count(k => k == "Stay:mover");
        // The range allows for a step more or less at each edge, since a mover need not touch the
        // faces exactly on a step.
        Assert.InRange(stays, 8, 12);
        var enterFrame = volumeLog.Lines.First().Frame;
        var stayFrames = volumeLog.Lines.Where(l => l.Line.StartsWith("Stay", StringComparison.Ordinal)).Select(l => l.Frame).ToList();
        // Stay must begin on the frame after Enter and skip none: an Enter on frame 20 with ten
        // stays needs frames 21 to 30.
        Assert.Equal(Enumerable.Range(enterFrame + 1, stays), stayFrames);
        // The exit hands over the mover's collider, which is itself a trigger only in the
        // TriggerBody case.
        Assert.Equal(kind == Mover.TriggerBody, Assert.Single(volumeLog.ExitOthers).isTrigger);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Two_static_colliders_never_raise_trigger_events_even_when_one_is_moved_through()
    {
        using var t = new PhysicsTestHost();
        var volume = PhysicsTestHost.Box("volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var log = volume.AddComponent<ContactLog>();
        // The wall covers x from 0 to 1 and the other volume x from -1 to 0, so both overlap the
        // first volume from the start. Moving them to 5 and -5 ends the overlap, which must be as
        // silent as its beginning.
        var wall = PhysicsTestHost.Box("wall", new Vector3(0.5f, 0, 0), Vector3.One);
        var staticTrigger = PhysicsTestHost.Box("other volume", new Vector3(-0.5f, 0, 0), Vector3.One, trigger: true);

        t.Steps(5);
        wall.transform.position = new Vector3(5, 0, 0);
        staticTrigger.transform.position = new Vector3(-5, 0, 0);
        t.Steps(5);

        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_body_that_stops_inside_stays_until_it_leaves_even_asleep()
    {
        using var t = new PhysicsTestHost();
        var volume = PhysicsTestHost.Box("volume", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var log = volume.AddComponent<ContactLog>();
        var ball = PhysicsTestHost.Ball("ball", new Vector3(-4, 0, 0));
        ball.velocity = new Vector3(10, 0, 0);

        // The volume's near face is at x = -2, so a ball whose centre has passed 0 is well inside
        // when it is stopped.
        t.Host.RunUntil(() => ball.position.X > 0, 2);
        ball.velocity = Vector3.Zero;
        t.Steps(250); // five seconds: long enough for the body to fall asleep
        Assert.True(ball.IsSleeping());
        Assert.Equal(["Enter:ball", "Stay:ball"], log.Collapsed());
        // Collapsed hides how often a line repeats, so the raw count is checked too: one Enter,
        // and everything after it a Stay.
        Assert.Equal(log.Lines.Count - 1, log.Kinds.Count(k => k == "Stay:ball"));

        ball.position = new Vector3(10, 0, 0);
        t.Steps(2);
        Assert.Equal(["Enter:ball", "Stay:ball", "Exit:ball"], log.Collapsed());
    }

    /// <summary>
    /// The first four take a collider out of the overlap. DisableVolumeLog only switches off the
    /// listening component and leaves both colliders touching.
    /// </summary>
    public enum Removal { DestroyBody, DeactivateBody, DisableCollider, DestroyVolume, DisableVolumeLog }

    [Theory]
    [InlineData(Removal.DestroyBody)]
    [InlineData(Removal.DeactivateBody)]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DestroyVolume)]
    [InlineData(Removal.DisableVolumeLog)]
    public void Removing_either_side_inside_a_volume_raises_no_exit(Removal removal)
    {
        using var t = new PhysicsTestHost();
        var volume = PhysicsTestHost.Box("volume", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var volumeLog = volume.AddComponent<ContactLog>();
        var ball = PhysicsTestHost.Ball("ball", Vector3.Zero);
        var ballLog = ball.gameObject.AddComponent<ContactLog>();
        t.Steps(3);
        // Without a recorded Enter there would be no overlap to end, and the missing Exit would
        // prove nothing.
        Assert.Equal("Enter:ball", volumeLog.Lines[0].Line);

        switch (removal)
        {
            case Removal.DestroyBody: GameObject.Destroy(ball.gameObject); break;
            case Removal.DeactivateBody: ball.gameObject.SetActive(false); break;
            case Removal.DisableCollider: ball.GetComponent<SphereCollider>()!.enabled = false; break;
            case Removal.DestroyVolume: GameObject.Destroy(volume); break;
            case Removal.DisableVolumeLog: volumeLog.enabled = false; break;
        }
        t.Steps(1); // destruction lands at the end of this frame
        // The counts are taken after the step in which the removal lands, so events from that step
        // do not matter and only later ones do.
        int volumeLines = volumeLog.Lines.Count, ballLines = ballLog.Lines.Count;
        t.Steps(5);

        Assert.DoesNotContain(volumeLog.Kinds, k => k.StartsWith("Exit", StringComparison.Ordinal));
        Assert.DoesNotContain(ballLog.Kinds, k => k.StartsWith("Exit", StringComparison.Ordinal));
        if (removal != Removal.DisableVolumeLog) Assert.Equal(volumeLines, volumeLog.Lines.Count);
        // Here the overlap itself goes on, so the ball must keep receiving events although the
        // volume's log is off.
        if (removal == Removal.DisableVolumeLog) Assert.True(ballLog.Lines.Count > ballLines);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_deactivated_body_reactivated_inside_enters_again()
    {
        using var t = new PhysicsTestHost();
        var volume = PhysicsTestHost.Box("volume", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var log = volume.AddComponent<ContactLog>();
        var ball = PhysicsTestHost.Ball("ball", Vector3.Zero);
        t.Steps(2);
        ball.gameObject.SetActive(false);
        t.Steps(2);
        ball.gameObject.SetActive(true);
        t.Steps(2);
        // Deactivation is silent, so the second Enter follows a Stay directly with no Exit between
        // them.
        Assert.Equal(["Enter:ball", "Stay:ball", "Enter:ball", "Stay:ball"], log.Collapsed());
    }

    [Fact]
    public void A_trigger_on_a_child_of_a_body_reports_to_the_child_and_the_body()
    {
        using var t = new PhysicsTestHost();
        var volume = PhysicsTestHost.Box("volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var body = PhysicsTestHost.Ball("body", new Vector3(0, 10, 0));
        var bodyLog = body.gameObject.AddComponent<ContactLog>();
        var sensor = new GameObject("sensor", body.transform);
        // The body sits at y = 10, so this offset puts the sensor at the origin, inside the
        // volume. The body's own ball stays far above it, which means the event in bodyLog can
        // only have come through the child.
        sensor.transform.localPosition = new Vector3(0, -10, 0);
        sensor.AddComponent<SphereCollider>().isTrigger = true;
        var sensorLog = sensor.AddComponent<ContactLog>();

        t.Steps(2);

        Assert.Contains("Enter:volume", sensorLog.Kinds);
        Assert.Contains("Enter:volume", bodyLog.Kinds);
    }

    [Fact]
    public void Ignored_pairs_raise_no_trigger_events()
    {
        using var t = new PhysicsTestHost();
        var volume = PhysicsTestHost.Box("volume", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var log = volume.AddComponent<ContactLog>();
        var ball = PhysicsTestHost.Ball("ball", Vector3.Zero);
        Physics.IgnoreCollision(volume.GetComponent<Collider>()!, ball.GetComponent<Collider>()!);
        t.Steps(3);
        Assert.Empty(log.Lines);

        // Passing false lifts the ignore. The two have overlapped all along, yet the next step
        // must report a fresh Enter.
        Physics.IgnoreCollision(volume.GetComponent<Collider>()!, ball.GetComponent<Collider>()!, false);
        t.Steps(1);
        Assert.Equal(["Enter:ball"], log.Kinds);
    }
}
