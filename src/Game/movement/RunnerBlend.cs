using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// Blends the runner's animation the way its parameters ask: the run cycle's layer over the standing pose by
/// "Forwarddirection" (only while the base layer stands in "Default"), and the whole figure ("Model") leaning
/// into a turn by "Sidedirection"; and "Grounded" while the runner stands or runs with ground under its feet.
/// </summary>
public sealed class RunnerBlend : MonoBehaviour
{
    /// <summary>Degrees of lean at a full turn.</summary>
    public float maxLean = 14f;
    /// <summary>How fast the run layer follows its target weight, per second.</summary>
    public float blendRate = 10f;
    public Transform? model;

    private Animator? _animator;
    private Controls? _controls;
    private int _runLayer = -1;
    private float _weight;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _controls = GetComponent<Controls>();
        _runLayer = _animator?.GetLayerIndex("Run") ?? -1;
    }

    /// <summary>On the tick, beside the state machine and the animator that read and write the same parameters.</summary>
    protected override void TickUpdate()
    {
        if (_animator is null) return;
        if (_controls is not null) _animator.SetBool("Grounded", _controls is { state: Controls.Running or Controls.Idle, BottomControl: true });
        bool standing = _animator.GetCurrentAnimatorStateInfo(0).IsName("Default") && !_animator.IsInTransition(0);
        float target = standing ? Math.Clamp(_animator.GetFloat("Forwarddirection"), 0f, 1f) : 0f;
        _weight += (target - _weight) * Math.Clamp(blendRate * Time.deltaTime, 0f, 1f);
        if (_runLayer > 0) _animator.SetLayerWeight(_runLayer, _weight);
        if (model is not null)
            model.localEulerAngles = new System.Numerics.Vector3(0f, 0f, -Math.Clamp(_animator.GetFloat("Sidedirection"), -1f, 1f) * maxLean);
    }
}
