/*
 * Follows the countdown before a fight from its first text to the removal of its object.
 * StartupText shares an object with the Text it writes to, and its beeps play as AudioSource
 * components on the global sound object. The host advances 0.05 s per frame, and the test samples
 * both once a second.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Tests.Arena;

public sealed class StartupTextTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World()) { FrameSeconds = 0.05 };

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Counts_down_from_ten_beeping_from_five_then_fights_and_goes()
    {
        var sounds = new GameObject(GlobalSoundManager.ObjectName).AddComponent<GlobalSoundManager>();
        // 2205 samples at 22050 per second make 0.1 s, short enough that a beep has ended before
        // the next sample a second later.
        var clip = new AudioClip("beep", new float[2205], 1, 22050);
        var obj = new GameObject("Countdown");
        var text = obj.AddComponent<Text>();
        var countdown = obj.AddComponent<StartupText>();
        countdown.beep = clip;
        _host.Step();
        Assert.Equal("Prepare to fight...\nBegins at 10 seconds.", text.text);

        var seen = new List<(string Text, int Voices)>();
        for (int second = 0; second < 10; second++)
        {
            // The sample is taken before time moves on, so the first one sees the starting text
            // and the tenth sees "1".
            seen.Add((text.text, sounds.GetComponents<AudioSource>().Length));
            _host.RunFor(1.0);
        }
        Assert.Equal("FIGHT!", text.text);
        // The number is the last word but one: "Begins at 10 seconds." splits into a final
        // "seconds." with "10" before it.
        Assert.Equal(["10", "9", "8", "7", "6", "5", "4", "3", "2", "1"],
            seen.Select(s => s.Text.Split(' ')[^2]).ToArray());
        // A beep lasts 0.1 s: a voice is alive right after the lines for 5 down to 1 only.
        Assert.Equal([0, 0, 0, 0, 0, 1, 1, 1, 1, 1], seen.Select(s => s.Voices).ToArray());

        // The object outlives "FIGHT!" by about three seconds: it is still there after 2.9 s and
        // gone by 3.1 s.
        _host.RunFor(2.9);
        Assert.False(obj.IsDestroyed);
        _host.RunFor(0.2);
        Assert.True(obj.IsDestroyed);
    }
}
