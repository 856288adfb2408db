/*
 * Banks experience and turns it into levels.
 */
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>Experience and level; each level costs 30 more experience than the one before.</summary>
public sealed class LevelSystem : MonoBehaviour
{
    public int level = 1;
    public int exp;
    public int requireExp = 30;
    public Text? levelText;
    public Text? expText;
    public Slider? expSlider;

    public int GetLevel() => level;

    /// <summary>
    /// One gift can pay for several levels: from a fresh start, 100 exp spends 30 and then 60,
    /// leaving level 3, exp 10 and requireExp 90.
    /// </summary>
    public void GiveExp(int amount)
    {
        exp += amount;
        while (exp >= requireExp)
        {
            exp -= requireExp;
            requireExp += 30;
            level += 1;
        }
    }

    public void UpdateUI()
    {
    }
}
