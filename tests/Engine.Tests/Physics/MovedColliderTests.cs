/*
 * Checks that physics queries find a capsule where its transform now puts it, after code has
 * turned it, moved it or moved its parent. Each test builds a capsule through Walker, steps the
 * world so that it is registered, probes it with HitAt, changes a transform, steps again and
 * probes once more. The second round of steps matters, since the probes read the state the physics
 * system took up while stepping.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.PhysicsWorld;

/// <summary>Colliders without a body that code moves and turns every frame, as walking zombies are.</summary>
public sealed class MovedColliderTests : IDisposable
{
    private readonly PhysicsTestHost _physics = new();

    public void Dispose() => _physics.Dispose();

    private static CapsuleCollider Walker(Vector3 centre)
    {
        var obj = new GameObject("Walker");
        var capsule = obj.AddComponent<CapsuleCollider>();
        // The centre is in local space, so with a centre at height 10 the capsule stands on its
        // object's origin and turns about its foot, not its middle.
        capsule.radius = 2f;
        capsule.height = 20f;
        capsule.center = centre;
        return capsule;
    }

    /// <summary>
    /// The ray runs along z from -10 to 10, so it crosses the plane z = 0 where the capsules stand.
    /// </summary>
    private static bool HitAt(float height, float x = 0f) =>
        Physics.Raycast(new Vector3(x, height, -10f), Vector3.UnitZ, out _, 20f);

    [Theory]
    [InlineData(0f, 90f, 0f, true)]
    [InlineData(90f, 0f, 0f, false)]
    [InlineData(0f, 0f, 90f, false)]
    public void A_turn_moves_the_shape_unless_an_upright_body_only_turns_about_its_axis(float x, float y, float z, bool stillUpright)
    {
        var walker = Walker(new Vector3(0f, 10f, 0f));
        _physics.Steps(2);
        Assert.True(HitAt(18f));

        // A quarter turn about x or z swings the centre from (0, 10, 0) down to height 0 and lays
        // the capsule flat with radius 2, far below the probe at 18.
        walker.transform.rotation = Rotation.Euler(x, y, z);
        _physics.Steps(2);

        Assert.Equal(stillUpright, HitAt(18f));
    }

    [Fact]
    public void A_body_off_its_axis_swings_round_when_it_turns()
    {
        var walker = Walker(new Vector3(5f, 10f, 0f));
        _physics.Steps(2);
        Assert.True(HitAt(10f, x: 5f));

        // Half a turn about y carries the local centre (5, 10, 0) to (-5, 10, 0), though the
        // object itself stays put.
        walker.transform.rotation = Rotation.Euler(0f, 180f, 0f);
        _physics.Steps(2);

        Assert.False(HitAt(10f, x: 5f));
        Assert.True(HitAt(10f, x: -5f));
    }

    public enum Move { Own, Parent, ParentTwice, ParentAfterChildRead, SameAgain }

    [Theory]
    [InlineData(Move.Own, 30f)]
    [InlineData(Move.Parent, 30f)]
    [InlineData(Move.ParentTwice, 30f)]
    [InlineData(Move.ParentAfterChildRead, 30f)]
    [InlineData(Move.SameAgain, 0f)]
    public void A_collider_on_a_child_is_where_its_transform_is_however_it_got_there(Move move, float x)
    {
        var root = new GameObject("Root").transform;
        var walker = Walker(new Vector3(0f, 10f, 0f)).transform;
        walker.SetParent(root, false);
        _physics.Steps(2);
        Assert.True(HitAt(10f));

        switch (move)
        {
            case Move.Own: walker.localPosition = new Vector3(30f, 0f, 0f); break;
            case Move.Parent: root.position = new Vector3(30f, 0f, 0f); break;
            case Move.ParentTwice:
                root.position = new Vector3(10f, 0f, 0f);
                root.position = new Vector3(30f, 0f, 0f);
                break;
            case Move.ParentAfterChildRead:
                root.position = new Vector3(10f, 0f, 0f);
                // Reading the child between two parent moves makes it work out its world position
                // at 10, which must not stick when the parent goes on to 30.
                Assert.Equal(10f, walker.position.X);
                root.position = new Vector3(30f, 0f, 0f);
                break;
            case Move.SameAgain: root.position = root.position; break;
        }
        _physics.Steps(2);

        // The old place may still be hit only in the SameAgain case, where x is 0.
        Assert.Equal(x == 0f, HitAt(10f));
        Assert.True(HitAt(10f, x));
    }
}
