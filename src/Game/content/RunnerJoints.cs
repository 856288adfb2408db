namespace OutbreakMaze.Game.Content;

/// <summary>Child paths of the runner figure's joints, from the figure's root; its clips address them.</summary>
public static class RunnerJoints
{
    public const string Model = "Model";
    public const string Hips = "Model/Hips";
    public const string Spine = "Model/Hips/Spine";
    public const string Head = "Model/Hips/Spine/Head";
    public const string LeftArm = "Model/Hips/Spine/LeftArm";
    public const string LeftForearm = "Model/Hips/Spine/LeftArm/LeftForearm";
    public const string RightArm = "Model/Hips/Spine/RightArm";
    public const string RightForearm = "Model/Hips/Spine/RightArm/RightForearm";
    public const string LeftLeg = "Model/Hips/LeftLeg";
    public const string LeftShin = "Model/Hips/LeftLeg/LeftShin";
    public const string RightLeg = "Model/Hips/RightLeg";
    public const string RightShin = "Model/Hips/RightLeg/RightShin";

    /// <summary>Every joint the clips key, "Model" (which only the lean turns) excepted.</summary>
    public static IReadOnlyList<string> All { get; } =
        [Hips, Spine, Head, LeftArm, LeftForearm, RightArm, RightForearm, LeftLeg, LeftShin, RightLeg, RightShin];
}
