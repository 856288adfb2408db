using System.Numerics;

namespace OutbreakMaze.Engine.Tests.PhysicsWorld;

/// <summary>Geometry no scene should have, which a loaded file can still ask for: it must cost no more than sane geometry.</summary>
public class FarGeometryTests
{
    public static TheoryData<float> FarCoordinates() => [5.4e9f, 1e20f, 1e30f, -1e30f, 3e38f];

    [Theory]
    [MemberData(nameof(FarCoordinates))]
    public void A_block_at_any_finite_coordinate_leaves_rays_and_steps_working(float far)
    {
        using var t = new PhysicsTestHost();
        PhysicsTestHost.Box("far", new Vector3(far, 0, far), Vector3.One);
        PhysicsTestHost.Box("near", new Vector3(0, 0, 10), Vector3.One);
        t.Steps(2);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("near", hit.collider!.name);
        // Along the axis that leads to the far block, and from out there back toward the near one.
        Physics.Raycast(Vector3.Zero, Vector3.Normalize(new Vector3(1, 0, 1)), out _);
        Physics.Raycast(new Vector3(far, 0, far), Vector3.Normalize(new Vector3(-1, 0, -1)), out _);
        Physics.Raycast(new Vector3(float.PositiveInfinity, 0, 0), -Vector3.UnitX, out _);
    }

    [Fact]
    public void Overlapping_static_blocks_never_pair_up_in_the_broad_phase()
    {
        using var t = new PhysicsTestHost();
        for (int i = 0; i < 2000; i++) PhysicsTestHost.Box("block " + i, Vector3.Zero, Vector3.One);
        t.Steps(2);

        Assert.Equal(0, t.System.JitterWorld.DynamicTree.HashSetInfo.Count);
        // A body among them still meets them.
        PhysicsTestHost.Ball("ball", new Vector3(0, 0.5f, 0));
        t.Steps(2);
        Assert.InRange(t.System.JitterWorld.DynamicTree.HashSetInfo.Count, 1, 4000);
    }
}
