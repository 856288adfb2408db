using System.Numerics;

namespace OutbreakMaze.Engine;

public enum NavMeshPathStatus
{
    PathComplete,
    PathPartial,
    PathInvalid,
}

/// <summary>A path over the walkable area as a list of corners, first the start and last the end.</summary>
public sealed class NavMeshPath
{
    // Room for a path through a large maze from the start: a crowd re-planning must not keep growing arrays.
    private const int InitialCorners = 32;

    private Vector3[] _corners = new Vector3[InitialCorners];

    public int cornerCount { get; private set; }
    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>A copy of the corners.</summary>
    public Vector3[] corners => _corners.AsSpan(0, cornerCount).ToArray();

    public Vector3 Corner(int index) => _corners[index];

    public void ClearCorners()
    {
        cornerCount = 0;
        status = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Length of the path from corner <paramref name="from"/> to the end.</summary>
    public float LengthFrom(int from)
    {
        float sum = 0;
        for (int i = Math.Max(from, 0); i + 1 < cornerCount; i++) sum += Vector3.Distance(_corners[i], _corners[i + 1]);
        return sum;
    }

    internal void Add(Vector3 corner)
    {
        if (cornerCount == _corners.Length) Array.Resize(ref _corners, cornerCount * 2);
        _corners[cornerCount++] = corner;
    }

    internal void CopyFrom(NavMeshPath other)
    {
        cornerCount = 0;
        for (int i = 0; i < other.cornerCount; i++) Add(other._corners[i]);
        status = other.status;
    }

    internal void Reset()
    {
        cornerCount = 0;
        _corners = new Vector3[InitialCorners];
        status = NavMeshPathStatus.PathInvalid;
    }
}
