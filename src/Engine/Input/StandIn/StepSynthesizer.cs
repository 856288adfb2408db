namespace OutbreakMaze.Engine;

/// <summary>
/// Makes steps in place out of key presses: each step is a short spike of vertical user acceleration in g,
/// exactly one frame above any step detector's threshold, followed by a small rebound. Holding the walk keys
/// steps at a steady cadence. Steps never overlap, so a detector sees one peak per step.
/// </summary>
public sealed class StepSynthesizer
{
    /// <summary>Seconds between steps while walking.</summary>
    public const float Cadence = 0.45f;

    /// <summary>Samples of one step, one per frame: the peak, then the rebound below zero.</summary>
    public static IReadOnlyList<float> Spike { get; } = [1.5f, -0.3f];

    private const int MaxQueued = 2;

    private int _sample = -1;
    private int _queued;
    private bool _walking;
    private float _sinceStep;

    /// <summary>Steps taken so far (including the one playing).</summary>
    public int StepsStarted { get; private set; }

    /// <summary>
    /// Advances one frame of <paramref name="dt"/> real seconds and returns this frame's vertical user
    /// acceleration. <paramref name="stepPressed"/> is the edge of a single step; <paramref name="walkHeld"/>
    /// steps at once when it starts and then every <see cref="Cadence"/> seconds.
    /// </summary>
    public float Update(float dt, bool stepPressed, bool walkHeld)
    {
        if (stepPressed) Queue();
        if (walkHeld)
        {
            _sinceStep += dt;
            if (!_walking || _sinceStep >= Cadence)
            {
                Queue();
                _sinceStep = _walking ? _sinceStep % Cadence : 0f;
            }
        }
        _walking = walkHeld;

        if (_sample < 0 && _queued > 0)
        {
            _queued--;
            _sample = 0;
            StepsStarted++;
        }
        if (_sample < 0) return 0f;
        float value = Spike[_sample++];
        if (_sample >= Spike.Count) _sample = -1;
        return value;
    }

    /// <summary>Drops queued steps and any spike in progress (focus lost).</summary>
    public void Reset()
    {
        _sample = -1;
        _queued = 0;
        _walking = false;
        _sinceStep = 0f;
    }

    private void Queue() => _queued = Math.Min(_queued + 1, MaxQueued);
}
