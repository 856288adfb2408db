
namespace OutbreakMaze.Engine.Tests.Input;

public sealed class PressQueueTests
{
    /// <summary>
    /// Raw samples between frames ("d" down, "u" up, "|" a frame reads); returns what each frame showed as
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
                case '|':
                    var held = new HashSet<KeyCode>();
                    queue.Deliver(held);
                    shown.Append(held.Contains(KeyCode.Mouse0) ? '1' : '0');
                    break;
            }
        }
        return shown.ToString();
    }

    [Theory]
    [InlineData("du|||", "100")]          // pressed and let go between two frames: still one frame held
    [InlineData("d|d|d|u|", "1110")]      // held across frames
    [InlineData("dudu||||", "1010")]      // two quick clicks in one gap: two presses, a frame of release between
    [InlineData("d|ud|u||", "1010")]      // let go and pressed again between frames: a release shows first
    [InlineData("|u|u|", "000")]          // nothing pressed
    public void Every_press_shows_once_as_its_own_frame(string samples, string expected) =>
        Assert.Equal(expected, Frames(samples));

    [Fact]
    public void Presses_counted_by_the_device_show_even_when_no_poll_saw_the_button_down()
    {
        var queue = new PressQueue();
        var frames = new List<bool>();
        void Frame()
        {
            var held = new HashSet<KeyCode>();
            queue.Deliver(held);
            frames.Add(held.Contains(KeyCode.Mouse1));
        }
        queue.AddPresses(KeyCode.Mouse1, 2, down: false);
        Frame();
        Frame();
        Frame();
        queue.AddPresses(KeyCode.Mouse1, 0, down: true); // the second press is still held: no new press
        Frame();
        Assert.Equal([true, false, true, true], frames);
    }
}
