using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The creature that hunts the runner: the male zombie figure, tagged "Creature", walking straight at its target
/// with a solid body the runner and its probes feel.
/// </summary>
public static class RunnerCreature
{
    public static creatureMoving Create(Transform target, int speed)
    {
        var figure = ZombieFigure.Build(ZombieKind.Male, new GameObject("Creature") { tag = "Creature" });
        var animator = figure.AddComponent<Animator>();
        animator.runtimeAnimatorController = ZombieAnimation.CreatureController(ZombieKind.Male);
        animator.SetFloat(ZombieAnimation.SpeedMultiplier, speed);
        float height = ZombieFigure.Height(ZombieKind.Male);
        var body = figure.AddComponent<CapsuleCollider>();
        body.radius = RunningZombies.Radius;
        body.height = height;
        body.center = new Vector3(0f, height / 2f, 0f);
        var creature = figure.AddComponent<creatureMoving>();
        creature.speed = speed;
        creature.target = target;
        return creature;
    }
}
