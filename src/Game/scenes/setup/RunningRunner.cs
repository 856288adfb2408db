using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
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
    public const int CreatureSpeed = 40;
    /// <summary>How far behind the runner's start the creature sets out.</summary>
    public const float CreatureSetBack = 160f;

    public static void Apply(NetworkManager gameManager, GameController controller, RoundHudParts hud, PlaySceneMarker marker)
    {
        gameManager.player = RunnerSetup.CreateTemplate(controller, RoundLighting.SkyColor);
        gameManager.enemySpawner = null;
        hud.Root.transform.Find(JoystickHandler.ObjectName)?.gameObject.SetActive(false);
        hud.InGameUI.transform.Find(WeaponBase.CrosshairName)?.gameObject.SetActive(false);
        marker.captureMouse = false;
        RunnerSetup.KeysOfTheRunner(marker, GameBindings.InMazeRoundAsRunner);

        var trail = new GameObject("CreatureTarget").AddComponent<TrailMarker>();
        var creature = RunnerCreature.Create(trail.transform, CreatureSpeed);
        creature.gameObject.SetActive(false);
        var start = new GameObject("CreatureStart").AddComponent<CreatureStart>();
        start.gameManager = gameManager;
        start.round = controller;
        start.creature = creature.gameObject;
        start.trail = trail;
        start.setBack = CreatureSetBack;

        var band = UiFactory.Panel(hud.Root.transform, "RunnerHint", UiPalette.HudShade, new Vector2(0.5f, 0f),
            new Vector2(0, 14), new Vector2(820, 32), 8f);
        band.raycastTarget = false;
        var line = UiFactory.FillLabel(band.transform, "Text", "", 20);
        line.color = UiPalette.Text;
        BindingHint.Attach(line, RunnerKeys.HintTemplate);
    }
}
