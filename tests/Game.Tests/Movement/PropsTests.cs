/*
 * Covers three scene behaviours: a prop that fires callbacks by the player's distance, a creature
 * that walks to its target, and an object that keeps its world orientation under a turned parent.
 * The fixtures are independent; each has its own host and world, places objects, steps frames and
 * reads the result. The prop tests record callback names in a list, so both the set and the order
 * of calls are checked.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Tests.Movement;

public sealed class ProximityActionTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());
    private readonly MemoryLogSink _log = new();
    private readonly GameObject _player = new("Player");
    private readonly ProximityAction _prop;
    private readonly List<string> _calls = [];

    public ProximityActionTests()
    {
        Debug.AddSink(_log);
        // The prop is handed no player here; the test supplies one through the NetworkManager.
        new GameObject("GameManager").AddComponent<NetworkManager>().player = _player;
        _prop = new GameObject("Door").AddComponent<ProximityAction>();
        _prop.maxDistance = 10f;
        _prop.onTriggerEnter.Add(() => _calls.Add("enter"));
        _prop.onTriggerExit.Add(() => _calls.Add("exit"));
        _prop.onTriggerStay.Add(() => _calls.Add("stay"));
        _prop.onTriggerAway.Add(() => _calls.Add("away"));
    }

    public void Dispose()
    {
        // Sinks are registered on the static Debug class, so this one would outlive the test if it
        // stayed.
        Debug.RemoveSink(_log);
        _host.Dispose();
    }

    private string At(float distance)
    {
        // Emptied before the step, so the returned string holds the calls of this single frame in
        // firing order.
        _calls.Clear();
        _player.transform.position = new Vector3(distance, 0, 0);
        _host.Step();
        return string.Join(" ", _calls);
    }

    [Fact]
    public void Crossing_in_and_out_fires_enter_and_exit_once_each()
    {
        Assert.Equal("away", At(20f));  // starting away: no exit
        // The entering frame also counts as a stay, just as the leaving frame below also counts as
        // away.
        Assert.Equal("enter stay", At(9f));
        Assert.Equal("stay", At(5f));
        Assert.Equal("exit away", At(10f)); // exactly the distance counts as away
        Assert.Equal("away", At(15f));
        Assert.Equal("enter stay", At(9.99f));
        // Two matches the two entries, at 9 and at 9.99.
        Assert.Equal(2, _log.Entries.Count(e => e.Message == "go invoke"));
    }

    [Fact]
    public void A_player_near_at_the_start_enters_on_the_first_frame()
    {
        Assert.Equal("enter stay", At(0f));
    }
}

public sealed class CreatureMovingTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());
    private readonly creatureMoving _creature;
    private readonly Transform _target;

    public CreatureMovingTests()
    {
        _target = new GameObject("Target").transform;
        // A 3-4-5 triangle: the target is 50 units away in direction (0.6, 0, 0.8).
        _target.position = new Vector3(30, 0, 40);
        _creature = new GameObject("Creature").AddComponent<creatureMoving>();
        _creature.gameObject.AddComponent<Animator>();
        _creature.target = _target;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_creature_without_speed_stays_but_faces_its_target()
    {
        _host.Step(10);
        Assert.Equal(Vector3.Zero, _creature.transform.position);
        Assert.True(Vector3.Distance(new Vector3(0.6f, 0, 0.8f), _creature.transform.forward) < 1e-4f);
    }

    [Fact]
    public void A_creature_walks_at_its_speed_and_never_past_its_target()
    {
        _creature.speed = 30;
        _host.Step(60);
        Assert.Equal(30f, _creature.transform.position.Length(), 2);
        // Two more seconds at 30 would carry it to 90 units, well past the target at 50, so the
        // equality shows that it stops there exactly.
        _host.Step(120);
        Assert.Equal(_target.position, _creature.transform.position);
    }
}

public sealed class WorldTransformNormalTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Holds_its_world_orientation_whatever_the_parent_does()
    {
        var parent = new GameObject("Parent");
        var child = new GameObject("Label", parent.transform).AddComponent<WorldTransformNormal>();
        parent.transform.rotation = Rotation.Euler(30, 120, 10);
        _host.Step();
        var euler = child.transform.eulerAngles;
        // The expected world angles are (0, 1, 0) in degrees; a child that inherited the parent's
        // turn would read quite differently.
        Assert.True(Vector3.Distance(new Vector3(0, 1, 0), euler) < 1e-3f, euler.ToString());
    }
}
