using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The template "Player" the maze's game manager creates: health, money, experience, the walking-in-place
/// mover with its camera at eye height, a capsule body that fits the 37.5-wide corridors, and "WeaponHolder".
/// </summary>
public static class RunningPlayer
{

    public static GameObject CreateTemplate(Text healthText)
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

        WalkerSetup.AddTo(root, "Camera", RoundLighting.SkyColor);
        new GameObject("WeaponHolder", root.transform).transform.localPosition = new Vector3(0f, WalkerSetup.EyeHeight, 0f);
        return root;
    }
}
