namespace OutbreakMaze.Engine;

/// <summary>
/// Runs the frame loop without window, GPU or audio device, on deterministic stepped time. Tests write
/// <see cref="Input"/> before a step; the edges they set are seen by that step only.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double DefaultFrameSeconds = 1.0 / 60.0;

    public World World { get; }
    public InputState Input => World.Input;
    public double FrameSeconds { get; set; } = DefaultFrameSeconds;

    public HeadlessHost(World world)
    {
        World = world;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameSeconds"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !World.QuitRequested; i++) StepSeconds(FrameSeconds);
    }

    /// <summary>Runs one frame that lasted <paramref name="seconds"/> of real time (a hitch, say).</summary>
    public void StepSeconds(double seconds)
    {
        World.RunFrame(seconds);
        World.Input.BeginFrame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        Step(frames);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        double elapsed = 0;
        while (!condition())
        {
            if (elapsed >= maxSeconds || World.QuitRequested) return false;
            StepSeconds(FrameSeconds);
            elapsed += FrameSeconds;
        }
        return true;
    }

    public void Dispose() => World.Dispose();
}
