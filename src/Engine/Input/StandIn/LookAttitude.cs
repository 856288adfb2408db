using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// A phone held upright and turned to a heading: yaw and pitch in degrees (the game's Euler convention,
/// positive pitch looks down) accumulate, pitch is clamped, and <see cref="Attitude"/> is what the motion
/// sensor of such a phone reports. The sensor's frame is right-handed with z up; a camera driven by it
/// reads it as rotate(90, 0, 0) × inverse(x, y, -z, w).
/// </summary>
public sealed class LookAttitude
{
    public const float MaxPitch = 85f;

    private static readonly Quaternion Upright = Rotation.Euler(90f, 0f, 0f);

    public float Yaw { get; private set; }
    public float Pitch { get; private set; }

    public void Turn(float yawDegrees, float pitchDegrees)
    {
        Yaw = Mathf.Repeat360(Yaw + yawDegrees);
        Pitch = Math.Clamp(Pitch + pitchDegrees, -MaxPitch, MaxPitch);
    }

    public void Reset()
    {
        Yaw = 0f;
        Pitch = 0f;
    }

    public Quaternion Attitude => ToAttitude(Yaw, Pitch);

    /// <summary>The sensor attitude under which a camera looks at this yaw and pitch.</summary>
    public static Quaternion ToAttitude(float yaw, float pitch)
    {
        var view = Rotation.Euler(pitch, yaw, 0f);
        var q = Quaternion.Inverse(view) * Upright;
        return new Quaternion(q.X, q.Y, -q.Z, q.W);
    }
}
