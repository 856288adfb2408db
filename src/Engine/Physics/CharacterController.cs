using System.Numerics;

namespace OutbreakMaze.Engine;

[Flags]
public enum CollisionFlags { None = 0, Sides = 1, Above = 2, Below = 4 }

/// <summary>
/// An upright capsule moved by code that slides along what it hits. Moves are swept, so no length of move
/// carries it through a wall or floor. Static and kinematic colliders stop it; dynamic bodies do not: it
/// pushes them instead. It counts as a body for trigger volumes.
/// </summary>
public sealed class CharacterController : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }
    public float radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    public float height { get => _height; set { _height = value; ShapeChanged(); } }
    /// <summary>Ledges up to this height above the capsule's bottom are stepped onto.</summary>
    public float stepOffset { get; set; } = 0.3f;
    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float skinWidth { get; set; } = 0.08f;
    /// <summary>Slopes steeper than this (degrees) act as walls.</summary>
    public float slopeLimit { get; set; } = 45f;
    /// <summary>True when the last move touched ground below.</summary>
    public bool isGrounded { get; internal set; }
    /// <summary>The last move's displacement per second of frame time.</summary>
    public Vector3 velocity { get; internal set; }
    public CollisionFlags collisionFlags { get; internal set; }

    /// <summary>The capsule's centre in the world.</summary>
    internal Vector3 WorldCenter => transform.TransformPoint(_center);

    /// <summary>Moves by <paramref name="motion"/>, sliding along colliders; returns what it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var system = State?.System;
        if (system is null)
        {
            transform.position += motion;
            return CollisionFlags.None;
        }
        return system.MoveController(this, motion);
    }
}
