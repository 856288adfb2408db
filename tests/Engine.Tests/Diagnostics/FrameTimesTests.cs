namespace OutbreakMaze.Engine.Tests.Diagnostics;

/// <summary>The per-scene frame-time summary: what a long frame drops, and when the log calls a scene slow.</summary>
public sealed class FrameTimesTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly World _world = new();
    private readonly HeadlessHost _host;

    public FrameTimesTests()
    {
        Debug.AddSink(_log);
        // Frames of one fixed step each leave nothing over, so what a long frame drops is exact.
        _host = new HeadlessHost(_world) { FrameSeconds = 0.02 };
        _world.Scenes.Register("Calm", static _ => { });
        _world.Scenes.Register("Next", static _ => { });
    }

    public void Dispose()
    {
        _host.Dispose();
        Debug.RemoveSink(_log);
    }

    private string Leave()
    {
        _world.LoadScene("Next");
        return _log.Entries.Last(e => e.Message.Contains("\"Calm\"", StringComparison.Ordinal)).Message;
    }

    [Theory]
    // Five fixed steps (0.1 s) are all one frame runs, and a delta time is clipped at a third of a second.
    // What is over after them, up to one step, waits for the next frame.
    [InlineData(0.1, 0.0)]
    [InlineData(0.15, 0.03)]
    [InlineData(0.3, 0.18)]
    [InlineData(0.5, 0.38)]
    public void A_long_frame_drops_what_the_fixed_steps_and_the_clip_leave_out(double frame, double dropped)
    {
        _world.LoadScene("Calm");
        _host.Step(100);
        _host.StepSeconds(frame);

        // The frame after the build waits on it and is left out.
        Assert.Equal(100, _world.FrameTimes.Frames);
        Assert.Equal(dropped > 0 ? 1 : 0, _world.FrameTimes.Drops);
        Assert.EndsWith($"{(dropped > 0 ? 1 : 0)} dropped {dropped:F2} s of game time.", Leave(), StringComparison.Ordinal);
        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_scene_that_falls_behind_in_three_frames_and_more_than_one_in_a_hundred_is_warned_about_once_when_left()
    {
        _world.LoadScene("Calm");
        _host.Step(98);
        _host.StepSeconds(0.2);
        _host.StepSeconds(0.2);
        _host.StepSeconds(0.2);

        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
        string summary = Leave();
        var warning = Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Equal(summary, warning.Message);
        Assert.Equal("\"Calm\" ran slowly: 3 of 100 frames fell behind and dropped 0.28 s of game time (100 frames, mean 25.4 ms, p99 200.0 ms).", summary);
        Assert.Equal(0, _world.FrameTimes.Frames);
    }

    [Fact]
    public void The_frame_that_waits_on_a_scene_build_is_left_out_and_no_time_scale_drops_nothing()
    {
        _world.LoadScene("Calm");
        _host.StepSeconds(2.0);
        Time.timeScale = 0f;
        _host.StepSeconds(2.0);
        _host.Step(2);

        Assert.Equal((3, 0), (_world.FrameTimes.Frames, _world.FrameTimes.Drops));
    }

    [Fact]
    public void The_99th_percentile_is_the_slowest_of_the_fastest_99_in_100_to_half_a_millisecond()
    {
        var times = new FrameTimes();
        for (int i = 0; i < 990; i++) times.Add(1.0 / 60, 0);
        for (int i = 0; i < 10; i++) times.Add(0.1, 0);

        Assert.Equal(0.017, times.Percentile(0.99), 6);
        Assert.Equal(0.1, times.Percentile(1.0), 6);
        times.Add(0.1, 0);
        Assert.Equal(0.1, times.Percentile(0.99), 6);
    }
}
