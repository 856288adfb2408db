/*
 * Puts body probes into the headless physics and checks what CollisionScript does when solids,
 * trigger volumes, goals and creatures enter or leave them. The constructor gives the fixture's
 * runner a disabled round controller, so tests can set or read the round's state directly. Each
 * test hangs one or more probes on the runner with Probe, places obstacles with Block, and steps
 * the host so that contacts are reported. Results are then read from the flags and state on
 * Controls, from the controller, or by counting log messages.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Tests.Runner;

/// <summary>Body probes through the physics: their flag rules, the goal jump and the creature report.</summary>
public sealed class ProbeTests : IDisposable
{
    private readonly RunnerFixture _r = new();
    private readonly GameController _gm;

    public ProbeTests()
    {
        // The round controller's own start builds a maze; the probes only need its flag and its ending.
        var level = new GameObject("LevelController");
        _gm = level.AddComponent<GameController>();
        _gm.enabled = false;
        _r.Controls.GM = _gm;
        // The fixture starts with this flag raised; lowering it here means a later true must come
        // from a probe.
        _r.Controls.BottomControl = false;
        // Kinematic, so contacts cannot push the runner and its child probes stay where the blocks
        // are aimed.
        _r.Body.isKinematic = true;
    }

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// The volume spans z 18 to 22 in the runner's space, well past the runner's own box, which
    /// ends at z 4, so a block there meets the probe and not the body.
    /// </summary>
    private CollisionScript Probe(string flag, bool stay)
    {
        var obj = new GameObject(flag, _r.Controls.transform);
        var volume = obj.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.center = new Vector3(0f, 0f, 20f);
        volume.size = new Vector3(4f, 4f, 4f);
        var probe = obj.AddComponent<CollisionScript>();
        probe.controls = _r.Controls;
        probe.Collider = flag;
        probe.stay = stay;
        return probe;
    }

    private static GameObject Block(string name, Vector3 at, bool trigger = false, string tag = "Untagged")
    {
        var obj = new GameObject(name) { tag = tag };
        obj.transform.position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 2f, 2f);
        box.isTrigger = trigger;
        return obj;
    }

    private int Deaths => _r.Count("round finished with result:" + GameController.Dead);

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void With_two_solids_inside_one_leaving_clears_the_flag_and_only_stay_raises_it_again(bool stay, bool heldAfter)
    {
        Probe("StaticBody", stay);
        // A fills z 18 to 20 and B fills 20 to 22, so both start inside the volume.
        var a = Block("A", new Vector3(0f, 0f, 19f));
        Block("B", new Vector3(0f, 0f, 21f));
        _r.Host.Step(3);
        Assert.True(_r.Controls.StaticBody);
        // B never leaves: with stay its continued contact raises the flag again, without stay
        // nothing does after A's exit has cleared it.
        a.transform.position = new Vector3(0f, 0f, 100f);
        _r.Host.Step(3);
        Assert.Equal(heldAfter, _r.Controls.StaticBody);
    }

    [Fact]
    public void A_solid_moving_out_clears_the_flag_and_a_trigger_volume_never_sets_one()
    {
        Probe("BottomControl", stay: true);
        var floor = Block("Floor", new Vector3(0f, 0f, 20f));
        _r.Host.Step(2);
        Assert.True(_r.Controls.BottomControl);
        floor.transform.position = new Vector3(0f, 0f, 100f);
        _r.Host.Step(2);
        Assert.False(_r.Controls.BottomControl);

        var volume = Block("Volume", new Vector3(0f, 0f, 20f), trigger: true);
        _r.Host.Step(3);
        Assert.False(_r.Controls.BottomControl);
        volume.transform.position = new Vector3(0f, 0f, 100f);
        // Raised by hand because nothing solid is inside; only the volume's exit could lower it
        // now.
        _r.Controls.BottomControl = true;
        _r.Host.Step(2);
        Assert.True(_r.Controls.BottomControl, "leaving a trigger volume clears nothing");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_body_probe_entering_a_goal_volume_jumps_only_while_a_round_runs(int gameStarted, bool jumps)
    {
        _gm.gameStarted = gameStarted;
        Probe("StaticBody", stay: true);
        Block("Goal", new Vector3(0f, 0f, 20f), trigger: true, tag: "Finish");
        _r.Host.Step(2);
        Assert.Equal(jumps, _r.Controls.state == Controls.Diving);
        Assert.Equal(jumps ? 1 : 0, _r.Count("DiveRoll"));
    }

    [Theory]
    [InlineData("Head", false)]
    [InlineData("BottomControl", true)]
    [InlineData("NoSuchFlag", true)]
    public void Any_probe_touching_the_creature_reports_the_death_once_a_round(string flag, bool creatureIsTrigger)
    {
        Probe(flag, stay: false);
        // A second probe in the same place touches the creature too, yet the death may be logged
        // just once.
        Probe("StaticBody", stay: false);
        Block("Creature", new Vector3(0f, 0f, 20f), trigger: creatureIsTrigger, tag: "Creature");
        _r.Host.Step(3);
        Assert.Equal(1, Deaths);
        Assert.True(_gm.gameFinished);
    }

    [Fact]
    public void A_probe_with_an_unknown_name_sets_no_flag()
    {
        Probe("Elbow", stay: true);
        // The wall is solid and stay is on, so only the unknown name can keep the flags down.
        Block("Wall", new Vector3(0f, 0f, 20f));
        _r.Host.Step(2);
        var c = _r.Controls;
        Assert.False(c.StaticBody || c.StaticHead || c.StaticCloseBody || c.StaticCatJump || c.StaticUpperCatJump || c.Head || c.FootFront);
    }
}
