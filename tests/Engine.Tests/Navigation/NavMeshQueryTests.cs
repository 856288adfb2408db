/*
 * Tests queries on the baked walk mesh: paths, nearest-point sampling with distance and area
 * limits, line of sight, and what a scene change does to the mesh. Baking is left to each test
 * instead of a constructor, because some query before any bake or build floors of their own. The
 * order matters: put geometry in the world, call BuildFromScene or BuildNavMesh, then query. Each
 * case has a world of its own, dropped by Dispose.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.Navigation;

public sealed class NavMeshQueryTests : IDisposable
{
    private const float Radius = 5f;
    private readonly World _world = new();

    private static readonly MazeFixture Maze = MazeFixture.Winding;

    public void Dispose() => _world.Dispose();

    private void Bake()
    {
        Maze.Spawn();
        Assert.True(NavMesh.BuildFromScene(new NavMeshBuildSettings { agentRadius = Radius }));
    }

    public static TheoryData<int, int, int, int> Routes => new()
    {
        { 0, 1, 6, 7 },  // entrance to exit: the whole winding corridor
        { 1, 1, 1, 3 },  // round one corner
        { 5, 1, 1, 5 },  // through the middle column's dead end turn
        { 6, 7, 3, 1 },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Paths_keep_the_agent_radius_from_every_wall(int r0, int c0, int r1, int c1)
    {
        Bake();
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(MazeFixture.At(r0, c0), MazeFixture.At(r1, c1), NavMesh.AllAreas, path));
        var corners = path.corners;
        Assert.True(corners.Length >= 2);
        Assert.Equal(MazeFixture.At(r1, c1), corners[^1]);
        // Checking corners alone would miss a segment that cuts past a wall between them, so each
        // is sampled at 51 points, ends included: a straight run of one 37.5 cell is tested every
        // 0.75.
        for (int i = 0; i + 1 < corners.Length; i++)
            for (int k = 0; k <= 50; k++)
            {
                var p = Vector3.Lerp(corners[i], corners[i + 1], k / 50f);
                Assert.True(Maze.WallDistance(p) >= Radius - 0.01f, $"segment {i} comes within {Maze.WallDistance(p)} of a wall at {p}");
            }
    }

    [Fact]
    public void A_walled_off_room_is_unreachable()
    {
        // Two one-cell rooms with a wall cell between them; both path ends are floor, so it is the
        // missing connection that makes the search fail.
        var sealedMaze = new MazeFixture("#####", "#.#.#", "#####");
        sealedMaze.Spawn();
        NavMesh.BuildFromScene();
        var path = new NavMeshPath();
        Assert.False(NavMesh.CalculatePath(MazeFixture.At(1, 1), MazeFixture.At(1, 3), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.status);
    }

    /// <summary>
    /// Height counts toward the distance: a point 3 above the floor is found with a limit of 10 but
    /// not of 2. From a wall cell's centre the nearest walkable floor is 18.75 + 5 = 23.75 away, so
    /// 250 reaches it and 20 does not.
    /// </summary>
    public static TheoryData<Vector3, float, bool, float> Samples => new()
    {
        // source, maxDistance, expected hit, expected distance
        { MazeFixture.At(1, 1) + new Vector3(0, 3, 0), 10f, true, 3f },
        { MazeFixture.At(1, 1) + new Vector3(0, 3, 0), 2f, false, 0f },
        // Centre of a wall cell: the walkable area starts half a cell plus the radius away.
        { MazeFixture.At(2, 1), 250f, true, MazeFixture.Cell / 2 + Radius },
        { MazeFixture.At(2, 1), 20f, false, 0f },
        { new Vector3(-1000, 0, -1000), 250f, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void SamplePosition_finds_the_nearest_walkable_point_within_the_distance(Vector3 source, float max, bool expected, float distance)
    {
        Bake();
        Assert.Equal(expected, NavMesh.SamplePosition(source, out var hit, max, 1));
        Assert.Equal(expected, hit.hit);
        if (!expected) return;
        // The area is whole cells, so it may start up to one cell further out than the exact clearance.
        Assert.InRange(hit.distance, distance - 0.01f, distance + new NavMeshBuildSettings().cellSize);
        Assert.True(Maze.WallDistance(hit.position) >= Radius - 0.01f);
        Assert.Equal(0f, hit.position.Y);
    }

    [Fact]
    public void SamplePosition_fails_without_a_bake_or_outside_the_area_mask()
    {
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 1000f, NavMesh.AllAreas));
        Bake();
        // The mask 0b10 names area 1 alone, which the maze floor is not; the same query with all
        // areas then succeeds, so the mask is what refused it.
        Assert.False(NavMesh.SamplePosition(MazeFixture.At(1, 1), out _, 10f, 0b10));
        Assert.True(NavMesh.SamplePosition(MazeFixture.At(1, 1), out _, 10f, NavMesh.AllAreas));
    }

    [Fact]
    public void A_floor_given_an_area_of_its_own_is_walked_but_left_out_of_queries_that_do_not_name_it()
    {
        var floor = new GameObject("Floor");
        floor.AddComponent<MeshCollider>().sharedMesh = MeshShapes.Plane(100f);
        var yard = new GameObject("Yard");
        yard.transform.position = new Vector3(100f, 0f, 0f);
        yard.AddComponent<MeshCollider>().sharedMesh = MeshShapes.Plane(100f);
        var modifier = yard.AddComponent<NavMeshModifier>();
        (modifier.overrideArea, modifier.area) = (true, 3);
        NavMesh.BuildFromScene(new NavMeshBuildSettings { agentRadius = 2f, cellSize = 2f });

        var inYard = new Vector3(120f, 0f, 0f);
        Assert.True(NavMesh.SamplePosition(inYard, out var any, 5f, NavMesh.AllAreas));
        Assert.Equal(1 << 3, any.mask);
        // The yard starts at x = 50, so from x = 120 the plain floor is at least 70 away: a limit
        // of 100 reaches across to it, while the 60 used below does not.
        Assert.True(NavMesh.SamplePosition(inYard, out var walkable, 100f, 1 << NavMesh.WalkableArea));
        Assert.Equal(1 << NavMesh.WalkableArea, walkable.mask);
        Assert.InRange(walkable.position.X, 44f, 50f);
        Assert.False(NavMesh.SamplePosition(inYard, out _, 60f, 1 << NavMesh.WalkableArea));
        Assert.True(NavMesh.CalculatePath(Vector3.Zero, inYard, NavMesh.AllAreas, new NavMeshPath()));
    }

    [Fact]
    public void Solid_boxes_block_and_trigger_boxes_do_not()
    {
        var floor = new GameObject("Floor");
        floor.AddComponent<MeshCollider>().sharedMesh = MeshShapes.Plane(200f);
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0, 10, 0);
        var box = wall.AddComponent<BoxCollider>();
        box.size = new Vector3(10, 20, 150);
        var trigger = new GameObject("Trigger");
        trigger.AddComponent<BoxCollider>().isTrigger = true;
        // Laid over the straight line between the two path ends, so a trigger that counted as
        // solid would block the route this test expects.
        trigger.transform.localScale = new Vector3(200, 50, 20);
        NavMesh.BuildFromScene(new NavMeshBuildSettings { agentRadius = 2f, cellSize = 2f });

        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-50, 0, 0), new Vector3(50, 0, 0), NavMesh.AllAreas, path));
        Assert.True(path.cornerCount > 2, "the path goes round the box");
        foreach (var c in path.corners[1..^1]) Assert.True(MathF.Abs(c.Z) >= 75f, $"corner {c} is not beyond the box's end");
        // The nearest walkable floor is the box's half width of 5 plus the radius of 2 away,
        // beyond the limit of 5.
        Assert.False(NavMesh.SamplePosition(new Vector3(0, 0, 0), out _, 5f, NavMesh.AllAreas));
        Assert.True(NavMesh.LineOfSight(new Vector3(-50, 0, 90), new Vector3(50, 0, 90)));
    }

    [Fact]
    public void A_scene_unload_drops_its_area_and_a_scene_may_bake_while_it_is_built()
    {
        Bake();
        Assert.True(NavMesh.SamplePosition(MazeFixture.At(1, 2), out _, 1f, NavMesh.AllAreas));
        _world.Scenes.Register("Plain", _ => new MazeFixture("#.#", "#.#", "#.#").Spawn());
        _world.LoadScene("Plain");
        // Cell (1, 1) is floor in the new scene too, but that scene has not baked, so a hit here
        // could only come from the old scene's mesh.
        Assert.False(NavMesh.SamplePosition(MazeFixture.At(1, 1), out _, 1f, NavMesh.AllAreas));

        _world.Scenes.Register("Baking", _ =>
        {
            new MazeFixture("#.#", "#.#", "#.#").Spawn();
            // The walls must be spawned before this call, since it bakes what stands in the scene
            // at that moment. Cell (1, 2), floor in the first maze, is wall here and must not be
            // found.
            new GameObject("mapGPS").AddComponent<NavMeshSurface>().BuildNavMesh();
        });
        _world.LoadScene("Baking");
        Assert.True(NavMesh.SamplePosition(MazeFixture.At(1, 1), out _, 1f, NavMesh.AllAreas));
        Assert.False(NavMesh.SamplePosition(MazeFixture.At(1, 2), out _, 1f, NavMesh.AllAreas));
    }
}
