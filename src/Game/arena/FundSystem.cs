using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>The player's money for this scene; purchases check prices before taking.</summary>
public sealed class FundSystem : MonoBehaviour
{
    public int fund;

    public int GetFund() => fund;
    public void AddFund(int amount) => fund += amount;
    public void TakeFund(int amount) => fund -= amount;

    public void UpdateUI()
    {
    }
}
