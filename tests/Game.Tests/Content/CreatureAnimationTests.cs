/*
 * Drives a male creature's animator through one attack: walk, Close trigger, Attack state, walk
 * again. The figure and controller are put together by hand on a bare object, so no other game
 * component can set the parameters.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;

namespace OutbreakMaze.Game.Tests.Content;

public sealed class CreatureAnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Close_starts_one_lunge_and_the_creature_walks_on_after_it()
    {
        var figure = ZombieFigure.Build(ZombieKind.Male, new GameObject("Creature"));
        var animator = figure.AddComponent<Animator>();
        animator.runtimeAnimatorController = ZombieAnimation.CreatureController(ZombieKind.Male);
        animator.SetFloat(ZombieAnimation.SpeedMultiplier, 8f);
        _host.Step(5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));

        animator.SetTrigger(ZombieAnimation.Close);
        _host.RunFor(0.3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Attack"));

        // The clip's whole length plus half a second comes on top of the 0.3 seconds already run,
        // which leaves room for the lunge to end and blend back.
        _host.RunFor(ZombiePoses.For(ZombieKind.Male).Attack.Length + 0.5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
    }
}
