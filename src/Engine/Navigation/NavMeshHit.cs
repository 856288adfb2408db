using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>The result of a query on the walkable area.</summary>
public struct NavMeshHit
{
    public Vector3 position { get; set; }
    public float distance { get; set; }
    public bool hit { get; set; }
    public int mask { get; set; }
}
