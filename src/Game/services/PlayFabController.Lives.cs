using System.Globalization;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Services;

/// <summary>
/// The lives ledger. It stores one base time B under "Lives"; the lives available at time N are the whole
/// periods of <see cref="livesWaitTime"/> since B, capped at <see cref="maxLives"/>.
/// </summary>
public sealed partial class PlayFabController
{
    /// <summary>Now as whole UTC seconds, truncated to 32 bits as the stored base is.</summary>
    private int Now => unchecked((int)utcClock());

    /// <summary>A zero period would divide by zero; one second is the shortest the ledger counts.</summary>
    private int Period => Math.Max(1, livesWaitTime);

    /// <summary>
    /// Lives available now. A missing or zero base (a lost key) fills the ledger: a lost key must cost the
    /// player nothing, so the base becomes N − M × W and M is reported.
    /// </summary>
    public int getAvailableLives()
    {
        int b = getPlayerPref(PrefKeys.Lives);
        if (b == 0)
        {
            fillLives();
            return maxLives;
        }
        long lives = ((long)Now - b) / Period;
        return (int)Math.Clamp(Math.Min(maxLives, lives), int.MinValue, int.MaxValue);
    }

    /// <summary>Spends a life; the progress towards the next one restarts from zero.</summary>
    public bool removeLive()
    {
        int a = getAvailableLives();
        if (a - 1 < 0) return false;
        StoreBase((long)Now - (long)(a - 1) * Period);
        return true;
    }

    /// <summary>Adds a life below the cap; the part-period already elapsed still counts.</summary>
    public bool fillOneLive()
    {
        int a = getAvailableLives();
        if (a >= maxLives) return false;
        StoreBase((long)getStat(PrefKeys.Lives) - Period);
        return true;
    }

    /// <summary>Makes exactly <see cref="maxLives"/> lives available.</summary>
    public void fillLives() => StoreBase((long)Now - (long)maxLives * Period);

    /// <summary>Raises the "MaxLives" counter to <paramref name="amount"/> + <see cref="maxLives"/>; the ledger ignores it.</summary>
    public void addLives(int amount)
    {
        setStat(PrefKeys.MaxLives, amount + maxLives);
        PlayerPrefs.Save();
    }

    /// <summary>Time to the next life as "mm:ss"; meaningless with a full ledger.</summary>
    public string getTimeToNextLive()
    {
        int a = getAvailableLives();
        long b = getPlayerPref(PrefKeys.Lives);
        long r = b + (long)(a + 1) * Period - Now;
        float minutes = r / 60;
        var minutesText = minutes.ToString(CultureInfo.InvariantCulture);
        if (minutes < 10) minutesText = "0" + minutesText;
        int seconds = (int)Math.Round((double)(r % 60), MidpointRounding.ToEven);
        var secondsText = seconds.ToString(CultureInfo.InvariantCulture);
        if (seconds <= 9) secondsText = "0" + secondsText;
        return minutesText + ":" + secondsText;
    }

    private void StoreBase(long baseTime)
    {
        setPlayerPref(PrefKeys.Lives, unchecked((int)baseTime));
        PlayerPrefs.Save();
    }
}
