using System.Globalization;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Services;

/// <summary>Scrambled integer counters in the preference store. None of these flushes the store.</summary>
public sealed partial class PlayFabController
{
    public string EncryptToString(int value) => Crypt.Rot39(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Unscrambles and parses; throws <see cref="FormatException"/> or <see cref="OverflowException"/> on text that is no integer.</summary>
    public int DecryptToInt(string value) => int.Parse(Crypt.Rot39(value), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    /// <summary>The stored counter, or 0 when absent. A value that does not decode reads as absent, with a warning.</summary>
    public int getStat(string name)
    {
        if (!PlayerPrefs.HasKey(name)) return 0;
        var stored = PlayerPrefs.GetString(name);
        if (int.TryParse(Crypt.Rot39(stored), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)) return value;
        WarnUndecodable(name);
        return 0;
    }

    private readonly HashSet<string> _undecodable = new(StringComparer.Ordinal);

    /// <summary>Said once per key: the menu reads the counters several times a second.</summary>
    private void WarnUndecodable(string name)
    {
        if (_undecodable.Add(name)) Debug.LogWarning($"The stored value of \"{name}\" does not decode; it reads as absent.");
    }

    /// <summary>The same read as <see cref="getStat"/>; the lives ledger uses this name.</summary>
    public int getPlayerPref(string pref) => getStat(pref);

    /// <summary>Raise-only write: stores <paramref name="value"/> only when it exceeds the stored one (absent counts as 0).</summary>
    public bool setStat(string name, int value)
    {
        if (getStat(name) >= value) return false;
        setPlayerPref(name, value);
        return true;
    }

    /// <summary>Unconditional write, for counters that go down.</summary>
    public void setPlayerPref(string name, int value)
    {
        PlayerPrefs.SetString(name, EncryptToString(value));
        _undecodable.Remove(name);
    }
}
