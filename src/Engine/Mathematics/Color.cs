/*
 * Holds colours as floats for arithmetic and as bytes for texture pixels, with implicit
 * conversions joining the two. Colours come from the constants, from hue, saturation and value, or
 * from parsed text. Both types are immutable, so each operation returns a new value. The float
 * arithmetic does not limit channels to 0..1; out-of-range results survive until the conversion to
 * bytes clamps them.
 */
using System.Globalization;

namespace OutbreakMaze.Engine;

/// <summary>Linear colour as four floats in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color black = new(0, 0, 0, 1);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0, 1);
    public static readonly Color green = new(0, 1, 0, 1);
    public static readonly Color blue = new(0, 0, 1, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f, 1);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f, 1);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t,
            from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);
    }

    /// <summary>
    /// Scales alpha along with the colour channels, so halving an opaque colour also makes it half
    /// transparent.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a * k);
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>Colour from hue, saturation and value, each in 0..1.</summary>
    public static Color FromHsv(float h, float s, float v, float alpha = 1f)
    {
        // The second remainder wraps negative hues too: -0.25 becomes 0.75, then 4.5, which is
        // sector 4 with f = 0.5.
        h = (h % 1f + 1f) % 1f * 6f;
        int sector = (int)MathF.Floor(h);
        float f = h - sector, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        // Each sector keeps one channel at v and one at p while the third ramps through q or t.
        // Hue 0.5 at full saturation and value gives sector 3, f = 0, q = 1, hence (0, 1, 1).
        return (sector % 6) switch
        {
            0 => new Color(v, t, p, alpha),
            1 => new Color(q, v, p, alpha),
            2 => new Color(p, v, t, alpha),
            3 => new Color(p, q, v, alpha),
            4 => new Color(t, p, v, alpha),
            _ => new Color(v, p, q, alpha),
        };
    }

    /// <summary>Parses "#rrggbb", "#rrggbbaa" or a common colour name; false when neither.</summary>
    public static bool TryParse(string text, out Color color)
    {
        // Callers that ignore a false result still get white.
        color = white;
        if (text.StartsWith('#'))
        {
            var hex = text.AsSpan(1);
            if ((hex.Length != 6 && hex.Length != 8) ||
                !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
                return false;
            // Six digits carry no alpha, so an opaque byte is appended: ff8000 becomes ff8000ff,
            // and both lengths then unpack alike.
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = new Color((v >> 24 & 0xFF) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
            return true;
        }
        switch (text.ToLowerInvariant())
        {
            case "white": color = white; return true;
            case "black": color = black; return true;
            case "red": color = red; return true;
            // The parsed name is half-intensity green, unlike the constant, which "lime" returns.
            case "green": color = new Color(0, 0.5f, 0); return true;
            case "lime": color = green; return true;
            case "blue": color = blue; return true;
            case "yellow": color = new Color(1, 1, 0); return true;
            case "orange": color = new Color(1, 0.65f, 0); return true;
            case "cyan": color = new Color(0, 1, 1); return true;
            case "magenta": color = new Color(1, 0, 1); return true;
            case "grey":
            case "gray": color = gray; return true;
            default: return false;
        }
    }
}

/// <summary>8-bit-per-channel colour, the pixel format of textures.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a)
{
    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);
    /// <summary>
    /// Clamping before the cast keeps bright values from wrapping round: 2.0 gives 510, stored as
    /// 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
