using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>One shop counter: what it sells, its title and description, and the price where the counter sets it.</summary>
public sealed class Shop : MonoBehaviour
{
    public ShopType shopType;
    public string title = "";
    public string description = "";
    public int price;
}
