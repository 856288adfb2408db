/*
 * Replays one tumbling scene in fresh hosts and requires the final poses to be equal, between two
 * multithreaded runs and against a single-threaded one.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.PhysicsWorld;

public class DeterminismTests
{
    /// <summary>Forty tumbling bodies on the maze floor for three seconds; returns every final pose.</summary>
    private static List<(Vector3, Quaternion)> Replay(bool multiThreaded)
    {
        using var t = new PhysicsTestHost();
        t.System.MultiThreaded = multiThreaded;
        MazeFixture.Small.Spawn();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 40; i++)
        {
            var box = new GameObject("box" + i);
            // Start poses come from the index alone, with no random numbers, so each replay begins
            // alike; columns 1 to 5 of row 3 are all floor.
            box.transform.position = MazeFixture.At(3, 1 + i % 5) + new Vector3(i % 3, 3 + i * 0.7f, i % 4);
            box.transform.rotation = Rotation.Euler(i * 13, i * 7, i * 3);
            box.AddComponent<BoxCollider>().size = new Vector3(1, 0.5f, 2);
            var rb = box.AddComponent<Rigidbody>();
            rb.velocity = new Vector3(i % 5 - 2, 0, i % 3 - 1);
            bodies.Add(rb);
        }
        t.Steps(150);
        // ToList reads the poses now; a lazy query would be read after the host is disposed.
        return bodies.Select(b => (b.position, b.rotation)).ToList();
    }

    [Fact]
    public void The_same_scene_replays_to_identical_poses_single_and_multithreaded()
    {
        var first = Replay(multiThreaded: true);
        Assert.Equal(first, Replay(multiThreaded: true));
        Assert.Equal(first, Replay(multiThreaded: false));
    }
}
