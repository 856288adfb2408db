/*
 * Checks when ActivityRecognition pushes the player: for two seconds from the start, and again
 * after a strong enough acceleration. Pushes are counted through the message the component logs,
 * so the log sink is added before the component exists. The constructor's single step belongs to
 * the first window.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Tests.Movement;

public sealed class ActivityRecognitionTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());
    private readonly MemoryLogSink _log = new();
    private readonly ActivityRecognition _pusher;

    public ActivityRecognitionTests()
    {
        Debug.AddSink(_log);
        var player = new GameObject("Player");
        _pusher = player.AddComponent<ActivityRecognition>();
        _pusher.player = player.AddComponent<Rigidbody>();
        _host.Step();
    }

    public void Dispose()
    {
        Debug.RemoveSink(_log);
        _host.Dispose();
    }

    private int PushesDuring(int frames)
    {
        // Cleared first, so the count covers just the frames stepped here.
        _log.Clear();
        _host.Step(frames);
        return _log.Entries.Count(e => e.Message == "goo");
    }

    [Theory]
    [InlineData(1.0f, false)] // its threshold is 1 g, and strictly above is required
    [InlineData(1.01f, true)]
    public void Pushes_for_two_seconds_from_the_start_and_again_after_a_step(float acceleration, bool isStep)
    {
        Assert.InRange(PushesDuring(100), 99, 100);
        // Two seconds are 120 frames. The 100 above leave about 20, and the range allows for the
        // frames at either end.
        Assert.InRange(PushesDuring(60), 18, 21);  // the window closes two seconds after the start
        Assert.Equal(0, PushesDuring(30));

        _host.Input.UserAcceleration = new Vector3(0f, acceleration, 0f);
        _host.Step();
        // The acceleration lasts one frame, so the 60 pushes that follow come from the reopened
        // window and not from input that is still present.
        _host.Input.UserAcceleration = Vector3.Zero;
        Assert.Equal(isStep ? 60 : 0, PushesDuring(60));
    }
}
