/*
 * Checks that yaw and pitch turned into a phone attitude come out right for a camera that reads
 * the sensor. CameraFrom plays that camera, and its forward vector is compared with the one
 * Rotation.Euler gives for the same angles. The second test covers the limits that Turn keeps on
 * the accumulated angles.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.Input;

public class LookAttitudeTests
{
    /// <summary>How a camera turned by the phone reads the sensor.</summary>
    private static Quaternion CameraFrom(Quaternion a) =>
        Rotation.Euler(90, 0, 0) * Quaternion.Inverse(new Quaternion(a.X, a.Y, -a.Z, a.W));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(200f, -30f)]
    [InlineData(45f, 60f)]
    public void A_camera_reading_the_attitude_looks_at_the_yaw_and_pitch(float yaw, float pitch)
    {
        var camera = CameraFrom(LookAttitude.ToAttitude(yaw, pitch));
        var expected = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(pitch, yaw, 0));
        var forward = Vector3.Transform(Vector3.UnitZ, camera);
        var up = Vector3.Transform(Vector3.UnitY, camera);
        Assert.True(Vector3.Distance(expected, forward) < 1e-4f, $"forward {forward}, expected {expected}");
        // Forward alone would not show a camera that is upside down. For a level horizon up.Y is
        // the cosine of the pitch, for example 0.5 at 60 degrees.
        Assert.True(up.Y > 0f, "the horizon stays level and upright");
    }

    [Fact]
    public void Pitch_is_clamped_and_yaw_wraps()
    {
        var look = new LookAttitude();
        look.Turn(370f, 500f);
        // Yaw 370 wraps to 10, and pitch 500 stops at MaxPitch.
        Assert.Equal((10f, LookAttitude.MaxPitch), (look.Yaw, look.Pitch), new ApproxPair());
        look.Turn(0f, -1000f);
        Assert.Equal(-LookAttitude.MaxPitch, look.Pitch);
    }

    private sealed class ApproxPair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;
        /// <summary>
        /// Nearly equal pairs must share a hash code, which only a constant guarantees.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
