/*
 * Sends arrow keys through PhoneStandIn and counts the swipes and turns the bare runner makes of
 * them. Each Frame call rewrites the held keys, applies them to the world and then steps the host,
 * so the step sees that frame's input.
 */
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Tests.Runner;

/// <summary>The stand-in's arrow keys as the runner reads them: one press, one swipe.</summary>
public sealed class StandInSwipeTests : IDisposable
{
    private readonly RunnerFixture _r = new();
    private readonly PhoneStandIn _standIn = new();
    private readonly DeviceFrame _devices = new() { Focused = true, ScreenWidth = 1280, ScreenHeight = 720, Seconds = 1f / 60 };

    public StandInSwipeTests() => new GameObject("Play").AddComponent<PlaySceneMarker>();

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// Called with no keys, it releases whatever was held before.
    /// </summary>
    private void Frame(params KeyCode[] held)
    {
        _devices.Held.Clear();
        _devices.Held.UnionWith(held);
        _standIn.Apply(_r.Host.World, _devices);
        _r.Host.Step();
    }

    [Theory]
    [InlineData(KeyCode.UpArrow, 0f, 1)]
    [InlineData(KeyCode.DownArrow, 180f, 0)]
    [InlineData(KeyCode.RightArrow, 60f, 0)]
    [InlineData(KeyCode.LeftArrow, -60f, 0)]
    public void One_arrow_press_is_one_swipe(KeyCode key, float turn, int swipesUp)
    {
        float yaw = _r.Yaw;
        Frame(key);
        // The key is down for one frame only; these 80 give the swipe and the turn time to finish.
        for (int i = 0; i < 80; i++) Frame();

        Assert.Equal(swipesUp, _r.Count("Swipe UP"));
        // Wraps the difference into -180 up to 180. A change of 300 gives 840 % 360 - 180 = -60,
        // and a half turn comes out as -180, so sizes are compared first and the sign only for
        // side turns.
        float turned = (_r.Yaw - yaw + 540f) % 360f - 180f;
        Assert.Equal(MathF.Abs(turn), MathF.Abs(turned), 1f);
        if (turn != 0f && MathF.Abs(turn) < 180f) Assert.Equal(MathF.Sign(turn), MathF.Sign(turned));
    }
}
