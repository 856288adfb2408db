/*
 * Plays the runner's animation graph without the movement code, setting parameters by hand and
 * watching which state the base layer settles in. The constructor builds a runner with its
 * controller and steps once, so each test starts from a live animator. Tests then alternate
 * between setting a parameter and calling Reaches, which steps the host until the wanted state has
 * fully taken over.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;

namespace OutbreakMaze.Game.Tests.Content;

/// <summary>The runner's animation graph reaches the states its state machine polls, in the order its rules expect.</summary>
public sealed class RunnerAnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());
    private readonly MemoryLogSink _log = new();
    private readonly Animator _animator;

    public RunnerAnimationTests()
    {
        // The sink goes in before the runner is built, so messages logged during the build are
        // caught as well.
        Debug.AddSink(_log);
        var runner = RunnerFigure.Build(new GameObject("Runner"));
        _animator = runner.AddComponent<Animator>();
        _animator.runtimeAnimatorController = RunnerAnimation.Controller();
        _host.Step();
    }

    public void Dispose()
    {
        // Sinks are registered on the static Debug class, so this one would outlive the test if it
        // stayed.
        Debug.RemoveSink(_log);
        _host.Dispose();
    }

    private string State => RunnerAnimation.StateOf(_animator);

    /// <summary>Steps until the base layer is in <paramref name="state"/>, for at most two seconds.</summary>
    private bool Reaches(string state, Action? everyFrame = null)
    {
        for (int i = 0; i < 120; i++)
        {
            // Runs before the step, so a trigger set here is seen in that same frame.
            everyFrame?.Invoke();
            _host.Step();
            // A state still blending does not count, so the next parameter is set from a settled
            // state.
            if (State == state && !_animator.IsInTransition(0)) return true;
        }
        return false;
    }

    [Fact]
    public void A_climb_goes_through_CatJump_into_Falling_and_a_landing_rolls_back_to_Default()
    {
        Assert.Equal("Default", State);
        _animator.SetBool("CatUp", true);
        _animator.SetTrigger("Jump");
        Assert.True(Reaches("CatJump"));
        Assert.False(_animator.GetBool("CatUp"), "entering the climb clears CatUp");
        Assert.True(Reaches("Falling"));
        // FeetHit is raised anew each frame until the roll has taken over, not just once.
        Assert.True(Reaches("StandingRoll", () => _animator.SetTrigger("FeetHit")));
        Assert.True(Reaches("Default"));
        // Any warning or error logged since the constructor fails the test.
        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_dive_flies_until_its_landing_and_rolls_out_to_Default()
    {
        _animator.SetTrigger("Dive");
        Assert.True(Reaches("Flying"));
        // Half a second passes without DiveLanding, to show that the flight does not end by
        // itself.
        _host.Step(30);
        Assert.Equal("Flying", State);
        _animator.SetTrigger("DiveLanding");
        Assert.True(Reaches("DiveRoll"));
        Assert.True(Reaches("Default"));
    }

    [Fact]
    public void A_step_up_falls_and_a_climb_or_hang_follows_from_the_fall()
    {
        _animator.SetTrigger("StepUp");
        Assert.True(Reaches("Falling"));
        _animator.SetBool("HangPossible", true);
        Assert.True(Reaches("Hang"));
        // Clearing the flag drops the runner back into the fall, from where the climb is tried
        // next.
        _animator.SetBool("HangPossible", false);
        Assert.True(Reaches("Falling"));
        _animator.SetBool("CatUp", true);
        Assert.True(Reaches("CatJump"));
    }

    [Fact]
    public void A_landing_left_over_from_before_a_fall_does_not_end_it()
    {
        // The trigger is set before the fall begins, so it is stale by the time Falling plays.
        // Thirty frames later the fall must still be running, and Grounded then ends it.
        _animator.SetTrigger("FeetHit");
        _animator.Play("Falling");
        _host.Step(30);
        Assert.Equal("Falling", State);
        _animator.SetBool("Grounded", true);
        Assert.True(Reaches("Default"));
    }

    [Fact]
    public void A_turn_asked_for_in_the_air_does_not_play_on_landing()
    {
        _animator.Play("Falling");
        _host.Step(5);
        _animator.SetTrigger("Turn");
        _host.Step(5);
        _animator.SetTrigger("FeetHit");
        Assert.True(Reaches("Default"));
        // Default was just reached; ten more frames give a leftover Turn the chance to start,
        // which it must not take.
        _host.Step(10);
        Assert.Equal("Default", State);
    }

    [Theory]
    [InlineData(true, "WallRunLeft")]
    [InlineData(false, "WallRunRight")]
    public void A_wall_run_runs_on_the_walls_side_and_drops_into_a_fall(bool left, string state)
    {
        _animator.SetBool("WallRunLeft", left);
        _animator.SetBool("WallRun", true);
        Assert.True(Reaches(state));
        _animator.SetBool("WallRun", false);
        Assert.True(Reaches("Falling"));
    }
}
