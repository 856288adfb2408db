using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>The stored auto-run option: on only when the stored integer is exactly 1.</summary>
internal static class AutoRunOption
{
    public static bool IsOn => PlayerPrefs.GetInt("autoRun", 0) == 1;
}
