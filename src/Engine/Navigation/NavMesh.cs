using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>Queries on the current world's walkable area.</summary>
public static class NavMesh
{
    public const int AllAreas = -1;
    /// <summary>The area of every floor no <see cref="NavMeshModifier"/> gives another: "Walkable", bit 0 of an area mask.</summary>
    public const int WalkableArea = 0;

    /// <summary>
    /// Bakes the walkable area from the colliders of the active scene (or the one being built) and of the objects
    /// kept across loads, and makes it current; agents move onto it at once. False when no collider gives floor.
    /// </summary>
    public static bool BuildFromScene(NavMeshBuildSettings? settings = null)
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is running.");
        var scene = world.BuildTarget ?? world.ActiveScene;
        return NavigationSystem.Of(world).Build(CollidersIn(world, scene), settings ?? new NavMeshBuildSettings(), scene);
    }

    internal static IEnumerable<Collider> CollidersIn(World world, Scene scene) =>
        scene.Roots.Concat(world.PersistentScene.Roots).SelectMany(r => r.GetComponentsInChildren<Collider>(true));

    /// <summary>The nearest point within <paramref name="maxDistance"/> of the areas <paramref name="areaMask"/> names.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = new NavMeshHit { position = new Vector3(float.PositiveInfinity), distance = float.PositiveInfinity };
        var grid = Current;
        if (grid is null || !grid.Nearest(sourcePosition, maxDistance, out var p, out int cell, areaMask)) return false;
        hit = new NavMeshHit { position = p, distance = Vector3.Distance(p, sourcePosition), hit = true, mask = 1 << grid.Area[cell] };
        return true;
    }

    /// <summary>Plans a path at once; false (and an invalid path) when either end is off the area or unreachable.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        var nav = World.Current?.GetSystem<NavigationSystem>();
        if (nav?.Planner is not { } planner || (areaMask & (1 << WalkableArea)) == 0) return false;
        int budget = int.MaxValue;
        planner.Solve(sourcePosition, targetPosition, path, ref budget);
        return path.status == NavMeshPathStatus.PathComplete;
    }

    /// <summary>True when the straight line between the points stays on the walkable area.</summary>
    public static bool LineOfSight(Vector3 from, Vector3 to) => Current?.LineOfSight(from, to) ?? false;

    internal static NavGrid? Current => World.Current?.GetSystem<NavigationSystem>()?.Grid;
}
