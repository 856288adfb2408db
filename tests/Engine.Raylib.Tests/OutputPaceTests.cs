namespace OutbreakMaze.Desktop.Tests;

public sealed class OutputPaceTests
{
    [Theory]
    [InlineData(48_000, 1.0, true)]       // a device playing in real time
    [InlineData(96_000, 0.05, true)]      // a device filling a two-second buffer at once
    [InlineData(0, 0.05, true)]           // a device still starting
    [InlineData(2_000_000, 0.05, false)]  // ALSA's null plugin: every period the moment it is offered
    [InlineData(600_000, 1.0, false)]
    public void An_output_keeps_pace_when_it_takes_no_more_than_real_time_and_its_buffer(long frames, double seconds, bool paced) =>
        Assert.Equal(paced, OutputPace.Paced(frames, seconds));
}
