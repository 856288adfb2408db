namespace OutbreakMaze.Game.Content;

/// <summary>Child paths of a zombie figure's joints, from the figure's root; animation clips address them.</summary>
public static class ZombieJoints
{
    public const string Hips = "Hips";
    public const string Spine = "Hips/Spine";
    public const string Head = "Hips/Spine/Head";
    public const string LeftArm = "Hips/Spine/LeftArm";
    public const string RightArm = "Hips/Spine/RightArm";
    public const string LeftLeg = "Hips/LeftLeg";
    public const string RightLeg = "Hips/RightLeg";

    public static IReadOnlyList<string> All { get; } = [Hips, Spine, Head, LeftArm, RightArm, LeftLeg, RightLeg];
}
