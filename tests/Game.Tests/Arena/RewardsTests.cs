/*
 * Covers what a kill pays out: experience and levels, money, and the on-screen reward line.
 * LevelSystem and FundSystem are called directly and read back at once, while RewardText depends
 * on time and so runs on the host's clock of 0.1 s per frame.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;

namespace OutbreakMaze.Game.Tests.Arena;

public sealed class RewardsTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World()) { FrameSeconds = 0.1 };

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Levels start at 1 with 30 needed, and reaching the requirement exactly is enough. A gift of
    /// 100 pays 30 and then 60, leaving 10 at level 3 with 90 needed; 300 pays 30 + 60 + 90 + 120
    /// and lands on level 5 with nothing over.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100 }, 3, 10, 90)]
    [InlineData(new[] { 29 }, 1, 29, 30)]
    [InlineData(new[] { 29, 1 }, 2, 0, 60)]
    [InlineData(new[] { 300 }, 5, 0, 150)]
    public void Experience_levels_up_by_thirty_more_each_time(int[] gifts, int level, int exp, int require)
    {
        var levels = new GameObject("p").AddComponent<LevelSystem>();
        foreach (var g in gifts) levels.GiveExp(g);
        Assert.Equal((level, exp, require), (levels.level, levels.exp, levels.requireExp));
    }

    [Fact]
    public void Funds_have_no_lower_bound()
    {
        var f = new GameObject("p").AddComponent<FundSystem>();
        f.AddFund(5);
        f.TakeFund(8);
        Assert.Equal(-3, f.GetFund());
    }

    [Fact]
    public void Reward_text_totals_rewards_within_five_seconds_then_clears()
    {
        // RewardText is handed no reference to its label, so it has to find it among these nested
        // objects; they exist before its first frame.
        var ui = new GameObject("UI");
        var inGame = new GameObject("InGameUI", ui.transform);
        var info = new GameObject("Info", inGame.transform);
        var text = new GameObject("RewardText", info.transform).AddComponent<Text>();
        var reward = new GameObject("player").AddComponent<RewardText>();
        _host.Step();
        reward.Show(3, 5);
        _host.RunFor(2);
        reward.Show(3, 5);
        Assert.Equal("EXP +6\nFund +10 $", text.text);
        // The second reward restarts the five seconds. This point is 6.9 s after the first reward
        // but 4.9 s after the second, so the total still shows; 0.2 s later both the text and the
        // sums are cleared.
        _host.RunFor(4.9);
        Assert.Equal("EXP +6\nFund +10 $", text.text);
        _host.RunFor(0.2);
        Assert.Equal("", text.text);
        Assert.Equal((0, 0), (reward.accumulatedExp, reward.accumulatedFund));
    }
}
