using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tests.Round;

/// <summary>The endings of a round in the maze scene, each settled exactly once.</summary>
public sealed class RoundEndingTests : IDisposable
{
    private readonly RoundFixture _round = new(level: 1);

    public RoundEndingTests() => _round.Load();

    public void Dispose() => _round.Dispose();

    private GameController Controller => _round.Controller;

    [Fact]
    public void Time_running_out_ends_the_round_as_dead_once_and_the_clock_stays_settled()
    {
        _round.HoldZombiesBack();
        int lives = _round.Lives;
        _round.CrossIn();
        Controller.timeLimit = 3;

        Assert.True(_round.Host.RunUntil(() => Controller.gameFinished, 10));
        var sunWhenEnded = Quaternion(Controller.Sun1!);
        _round.Host.RunFor(2);

        Assert.Equal(1, _round.Count("round finished with result:" + GameController.Dead));
        Assert.Equal("TIME UP", Controller.timeLabel!.text);
        Assert.Equal(sunWhenEnded, Quaternion(Controller.Sun1!));
        Assert.Equal(1, _round.Log.Entries.Count(e => e.Message.StartsWith("saved deaths:", StringComparison.Ordinal)));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(_round.Host.RunUntil(() => _round.SceneName == PlayFabController.MazeMenuScene, 10));
        Assert.Equal(1, _round.Count("round finished with result:" + GameController.Dead));
        Assert.Equal(1, _round.ReadProgress(1)!.deaths);
        Assert.Equal(lives - 1, _round.Lives);
    }

    [Fact]
    public void Crossing_the_start_volume_twice_backs_out_with_the_life_back_and_no_progress_written()
    {
        int lives = _round.Lives;
        _round.CrossIn();
        Assert.Equal(lives - 1, _round.Lives);

        _round.CrossOut();

        Assert.Equal(1, _round.Count("round finished with result:" + GameController.Backout));
        Assert.Equal(lives, _round.Lives);
        Assert.Equal("You live another day...", _round.Caption);
        Assert.True(_round.Host.RunUntil(() => _round.SceneName == PlayFabController.MazeMenuScene, 10));
        Assert.False(_round.ProgressFileExists(1));
    }

    [Fact]
    public void A_zombie_beside_a_weak_player_makes_the_player_sick()
    {
        _round.CrossIn();
        var player = _round.Player;
        player.GetComponent<HealthManager>()!.SetHealth(5f);
        var template = PrefabManager.GetInstance()!.GetPrefab("MaleZombie")!;
        template.GetComponent<Chasing>()!.target = player;
        GameObject.Instantiate(template, player.transform.position + new System.Numerics.Vector3(0, 0, 15), System.Numerics.Quaternion.Identity);

        Assert.True(_round.Host.RunUntil(() => Controller.gameFinished, 5));

        Assert.True(_round.GameManager.playerScript!.isDestroyed);
        Assert.Equal(1, _round.Count("round finished with result:" + GameController.Dead));
        Assert.Equal("You got sick!", _round.Caption);
        Assert.True(_round.Host.RunUntil(() => _round.SceneName == PlayFabController.MazeMenuScene, 10));
        Assert.Equal(1, _round.ReadProgress(1)!.deaths);
    }

    [Fact]
    public void Leaving_the_maze_scene_while_the_offer_pauses_the_game_unfreezes_it()
    {
        _round.HoldZombiesBack();
        _round.CrossIn();
        Controller.timeLimit = 9;
        _round.Host.Step();
        Assert.Equal(0f, Time.timeScale);

        _round.World.LoadScene(PlayFabController.MazeMenuScene);
        _round.Host.Step();

        Assert.Equal(1f, Time.timeScale);
    }

    private static System.Numerics.Quaternion Quaternion(Light light) => light.transform.rotation;
}
