using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// Lays the runner down when its round is lost: the creature touching its body or any of its probes, or the
/// round's clock running out.
/// </summary>
public sealed class RunnerFate : MonoBehaviour
{
    public Controls? controls;

    protected override void Start() => controls ??= GetComponent<Controls>();

    protected override void Update()
    {
        var gm = controls?.GM;
        if (gm is { gameFinished: true, gameStarted: 1 } && gm.timeLimit - Mathf.RoundToInt(Time.realtimeSinceStartup - gm.startTime) <= 0) Die();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag("Creature")) Caught();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject?.CompareTag("Creature") == true) Caught();
    }

    /// <summary>
    /// The round ends as lost first: laying the runner down deactivates its probes, whose own report of the touch
    /// would then never come.
    /// </summary>
    private void Caught()
    {
        controls?.GM?.dead();
        Die();
    }

    private void Die()
    {
        if (controls is not null && controls.state != Controls.Dying) controls.Dead();
    }
}
