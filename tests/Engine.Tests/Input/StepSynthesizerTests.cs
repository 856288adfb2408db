
namespace OutbreakMaze.Engine.Tests.Input;

public class StepSynthesizerTests
{
    /// <summary>Counts rising edges above a threshold, as a peak detector that needs the signal to fall between steps would.</summary>
    private static (int Peaks, int FramesAbove) Run(StepSynthesizer steps, float fps, float seconds, Func<int, (bool Press, bool Walk)> controls, float threshold)
    {
        int peaks = 0, above = 0;
        bool wasAbove = false;
        int frames = (int)MathF.Round(fps * seconds);
        for (int i = 0; i < frames; i++)
        {
            var (press, walk) = controls(i);
            bool isAbove = steps.Update(1f / fps, press, walk) > threshold;
            if (isAbove) above++;
            if (isAbove && !wasAbove) peaks++;
            wasAbove = isAbove;
        }
        return (peaks, above);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.0f)]
    public void One_press_is_one_frame_above_either_detector_threshold(float threshold)
    {
        var (peaks, above) = Run(new StepSynthesizer(), 60, 1, i => (i == 3, false), threshold);
        Assert.Equal(1, peaks);
        Assert.Equal(1, above);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void Walking_steps_at_once_and_then_at_the_cadence_whatever_the_frame_rate(float fps)
    {
        // 2 s of walking: steps at 0, 0.45, 0.9, 1.35 and 1.8 s.
        var (peaks, above) = Run(new StepSynthesizer(), fps, 2f, _ => (false, true), 0.5f);
        Assert.Equal(5, peaks);
        Assert.Equal(5, above); // each step is a single frame above the threshold, never two in a row
    }

    [Fact]
    public void Presses_during_a_step_follow_it_instead_of_merging_with_it()
    {
        var (peaks, _) = Run(new StepSynthesizer(), 60, 1, i => (i is 0 or 1, false), 0.5f);
        Assert.Equal(2, peaks);
    }

    [Fact]
    public void Reset_drops_what_was_queued()
    {
        var steps = new StepSynthesizer();
        steps.Update(1f / 60, true, false);
        steps.Update(1f / 60, true, false);
        steps.Reset();
        Assert.Equal(0f, steps.Update(1f / 60, false, false));
    }
}
