/*
 * Casts the same random rays with RoundShapeRay.RayCast and with the shape's own RayCast, and
 * requires the same answer from both. Each of four cases builds 60 static bodies, bare or wrapped
 * in a TransformedShape, and fires 100 rays at each one. Hits from outside are compared by
 * distance and normal direction, while starts inside the shape follow a separate rule.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace OutbreakMaze.Engine.Tests.PhysicsWorld;

/// <summary>The exact casts against round shapes must agree with the library's own cast they stand in for.</summary>
public class RoundShapeRayTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Casts_against_spheres_and_capsules_agree_with_the_library(bool capsules, bool placed)
    {
        using var world = new JWorld();
        // The seeds are fixed, so a failing ray comes back on the next run. Adding or reordering a
        // random draw changes every later shape and ray.
        var random = new Random(capsules ? 11 : 5);
        float R() => random.NextSingle() * 2f - 1f;
        int hits = 0, inside = 0;
        for (int s = 0; s < 60; s++)
        {
            var body = world.CreateRigidBody();
            float radius = 0.5f + random.NextSingle() * 5f;
            // Every fifth capsule has length zero, the edge case where it shrinks to a sphere.
            RigidBodyShape shape = capsules ? new CapsuleShape(radius, s % 5 == 0 ? 0f : random.NextSingle() * 20f) : new SphereShape(radius);
            if (placed)
                shape = new TransformedShape(shape, new JVector(R() * 5f, R() * 5f, R() * 5f),
                    JMatrix.CreateFromQuaternion(Quaternion.Normalize(new Quaternion(R(), R(), R(), R())).ToJ()));
            body.AddShape(shape);
            body.Position = new JVector(R() * 50f, R() * 50f, R() * 50f);
            body.Orientation = Quaternion.Normalize(new Quaternion(R(), R(), R(), R())).ToJ();
            body.MotionType = MotionType.Static;

            for (int k = 0; k < 100; k++)
            {
                var target = body.Position + new JVector(R() * 15f, R() * 15f, R() * 15f);
                // Every fourth ray starts within 4 units of the body on each axis, so that some
                // begin inside the shape.
                bool fromNear = k % 4 == 0;
                var origin = fromNear ? body.Position + new JVector(R() * 4f, R() * 4f, R() * 4f) : body.Position + new JVector(R() * 60f, R() * 60f, R() * 60f);
                var dir = JVector.Normalize(fromNear ? new JVector(R(), R(), R()) : target - origin);

                bool expected = shape.RayCast(origin, dir, out var libraryNormal, out var libraryLambda);
                bool found = RoundShapeRay.RayCast(shape, origin, dir, out var normal, out var lambda);
                // The library's iterative cast also reports hits thousands of units away for rays that pass a
                // capsule by; every real hit here lies within a few dozen units.
                if (expected && libraryLambda > 500f) expected = false;
                Assert.Equal(expected, found);
                if (!found) continue;
                // A zero normal from the library marks a ray that starts inside; ours must then
                // report a zero normal and zero distance.
                if (libraryNormal.LengthSquared() == 0f)
                {
                    inside++;
                    Assert.Equal(0f, normal.LengthSquared());
                    Assert.Equal(0f, lambda);
                    continue;
                }
                hits++;
                Assert.Equal(libraryLambda, lambda, 0.01f);
                Assert.True(Vector3.Distance(Vector3.Normalize(libraryNormal.ToN()), Vector3.Normalize(normal.ToN())) < 0.02f,
                    $"normal {normal} against {libraryNormal}");
            }
        }
        // Agreement on misses alone would prove little, so both kinds of hit must have occurred
        // often.
        Assert.True(hits > 200 && inside > 20, $"{hits} hits, {inside} from inside");
    }
}
