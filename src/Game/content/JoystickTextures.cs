using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>The on-screen joystick's soft, translucent ring and knob. Shared textures; do not write to them.</summary>
public static class JoystickTextures
{
    private static readonly Lazy<Texture2D> RingTexture = new(PaintRing);
    private static readonly Lazy<Texture2D> KnobTexture = new(PaintKnob);

    /// <summary>The base: a pale ring around a faint disc, 128 pixels square.</summary>
    public static Texture2D Ring() => RingTexture.Value;

    /// <summary>The thumb knob: a soft disc brighter toward its middle, 64 pixels square.</summary>
    public static Texture2D Knob() => KnobTexture.Value;

    internal static Texture2D PaintRing()
    {
        const int size = 128;
        const float pixel = 1f / size;
        return TexturePainter.Paint("JoystickRing", size, size, p =>
        {
            var c = new Vector2(0.5f);
            float band = TexturePainter.Coverage(Sdf.Ring(p, c, 0.44f, 0.025f), 3 * pixel);
            float disc = TexturePainter.Coverage(Sdf.Circle(p, c, 0.44f), 2 * pixel);
            return TexturePainter.Over(Color.white.WithAlpha(0.5f * band), Color.white.WithAlpha(0.1f * disc));
        });
    }

    internal static Texture2D PaintKnob()
    {
        const int size = 64;
        const float pixel = 1f / size;
        return TexturePainter.Paint("JoystickKnob", size, size, p =>
        {
            var c = new Vector2(0.5f);
            float r = Vector2.Distance(p, c) / 0.46f;
            float edge = TexturePainter.Coverage(Sdf.Circle(p, c, 0.46f), 2.5f * pixel);
            float body = 0.75f - 0.3f * r * r;
            return Color.white.WithAlpha(edge * body);
        });
    }
}
