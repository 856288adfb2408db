using System.Globalization;

namespace OutbreakMaze.Game.Arena;

/// <summary>How money is written wherever the fight shows it, as the offers write their prices: "90$".</summary>
public static class Money
{
    public static string Of(int amount) => amount.ToString(CultureInfo.InvariantCulture) + "$";
}
