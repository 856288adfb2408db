using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace OutbreakMaze.Engine;

/// <summary>Builds the physics shapes of a primitive collider, placed in the frame of the body that carries them.</summary>
internal static class ColliderShapes
{
    private const float MinExtent = 1e-4f;

    /// <summary>Adds the shapes of <paramref name="c"/> relative to a body at (<paramref name="framePos"/>, <paramref name="frameRot"/>).</summary>
    public static void Build(Collider c, Vector3 framePos, Quaternion frameRot, List<RigidBodyShape> into)
    {
        var t = c.transform;
        var scale = Vector3.Abs(t.lossyScale);
        var inverse = Quaternion.Inverse(frameRot);
        var rot = Quaternion.Normalize(inverse * t.rotation);
        var pos = Vector3.Transform(t.position - framePos, inverse);
        switch (c)
        {
            case BoxCollider box:
                into.Add(Place(new BoxShape(Vector3.Max(box.size * scale, new Vector3(MinExtent)).ToJ()),
                    pos + Vector3.Transform(box.center * scale, rot), rot));
                break;
            case SphereCollider sphere:
                into.Add(Place(new SphereShape(Math.Max(MinExtent, sphere.radius * MaxOf(scale))),
                    pos + Vector3.Transform(sphere.center * scale, rot), rot));
                break;
            case CapsuleCollider capsule:
            {
                var (radius, length) = Capsule(capsule.radius, capsule.height, scale);
                into.Add(Place(new CapsuleShape(radius, length), pos + Vector3.Transform(capsule.center * scale, rot), rot));
                break;
            }
            case CharacterController controller:
            {
                // The controller's body sits at the capsule's centre and never turns.
                var (radius, length) = Capsule(controller.radius, controller.height, scale);
                into.Add(new CapsuleShape(radius, length));
                break;
            }
        }
    }

    /// <summary>Capsule radius and cylinder length of an upright capsule under a scale.</summary>
    public static (float Radius, float Length) Capsule(float radius, float height, Vector3 scale)
    {
        float r = Math.Max(MinExtent, radius * Math.Max(scale.X, scale.Z));
        return (r, Math.Max(0f, height * scale.Y - 2f * r));
    }

    private static float MaxOf(Vector3 v) => Math.Max(v.X, Math.Max(v.Y, v.Z));

    private static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rot)
    {
        bool turned = MathF.Abs(rot.W) < 0.999999f;
        if (offset.LengthSquared() < 1e-12f && !turned) return shape;
        var translation = offset.ToJ();
        var matrix = turned ? rot.ToJMatrix() : JMatrix.Identity;
        return new TransformedShape(shape, translation, matrix);
    }
}
