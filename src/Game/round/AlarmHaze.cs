using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Round;

/// <summary>While the round controller on this object sounds the alarm, the haze turns red; it clears again when the alarm ends.</summary>
public sealed class AlarmHaze : MonoBehaviour
{
    public Color calm;
    public Color alarm;
    /// <summary>Seconds for the haze to turn fully.</summary>
    public float turnSeconds = 1.5f;

    private GameController? _controller;
    private float _amount;

    protected override void Start() => _controller = GetComponent<GameController>();

    protected override void Update()
    {
        float target = _controller is { runBack: true } ? 1f : 0f;
        if (_amount == target) return;
        float step = Time.unscaledDeltaTime / Math.Max(0.01f, turnSeconds);
        _amount = _amount < target ? Math.Min(target, _amount + step) : Math.Max(target, _amount - step);
        RenderSettings.fogColor = _amount >= 1f ? alarm : _amount <= 0f ? calm : Color.Lerp(calm, alarm, _amount);
    }
}
