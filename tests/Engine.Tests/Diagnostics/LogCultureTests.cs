/*
 * Checks that interpolated log messages ignore the current culture, by logging at three levels
 * under a culture with an odd decimal separator and minus sign and comparing what a memory sink
 * received.
 */
using System.Globalization;

namespace OutbreakMaze.Engine.Tests.Diagnostics;

public sealed class LogCultureTests
{
    [Fact]
    public void Interpolated_messages_are_logged_in_the_invariant_culture_at_every_level()
    {
        var sink = new MemoryLogSink();
        var culture = CultureInfo.CurrentCulture;
        Debug.AddSink(sink);
        try
        {
            // Built by hand: the test machine may run without culture data.
            var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            odd.NumberFormat.NumberDecimalSeparator = ",";
            odd.NumberFormat.NegativeSign = "~";
            CultureInfo.CurrentCulture = odd;
            float seconds = 1.5f;
            int frame = -3;
            Debug.Log($"took {seconds} s");
            Debug.LogWarning($"frame {frame}, {seconds:0.00}");
            Debug.LogError($"at {1234.5,8:F1}|");
        }
        finally
        {
            // Culture and sink are put back even when a log call throws, so neither leaks into
            // later tests.
            CultureInfo.CurrentCulture = culture;
            Debug.RemoveSink(sink);
        }
        // Width 8 pads the six characters of 1234.5 with two spaces, which with the one after "at"
        // makes three.
        Assert.Equal(
            [new LogEntry(LogLevel.Info, "took 1.5 s"), new LogEntry(LogLevel.Warning, "frame -3, 1.50"), new LogEntry(LogLevel.Error, "at   1234.5|")],
            sink.Entries);
    }
}
