/*
 * Checks the Rotation helpers by what their quaternions do, not by raw components. Angles go to a
 * quaternion, back to angles and to a quaternion again, and unit axes are rotated and compared by
 * distance. Together the cases pin the conventions: degrees, the sign of yaw, and roll applied
 * before yaw.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.Core;

public class RotationTests
{
    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 270, 180)]
    [InlineData(80, 10, 300)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var back = Rotation.ToEuler(Rotation.Euler(x, y, z));
        var again = Rotation.Euler(back);
        // q and -q are the same rotation, so a dot product near 1 or near -1 both count as equal.
        Assert.True(Quaternion.Dot(Rotation.Euler(x, y, z), again) is > 0.9999f or < -0.9999f);
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 360f));
    }

    [Fact]
    public void Positive_yaw_turns_forward_toward_plus_x_and_z_is_applied_first()
    {
        var f = Rotation.Rotate(Rotation.Euler(0, 90, 0), Vector3.UnitZ);
        Assert.True(Vector3.Distance(f, Vector3.UnitX) < 1e-5f);
        // Roll then yaw: +x rolled 90 about z goes to +y, which yaw leaves alone.
        var r = Rotation.Rotate(Rotation.Euler(0, 90, 90), Vector3.UnitX);
        Assert.True(Vector3.Distance(r, Vector3.UnitY) < 1e-5f);
    }

    [Fact]
    public void Look_rotation_maps_the_wall_facings_like_the_maze_expects()
    {
        var q = Rotation.LookRotation(-Vector3.UnitX, Vector3.UnitY);
        // With forward -x and up +y, the local right is up × forward = +z.
        Assert.True(Vector3.Distance(Rotation.Rotate(q, Vector3.UnitX), Vector3.UnitZ) < 1e-5f);
        Assert.True(Vector3.Distance(Rotation.Rotate(q, Vector3.UnitY), Vector3.UnitY) < 1e-5f);
    }
}
