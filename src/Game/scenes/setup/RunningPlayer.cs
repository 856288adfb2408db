using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The template "Player" the maze's game manager creates: health, money, experience, the walking-in-place
/// mover with its camera at eye height, a capsule body that fits the 37.5-wide corridors, and under the camera
/// the shop detector and "WeaponHolder" with the guns, so they turn with the view.
/// </summary>
public static class RunningPlayer
{
    public static GameObject CreateTemplate(Text healthText, SoundManager gunSound, WeaponHolderSetup.Effects effects)
    {
        var root = GameObject.CreateTemplate(NetworkManager.PlayerTemplateName);
        root.tag = "Player";
        var health = root.AddComponent<HealthManager>();
        health.isPlayer = true;
        health.health = 100f;
        health.healthText = healthText;
        root.AddComponent<Player>();
        root.AddComponent<FundSystem>();
        root.AddComponent<LevelSystem>();
        root.AddComponent<RewardText>();

        var camera = WalkerSetup.AddTo(root, "Camera", RoundLighting.SkyColor);
        WeaponHolderSetup.AddTo(camera.gameObject, root, gunSound, effects);
        return root;
    }
}
