/*
 * Checks that TimeLabel.Format cuts tenths instead of rounding them.
 */
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Tests.Menu;

public sealed class TimeLabelTests
{
    /// <summary>
    /// 59.99 stays 0:59.9 and does not become 1:00.0, minutes run past 60, and NaN reads as zero.
    /// </summary>
    [Theory]
    [InlineData(83.5f, "1:23.5")]
    [InlineData(61f, "1:01.0")]
    [InlineData(5.25f, "0:05.2")]
    [InlineData(59.99f, "0:59.9")]
    [InlineData(2.3f, "0:02.3")]
    [InlineData(0.04f, "0:00.0")]
    [InlineData(600f, "10:00.0")]
    [InlineData(3725.7f, "62:05.7")]
    [InlineData(float.NaN, "0:00.0")]
    public void Best_times_read_minutes_two_digit_seconds_and_truncated_tenths(float seconds, string expected) =>
        Assert.Equal(expected, TimeLabel.Format(seconds));
}
