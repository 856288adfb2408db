using System.Collections;
using System.Globalization;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// Shows what each kill of the last few seconds paid, one line a kill, so a reward never reads as the balance;
/// the lines go together five seconds after the newest.
/// </summary>
[FindsObject(TextPath, Carrying = typeof(Text))]
public sealed class RewardText : MonoBehaviour
{
    public const string TextPath = "UI/InGameUI/Info/RewardText";
    public const float HideAfterSeconds = 5f;
    public const int MaxLines = 3;

    public Text? rewardText;
    private readonly List<string> shownRewards = [];
    private Routine? updateRewardTextCo;

    protected override void Start() => rewardText = GameObject.Find(TextPath)?.GetComponent<Text>();

    /// <summary>"+$20  +3 EXP": one kill's reward.</summary>
    public static string Line(int exp, int fund) => string.Create(CultureInfo.InvariantCulture, $"+{Money.Of(fund)}  +{exp} EXP");

    public void Show(int exp, int fund)
    {
        if (updateRewardTextCo is not null) StopCoroutine(updateRewardTextCo);
        shownRewards.Add(Line(exp, fund));
        if (shownRewards.Count > MaxLines) shownRewards.RemoveAt(0);
        if (rewardText is not null) rewardText.text = string.Join("\n", shownRewards);
        updateRewardTextCo = StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(HideAfterSeconds);
        if (rewardText is not null) rewardText.text = "";
        shownRewards.Clear();
        updateRewardTextCo = null;
    }
}
