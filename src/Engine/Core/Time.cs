namespace OutbreakMaze.Engine;

/// <summary>Frame clock. Game time is scaled by <see cref="timeScale"/>; real time is not.</summary>
public static class Time
{
    [ThreadStatic] private static TimeState? _withoutWorld;

    /// <summary>The current world's clock; without a world, a still one of this thread's own.</summary>
    internal static TimeState State => World.Current?.TimeState ?? (_withoutWorld ??= new TimeState());

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float deltaTime => State.DeltaTime;
    /// <summary>Unscaled seconds of the current frame.</summary>
    public static float unscaledDeltaTime => State.UnscaledDeltaTime;
    /// <summary>Scaled seconds since the run started.</summary>
    public static float time => (float)State.GameTime;
    /// <summary>Real seconds since the run started; runs on at a time scale of 0.</summary>
    public static float realtimeSinceStartup => (float)State.RealTime;
    public static double realtimeSinceStartupAsDouble => State.RealTime;
    public static int frameCount => State.FrameCount;
    public static float fixedDeltaTime => TimeState.FixedStep;
    /// <summary>Game seconds of one tick: behaviours' <c>TickUpdate</c> run at this fixed rate (30 a second).</summary>
    public static float TickDeltaTime => TimeState.TickStep;

    public static float timeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = Math.Max(0f, value);
    }

    /// <summary>Frames per second the windowed host aims for; -1 leaves it to the display.</summary>
    public static int targetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }
}

internal sealed class TimeState
{
    public const float FixedStep = 1f / 50f;
    /// <summary>The rate rules written per frame of a 30-frame game run at, whatever the display's rate.</summary>
    public const float TickStep = 1f / 30f;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public double GameTime;
    public double RealTime;
    public int FrameCount;
    public float TimeScale = 1f;
    public int TargetFrameRate = 60;

    /// <summary>Long frames are clipped so a hitch does not throw bodies across the world.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    public void Advance(double realSeconds)
    {
        realSeconds = Math.Max(0, realSeconds);
        RealTime += realSeconds;
        UnscaledDeltaTime = (float)Math.Min(realSeconds, MaxDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        GameTime += DeltaTime;
        FrameCount++;
    }
}
