using System.Globalization;
using System.Numerics;
using System.Text;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Editor;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tools;

/// <summary>
/// What the player sees, as "key=value" lines for a script that plays the game through the window: the scene,
/// the pause and the cursor, the highlighted menu entry and where it is, the round, the gun, the money, the
/// offer in view, the view's heading, the runner and the editor's blocks. A key whose thing the scene does not
/// have is left out. Positions are pixels from the window's top-left corner, as a desktop tool counts them;
/// angles are degrees clockwise from +z seen from above, 0..360.
/// </summary>
public static class PlayState
{
    public static string Describe(World world)
    {
        var lines = new StringBuilder();
        void Line(string key, string value) => lines.Append(key).Append('=').Append(value).Append('\n');
        void Flag(string key, bool value) => Line(key, value ? "1" : "0");

        Line("scene", world.ActiveScene.name);
        Flag("paused", GameObject.FindObjectOfType<PauseMenu>() is { paused: true });
        Line("cursor", world.Input.CursorCaptured ? "captured" : "free");
        if (TopMenu() is { } menu)
        {
            Line("menu", menu.gameObject.name);
            if (menu.Current?.GetComponent<RectTransform>() is { } entry)
            {
                Line("focus", entry.gameObject.name);
                var r = entry.screenRect;
                Line("focusAt", Invariant($"{r.x + r.width / 2:F0},{world.Input.ScreenHeight - (r.y + r.height / 2):F0}"));
            }
        }
        if (Camera.main is { } camera)
        {
            var view = camera.transform.position;
            Line("view", Invariant($"{view.X:F1},{view.Y:F1},{view.Z:F1}"));
            Line("yaw", Angle(Heading(camera.transform.forward)));
            Line("fov", Invariant($"{camera.fieldOfView:F1}"));
        }

        if (GameObject.Find(GameController.ObjectName)?.GetComponent<GameController>() is { } round)
        {
            Line("round", round.gameFinished ? "over" : round.gameStarted == 1 ? "started" : "waiting");
            if (round.timeLabel is { } clock) Line("clock", clock.text);
            Flag("map", round.mazeMap is { activeSelf: true });
        }
        if (PlayFabController.PFC is { } services) Line("rolls", Invariant($"{services.getStat(PrefKeys.ToiletPaper.Name)}"));

        if (GameObject.FindWithTag("Player") is { } player)
        {
            var at = player.transform.position;
            Line("position", Invariant($"{at.X:F1},{at.Y:F1},{at.Z:F1}"));
            if (player.GetComponent<FundSystem>() is { } fund) Line("money", Invariant($"{fund.fund}"));
            if (player.GetComponentInChildren<WeaponManager>(includeInactive: true)?.Current is { } gun)
            {
                Line("gun", gun.weaponName);
                Line("ammo", Invariant($"{gun.loadedBullets}/{gun.bulletsLeft}"));
                Flag("aiming", gun.IsAiming);
                Flag("reloading", gun.IsReloading);
            }
        }
        if (GameObject.Find(ShopDetector.ShopTextPath)?.GetComponent<Text>() is { } offer)
            Line("shop", offer.text.Split('\n')[0]);

        if (GameObject.FindObjectOfType<Controls>() is { } runner)
        {
            Line("runner", runner.state);
            Line("runnerYaw", Angle(Heading(runner.transform.forward)));
        }
        if (GameObject.FindObjectOfType<CubePlacer>() is { } editor) Line("blocks", Invariant($"{editor.PlacedBlocksObjects.Count}"));
        return lines.ToString();
    }

    /// <summary>The menu that takes the keys now: the active one of the highest priority.</summary>
    private static MenuNavigator? TopMenu()
    {
        MenuNavigator? top = null;
        foreach (var menu in GameObject.FindObjectsOfType<MenuNavigator>())
            if (menu.isActiveAndEnabled && (top is null || menu.priority > top.priority)) top = menu;
        // A screen still fading in lets a key end the fade, not choose: it takes no keys yet.
        if (top is { takesKeys: false }) return null;
        return top;
    }

    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;

    private static string Angle(float degrees) => Invariant($"{(degrees % 360f + 360f) % 360f:F1}");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
