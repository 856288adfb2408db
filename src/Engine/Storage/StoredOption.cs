using System.Globalization;

namespace OutbreakMaze.Engine;

/// <summary>
/// Options read from the preference store with a check: a missing value is the default, one that cannot be
/// used is the default too, with a warning naming it.
/// </summary>
public static class StoredOption
{
    public static int Int(string key, int fallback, Func<int, bool> valid)
    {
        if (!PlayerPrefs.HasKey(key)) return fallback;
        int v = PlayerPrefs.GetInt(key, int.MinValue);
        if (valid(v)) return v;
        Warn(key, PlayerPrefs.GetString(key, v.ToString(CultureInfo.InvariantCulture)), fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    public static float Float(string key, float fallback, Func<float, bool> valid)
    {
        if (!PlayerPrefs.HasKey(key)) return fallback;
        float v = PlayerPrefs.GetFloat(key, float.NaN);
        if (float.IsFinite(v) && valid(v)) return v;
        Warn(key, PlayerPrefs.GetString(key, v.ToString(CultureInfo.InvariantCulture)), fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    /// <summary>A stored 1 or 0; anything else is <paramref name="fallback"/>.</summary>
    public static bool Switch(string key, bool fallback) => Int(key, fallback ? 1 : 0, static v => v is 0 or 1) == 1;

    /// <summary>The warning for a stored <paramref name="key"/> whose text <paramref name="stored"/> cannot be used.</summary>
    public static void Warn(string key, string stored, string fallback) =>
        Debug.LogWarning($"The stored option {key} = \"{stored}\" cannot be used; {fallback} is used instead.");
}
