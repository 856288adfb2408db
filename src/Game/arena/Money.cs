using System.Globalization;

namespace OutbreakMaze.Game.Arena;

/// <summary>How money is written wherever the fight shows it: offers, purchases, the gun panel and kill rewards.</summary>
public static class Money
{
    public static string Of(int amount) =>
        (amount < 0 ? "-$" : "$") + Math.Abs((long)amount).ToString(CultureInfo.InvariantCulture);
}
