using System.Numerics;

namespace OutbreakMaze.Game.Content;

/// <summary>A joint's local rotation (Euler degrees) at a time of a clip.</summary>
public readonly record struct JointRotationKey(string Path, float Time, Vector3 LocalEuler);

/// <summary>A joint's local position (units) at a time of a clip.</summary>
public readonly record struct JointPositionKey(string Path, float Time, Vector3 LocalPosition);

/// <summary>Keyframes of a zombie figure's joints, addressed by <see cref="ZombieJoints"/> paths.</summary>
public sealed record PoseClip(string Name, float Length, bool Loop,
    IReadOnlyList<JointRotationKey> Rotations, IReadOnlyList<JointPositionKey> Positions);

/// <summary>The clips one zombie build moves with.</summary>
public sealed record ZombiePoseSet(PoseClip Walk, PoseClip Attack, PoseClip Dead, PoseClip Flinch);

/// <summary>
/// Walk, attack and death poses of the zombie figures as plain keyframe data. Every clip keys every joint
/// at every one of its times; looping clips end on the pose they start with. Rotations are absolute local
/// Euler angles; with the rig's joints at rest an arm hangs down and a leg stands straight.
/// </summary>
public static class ZombiePoses
{
    /// <summary>
    /// The shambling stance the figures are built in: bent forward, arms held out level at the shoulders. A
    /// zombie is a head taller than the first-person player, so level arms pass above the player's eye when it
    /// stands at its reach; arms reaching down and ahead put a hand in the camera.
    /// </summary>
    public static IReadOnlyList<(string Path, Vector3 LocalEuler)> Rest { get; } =
    [
        (ZombieJoints.Hips, Vector3.Zero),
        (ZombieJoints.Spine, new Vector3(12, 0, 0)),
        (ZombieJoints.Head, new Vector3(4, 0, 6)),
        (ZombieJoints.LeftArm, new Vector3(-96, 4, 0)),
        (ZombieJoints.RightArm, new Vector3(-102, -4, 0)),
        (ZombieJoints.LeftLeg, Vector3.Zero),
        (ZombieJoints.RightLeg, Vector3.Zero),
    ];

    private static readonly Dictionary<ZombieKind, ZombiePoseSet> Sets = new()
    {
        [ZombieKind.Male] = BuildSet(ZombieKind.Male),
        [ZombieKind.Female] = BuildSet(ZombieKind.Female),
    };

    public static ZombiePoseSet For(ZombieKind kind) => Sets[kind];

    private static ZombiePoseSet BuildSet(ZombieKind kind) => new(Walk(), Attack(), Dead(ZombieFigure.HipHeight(kind)), Flinch());

    /// <summary>Jerked back by a hit: the chest and head snap back, the arms fly up, then it leans in again.</summary>
    private static PoseClip Flinch()
    {
        (float T, float Spine, float Head, float Arms, float Twist)[] frames =
        [
            (0f, 12, 4, -98, 0),
            (0.08f, -14, -22, -128, 10),
            (0.22f, -6, -10, -112, 6),
            (0.4f, 12, 4, -98, 0),
        ];
        var keys = new List<JointRotationKey>();
        foreach (var f in frames)
        {
            keys.Add(new(ZombieJoints.Hips, f.T, new Vector3(0, f.Twist, 0)));
            keys.Add(new(ZombieJoints.Spine, f.T, new Vector3(f.Spine, 0, 0)));
            keys.Add(new(ZombieJoints.Head, f.T, new Vector3(f.Head, 0, 6)));
            keys.Add(new(ZombieJoints.LeftArm, f.T, new Vector3(f.Arms + 2, 14 * f.Twist / 10, 0)));
            keys.Add(new(ZombieJoints.RightArm, f.T, new Vector3(f.Arms - 6, -14 * f.Twist / 10, 0)));
            keys.Add(new(ZombieJoints.LeftLeg, f.T, new Vector3(-8 * f.Twist / 10, 0, 0)));
            keys.Add(new(ZombieJoints.RightLeg, f.T, new Vector3(6 * f.Twist / 10, 0, 0)));
        }
        return new PoseClip("Flinch", 0.4f, false, keys, []);
    }

