using System.Numerics;

namespace OutbreakMaze.Engine.Tests.Rendering;

/// <summary>The view's six planes, for a camera at the origin with a 60° vertical field of view on a 16:9 screen.</summary>
public sealed class ViewFrustumTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());

    public void Dispose() => _host.Dispose();

    public static TheoryData<float, Vector3, float, bool> Spheres() => new()
    {
        // Looking along +z: tan 30° = 0.58 up and down, 0.58 · 16/9 = 1.03 to either side.
        { 0f, new Vector3(0, 0, 10), 0.1f, true },
        { 0f, new Vector3(9, 0, 10), 0.1f, true }, // within the width only a wide screen has
        { 0f, new Vector3(-9, 0, 10), 0.1f, true },
        { 0f, new Vector3(11, 0, 10), 0.1f, false },
        { 0f, new Vector3(-11, 0, 10), 0.1f, false },
        { 0f, new Vector3(0, 5, 10), 0.1f, true },
        { 0f, new Vector3(0, -6.5f, 10), 0.1f, false },
        { 0f, new Vector3(0, 6.5f, 10), 1f, true }, // outside, but its sphere reaches in
        { 0f, new Vector3(0, 0, -1), 0.5f, false }, // behind the eye
        { 0f, new Vector3(0, 0, 0.1f), 0.1f, false }, // before the near plane
        { 0f, new Vector3(0, 0, 5100), 1f, false }, // past the far plane
        // Turned 90° clockwise seen from above: forward is +x, the right hand points to -z.
        { 90f, new Vector3(10, 0, 9), 0.1f, true },
        { 90f, new Vector3(10, 0, -11), 0.1f, false },
        { 90f, new Vector3(0, 0, 10), 0.1f, false },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void A_sphere_may_show_unless_it_lies_wholly_outside_a_plane(float yaw, Vector3 centre, float radius, bool shows)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.rotation = Rotation.Euler(0f, yaw, 0f);
        Assert.Equal(shows, ViewFrustum.Of(camera, 16f / 9f).MayShow(centre, radius));
    }

    [Fact]
    public void The_cameras_own_view_takes_the_screens_shape()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        _host.World.Input.ScreenWidth = 1280;
        _host.World.Input.ScreenHeight = 720;
        Assert.True(ViewFrustum.Of(camera).MayShow(new Vector3(9, 0, 10), 0.1f));
        _host.World.Input.ScreenWidth = 720;
        Assert.False(ViewFrustum.Of(camera).MayShow(new Vector3(9, 0, 10), 0.1f));
    }
}
