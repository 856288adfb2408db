namespace OutbreakMaze.Game.Round;

/// <summary>Where a player stood and looked at one moment of a round: the ground position and the yaw in degrees.</summary>
public readonly record struct GhostPose(float X, float Z, float Yaw)
{
    /// <summary>The pose a share <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, turning the short way round.</summary>
    public static GhostPose Lerp(GhostPose a, GhostPose b, float t)
    {
        float turn = ((b.Yaw - a.Yaw) % 360f + 540f) % 360f - 180f;
        return new GhostPose(a.X + (b.X - a.X) * t, a.Z + (b.Z - a.Z) * t, ((a.Yaw + turn * t) % 360f + 360f) % 360f);
    }
}
