using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// "Running" in runner mode: the game manager makes the parkour runner instead of the walker; the runner carries
/// no guns, so the zombie waves stay off; the creature hunts it along its own trail; the joystick and crosshair
/// are put away and the mouse stays free for swipes, drags and taps. The round, its clock and its endings are
/// the round's as ever.
/// </summary>
public static class RunningRunner
{
    public const int CreatureSpeed = 32;
    /// <summary>Seconds of head start the runner has once the round begins.</summary>
    public const float CreatureRelease = 2f;
    /// <summary>How far behind the runner's own trail the creature hunts, in seconds.</summary>
    public const float TrailDelay = 3f;
    /// <summary>The runner's top speed in the maze's corridors: slower than on the open course, so a turn fits a junction.</summary>
    public const float RunSpeed = 45f;
    /// <summary>How far behind the runner's start the creature sets out.</summary>
    public const float CreatureSetBack = 160f;

    /// <summary>The runner has no health bar and no guns: their rows go, and the status panel closes up over the rest.</summary>
    private static void WithoutHealthAndGuns(RoundHudParts hud)
    {
        var ui = hud.InGameUI.transform;
        foreach (var name in new[] { "HealthIcon", "Health", "GunPanel", "ReloadText" }) ui.Find(name)?.gameObject.SetActive(false);
        foreach (var name in new[] { "HeartIcon", "Lives", "RollsIcon", "Rolls", "Level" })
            if (ui.Find(name)?.GetComponent<RectTransform>() is { } row) row.anchoredPosition += new Vector2(0f, RoundHud.RowHeight);
        if (ui.Find("StatusBackdrop")?.GetComponent<RectTransform>() is { } backdrop) backdrop.sizeDelta -= new Vector2(0f, RoundHud.RowHeight);
    }

    public static void Apply(NetworkManager gameManager, GameController controller, RoundHudParts hud, PlaySceneMarker marker)
    {
        gameManager.player = RunnerSetup.CreateTemplate(controller, RoundLighting.SkyColor);
        gameManager.player.GetComponent<Controls>()!.PlayerRunSpeed = RunSpeed;
        gameManager.enemySpawner = null;
        hud.Root.transform.Find(JoystickHandler.ObjectName)?.gameObject.SetActive(false);
        hud.InGameUI.transform.Find(WeaponBase.CrosshairName)?.gameObject.SetActive(false);
        WithoutHealthAndGuns(hud);
        if (controller.GetComponent<Tutorial>() is { } tutorial)
        {
            var keys = World.Current?.Bindings ?? GameBindings.Create();
            tutorial.doneKey = RunnerMode.TutorialKey;
            tutorial.tutImages = TutorialPages.RunnerPictures(keys);
            tutorial.instructions = TutorialPages.RunnerTexts(keys);
        }
        marker.captureMouse = false;
        RunnerSetup.KeysOfTheRunner(marker, GameBindings.InMazeRoundAsRunner);

        var trail = new GameObject("CreatureTarget").AddComponent<TrailMarker>();
        trail.delay = TrailDelay;
        var creature = RunnerCreature.Create(trail.transform, CreatureSpeed);
        creature.gameObject.SetActive(false);
        var start = new GameObject("CreatureStart").AddComponent<CreatureStart>();
        start.gameManager = gameManager;
        start.round = controller;
        start.creature = creature.gameObject;
        start.trail = trail;
        start.setBack = CreatureSetBack;
        start.releaseDelay = CreatureRelease;

        RunnerSetup.HintBand(hud.Root.transform).gameManager = gameManager;
    }
}
