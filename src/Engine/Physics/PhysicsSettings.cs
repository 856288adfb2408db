using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// A world's physics settings, read at every fixed step. The default gravity is the Earth's at one unit a
/// metre; a game on another scale sets its own once for its world.
/// </summary>
public sealed class PhysicsSettings
{
    public const float EarthGravity = 9.81f;

    public Vector3 Gravity = new(0f, -EarthGravity, 0f);
}
