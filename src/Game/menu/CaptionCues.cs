using System.Numerics;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// What each sound that tells the player something says as a caption, and where a positional one comes from
/// ("Zombie groans (left, near)"). Footsteps, clicks and music carry nothing the screen does not show, so they
/// have none.
/// </summary>
public static class CaptionCues
{
    /// <summary>Within this many units a sound is near; beyond <see cref="FarDistance"/>, far.</summary>
    public const float NearDistance = 80f;
    public const float FarDistance = 250f;

    private static readonly Dictionary<string, string> Captions = new(StringComparer.Ordinal)
    {
        ["zombieGroan1"] = "Zombie groans",
        ["zombieGroan2"] = "Zombie groans",
        ["zombieGroan3"] = "Zombie groans",
        ["zombieAttack"] = "Zombie attacks",
        ["zombieDeath"] = "Zombie falls",
        ["alarmTick"] = "Alarm: you cannot make it",
        ["heartbeat"] = "Heartbeat",
        ["dryFire"] = "Empty",
        ["purchase"] = "Purchase made",
        ["roundStart"] = "The round begins",
        ["escape"] = "You escaped",
        ["loss"] = "You lost",
        ["countdownBeep"] = "Countdown",
        ["fight"] = "Fight!",
    };

    /// <summary>The caption of the clip named <paramref name="clip"/>, or null for a sound that has none.</summary>
    public static string? For(string clip) => Captions.GetValueOrDefault(clip);

    /// <summary>
    /// Where a sound at <paramref name="source"/> is, heard at <paramref name="ears"/> facing <paramref name="forward"/>
    /// with <paramref name="right"/> to the right: "left, near", "behind, far", "ahead".
    /// </summary>
    public static string Where(Vector3 ears, Vector3 forward, Vector3 right, Vector3 source)
    {
        var to = source - ears;
        to.Y = 0f;
        float distance = to.Length();
        if (distance < 1e-3f) return "near";
        var flat = to / distance;
        float ahead = Vector3.Dot(flat, Flat(forward)), side = Vector3.Dot(flat, Flat(right));
        string direction = ahead < -0.7f ? "behind" : side <= -0.5f ? "left" : side >= 0.5f ? "right" : ahead > 0f ? "ahead" : "behind";
        string range = distance <= NearDistance ? ", near" : distance >= FarDistance ? ", far" : "";
        return direction + range;
    }

    /// <summary>Whether a sound heard from <paramref name="where"/> comes from behind the player.</summary>
    public static bool IsBehind(string where) => where.StartsWith("behind", StringComparison.Ordinal);

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float length = v.Length();
        return length < 1e-6f ? Vector3.UnitZ : v / length;
    }
}