    /// <summary>A slow, dragging stride; arms stay up and bob against the legs.</summary>
    private static PoseClip Walk()
    {
        float[] times = [0f, 0.3f, 0.6f, 0.9f, 1.2f];
        float[] stride = [1, 0, -1, 0, 1];
        float[] lift = [0, 1, 0, 1, 0];
        var keys = new List<JointRotationKey>();
        for (int i = 0; i < times.Length; i++)
        {
            float t = times[i], s = stride[i];
            keys.Add(new(ZombieJoints.Hips, t, new Vector3(0, 5 * s, 0)));
            keys.Add(new(ZombieJoints.Spine, t, new Vector3(12 + 2 * lift[i], 0, 3 * s)));
            keys.Add(new(ZombieJoints.Head, t, new Vector3(4, 0, 6 - 4 * s)));
            keys.Add(new(ZombieJoints.LeftArm, t, new Vector3(-96 + 5 * s, 4, 0)));
            keys.Add(new(ZombieJoints.RightArm, t, new Vector3(-102 - 5 * s, -4, 0)));
            keys.Add(new(ZombieJoints.LeftLeg, t, new Vector3(-22 * s, 0, 0)));
            keys.Add(new(ZombieJoints.RightLeg, t, new Vector3(22 * s, 0, 0)));
        }
        return new PoseClip("Walk", 1.2f, true, keys, []);
    }

    /// <summary>Rear back with both arms high, then lunge and claw down and together, no lower than level.</summary>
    private static PoseClip Attack()
    {
        (float T, float Arms, float Inward, float Spine, float Head, float Step)[] frames =
        [
            (0f, -98, 4, 12, 4, 0),
            (0.3f, -140, 0, 4, -8, 0),
            (0.5f, -100, 12, 20, 12, 1),
            (0.9f, -98, 4, 12, 4, 0),
        ];
        var keys = new List<JointRotationKey>();
        foreach (var f in frames)
        {
            keys.Add(new(ZombieJoints.Hips, f.T, Vector3.Zero));
            keys.Add(new(ZombieJoints.Spine, f.T, new Vector3(f.Spine, 0, 0)));
            keys.Add(new(ZombieJoints.Head, f.T, new Vector3(f.Head, 0, 6)));
            keys.Add(new(ZombieJoints.LeftArm, f.T, new Vector3(f.Arms, f.Inward, 0)));
            keys.Add(new(ZombieJoints.RightArm, f.T, new Vector3(f.Arms - 4, -f.Inward, 0)));
            keys.Add(new(ZombieJoints.LeftLeg, f.T, new Vector3(-15 * f.Step, 0, 0)));
            keys.Add(new(ZombieJoints.RightLeg, f.T, new Vector3(10 * f.Step, 0, 0)));
        }
        return new PoseClip("Attack", 0.9f, true, keys, []);
    }

    /// <summary>Topples backward about the hips and lands flat on its back, arms flung out; holds the last pose.</summary>
    private static PoseClip Dead(float hipHeight)
    {
        // Lying down, the hips rest half a torso's depth above the ground, and the back of the head on it.
        float lying = 0.15f * ZombieFigure.UnitsPerMetre;
        (float T, float Fall, float Drop, float Limp)[] frames =
        [
            (0f, 0, 0, 0),
            (0.35f, -25, 0.15f, 0.3f),
            (0.7f, -82, 0.85f, 0.8f),
            (0.85f, -90, 1, 1),
            (1f, -90, 1, 1),
        ];
        var rotations = new List<JointRotationKey>();
        var positions = new List<JointPositionKey>();
        foreach (var f in frames)
        {
            float k = f.Limp;
            positions.Add(new(ZombieJoints.Hips, f.T, new Vector3(0, hipHeight + (lying - hipHeight) * f.Drop, 0)));
            rotations.Add(new(ZombieJoints.Hips, f.T, new Vector3(f.Fall, 0, 0)));
            rotations.Add(new(ZombieJoints.Spine, f.T, new Vector3(12 * (1 - k), 0, 0)));
            rotations.Add(new(ZombieJoints.Head, f.T, new Vector3(4 + 8 * k, 10 * k, 6 * (1 - k))));
            rotations.Add(new(ZombieJoints.LeftArm, f.T, new Vector3(-96 + 76 * k, 4 * (1 - k), -70 * k)));
            rotations.Add(new(ZombieJoints.RightArm, f.T, new Vector3(-102 + 62 * k, -4 * (1 - k), 65 * k)));
            rotations.Add(new(ZombieJoints.LeftLeg, f.T, new Vector3(0, 0, -8 * k)));
            rotations.Add(new(ZombieJoints.RightLeg, f.T, new Vector3(-10 * k, 0, 8 * k)));
        }
        return new PoseClip("Dead", 1f, false, rotations, positions);
    }
}
