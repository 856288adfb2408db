using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// Lets the chased player walk through this zombie's body: in a corridor one body wide, a zombie that stops to
/// attack would otherwise wall the player in until the crowd arrives. Shots still hit the body.
/// </summary>
public sealed class PlayerPassesThrough : MonoBehaviour
{
    protected override void Start()
    {
        var target = GetComponent<Chasing>()?.target;
        var playerBody = target?.GetComponent<Collider>();
        if (playerBody is null) return;
        foreach (var own in GetComponents<Collider>()) Physics.IgnoreCollision(own, playerBody);
    }
}
