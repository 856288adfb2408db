using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.UI;

/// <summary>Which colours the signals take: the game's own, or a set a player with a colour-vision deficiency tells apart.</summary>
public enum ColourVision { Standard, RedGreen, BlueYellow }

/// <summary>Everything the game tells by colour alone at a glance; each also carries a word or a shape.</summary>
public enum Signal { Good, Danger, Place, Remove, MapEntrance, MapExit, MapYou, Alarm, Calm, ShopAmmo, ShopGun, ShopUpgrade, ShopLater }

/// <summary>
/// The signal colours of each <see cref="ColourVision"/>. The red–green set moves good and bad onto blue and orange
/// and keeps the shop's canopies apart by lightness; the blue–yellow set keeps red against green and moves the
/// yellow and blue canopies to teal and dark grey. Every pair a player must tell apart differs clearly to the
/// deficiency its set is for (tests measure it).
/// </summary>
public static class SignalColours
{
    /// <summary>The pairs read against each other: good and bad, the ghost's place and remove, the map's three marks, the alarm, the canopies.</summary>
    public static readonly (Signal, Signal)[] Pairs =
    [
        (Signal.Good, Signal.Danger), (Signal.Place, Signal.Remove),
        (Signal.MapEntrance, Signal.MapExit), (Signal.MapEntrance, Signal.MapYou), (Signal.MapExit, Signal.MapYou),
        (Signal.Alarm, Signal.Calm),
        (Signal.ShopAmmo, Signal.ShopGun), (Signal.ShopAmmo, Signal.ShopUpgrade), (Signal.ShopGun, Signal.ShopUpgrade),
        (Signal.ShopAmmo, Signal.ShopLater), (Signal.ShopGun, Signal.ShopLater), (Signal.ShopUpgrade, Signal.ShopLater),
    ];

    private static readonly Dictionary<Signal, Color> Standard = new()
    {
        [Signal.Good] = new(0.45f, 0.88f, 0.45f), [Signal.Danger] = new(1f, 0.32f, 0.24f),
        [Signal.Place] = new(0.3f, 0.9f, 0.35f), [Signal.Remove] = new(1f, 0.25f, 0.2f),
        [Signal.MapEntrance] = new(0.45f, 0.88f, 0.45f), [Signal.MapExit] = new(1f, 0.32f, 0.24f), [Signal.MapYou] = new(0.98f, 0.62f, 0.16f),
        [Signal.Alarm] = new(1f, 0.12f, 0.08f), [Signal.Calm] = new(1f, 0.97f, 0.9f),
        [Signal.ShopAmmo] = new(0.95f, 0.78f, 0.2f), [Signal.ShopGun] = new(0.85f, 0.2f, 0.16f),
        [Signal.ShopUpgrade] = new(0.2f, 0.45f, 0.9f), [Signal.ShopLater] = new(0.62f, 0.64f, 0.68f),
    };

    private static readonly Dictionary<Signal, Color> RedGreen = new()
    {
        [Signal.Good] = new(0.3f, 0.62f, 1f), [Signal.Danger] = new(1f, 0.55f, 0.05f),
        [Signal.Place] = new(0.3f, 0.62f, 1f), [Signal.Remove] = new(1f, 0.55f, 0.05f),
        [Signal.MapEntrance] = new(0.3f, 0.62f, 1f), [Signal.MapExit] = new(1f, 0.55f, 0.05f), [Signal.MapYou] = new(0.95f, 0.95f, 0.95f),
        [Signal.Alarm] = new(1f, 0.5f, 0f), [Signal.Calm] = new(0.75f, 0.85f, 1f),
        [Signal.ShopAmmo] = new(1f, 0.93f, 0.5f), [Signal.ShopGun] = new(0.85f, 0.3f, 0f),
        [Signal.ShopUpgrade] = new(0.15f, 0.45f, 1f), [Signal.ShopLater] = new(0.45f, 0.45f, 0.45f),
    };

    private static readonly Dictionary<Signal, Color> BlueYellow = new()
    {
        [Signal.Good] = new(0.2f, 0.8f, 0.3f), [Signal.Danger] = new(0.95f, 0.15f, 0.35f),
        [Signal.Place] = new(0.2f, 0.8f, 0.3f), [Signal.Remove] = new(0.95f, 0.15f, 0.35f),
        [Signal.MapEntrance] = new(0.2f, 0.8f, 0.3f), [Signal.MapExit] = new(0.95f, 0.15f, 0.35f), [Signal.MapYou] = new(0.95f, 0.95f, 0.95f),
        [Signal.Alarm] = new(0.95f, 0.1f, 0.3f), [Signal.Calm] = new(1f, 0.97f, 0.9f),
        [Signal.ShopAmmo] = new(0.1f, 0.75f, 0.75f), [Signal.ShopGun] = new(0.9f, 0.15f, 0.3f),
        [Signal.ShopUpgrade] = new(0.3f, 0.3f, 0.3f), [Signal.ShopLater] = new(0.75f, 0.75f, 0.75f),
    };

    /// <summary>The colour of <paramref name="signal"/> in the set the options choose.</summary>
    public static Color Of(Signal signal) => Of(signal, GameOptions.ColourVision);

    public static Color Of(Signal signal, ColourVision vision) => (vision switch
    {
        ColourVision.RedGreen => RedGreen,
        ColourVision.BlueYellow => BlueYellow,
        _ => Standard,
    })[signal];
}
