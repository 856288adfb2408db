/*
 * Compares the camera's local height with the bob option on and off, by pushing the player's body
 * for 60 frames and keeping the lowest and highest value seen.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Tests.Round;

public sealed class PlayCameraOptionsTests : IDisposable
{
    private readonly RoundFixture _round = new(level: 1);

    public PlayCameraOptionsTests() => _round.Load();

    public void Dispose() => _round.Dispose();

    /// <summary>The eye's lowest and highest height over the body while it is pushed along for a second.</summary>
    private (float Low, float High) EyeWhileWalking()
    {
        var body = _round.Player.GetComponent<Rigidbody>()!;
        var eye = Camera.main!.transform;
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            // Set again before each frame, so the walk keeps its speed whatever slowed the body in
            // the last one.
            body.velocity = new Vector3(0, 0, 30);
            _round.Host.Step();
            low = MathF.Min(low, eye.localPosition.Y);
            high = MathF.Max(high, eye.localPosition.Y);
        }
        return (low, high);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_eye_bobs_while_walking_only_with_camera_bob_on(bool on)
    {
        _round.HoldZombiesBack();
        GameOptions.Store(GameOptions.CameraBobKey, on);
        _round.CrossIn();
        var (low, high) = EyeWhileWalking();
        // On, the swing must lie between 0.3 and 1 unit; off, the height may not change at all.
        if (on) Assert.InRange(high - low, 0.3f, 1f);
        else Assert.Equal(low, high);
    }
}
