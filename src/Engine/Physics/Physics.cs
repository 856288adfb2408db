using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>What a ray cast hit.</summary>
public struct RaycastHit
{
    public Vector3 point;
    /// <summary>The surface normal, facing back toward the ray's origin.</summary>
    public Vector3 normal;
    public float distance;
    public Collider? collider;
    public Rigidbody? rigidbody => collider?.attachedRigidbody;
    public Transform? transform => collider?.transform;
}

/// <summary>
/// Scene queries and settings of the physics world. Ray casts skip trigger volumes and colliders that
/// contain the ray's origin; overlap queries include triggers. Queries see the poses of the last fixed step
/// and every collider enabled since.
/// </summary>
public static class Physics
{
    private static readonly PhysicsSettings Fallback = new();

    /// <summary>The current world's gravity (<see cref="World.PhysicsSettings"/>).</summary>
    public static Vector3 gravity
    {
        get => (World.Current?.PhysicsSettings ?? Fallback).Gravity;
        set => (World.Current?.PhysicsSettings ?? Fallback).Gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        hit = default;
        return System?.Raycast(origin, direction, out hit, maxDistance, layerMask) ?? false;
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1) =>
        Raycast(ray.origin, ray.direction, out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = -1) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = -1) =>
        System?.RaycastAll(ray.origin, ray.direction, maxDistance, layerMask) ?? [];

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = -1) =>
        System?.OverlapSphere(center, radius, layerMask) ?? [];

    /// <summary>Stops (or restores) contacts and trigger events between two colliders.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) =>
        PhysicsSystem.Of(World.Current)?.SetIgnored(a, b, ignore);

    private static PhysicsSystem? System => World.Current?.GetSystem<PhysicsSystem>();
}
