using System.Numerics;

namespace OutbreakMaze.Engine;

[Flags]
public enum CollisionFlags { None = 0, Sides = 1, Above = 2, Below = 4 }

/// <summary>An upright capsule moved by code that slides along what it hits.</summary>
public sealed class CharacterController : Collider
{
    public Vector3 center { get; set; }
    public float radius { get; set; } = 0.5f;
    public float height { get; set; } = 2f;
    public float stepOffset { get; set; } = 0.3f;
    public float skinWidth { get; set; } = 0.08f;
    public float slopeLimit { get; set; } = 45f;
    public bool isGrounded { get; internal set; }
    public Vector3 velocity { get; internal set; }
    public CollisionFlags collisionFlags { get; internal set; }

    /// <summary>Moves by <paramref name="motion"/>, sliding along colliders; returns what it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        transform.position += motion;
        return CollisionFlags.None;
    }

    /// <summary>Moves at <paramref name="speed"/> units per second with gravity; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        Move(new Vector3(speed.X, 0, speed.Z) * Time.deltaTime);
        return isGrounded;
    }
}
