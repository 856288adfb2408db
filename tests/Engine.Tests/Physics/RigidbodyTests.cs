/*
 * Checks how rigid bodies move, collide, sleep and leave the world. Each test opens its own
 * PhysicsTestHost, spawns objects, lets Steps run whole fixed steps and then compares positions,
 * velocities or the lines of a ContactLog with values that follow from the step length of 0.02 s.
 * Bodies from the Ball helper have no gravity unless asked for, so motion in the other tests comes
 * only from what the test applies. Changes such as forces, moves and teleports are made between
 * steps and judged after the following ones.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.PhysicsWorld;

public class RigidbodyTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Gravity_drops_a_body_onto_the_maze_floor_and_without_it_the_body_floats(bool gravity)
    {
        using var t = new PhysicsTestHost();
        MazeFixture.Small.Spawn();
        // The ball starts with its centre 5 above the floor. With radius 1 it comes to rest with
        // its centre at 1, and 150 steps give it 3 seconds to fall and settle.
        var ball = PhysicsTestHost.Ball("ball", MazeFixture.At(3, 3) + new Vector3(0, 5, 0), radius: 1f, gravity: gravity);
        t.Steps(150);
        Assert.Equal(gravity ? 1f : 5f, ball.position.Y, 0.05f);
    }

    [Fact]
    public void Small_fast_bodies_do_not_fall_through_the_maze_floor()
    {
        using var t = new PhysicsTestHost();
        MazeFixture.Small.Spawn();
        var shells = Enumerable.Range(0, 20).Select(i =>
        {
            var rb = PhysicsTestHost.Ball("shell" + i, MazeFixture.At(3, 1 + i % 5) + new Vector3(i % 3, 2, i % 4), radius: 0.05f, gravity: true);
            // Downward speeds run from 40 to 59, which is 0.8 to 1.18 per step for a shell only
            // 0.1 across. A check of the end positions alone could step right over the floor's
            // surface.
            rb.velocity = new Vector3(i % 7 - 3, -40 - i, i % 5 - 2);
            return rb;
        }).ToList();
        t.Steps(100);
        Assert.All(shells, s => Assert.True(s.position.Y > 0f, $"{s.name} at {s.position}"));
    }

    [Fact]
    public void Time_scale_zero_freezes_bodies_and_a_hitch_runs_at_most_the_catch_up_cap()
    {
        using var t = new PhysicsTestHost();
        var ball = PhysicsTestHost.Ball("ball", Vector3.Zero);
        ball.velocity = new Vector3(10, 0, 0);
        Time.timeScale = 0f;
        t.Steps(20);
        Assert.Equal(Vector3.Zero, ball.position);

        Time.timeScale = 1f;
        // One second would hold 50 fixed steps and carry the ball 10 units; with the cap it runs 5
        // and moves 10 * 5 * 0.02 = 1.
        t.Host.StepSeconds(1.0);
        // Five fixed steps of 0.02 s at most, however long the frame was.
        Assert.Equal(10f * World.MaxFixedStepsPerFrame * Time.fixedDeltaTime, ball.position.X, 3);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 m/s² for one step
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N s on 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_by_the_expected_amount(ForceMode mode, float expected)
    {
        using var t = new PhysicsTestHost();
        var ball = PhysicsTestHost.Ball("ball", Vector3.Zero);
        ball.mass = 2f;
        // Without drag the velocity stays at exactly what the force gave it, so the later check
        // can expect the same number.
        ball.drag = 0f;
        t.Steps(1);
        ball.AddForce(new Vector3(10, 0, 0), mode);
        t.Steps(1);
        Assert.Equal(expected, ball.velocity.X, 3);
        t.Steps(1);
        Assert.Equal(expected, ball.velocity.X, 3); // forces do not carry over to later steps
    }

    [Fact]
    public void Constraints_freeze_position_and_rotation_axes()
    {
        using var t = new PhysicsTestHost();
        var ball = PhysicsTestHost.Ball("ball", Vector3.Zero, gravity: true);
        // Gravity pulls on the frozen y axis and the torque on the frozen rotation, so both would
        // show if a constraint leaked. The x axis stays free and moves about 1 * 10 * 0.02 = 0.2.
        ball.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        ball.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        ball.AddTorque(new Vector3(0, 5, 0), ForceMode.VelocityChange);
        t.Steps(10);
        Assert.Equal(0f, ball.position.Y, 4);
        Assert.True(ball.position.X > 0.1f);
        Assert.Equal(Vector3.Zero, ball.angularVelocity);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_a_dynamic_body()
    {
        using var t = new PhysicsTestHost();
        var pusher = PhysicsTestHost.Ball("pusher", Vector3.Zero, kinematic: true);
        var ball = PhysicsTestHost.Ball("ball", new Vector3(1.5f, 0, 0));
        for (int i = 0; i < 50; i++)
        {
            // The target builds on the position the last step reached, so 50 moves of 0.1 add up
            // to 5 only if each step completes its move.
            pusher.MovePosition(pusher.position + new Vector3(0.1f, 0, 0));
            t.Steps(1);
        }
        Assert.Equal(5f, pusher.position.X, 4);
        // Two radii of 0.5 keep the centres 1 apart, so a pusher at 5 must have driven the ball to
        // about 6; the margin allows slight overlap.
        Assert.True(ball.position.X > 5.9f, $"ball at {ball.position}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kinematic_body_made_dynamic_collides_with_what_came_to_overlap_it(bool staticBox)
    {
        using var t = new PhysicsTestHost();
        var away = new Vector3(50, 0, 0);
        // Either object starts 50 away and is later brought to the origin. There the box's top at
        // 0 reaches 0.3 into the ball, whose underside is at -0.3; the kinematic sphere's centre
        // is only 0.5 from the ball's, where 1 would be clear.
        var other = staticBox
            ? PhysicsTestHost.Box("other", away + new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10))
            : PhysicsTestHost.Ball("other", away + new Vector3(0, -0.3f, 0), kinematic: true).gameObject;
        var ball = PhysicsTestHost.Ball("ball", new Vector3(0, 0.2f, 0), kinematic: true);
        var log = ball.gameObject.AddComponent<ContactLog>();
        t.Steps(1);
        // Two bodies that are not dynamic cannot touch: the broad phase keeps no pair for them.
        other.transform.position -= away;
        t.Steps(2);
        Assert.Empty(log.Lines);

        // From here the pair may touch, although neither object has moved since. The overlap has
        // to be noticed because of the switch itself.
        ball.isKinematic = false;
        t.Steps(30);
        Assert.Equal("Hit:other", log.Kinds.FirstOrDefault());
        // Gravity is off, so only the contact pushing the overlap apart can lift the ball from
        // 0.2. Clear of the box it sits at 0.5, clear of the sphere at 0.7.
        Assert.True(ball.position.Y > 0.45f, $"ball at {ball.position}");
    }

    [Fact]
    public void Collision_enter_and_exit_reach_both_objects_with_normals_facing_each_receiver()
    {
        using var t = new PhysicsTestHost();
        var floor = PhysicsTestHost.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var floorLog = floor.AddComponent<ContactLog>();
        var ball = PhysicsTestHost.Ball("ball", new Vector3(0, 2, 0), gravity: true);
        var ballLog = ball.gameObject.AddComponent<ContactLog>();

        t.Steps(60);
        // It may bounce once or twice; it ends up resting on the floor.
        Assert.Equal("Hit:floor", ballLog.Kinds.First());
        // A last line of Hit, not Left, shows that the contact is still held when the steps end.
        Assert.Equal("Hit:floor", ballLog.Kinds.Last());
        // Both logs must tell the same story in the same order, each naming the other object.
        Assert.Equal(ballLog.Kinds.Select(k => k.Replace("floor", "ball", StringComparison.Ordinal)), floorLog.Kinds);
        var hit = ballLog.Collisions[0];
        // The normal points from the other object toward the receiver, so the ball gets up and the
        // floor gets down for the same contact.
        Assert.True(hit.normal.Y > 0.9f, $"ball's normal {hit.normal}");
        Assert.True(floorLog.Collisions[0].normal.Y < -0.9f);
        Assert.InRange(hit.point.Y, -0.1f, 0.1f);
        // The ball is falling, yet the value in its own log is positive: it is the other object's
        // velocity as seen from the receiver.
        Assert.True(hit.relativeVelocity.Y > 3f, $"relative velocity {hit.relativeVelocity}");
        // The floor has only a collider, so the ball is given no rigidbody, while the floor is
        // given the ball's.
        Assert.Null(hit.rigidbody);
        Assert.Equal(ball, floorLog.Collisions[0].rigidbody);

        ball.velocity = new Vector3(0, 8, 0);
        // Remembers how many lines the landing produced, so that only those caused by the upward
        // launch are compared.
        int lines = ballLog.Lines.Count;
        t.Steps(10);
        Assert.Equal(["Left:floor"], ballLog.Kinds.Skip(lines));
        Assert.Equal("Left:ball", floorLog.Kinds.Last());
    }

    [Fact]
    public void Ignored_pairs_pass_through_each_other()
    {
        using var t = new PhysicsTestHost();
        var floor = PhysicsTestHost.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = PhysicsTestHost.Ball("ball", new Vector3(0, 2, 0), gravity: true);
        var log = ball.gameObject.AddComponent<ContactLog>();
        // Set before the first step, so the pair never gets a chance to touch.
        Physics.IgnoreCollision(floor.GetComponent<Collider>()!, ball.GetComponent<Collider>()!);
        t.Steps(60);
        // The floor reaches from 0 down to -1, so below -2 the ball has gone right through it.
        Assert.True(ball.position.Y < -2f);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_resting_body_falls_asleep_and_wakes_when_asked()
    {
        using var t = new PhysicsTestHost();
        PhysicsTestHost.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        // Placed exactly at rest, with its underside on the floor's top, so it has no fall or
        // bounce to lose before it can sleep.
        var ball = PhysicsTestHost.Ball("ball", new Vector3(0, 0.5f, 0), gravity: true);
        Assert.True(t.Host.RunUntil(ball.IsSleeping, 5));
        ball.WakeUp();
        Assert.False(ball.IsSleeping());
    }

    [Fact]
    public void Colliders_on_children_move_with_the_body_and_leave_with_it()
    {
        using var t = new PhysicsTestHost();
        var body = new GameObject("body");
        // The collider sits on a child, and the body is added to the parent afterwards, so the
        // body has to take up a collider that already exists below it.
        var part = new GameObject("part", body.transform);
        part.transform.localPosition = new Vector3(0, 0, 5);
        part.AddComponent<BoxCollider>();
        var rb = body.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.velocity = new Vector3(0, 0, 0);
        rb.angularVelocity = Vector3.Zero;
        body.transform.position = new Vector3(10, 0, 0);
        t.Steps(1);
        // The part is 5 ahead of the body along z, so moving the body to x = 10 puts it at (10, 0,
        // 5).
        Assert.True(Physics.Raycast(new Vector3(10, 5, 5), -Vector3.UnitY, out var hit));
        Assert.Equal(rb, hit.rigidbody);

        // Without its body the part stays in the world as a plain collider at the same place, and
        // is hit with no step in between.
        rb.enabled = false;
        Assert.True(Physics.Raycast(new Vector3(10, 5, 5), -Vector3.UnitY, out hit));
        Assert.Equal("part", hit.collider!.name);
        GameObject.Destroy(body);
        // Destruction is judged after a step, unlike the disabling above.
        t.Steps(1);
        Assert.False(Physics.Raycast(new Vector3(10, 5, 5), -Vector3.UnitY, out _));
    }

    [Fact]
    public void Instances_of_a_physics_template_simulate_on_their_own_and_the_template_stays_out()
    {
        using var t = new PhysicsTestHost();
        PhysicsTestHost.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        var template = GameObject.CreateTemplate("Crate");
        template.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
        template.AddComponent<Rigidbody>().mass = 3f;
        var a = GameObject.Instantiate(template, new Vector3(0, 5, 0), Quaternion.Identity);
        var b = GameObject.Instantiate(template, new Vector3(10, 9, 0), Quaternion.Identity);
        // The floor and the two instances make three shapes; the template's own box must not add a
        // fourth.
        Assert.Equal(3, t.System.ShapeCount);

        t.Steps(150);

        // A crate 2 high rests with its centre at 1, whichever of the two heights it fell from.
        Assert.Equal(1f, a.transform.position.Y, 0.05f);
        Assert.Equal(1f, b.transform.position.Y, 0.05f);
        Assert.Equal(3f, b.GetComponent<Rigidbody>()!.mass);
        Assert.Equal(Vector3.Zero, template.transform.position);
    }

    [Fact]
    public void Unloading_the_scene_drops_its_colliders_and_bodies()
    {
        using var t = new PhysicsTestHost();
        // The next scene's builder creates nothing, so any shape left after loading would come
        // from the old one.
        t.World.Scenes.Register("Next", _ => { });
        PhysicsTestHost.Box("box", Vector3.Zero, Vector3.One);
        PhysicsTestHost.Ball("ball", new Vector3(5, 0, 0));
        Assert.Equal(2, t.System.ShapeCount);
        t.World.LoadScene("Next");
        // Checked right after loading with no step run, so the shapes must already be gone when
        // LoadScene returns.
        Assert.Equal(0, t.System.ShapeCount);
        Assert.False(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _));
    }
}
