using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Menu;

/// <summary>Beats its UI rectangle in a loop (a strong beat and a softer echo per period) while playing.</summary>
public sealed class HeartbeatPulse : MonoBehaviour
{
    /// <summary>Seconds per heartbeat.</summary>
    public float period = 0.9f;
    /// <summary>How much bigger the rectangle grows at the strong beat.</summary>
    public float amplitude = 0.18f;

    private bool _playing;
    private float _phase;

    public bool isPlaying => _playing;

    public void Play()
    {
        if (_playing) return;
        _playing = true;
        _phase = 0f;
    }

    public void Stop()
    {
        _playing = false;
        Apply(1f);
    }

    /// <summary>The scale at a point of the period (0..1): two quick bumps, then rest.</summary>
    public float ScaleAt(float phase)
    {
        float beat = Bump(phase, 0.08f, 0.08f) + 0.55f * Bump(phase, 0.3f, 0.07f);
        return 1f + amplitude * beat;
    }

    protected override void Update()
    {
        if (!_playing) return;
        // Real time, so the beat goes on when a dialog sets the time scale to 0.
        _phase = (_phase + Time.unscaledDeltaTime / Math.Max(0.05f, period)) % 1f;
        Apply(ScaleAt(_phase));
    }

    private static float Bump(float phase, float centre, float halfWidth)
    {
        float d = MathF.Abs(phase - centre) / halfWidth;
        return d >= 1f ? 0f : 0.5f + 0.5f * MathF.Cos(d * MathF.PI);
    }

    private void Apply(float scale)
    {
        if (GetComponent<RectTransform>() is { } rect) rect.scale = new Vector2(scale, scale);
    }
}
