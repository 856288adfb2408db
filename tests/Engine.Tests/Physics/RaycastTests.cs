/*
 * Checks ray and sphere queries against scenes whose answers can be worked out by hand, and
 * against an exhaustive search for a random crowd. Each test opens its own PhysicsTestHost, spawns
 * boxes, balls or a maze, and calls the static Physics queries, which act on that host's world.
 * Some tests query straight after spawning; those that move colliders or let bodies fly step the
 * world first. Together they fix the rules that solid, enabled colliders are hit, that triggers
 * are passed through by rays but found by overlaps, and that a ray ignores a collider it starts
 * inside.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.PhysicsWorld;

public class RaycastTests
{
    [Fact]
    public void Rays_down_hit_every_floor_cell_facing_up_and_rays_into_walls_hit_facing_the_corridor()
    {
        using var t = new PhysicsTestHost();
        var grid = MazeFixture.Small;
        var maze = grid.Spawn();
        int walls = 0;
        foreach (var (r, c) in grid.FloorCells())
        {
            var center = MazeFixture.At(r, c);
            // The ray starts 50 above the floor and off the cell's centre, so the distance must be
            // 50 wherever in the cell it lands.
            Assert.True(Physics.Raycast(center + new Vector3(3, 50, -5), -Vector3.UnitY, out var down), $"floor ({r},{c})");
            Assert.Equal(maze, down.collider);
            Assert.Equal(0f, down.point.Y, 3);
            Assert.Equal(50f, down.distance, 3);
            Assert.True(Vector3.Distance(Vector3.UnitY, down.normal) < 1e-3f, $"floor normal {down.normal}");

            foreach (var (dr, dc) in MazeFixture.Neighbours)
            {
                // Only sides that border a non-floor cell have a wall to hit.
                if (grid.IsFloor(r + dr, c + dc)) continue;
                var n = MazeFixture.WallNormal(dr, dc);
                // The start lies 5 past the cell's centre on the side away from the wall, so the
                // ray covers those 5 and then half a cell.
                var from = center + new Vector3(0, 60, 0) + n * 5f;
                Assert.True(Physics.Raycast(from, -n, out var wall), $"wall of ({r},{c}) toward ({dr},{dc})");
                Assert.Equal(MazeFixture.Cell / 2 + 5f, wall.distance, 3);
                Assert.True(Vector3.Distance(n, wall.normal) < 1e-3f, $"wall normal {wall.normal} expected {n}");
                walls++;
            }
        }
        // Guards against a maze or a loop that yields hardly any walls, which would let the checks
        // above pass without testing much.
        Assert.True(walls > 20);
        // Coplanar neighbours were merged: far fewer shapes than quads.
        Assert.InRange(t.System.ShapeCount, 1, (walls + grid.FloorCells().Count()) / 2);
    }

    [Fact]
    public void Triggers_and_disabled_colliders_are_not_hit_and_re_enabled_ones_are()
    {
        using var t = new PhysicsTestHost();
        PhysicsTestHost.Box("volume", new Vector3(0, 0, 5), new Vector3(4, 4, 1), trigger: true);
        var near = PhysicsTestHost.Box("near", new Vector3(0, 0, 10), new Vector3(4, 4, 1)).GetComponent<BoxCollider>()!;
        var far = PhysicsTestHost.Box("far", new Vector3(0, 0, 20), new Vector3(4, 4, 1)).GetComponent<BoxCollider>()!;

        // The near box is 1 thick and centred at 10, so its face is at 9.5. The trigger's face at
        // 4.5 comes first and would win if triggers counted.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(near, hit.collider);
        Assert.Equal(9.5f, hit.distance, 4);
        Assert.Equal(-Vector3.UnitZ, hit.normal);

        near.enabled = false;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(far, hit.collider);
        near.enabled = true;
        // No step is run after enabled changes, so switching a collider must take effect on the
        // very next ray.
        Assert.Equal(near, Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit) ? hit.collider : null);
        // A reach of 9 ends short of the face at 9.5.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 9f));
    }

    [Fact]
    public void A_collider_around_the_origin_is_not_hit()
    {
        using var t = new PhysicsTestHost();
        // The box spans -1 to 1 on each axis, so the ray starts inside it and must go on to the
        // box ahead.
        PhysicsTestHost.Box("around", Vector3.Zero, new Vector3(2, 2, 2));
        var ahead = PhysicsTestHost.Box("ahead", new Vector3(0, 0, 10), Vector3.One).GetComponent<Collider>();
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(ahead, hit.collider);
    }

    [Fact]
    public void RaycastAll_returns_each_solid_collider_once_nearest_first()
    {
        using var t = new PhysicsTestHost();
        var grid = MazeFixture.Small;
        grid.Spawn();
        // The farther box is spawned first, so results in creation order would fail the
        // nearest-first check.
        PhysicsTestHost.Box("b", new Vector3(0, 0, 20), Vector3.One);
        PhysicsTestHost.Box("a", new Vector3(0, 0, 10), Vector3.One);
        PhysicsTestHost.Box("v", new Vector3(0, 0, 5), Vector3.One, trigger: true);

        var hits = Physics.RaycastAll(new Ray(new Vector3(0, 0.5f, 0), Vector3.UnitZ), 30f);
        Assert.Equal(["a", "b"], hits.Select(h => h.collider!.name));
        // Rounding lets the distances be compared as a whole sequence without tripping over float
        // noise.
        Assert.Equal([9.5f, 19.5f], hits.Select(h => MathF.Round(h.distance, 3)));
    }

    [Fact]
    public void OverlapSphere_finds_overlapping_colliders_including_triggers()
    {
        using var t = new PhysicsTestHost();
        // The sphere has radius 1. The faces nearest to it lie at 1.4 - 0.5 = 0.9, 1.2 - 0.5 = 0.7
        // and 3 - 0.5 = 2.5, so the first two overlap and the third does not.
        PhysicsTestHost.Box("touching", new Vector3(1.4f, 0, 0), Vector3.One);
        PhysicsTestHost.Box("volume", new Vector3(0, 1.2f, 0), Vector3.One, trigger: true);
        PhysicsTestHost.Box("apart", new Vector3(3, 0, 0), Vector3.One);
        // Sorted by name, so the test does not depend on the order in which the query returns
        // colliders.
        var found = Physics.OverlapSphere(Vector3.Zero, 1f).Select(c => c.name).Order(StringComparer.Ordinal);
        Assert.Equal(["touching", "volume"], found);
    }

    [Fact]
    public void A_collider_moved_by_code_is_found_at_its_new_place_after_the_next_step()
    {
        using var t = new PhysicsTestHost();
        var box = PhysicsTestHost.Box("box", new Vector3(0, 0, 10), Vector3.One);
        box.transform.position = new Vector3(0, 0, 20);
        t.Steps(1);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(19.5f, hit.distance, 4);
    }

    [Fact]
    public void Rays_find_huge_colliders_and_bodies_where_the_last_step_left_them()
    {
        using var t = new PhysicsTestHost();
        PhysicsTestHost.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(5000, 1, 5000));
        var ball = PhysicsTestHost.Ball("ball", new Vector3(300, 20, -200), gravity: true);
        // At 50 a second for 60 steps of 0.02 s the ball moves about 60 to the left, far from
        // where it was spawned, so a ray index left at the old place would miss it.
        ball.velocity = new Vector3(-50, 0, 0);
        t.Steps(60);
        var at = ball.position;
        Assert.True(at.X < 280f);

        Assert.True(Physics.Raycast(at + new Vector3(0, 50, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(ball, hit.rigidbody);
        Assert.True(Physics.Raycast(new Vector3(2000, 10, 2000), -Vector3.UnitY, out hit));
        Assert.Equal("ground", hit.collider!.name);
        // Starting 100 to the left of a ball with radius 0.5 gives a distance of 99.5.
        Assert.True(Physics.Raycast(at + new Vector3(-100, 0, 0), Vector3.UnitX, out hit));
        Assert.Equal(ball, hit.rigidbody);
        Assert.Equal(99.5f, hit.distance, 2);
    }

    /// <summary>
    /// A crowd far denser than the ray grid's cells, bodies of every kind among triggers and disabled colliders,
    /// some spanning several cells: each ray must stop at the same sphere an exhaustive check finds.
    /// </summary>
    [Fact]
    public void Rays_through_a_dense_crowd_hit_the_sphere_a_brute_force_check_finds()
    {
        using var t = new PhysicsTestHost();
        // The fixed seed repeats the same crowd and rays on each run, so a failure can be
        // reproduced.
        var random = new Random(7);
        var crowd = new List<SphereCollider>();
        for (int i = 0; i < 400; i++)
        {
            var at = new Vector3(random.NextSingle() * 60f - 30f, random.NextSingle() * 40f, random.NextSingle() * 60f - 30f);
            // Every fiftieth sphere has radius 20 and the others 0.5 to 1.5. By the remainder of i
            // / 3 a sphere is dynamic (0), kinematic (1) or a collider without a body (2);
            // multiples of 7 are triggers and multiples of 11 are disabled.
            float radius = i % 50 == 0 ? 20f : 0.5f + random.NextSingle();
            var sphere = i % 3 == 2
                ? new GameObject($"s{i}").AddComponent<SphereCollider>()
                : PhysicsTestHost.Ball($"s{i}", at, radius, kinematic: i % 3 == 1).GetComponent<SphereCollider>()!;
            // Spheres without a body get their place and size only here; for the others this
            // repeats what Ball has set.
            sphere.transform.position = at;
            sphere.radius = radius;
            sphere.isTrigger = i % 7 == 0;
            if (i % 11 == 0) sphere.enabled = false;
            crowd.Add(sphere);
        }
        t.Steps(1);

        for (int i = 0; i < 300; i++)
        {
            // Origins spread much wider than the crowd while targets lie within it, so rays come
            // from outside as well as from among the spheres.
            var origin = new Vector3(random.NextSingle() * 160f - 80f, random.NextSingle() * 60f - 10f, random.NextSingle() * 160f - 80f);
            var target = new Vector3(random.NextSingle() * 60f - 30f, random.NextSingle() * 40f, random.NextSingle() * 60f - 30f);
            var dir = Vector3.Normalize(target - origin);
            // Positions are read from the transforms after the step, not from the spawn points,
            // because overlapping dynamic spheres may have been pushed apart. If nothing is hit,
            // FirstOrDefault gives a tuple with a null Sphere.
            var expected = crowd.Where(s => s.enabled && !s.isTrigger)
                .Select(s => (Sphere: s, Distance: Enters(origin, dir, s.transform.position, s.radius)))
                .Where(h => h.Distance is not null).OrderBy(h => h.Distance).FirstOrDefault();

            bool found = Physics.Raycast(origin, dir, out var hit);
            Assert.Equal(expected.Sphere is not null, found);
            if (!found) continue;
            Assert.Equal(expected.Sphere, hit.collider);
            Assert.Equal(expected.Distance!.Value, hit.distance, 2);
        }
    }

    /// <summary>Where a ray from outside enters a sphere, or null.</summary>
    private static float? Enters(Vector3 origin, Vector3 dir, Vector3 centre, float radius)
    {
        // Solves |offset + t * dir| = radius for t. With dir of unit length this is t² + 2bt + c =
        // 0, whose nearer root is -b - sqrt(b² - c). A sphere of radius 1 centred 10 ahead gives b
        // = -10, c = 99, disc = 1 and enter = 9.
        var offset = origin - centre;
        float b = Vector3.Dot(offset, dir), c = offset.LengthSquared() - radius * radius;
        // c is not positive when the origin is inside or on the sphere; such spheres are skipped,
        // as the ray query skips them.
        if (c <= 0f) return null;
        float disc = b * b - c;
        if (disc < 0f) return null;
        float enter = -b - MathF.Sqrt(disc);
        // A negative root means the sphere lies behind the origin.
        return enter >= 0f ? enter : null;
    }
}
