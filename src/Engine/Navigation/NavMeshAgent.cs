using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>Walks its object along paths on the navigation surface.</summary>
public sealed class NavMeshAgent : Behaviour
{
    private Vector3 _destination;

    public float speed { get; set; } = 3.5f;
    public float angularSpeed { get; set; } = 120f;
    public float acceleration { get; set; } = 8f;
    public float stoppingDistance { get; set; }
    public float radius { get; set; } = 0.5f;
    public float height { get; set; } = 2f;
    public bool isStopped { get; set; }
    public bool pathPending { get; internal set; }
    public bool hasPath { get; internal set; }
    public float remainingDistance { get; internal set; }
    public Vector3 velocity { get; internal set; }

    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        return true;
    }

    public bool Warp(Vector3 position)
    {
        transform.position = position;
        return true;
    }

    public void ResetPath() => hasPath = false;
}

/// <summary>Where a navigation query landed.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    public float distance;
    public bool hit;
}

/// <summary>Queries of the baked navigation surface.</summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        return false;
    }
}

/// <summary>The scene's navigation surface; baking reads the colliders of the live scenes.</summary>
public sealed class NavMeshSurface : Behaviour
{
    public void BuildNavMesh() { }
}
