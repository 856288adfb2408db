
namespace OutbreakMaze.Engine.Tests.Input;

public sealed class PressQueueTests
{
    /// <summary>
    /// Polled readings between frames ("d" down, "u" up, "|" a frame reads); returns what each frame showed as
    /// held, "1" or "0".
    /// </summary>
    private static string Frames(string samples)
    {
        var queue = new PressQueue();
        var shown = new System.Text.StringBuilder();
        foreach (char c in samples)
        {
            switch (c)
            {
                case 'd': queue.Sample(KeyCode.Mouse0, true); break;
                case 'u': queue.Sample(KeyCode.Mouse0, false); break;
                case '|': shown.Append(Deliver(queue)); break;
            }
        }
        return shown.ToString();
    }

    /// <summary>
    /// Readings with a press listener, separated by spaces: "d" or "u" is the polled state, followed by what the
    /// listener heard since the last reading ("P" a press, "R" a release); "|" a frame reads; "~" half a second
    /// passes.
    /// </summary>
    private static string FramesHeard(string readings)
    {
        var queue = new PressQueue();
        var shown = new System.Text.StringBuilder();
        bool heardDown = false;
        double seconds = 10;
        foreach (var reading in readings.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (reading == "|")
            {
                shown.Append(Deliver(queue));
                continue;
            }
            if (reading == "~")
            {
                seconds += PressQueue.ListenerGraceSeconds;
                continue;
            }
            int presses = 0;
            foreach (char c in reading[1..])
            {
                if (c == 'P') presses++;
                heardDown = c == 'P';
            }
            seconds += 0.001;
            queue.Sample(KeyCode.Mouse0, reading[0] == 'd', new HeardPresses(presses, heardDown), seconds);
        }
        return shown.ToString();
    }

    private static char Deliver(PressQueue queue)
    {
        var held = new HashSet<KeyCode>();
        queue.Deliver(held);
        return held.Contains(KeyCode.Mouse0) ? '1' : '0';
    }

    [Theory]
    [InlineData("du|||", "100")]          // pressed and let go between two frames: still one frame held
    [InlineData("d|d|d|u|", "1110")]      // held across frames
    [InlineData("dudu||||", "1010")]      // two quick clicks in one gap: two presses, a frame of release between
    [InlineData("d|ud|u||", "1010")]      // let go and pressed again between frames: a release shows first
    [InlineData("|u|u|", "000")]          // nothing pressed
    public void Every_polled_press_shows_once_as_its_own_frame(string samples, string expected) =>
        Assert.Equal(expected, Frames(samples));

    [Theory]
    [InlineData("d u | | |", "100")]              // the listener silent while the button goes down and up between frames
    [InlineData("d | d | u |", "110")]            // the listener silent (a grabbed pointer): polling alone, held while down
    [InlineData("dP | d | uR | |", "1100")]       // both hear one press at the same reading
    [InlineData("d | dP | uR |", "110")]          // the listener reports it a reading late
    [InlineData("uP | d | uR |", "110")]          // polling sees it a reading late
    [InlineData("uPR | |", "10")]                 // the listener only: pressed and let go between two polls
    [InlineData("uPR dP | uR | | |", "1010")]     // two clicks heard, the second also polled
    [InlineData("uPR | uPR | | |", "1010")]       // a tap in each of two gaps in a row: two presses, not one long one
    [InlineData("d | u | uPR | |", "1000")]       // a heard press just after a polled one is that press, late
    [InlineData("d | u | ~ uPR | |", "1010")]     // once the listener has been silent that long, it is a new press
    public void Every_press_counts_once_whether_the_listener_polling_or_both_report_it(string readings, string expected) =>
        Assert.Equal(expected, FramesHeard(readings));
}
