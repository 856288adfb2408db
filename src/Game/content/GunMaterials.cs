/*
 * Creates one Material for each surface when the class is first used; GunModels and its hand
 * sketches pass these to their boxes, so boxes of one surface all refer to the same object.
 */
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>The surfaces the guns, the hands and the shell cases are made of; shared, do not write to them.</summary>
internal static class GunMaterials
{
    /// <summary>
    /// Here readonly fixes only the reference: setting color through a field would recolour every
    /// part that uses it.
    /// </summary>
    public static readonly Material Metal = new("GunMetal") { color = new Color(0.16f, 0.17f, 0.19f) };
    public static readonly Material Steel = new("GunSteel") { color = new Color(0.42f, 0.44f, 0.47f) };
    public static readonly Material Polymer = new("GunPolymer") { color = new Color(0.1f, 0.1f, 0.1f) };
    public static readonly Material Wood = new("GunWood") { color = new Color(0.5f, 0.27f, 0.12f) };
    public static readonly Material DarkWood = new("GunDarkWood") { color = new Color(0.33f, 0.19f, 0.1f) };
    public static readonly Material Skin = new("HandSkin") { color = new Color(0.86f, 0.66f, 0.52f) };
    public static readonly Material Glove = new("HandGlove") { color = new Color(0.2f, 0.18f, 0.16f) };
    public static readonly Material Sleeve = new("HandSleeve") { color = new Color(0.27f, 0.33f, 0.24f) };
    /// <summary>
    /// Emission is a faint share of the colour, 0.12 against 0.88 in red, so brass still shows a
    /// little in the dark.
    /// </summary>
    public static readonly Material Brass = new("Brass") { color = new Color(0.88f, 0.68f, 0.28f), emission = new Color(0.12f, 0.09f, 0.02f) };
    public static readonly Material ShellRed = new("ShellRed") { color = new Color(0.72f, 0.1f, 0.08f) };
    public static readonly Material Sight = new("GunSight") { color = new Color(0.95f, 0.9f, 0.6f), emission = new Color(0.5f, 0.45f, 0.2f) };
}
