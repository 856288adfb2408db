using System.Numerics;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// The runner's clips as plain keyframes. Each row is one key of every joint: time, hip drop (units below the
/// standing hip height), hips pitch and roll, spine pitch, then the pitch of left arm, left forearm, right arm,
/// right forearm, left thigh, left shin, right thigh and right shin, and how far both arms spread. Pitch is
/// about the joint's x axis: negative swings a limb forward, positive bends a knee or the spine forward. Looping
/// clips end on the row they start with.
/// </summary>
public static class RunnerPoses
{
    public static readonly PoseClip Idle = Clip("Idle", 2f, true,
        [0f, 0, 0, 0, 3, 2, -8, 2, -8, 0, 0, 0, 0, 6],
        [1f, -0.3f, 0, 0, 5, 4, -12, 4, -12, -2, 4, -2, 4, 8],
        [2f, 0, 0, 0, 3, 2, -8, 2, -8, 0, 0, 0, 0, 6]);

    public static readonly PoseClip Run = Clip("Run", 0.6f, true,
        [0f, 0, 0, 0, 18, 40, -85, -45, -85, -45, 25, 35, 70, 8],
        [0.15f, -1.5f, 0, 0, 20, 0, -90, 0, -90, -5, 90, 5, 20, 8],
        [0.3f, 0, 0, 0, 18, -45, -85, 40, -85, 35, 70, -45, 25, 8],
        [0.45f, -1.5f, 0, 0, 20, 0, -90, 0, -90, 5, 20, -5, 90, 8],
        [0.6f, 0, 0, 0, 18, 40, -85, -45, -85, -45, 25, 35, 70, 8]);

    public static readonly PoseClip Turn = Clip("Turn", 0.45f, false,
        [0f, 0, 0, 0, 5, 0, -10, 0, -10, 0, 0, 0, 0, 8],
        [0.2f, -4, 0, 0, 25, -30, -60, -30, -60, -30, 50, -30, 50, 35],
        [0.45f, 0, 0, 0, 5, 0, -10, 0, -10, 0, 0, 0, 0, 8]);

    public static readonly PoseClip CatJump = Clip("CatJump", 0.5f, false,
        [0f, -3, 0, 0, 30, -100, -30, -100, -30, -30, 60, -30, 60, 10],
        [0.2f, 2, 0, 0, 35, -60, -20, -60, -20, -100, 120, -100, 120, 20],
        [0.5f, 0, 0, 0, 20, -30, -40, -30, -40, -40, 60, -40, 60, 15]);

    /// <summary>A hop up at a wall, reaching for its top: short, so the fall that follows starts near the top of the hop.</summary>
    public static readonly PoseClip StepUp = Clip("StepUp", 0.25f, false,
        [0f, 0, 0, 0, 10, -150, -20, -150, -20, -90, 90, 0, 10, 5],
        [0.12f, 2, 0, 0, 20, -170, -10, -170, -10, -100, 110, 10, 30, 5],
        [0.25f, 1, 0, 0, 15, -165, -15, -165, -15, -80, 90, 5, 20, 5]);

    public static readonly PoseClip Falling = Clip("Falling", 0.8f, true,
        [0f, 0, 0, 0, 5, -140, -20, -120, -30, -25, 40, -10, 20, 40],
        [0.4f, 0, 0, 0, 8, -120, -30, -140, -20, -10, 20, -25, 40, 40],
        [0.8f, 0, 0, 0, 5, -140, -20, -120, -30, -25, 40, -10, 20, 40]);

    public static readonly PoseClip Flying = Clip("Flying", 0.6f, true,
        [0f, 0, 55, 0, 10, -165, -5, -165, -5, 10, 10, 15, 15, 5],
        [0.3f, 0, 60, 0, 12, -170, 0, -170, 0, 15, 15, 10, 10, 5],
        [0.6f, 0, 55, 0, 10, -165, -5, -165, -5, 10, 10, 15, 15, 5]);

    /// <summary>The landing of a dive: from the flight's forward tilt once round to upright, quickly back on the feet.</summary>
    public static readonly PoseClip DiveRoll = Clip("DiveRoll", 0.5f, false,
        [0f, -4, 60, 0, 30, -150, -20, -150, -20, -60, 80, -60, 80, 10],
        [0.14f, -10, 160, 0, 40, -90, -90, -90, -90, -130, 140, -130, 140, 10],
        [0.28f, -10, 260, 0, 40, -90, -90, -90, -90, -130, 140, -130, 140, 10],
        [0.42f, -5, 340, 0, 25, -40, -60, -40, -60, -70, 100, -70, 100, 10],
        [0.5f, 0, 360, 0, 5, 2, -8, 2, -8, 0, 0, 0, 0, 6]);

