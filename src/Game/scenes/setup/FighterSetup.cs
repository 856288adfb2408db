using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// What every armed player template starts with, in the maze and in the arena: the "Player" tag, health shown on
/// the HUD, death handling, money, experience, the reward caption and the hit flash on the HUD's edges.
/// </summary>
public static class FighterSetup
{
    public const float Health = 100f;

    public static GameObject CreateTemplate(Text healthText, HitEdges hitEdges)
    {
        var root = GameObject.CreateTemplate(NetworkManager.PlayerTemplateName);
        root.tag = "Player";
        var health = root.AddComponent<HealthManager>();
        health.isPlayer = true;
        health.health = Health;
        health.healthText = healthText;
        root.AddComponent<Player>();
        root.AddComponent<FundSystem>();
        root.AddComponent<LevelSystem>();
        root.AddComponent<RewardText>();
        HitFlashSetup.AddTo(root, hitEdges);
        return root;
    }
}
