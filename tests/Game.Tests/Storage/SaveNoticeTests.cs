/*
 * Makes preference saves fail and watches the banner that tells the player, stepping the headless
 * host by hand so that the notice can appear and expire. One test starts the services before the
 * failure and the other after it, since a notice must not be lost when nobody is there yet to show
 * it.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;
using OutbreakMaze.Game.Tests.Services;

namespace OutbreakMaze.Game.Tests.Storage;

/// <summary>The player is told once a run, on screen and without a pause, that progress cannot be saved and where.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly ServiceFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Looked up afresh on each call, and usable only once the services have started: Single throws
    /// unless exactly one notice object exists.
    /// </summary>
    private GameObject Banner() =>
        _fx.World.PersistentScene.GetRootGameObjects().Single(o => o.name == "SaveFailureNotice(Clone)").transform.Find("Banner")!.gameObject;

    [Fact]
    public void A_failed_save_shows_the_folder_once_and_the_game_runs_on()
    {
        _fx.StartServices();
        Assert.False(Banner().activeSelf);

        var layer = FaultyFileLayer.Install();
        layer.ReadOnly = true;
        PlayerPrefs.SetInt(PrefKeys.AutoRun.Name, 1);
        Assert.False(PlayerPrefs.Save());
        // The failed save alone is not expected to show the banner; the host has to step first.
        _fx.Host.Step();
        Assert.True(Banner().activeSelf);
        Assert.Equal(SaveFailureNotice.Message(_fx.DataDir), Banner().transform.Find("Text")!.GetComponent<Text>()!.text);
        // Time still runs at full speed and no dialog is open, so play was not interrupted.
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(_fx.Dialogs());

        // Long enough for the banner to have gone by itself.
        _fx.Host.RunFor(13);
        Assert.False(Banner().activeSelf);

        // Saving works for a while, then fails again: the player already knows.
        layer.ReadOnly = false;
        // A save that works separates the two failures, so the second is a new one and not the
        // first going on. The banner must stay hidden even so.
        Assert.True(PlayerPrefs.Save());
        layer.ReadOnly = true;
        PlayerPrefs.SetInt(PrefKeys.AutoRun.Name, 0);
        Assert.False(PlayerPrefs.Save());
        _fx.Host.Step();
        Assert.False(Banner().activeSelf);
    }

    [Fact]
    public void A_save_that_failed_before_the_service_object_started_is_still_told()
    {
        var layer = FaultyFileLayer.Install();
        layer.FreeBytes = 0;
        PlayerPrefs.SetInt(PrefKeys.AutoRun.Name, 1);
        Assert.False(PlayerPrefs.Save());
        // The failure is already past here, so the notice has to come from what was remembered,
        // without another save.
        _fx.StartServices();
        Assert.True(Banner().activeSelf);
    }
}