    /// <summary>A forward roll from standing, or the quick one that takes a landing.</summary>
    public static readonly PoseClip StandingRoll = Clip("StandingRoll", 0.4f, false,
        [0f, -6, 20, 0, 35, -60, -40, -60, -40, -70, 100, -70, 100, 10],
        [0.12f, -10, 130, 0, 40, -90, -90, -90, -90, -130, 140, -130, 140, 10],
        [0.25f, -10, 250, 0, 40, -90, -90, -90, -90, -130, 140, -130, 140, 10],
        [0.35f, -4, 340, 0, 20, -30, -50, -30, -50, -60, 90, -60, 90, 10],
        [0.4f, 0, 360, 0, 5, 2, -8, 2, -8, 0, 0, 0, 0, 6]);

    /// <summary>Hanging on a ledge at the chest: leaning in, hands on its top, legs swinging below.</summary>
    public static readonly PoseClip Hang = Clip("Hang", 1.2f, true,
        [0f, 0, 0, 0, 20, -100, -40, -100, -40, 8, 10, -6, 14, 12],
        [0.6f, 0, 0, 0, 22, -100, -40, -100, -40, -6, 14, 8, 10, 12],
        [1.2f, 0, 0, 0, 20, -100, -40, -100, -40, 8, 10, -6, 14, 12]);

    /// <summary>Running along a wall on the left: the body leans out to the right, the wall-side hand high.</summary>
    public static readonly PoseClip WallRunLeft = WallRun("WallRunLeft", -25f);
    public static readonly PoseClip WallRunRight = WallRun("WallRunRight", 25f);

    public static readonly PoseClip TickTock = Clip("TickTock", 0.3f, false,
        [0f, 0, 0, 0, -5, 20, -40, 20, -40, -60, 30, 10, 20, 30],
        [0.15f, 1, 0, 0, -12, 40, -20, 40, -20, -95, 5, 15, 30, 40],
        [0.3f, 0, 0, 0, -5, 10, -40, 10, -40, -40, 40, 0, 20, 30]);

    /// <summary>Falls over backward and lies flat, arms flung out; holds the last pose.</summary>
    public static readonly PoseClip Death = Clip("Death", 1f, false,
        [0f, 0, 0, 0, 5, 0, -10, 0, -10, 0, 0, 0, 0, 8],
        [0.35f, -4, -25, 0, 0, -40, -30, -40, -30, -20, 40, -10, 30, 30],
        [0.7f, -14, -80, 0, -5, -60, -20, -60, -20, -10, 20, -5, 10, 60],
        [1f, -16, -90, 0, 0, -70, -10, -70, -10, 0, 5, 0, 5, 70]);

    private static PoseClip WallRun(string name, float lean)
    {
        float wallArm = lean < 0 ? -160 : 40, freeArm = lean < 0 ? 40 : -160;
        return Clip(name, 0.5f, true,
            [0f, 0, 10, lean, 15, lean < 0 ? wallArm : freeArm, -30, lean < 0 ? freeArm : wallArm, -30, -50, 30, 30, 70, 20],
            [0.25f, 0, 10, lean, 15, lean < 0 ? wallArm : freeArm, -30, lean < 0 ? freeArm : wallArm, -30, 30, 70, -50, 30, 20],
            [0.5f, 0, 10, lean, 15, lean < 0 ? wallArm : freeArm, -30, lean < 0 ? freeArm : wallArm, -30, -50, 30, 30, 70, 20]);
    }

    private static PoseClip Clip(string name, float length, bool loop, params float[][] rows)
    {
        var rotations = new List<JointRotationKey>();
        var positions = new List<JointPositionKey>();
        foreach (var r in rows)
        {
            float t = r[0], spread = r[13];
            positions.Add(new(RunnerJoints.Hips, t, new Vector3(0, RunnerFigure.HipHeight + r[1], 0)));
            rotations.Add(new(RunnerJoints.Hips, t, new Vector3(r[2], 0, r[3])));
            rotations.Add(new(RunnerJoints.Spine, t, new Vector3(r[4], 0, 0)));
            rotations.Add(new(RunnerJoints.Head, t, new Vector3(-r[4] * 0.5f, 0, 0)));
            rotations.Add(new(RunnerJoints.LeftArm, t, new Vector3(r[5], 0, -spread)));
            rotations.Add(new(RunnerJoints.LeftForearm, t, new Vector3(r[6], 0, 0)));
            rotations.Add(new(RunnerJoints.RightArm, t, new Vector3(r[7], 0, spread)));
            rotations.Add(new(RunnerJoints.RightForearm, t, new Vector3(r[8], 0, 0)));
            rotations.Add(new(RunnerJoints.LeftLeg, t, new Vector3(r[9], 0, 0)));
            rotations.Add(new(RunnerJoints.LeftShin, t, new Vector3(r[10], 0, 0)));
            rotations.Add(new(RunnerJoints.RightLeg, t, new Vector3(r[11], 0, 0)));
            rotations.Add(new(RunnerJoints.RightShin, t, new Vector3(r[12], 0, 0)));
        }
        return new PoseClip(name, length, loop, rotations, positions);
    }
}
