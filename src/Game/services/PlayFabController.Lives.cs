using System.Globalization;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Services;

/// <summary>
/// The lives ledger. It stores one base time B under "Lives"; the lives available at time N are the whole
/// periods of <see cref="livesWaitTime"/> since B, capped at <see cref="maxLives"/>.
/// </summary>
public sealed partial class PlayFabController
{
    /// <summary>Now as whole UTC seconds, in 64 bits so that the ledger does not wrap in 2038.</summary>
    private long Now => utcClock();

    /// <summary>A zero period would divide by zero; one second is the shortest the ledger counts.</summary>
    private int Period => Math.Max(1, livesWaitTime);

    /// <summary>The time it takes to fill the ledger from empty.</summary>
    private long FullSpan => (long)Math.Max(1, maxLives) * Period;

    /// <summary>
    /// Lives available now, never below 0. A missing or zero base (a lost key) fills the ledger: a lost key
    /// must cost the player nothing, so the base becomes N − M × W and M is reported. A base further ahead of
    /// now than the ledger's full span can only come from a clock that was wrong and is now put right; it
    /// would lock the player out until real time caught up, so it is re-based to now (0 lives, the normal
    /// countdown to the next).
    /// </summary>
    public int getAvailableLives()
    {
        long b = StoredBase();
        if (b == 0)
        {
            fillLives();
            return maxLives;
        }
        long now = Now;
        if (b - now > FullSpan)
        {
            Debug.LogWarning($"The lives ledger counted from {b - now} s in the future (the clock was moved); it counts from now.");
            StoreBase(now);
            b = now;
        }
        long lives = Math.Min(maxLives, (now - b) / Period);
        return (int)Math.Max(0, lives);
    }

    /// <summary>Spends a life; the progress towards the next one restarts from zero.</summary>
    public bool removeLive()
    {
        int a = getAvailableLives();
        if (a - 1 < 0) return false;
        StoreBase(Now - (long)(a - 1) * Period);
        return true;
    }

    /// <summary>Adds a life below the cap; the part-period already elapsed still counts.</summary>
    public bool fillOneLive()
    {
        int a = getAvailableLives();
        if (a >= maxLives) return false;
        StoreBase(StoredBase() - Period);
        return true;
    }

    /// <summary>Makes exactly <see cref="maxLives"/> lives available.</summary>
    public void fillLives() => StoreBase(Now - (long)maxLives * Period);

    /// <summary>Raises the "MaxLives" counter to <paramref name="amount"/> + <see cref="maxLives"/>; the ledger ignores it.</summary>
    public void addLives(int amount)
    {
        setStat(PrefKeys.MaxLives.Name, amount + maxLives);
        PlayerPrefs.Save();
    }

    /// <summary>Time to the next life as "mm:ss"; meaningless with a full ledger.</summary>
    public string getTimeToNextLive()
    {
        int a = getAvailableLives();
        long b = StoredBase();
        long r = b + (long)(a + 1) * Period - Now;
        float minutes = r / 60;
        var minutesText = minutes.ToString(CultureInfo.InvariantCulture);
        if (minutes < 10) minutesText = "0" + minutesText;
        int seconds = (int)Math.Round((double)(r % 60), MidpointRounding.ToEven);
        var secondsText = seconds.ToString(CultureInfo.InvariantCulture);
        if (seconds <= 9) secondsText = "0" + secondsText;
        return minutesText + ":" + secondsText;
    }

    /// <summary>
    /// The base as a scrambled decimal, read in 64 bits; 0 when absent or unreadable. Within 32 bits this is
    /// exactly what <see cref="getPlayerPref"/> reads.
    /// </summary>
    private long StoredBase()
    {
        if (!PlayerPrefs.HasKey(PrefKeys.Lives.Name)) return 0;
        var text = Crypt.Rot39(PlayerPrefs.GetString(PrefKeys.Lives.Name));
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)) return value;
        WarnUndecodable(PrefKeys.Lives.Name);
        return 0;
    }

    /// <summary>Writes the base as decimal text through the rotation: the same text as a scrambled integer within 32 bits.</summary>
    private void StoreBase(long baseTime)
    {
        PlayerPrefs.SetString(PrefKeys.Lives.Name, Crypt.Rot39(baseTime.ToString(CultureInfo.InvariantCulture)));
        PlayerPrefs.Save();
    }
}
