/*
 * Sums rewards that arrive close together and shows the sum until no new one has come for
 * HideAfterSeconds. Show adds to the totals and restarts the HideLater coroutine, which blanks the
 * text and zeroes the totals when its wait runs out.
 */
using System.Collections;
using System.Globalization;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>Shows the rewards of the last few seconds as one growing total.</summary>
[FindsObject(TextPath, Carrying = typeof(Text))]
public sealed class RewardText : MonoBehaviour
{
    public const string TextPath = "UI/InGameUI/Info/RewardText";
    public const float HideAfterSeconds = 5f;

    public Text? rewardText;
    public int accumulatedExp;
    public int accumulatedFund;
    private Routine? updateRewardTextCo;

    protected override void Start() => rewardText = GameObject.Find(TextPath)?.GetComponent<Text>();

    public void Show(int exp, int fund)
    {
        // The pending hide must be stopped first, or it would clear the new total early. Rewards
        // of 10 exp at 0 s and 4 s show 20 until 9 s.
        if (updateRewardTextCo is not null) StopCoroutine(updateRewardTextCo);
        accumulatedExp += exp;
        accumulatedFund += fund;
        if (rewardText is not null)
            rewardText.text = string.Create(CultureInfo.InvariantCulture, $"EXP +{accumulatedExp}\nFund +{accumulatedFund} $");
        updateRewardTextCo = StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(HideAfterSeconds);
        if (rewardText is not null) rewardText.text = "";
        accumulatedExp = 0;
        accumulatedFund = 0;
        updateRewardTextCo = null;
    }
}
