/*
 * Checks the pause on a loaded round of level 1, which the constructor prepares without walking
 * in. Most tests call CrossIn to start the clock, then pause through the Escape key or by dropping
 * focus, and compare clock, positions, sounds, lives and log before and after. Leaving is tested
 * both after and before the walk in, because only a started round has spent a life. The last tests
 * cover who gets the Escape key, a rebound map key, and options changed during a pause.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tests.Round;

/// <summary>The pause of a round: what it freezes, what it holds back and gives back, and how leaving counts.</summary>
public sealed class PauseTests : IDisposable
{
    private readonly RoundFixture _round = new(level: 1);

    public PauseTests() => _round.Load();

    public void Dispose() => _round.Dispose();

    private GameController Controller => _round.Controller;
    private PauseMenu Pause => Controller.pause!;
    private HeadlessHost Host => _round.Host;

    /// <summary>
    /// Takes two frames, one with the key down and one with it up, so that a following press of the
    /// same key counts as a new one.
    /// </summary>
    private void Press(KeyCode key)
    {
        Host.Input.SetKey(key, true);
        Host.Step();
        Host.Input.SetKey(key, false);
        Host.Step();
    }

    /// <summary>
    /// Covers zombies and physics bodies in one array, so that a single comparison shows whether
    /// anything moved.
    /// </summary>
    private static Vector3[] Positions() =>
        [.. GameObject.FindObjectsOfType<NavMeshAgent>().Select(a => a.transform.position)
            .Concat(GameObject.FindObjectsOfType<Rigidbody>().Select(b => b.transform.position))];

    [Fact]
    public void Pause_freezes_the_clock_zombies_and_physics_and_gives_the_exact_time_back()
    {
        _round.CrossIn();
        Controller.timeLimit = 20;
        var template = PrefabManager.GetInstance()!.GetPrefab("MaleZombie")!;
        template.GetComponent<Chasing>()!.target = _round.Player;
        // Placed 120 units off, so that a chasing zombie is under way when the pause begins.
        GameObject.Instantiate(template, _round.Player.transform.position + new Vector3(0, 0, 120), Quaternion.Identity);
        Host.RunFor(2);
        // Gives the body a speed, so that the comparison of positions would notice physics running
        // on.
        _round.Player.GetComponent<Rigidbody>()!.velocity = new Vector3(0, 0, 30);

        // Done by hand because Press would run another frame before the values below are read.
        Host.Input.SetKey(KeyCode.Escape, true);
        Host.Step();
        Host.Input.SetKey(KeyCode.Escape, false);
        Assert.True(Pause.paused);
        double elapsedAtPause = Time.realtimeSinceStartupAsDouble - Controller.startTime;
        string label = Controller.timeLabel!.text;
        var positions = Positions();
        float gameTime = Time.time;
        int zombies = GameObject.FindObjectsOfType<Chasing>().Length;

        // Longer than the whole round: without the hold-back the time would run out while paused.
        Host.RunFor(30);
        Assert.False(Controller.gameFinished);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(gameTime, Time.time);
        Assert.Equal(label, Controller.timeLabel.text);
        Assert.Equal(positions, Positions());
        Assert.Equal(zombies, GameObject.FindObjectsOfType<Chasing>().Length);

        GameObject.Find("PauseMenu/PausePanel/Card/ResumeButton")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.False(Pause.paused);
        Assert.Equal(1f, Time.timeScale);
        Host.Step();
        // Proves that the equality during the pause was not that of things standing still anyway.
        Assert.NotEqual(positions, Positions());

        // The clock goes on from where it stopped: time is up (rounded to 20 s) exactly as long after as before.
        _round.HoldZombiesBack();
        // A death would also finish the round and spoil the measured time, so the zombies are
        // removed.
        foreach (var zombie in GameObject.FindObjectsOfType<Chasing>()) GameObject.Destroy(zombie.gameObject);
        double resumedAt = Time.realtimeSinceStartupAsDouble;
        Assert.True(Host.RunUntil(() => Controller.gameFinished, 30));
        // The remaining time is rounded, so a limit of 20 s is up once less than half a second is
        // left, at 19.5 s. With 2 s played before the pause, 17.5 s must follow it.
        Assert.Equal(19.5 - elapsedAtPause, Time.realtimeSinceStartupAsDouble - resumedAt, 0.05);
    }

    [Fact]
    public void The_pause_plays_the_menus_music_while_the_rounds_sounds_wait()
    {
        _round.CrossIn();
        Host.Step();
        var roundMusic = GameObject.Find("LevelController")!.GetComponent<SoundManager>()!.soundSource!;
        Assert.True(roundMusic.isPlaying);
        Press(KeyCode.Escape);
        Assert.True(Pause.paused);
        Assert.True(Pause.music!.isPlaying);
        Assert.Same(Game.Content.SoundLibrary.Shared.MenuMusic, Pause.music.clip);
        Assert.False(roundMusic.isPlaying);

        Press(KeyCode.Escape);
        Assert.False(Pause.paused);
        Assert.False(Pause.music.isPlaying);
        Assert.True(roundMusic.isPlaying);
    }

    [Fact]
    public void Losing_focus_pauses_and_regaining_it_does_not_resume()
    {
        _round.CrossIn();
        Host.Input.Focused = false;
        Host.Step();
        Assert.True(Pause.paused);
        Host.Input.Focused = true;
        Host.RunFor(1);
        Assert.True(Pause.paused);
        Press(KeyCode.Escape);
        Assert.False(Pause.paused);
    }

    [Fact]
    public void Leaving_from_the_pause_counts_as_a_back_out()
    {
        // Read before the walk in, so that the same number shows first the life spent and then its
        // return on backing out.
        int lives = _round.Lives;
        _round.CrossIn();
        Assert.Equal(lives - 1, _round.Lives);
        Press(KeyCode.Escape);
        Pause.Leave();

        Assert.Equal(1, _round.Count("round finished with result:" + GameController.Backout));
        Assert.Equal(lives, _round.Lives);
        Assert.True(Host.RunUntil(() => _round.SceneName == SceneNames.Clock1, 10));
        Assert.False(_round.ProgressFileExists(1));
        // A time scale left at 0 would carry the freeze over into the next scene.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Leaving_before_the_round_starts_spends_and_writes_nothing()
    {
        int lives = _round.Lives;
        Press(KeyCode.Escape);
        Pause.Leave();
        Assert.True(Host.RunUntil(() => _round.SceneName == SceneNames.Clock1, 10));
        Assert.Equal(lives, _round.Lives);
        Assert.False(_round.ProgressFileExists(1));
        // Matches the prefix alone, so a finished round with any result would be found.
        Assert.Equal(0, _round.Log.Entries.Count(e => e.Message.StartsWith("round finished", StringComparison.Ordinal)));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Esc_belongs_to_an_open_dialog_not_to_the_pause()
    {
        _round.CrossIn();
        PlayFabController.PFC!.showMessage("Offer", "Take it?", () => { }, () => { });
        Host.Step();
        // The first press closes the dialog and leaves the round running; the second, with no
        // dialog open, pauses.
        Press(KeyCode.Escape);
        Assert.False(Pause.paused);
        Assert.Empty(_round.Dialogs());
        Press(KeyCode.Escape);
        Assert.True(Pause.paused);
    }

    [Fact]
    public void A_rebound_map_key_opens_the_map_offer_and_the_old_one_no_longer_does()
    {
        _round.HoldZombiesBack();
        _round.Rolls = 100;
        _round.CrossIn();
        Assert.True(_round.World.Bindings.Bind(GameBindings.Map, BindingSlot.Key, KeyCode.N));
        // The old key is tried first: a dialog already opened by the new one would make the empty
        // check fail.
        Press(KeyCode.M);
        Assert.Empty(_round.Dialogs());
        Press(KeyCode.N);
        Assert.Single(_round.Dialogs());
    }

    [Fact]
    public void The_options_reach_the_play_camera_live()
    {
        _round.CrossIn();
        Press(KeyCode.Escape);
        GameObject.Find("PauseMenu/PausePanel/Card/OptionsButton")!.GetComponent<Button>()!.onClick.Invoke();
        Host.Step();
        GameObject.Find($"PauseMenu/{SettingsPanelSetup.PanelName}/{SettingsPanelSetup.PathOf("FieldOfViewSlider")}")!.GetComponent<Slider>()!.value = 95f;
        Host.Step();
        // The round is still paused here, so the camera has to take the new value without game
        // time passing.
        Assert.Equal(95f, Camera.main!.fieldOfView);
        Assert.Equal(95f, PlayerPrefs.GetFloat(GameOptions.FieldOfViewKey.Name));
    }
}
