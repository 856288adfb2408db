/*
 * Moves spheres through the start volume of a generated maze and checks which of them reach the
 * callback, and when. Build makes the maze with callbacks that write to _calls, Body places a
 * sphere in front of the volume, and WalkTo moves it frame by frame. Body and VolumeZ read the
 * current start point, so a body must be placed after the Build it is meant for.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Maze;

namespace OutbreakMaze.Game.Tests.Maze;

/// <summary>The maze's start volume reporting, through the physics engine, bodies that walk out of it.</summary>
public sealed class TriggerRouterPhysicsTests : IDisposable
{
    /// <summary>
    /// WalkTo assumes this frame length: 30 / 50 = 0.6 units a frame is 30 units a second only at
    /// 50 frames a second.
    /// </summary>
    private readonly HeadlessHost _host = new(new World()) { FrameSeconds = 1.0 / 50.0 };
    private readonly MazeConstructor _maze;
    private readonly List<string> _calls = [];

    public TriggerRouterPhysicsTests()
    {
        _maze = new GameObject("LevelController").AddComponent<MazeConstructor>();
        Build("first");
    }

    public void Dispose() => _host.Dispose();

    private void Build(string label)
    {
        // The label is captured with the callback, so a call from a replaced maze would still show
        // its old label.
        void Record(GameObject trigger, GameObject other) => _calls.Add($"{label}: {trigger.name} {other.name}");
        _maze.GenerateNewMaze(15, 15, Record, Record, 7);
        _host.Step();
    }

    /// <summary>A kinematic body of radius 3 at the start volume's x, a few units up, at depth <paramref name="z"/>.</summary>
    private Transform Body(float z, bool trigger = false)
    {
        var obj = new GameObject("Runner");
        obj.transform.position = new Vector3(_maze.startPoint!.transform.position.X, 10f, z);
        // A kinematic body is not moved by forces, so its path is just the positions written by
        // WalkTo.
        obj.AddComponent<Rigidbody>().isKinematic = true;
        obj.AddComponent<SphereCollider>().radius = 3f;
        obj.GetComponent<SphereCollider>()!.isTrigger = trigger;
        return obj.transform;
    }

    /// <summary>Walks the body along +z to <paramref name="z"/> at 30 units a second.</summary>
    private void WalkTo(Transform body, float z)
    {
        while (body.position.Z < z)
        {
            body.position += new Vector3(0, 0, 30f / 50f);
            _host.Step();
        }
        // A few more frames at rest give the physics time to report an exit from the last move.
        _host.Step(3);
    }

    private float VolumeZ => _maze.startPoint!.transform.position.Z;

    [Fact]
    public void A_body_walking_through_is_reported_once_as_it_leaves()
    {
        // The sphere has a radius of 3, so 15 units before and behind leave it well clear of the
        // thin volume at both ends of the walk.
        var body = Body(VolumeZ - 15f);
        WalkTo(body, VolumeZ + 15f);
        Assert.Equal(["first: Start Trigger Runner"], _calls);
    }

    [Fact]
    public void A_body_that_is_itself_a_volume_is_not_reported()
    {
        var body = Body(VolumeZ - 15f, trigger: true);
        WalkTo(body, VolumeZ + 15f);
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_body_stopping_inside_is_reported_only_when_it_leaves()
    {
        var body = Body(VolumeZ - 15f);
        WalkTo(body, VolumeZ);
        // Two seconds at rest inside must bring no call, which shows that neither entering nor
        // staying is reported.
        _host.Step(100);
        Assert.Empty(_calls);
        WalkTo(body, VolumeZ + 15f);
        Assert.Equal(["first: Start Trigger Runner"], _calls);
    }

    [Fact]
    public void After_a_rebuild_only_the_newest_volumes_report()
    {
        Build("second");
        // Placed after the second Build, so that it lines up with the new start volume, whose
        // column may have changed.
        var body = Body(VolumeZ - 15f);
        WalkTo(body, VolumeZ + 15f);
        Assert.Equal(["second: Start Trigger Runner"], _calls);
    }
}
