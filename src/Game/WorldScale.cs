using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game;

/// <summary>
/// The game's world is about 20 units a metre (corridors 37.5 wide, the runner 36 tall), so everything falls
/// at the Earth's gravity on that scale: bodies, shell cases and the runner, whose jumps are tuned by its mass.
/// </summary>
public static class WorldScale
{
    public const float UnitsPerMetre = 20f;
    public static readonly Vector3 Gravity = new(0f, -PhysicsSettings.EarthGravity * UnitsPerMetre, 0f);

    public static void Apply(World world) => world.PhysicsSettings.Gravity = Gravity;
}
