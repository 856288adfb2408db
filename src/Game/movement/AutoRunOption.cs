using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Movement;

/// <summary>The stored auto-run option: on only when the stored integer is exactly 1.</summary>
internal static class AutoRunOption
{
    public static bool IsOn => PlayerPrefs.GetInt(PrefKeys.AutoRun, 0) == 1;
}
