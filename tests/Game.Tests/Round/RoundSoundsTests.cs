/*
 * Plays one loaded round per test and checks the sounds that depend on the player's place,
 * movement and health. The constructor loads the level and holds the zombies back, so that they do
 * not disturb the player's health or position. The tests then move the player or set its health,
 * run the host for the sound components to react, and read volumes, step counts and flags. The
 * last test needs only the static floor check.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Tests.Round;

/// <summary>What the player hears of itself and its surroundings in a round.</summary>
public sealed class RoundSoundsTests : IDisposable
{
    private readonly RoundFixture _round = new(level: 1);

    public RoundSoundsTests()
    {
        _round.Load();
        _round.HoldZombiesBack();
    }

    public void Dispose() => _round.Dispose();

    /// <summary>Walks the player 10 units a frame-step along z from where it stands.</summary>
    private void Walk(int steps)
    {
        for (int i = 0; i < steps; i++) _round.Teleport(_round.Player.transform.position + new System.Numerics.Vector3(0, 0, 10f));
    }

    [Fact]
    public void Outside_the_player_hears_wind_and_earth_underfoot_inside_the_drone_and_tiles()
    {
        var player = _round.Player;
        var probe = player.GetComponent<SurfaceProbe>()!;
        var ambience = player.GetComponent<SurfaceAmbience>()!;
        Assert.True(probe.IsOutdoors);
        _round.Host.RunFor(2);
        Assert.True(ambience.wind!.isPlaying && ambience.drone!.isPlaying);
        Assert.True(ambience.wind.volume > ambience.drone.volume);

        _round.CrossIn();
        Assert.False(probe.IsOutdoors);
        _round.Host.RunFor(2);
        // Both sources go on playing indoors and out, so it is the balance of their volumes that
        // tells the two places apart.
        Assert.True(ambience.drone.volume > ambience.wind.volume);
        Assert.Same(AudioMixers.Music, ambience.wind.outputAudioMixerGroup);

        var steps = player.GetComponent<Footsteps>()!;
        int before = steps.StepsTaken;
        Walk(6);
        // The walk covers 60 units, which must give two or three footfalls; the earlier count is
        // subtracted because crossing in may have added some.
        Assert.InRange(steps.StepsTaken - before, 2, 3);
    }

    /// <summary>
    /// Health 34 is low enough to beat, while 0 is lower still but means dead, so it must be
    /// silent.
    /// </summary>
    [Theory]
    [InlineData(100f, false)]
    [InlineData(34f, true)]
    [InlineData(0f, false)]
    public void The_heart_beats_only_at_low_health_while_alive(float health, bool beating)
    {
        var player = _round.Player;
        player.GetComponent<HealthManager>()!.health = health;
        _round.Host.Step(2);
        Assert.Equal(beating, player.GetComponent<LowHealthHeartbeat>()!.IsBeating);
    }

    /// <summary>
    /// With ten cells of 37.5 centred on their indices, the floor runs from -18.75 to 375 - 18.75 =
    /// 356.25. The far edge itself still counts as inside, and 356.3 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(-18f, 0f, true)]
    [InlineData(-19f, 0f, false)]
    [InlineData(0f, 10f * 37.5f - 18.75f, true)]
    [InlineData(0f, 10f * 37.5f - 18.7f, false)]
    public void Inside_means_on_the_maze_floor(float x, float z, bool inside) =>
        Assert.Equal(inside, SurfaceProbe.Inside(new System.Numerics.Vector3(x, 0, z), 10, 10, 37.5f));
}
