/*
 * Tests the character controller against a maze mesh and simple boxes: it must stay in the
 * corridors, stop at walls, slide, land, climb low ledges, push bodies and enter triggers. Tests
 * move it in two ways: by calling Move directly, which acts at once and returns the sides touched,
 * or by attaching Walk, which calls Move from FixedUpdate as the host steps. AssertInsideCorridors
 * is the shared check after a move in the maze. Each test creates its own host first, because the
 * scene is spawned into it, and disposes it at the end.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.PhysicsWorld;

public class CharacterControllerTests
{
    private const float Radius = 5f;
    private const float Height = 18f;

    /// <summary>Walks in a fixed direction every fixed step at a given speed, with gravity.</summary>
    private sealed class Walk : MonoBehaviour
    {
        public Vector3 Direction;
        public float Speed = 50f;

        /// <summary>
        /// Gravity is added as a steady velocity and is not accumulated, so the downward push per
        /// step stays the same and keeps the walker pressed to the floor. With Direction left at
        /// zero it only falls.
        /// </summary>
        protected internal override void FixedUpdate()
        {
            var cc = GetComponent<CharacterController>()!;
            cc.Move((Direction * Speed + Physics.gravity) * Time.fixedDeltaTime);
        }
    }

    /// <summary>The controller stands in a floor cell, clear of every wall of the maze by its radius.</summary>
    private static void AssertInsideCorridors(MazeFixture grid, CharacterController cc)
    {
        var p = cc.transform.position;
        Assert.True(p.Y > -0.01f, $"below the floor at {p}");
        int c = (int)MathF.Round(p.X / MazeFixture.Cell), r = (int)MathF.Round(p.Z / MazeFixture.Cell);
        Assert.True(grid.IsFloor(r, c), $"inside a wall cell at {p}");
        var local = p - MazeFixture.At(r, c);
        // Half a cell less the radius, plus tolerance: 18.75 - 5 + 0.01 = 13.76 from the centre
        // toward a wall. Open sides are skipped below, since the controller may cross there.
        float half = MazeFixture.Cell / 2 - Radius + 0.01f;
        foreach (var (dr, dc) in MazeFixture.Neighbours)
        {
            if (grid.IsFloor(r + dr, c + dc)) continue;
            float along = Vector3.Dot(local, new Vector3(dc, 0, dr));
            Assert.True(along <= half, $"through the wall ({dr},{dc}) of cell ({r},{c}) at {p}");
        }
    }

    public static TheoryData<float> Headings => new() { 0f, 30f, 45f, 90f, 135f, 180f, 200f, 270f, 315f, 350f };

    [Theory]
    [MemberData(nameof(Headings))]
    public void Walking_at_50_units_per_second_never_leaves_the_corridors(float heading)
    {
        using var t = new PhysicsTestHost();
        var grid = MazeFixture.Small;
        grid.Spawn();
        var cc = PhysicsTestHost.Walker("player", MazeFixture.At(3, 3), Radius, Height);
        var walk = cc.gameObject.AddComponent<Walk>();
        // The var pattern always matches and serves only to name the rotation; the default branch
        // is not reached. A heading of 0 walks along +z.
        walk.Direction = Rotation.Euler(0, heading, 0) is var q ? Vector3.Transform(Vector3.UnitZ, q) : default;

        float travelled = 0;
        for (int i = 0; i < 200; i++)
        {
            var before = cc.transform.position;
            t.Steps(1);
            travelled += Vector3.Distance(before, cc.transform.position);
            AssertInsideCorridors(grid, cc);
            // Turns 70 degrees after every 40 steps, so one run meets walls at several angles
            // instead of staying pinned to the first.
            if (i % 40 == 39) walk.Direction = Vector3.Transform(walk.Direction, Rotation.Euler(0, 70, 0));
        }
        Assert.True(cc.isGrounded);
        Assert.InRange(cc.transform.position.Y, 0f, cc.skinWidth * 1.5f);
        // A controller stuck on a wall would pass the checks above; this one makes sure that it
        // also gets along the corridors.
        Assert.True(travelled > 60f, $"only {travelled} units walked");
    }

    [Theory]
    [InlineData(3, 3, 1, 0)]
    [InlineData(3, 3, 0, 1)]
    [InlineData(1, 1, -1, 0)]
    [InlineData(1, 1, 0, -1)]
    [InlineData(5, 1, 1, 1)]
    [InlineData(3, 5, -1, 1)]
    public void A_hitch_move_of_25_units_stops_at_the_wall(int r, int c, int dc, int dr)
    {
        using var t = new PhysicsTestHost();
        var grid = MazeFixture.Small;
        grid.Spawn();
        var cc = PhysicsTestHost.Walker("player", MazeFixture.At(r, c), Radius, Height);
        t.Steps(1);
        var start = cc.transform.position;
        var dir = Vector3.Normalize(new Vector3(dc, 0, dr));
        // Four moves of 25 add up to 100 units, well past a wall that lies within 56.25, and the
        // 25 down in each must not take it through the floor.
        for (int i = 0; i < 4; i++)
        {
            cc.Move(dir * 25f + new Vector3(0, -25f, 0));
            AssertInsideCorridors(grid, cc);
        }
        Assert.True((cc.collisionFlags & CollisionFlags.Below) != 0);
        // It got as far as the first wall ahead allows (a wall lies within 1.5 cells in every case).
        Assert.True(Vector3.Dot(cc.transform.position - start, dir) > MazeFixture.Cell / 2 - Radius - 1f);
    }

    [Fact]
    public void Falling_onto_the_floor_grounds_it_a_skin_above_and_reports_the_hit()
    {
        using var t = new PhysicsTestHost();
        MazeFixture.Small.Spawn();
        var cc = PhysicsTestHost.Walker("player", MazeFixture.At(3, 3) + new Vector3(0, 10, 0), Radius, Height);
        var log = cc.gameObject.AddComponent<ContactLog>();

        var flags = cc.Move(new Vector3(0, -30, 0));

        // Exact equality, so a side contact reported while falling in the middle of the cell would
        // fail as well.
        Assert.Equal(CollisionFlags.Below, flags);
        Assert.True(cc.isGrounded);
        Assert.InRange(cc.transform.position.Y, 0f, cc.skinWidth * 1.5f);
        var hit = Assert.Single(log.ControllerHits);
        Assert.Equal("Maze", hit.gameObject!.name);
        Assert.True(hit.normal.Y > 0.99f);
    }

    [Fact]
    public void Moving_diagonally_into_a_wall_slides_along_it()
    {
        using var t = new PhysicsTestHost();
        MazeFixture.Small.Spawn();
        // Cell (3,1): the wall on its -x side; move toward -x and +z together.
        var cc = PhysicsTestHost.Walker("player", MazeFixture.At(3, 3), Radius, Height);
        cc.Move(new Vector3(0, -1, 0));
        var before = cc.transform.position;
        var flags = cc.Move(new Vector3(0, 0, 30)); // wall of row 4 lies 18.75 ahead
        Assert.True((flags & CollisionFlags.Sides) != 0);
        Assert.Equal(before.Z + MazeFixture.Cell / 2 - Radius - cc.skinWidth, cc.transform.position.Z, 0.05f);

        before = cc.transform.position;
        cc.Move(new Vector3(10, 0, 10));
        Assert.Equal(before.X + 10, cc.transform.position.X, 0.05f);
        Assert.Equal(before.Z, cc.transform.position.Z, 0.05f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(1.5f, false)]
    public void Ledges_up_to_the_step_offset_are_climbed_and_higher_ones_block(float ledge, bool climbs)
    {
        using var t = new PhysicsTestHost();
        PhysicsTestHost.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        PhysicsTestHost.Box("ledge", new Vector3(0, ledge / 2, 5), new Vector3(40, ledge, 6));
        var cc = PhysicsTestHost.Walker("player", new Vector3(0, 0.05f, 0));
        // The step offset of 0.3 lies between the two ledge heights, 0.2 and 1.5. The ledge's
        // front face is at z = 2 and 20 moves of 0.3 ask for 6 units, enough to get well onto it
        // or to be held in front of it.
        cc.stepOffset = 0.3f;
        for (int i = 0; i < 20; i++) cc.Move(new Vector3(0, -0.2f, 0.3f));
        var p = cc.transform.position;
        if (climbs)
        {
            Assert.True(p.Z > 3f, $"did not step up: {p}");
            Assert.InRange(p.Y, ledge - 0.01f, ledge + 0.2f);
        }
        else Assert.InRange(p.Z, 1f, 2f);
    }

    [Fact]
    public void It_pushes_dynamic_bodies_and_enters_trigger_volumes()
    {
        using var t = new PhysicsTestHost();
        PhysicsTestHost.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        var volume = PhysicsTestHost.Box("volume", new Vector3(0, 1, 6), new Vector3(4, 2, 1), trigger: true);
        var volumeLog = volume.AddComponent<ContactLog>();
        var crate = new GameObject("crate");
        crate.transform.position = new Vector3(0, 0.5f, 3);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        var cc = PhysicsTestHost.Walker("player", new Vector3(0, 0.01f, 0));
        var walk = cc.gameObject.AddComponent<Walk>();
        walk.Direction = Vector3.UnitZ;
        walk.Speed = 5f;

        t.Steps(100);

        Assert.True(crate.transform.position.Z > 5f, $"crate at {crate.transform.position}");
        Assert.True(cc.transform.position.Z > 6f);
        // The crate is pushed toward the volume too, so the log is narrowed to the player. The
        // exit shows that the walker went right through, past the volume's far side at z = 6.5.
        Assert.Equal(["Enter:player", "Stay:player", "Exit:player"], volumeLog.Collapsed("player"));
    }
}
