using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>The runner course's signs: a move's name in block capitals on a yellow board with a black rim.</summary>
public static class CourseSigns
{
    public const int Width = 256, Height = 64;
    private const float MaxScale = 6f;

    public static Material Board(string text)
    {
        var painter = new IconPainter(Width, Height, new Color(0.1f, 0.1f, 0.1f));
        painter.Box(new Vector2(4, 4), new Vector2(Width - 4, Height - 4), new Color(0.96f, 0.78f, 0.16f));
        // Font pixels as large as fit the board, the text centred on it.
        float scale = MathF.Min(MaxScale, MathF.Floor((Width - 24f) / (6 * text.Length - 1)));
        float width = (6 * text.Length - 1) * scale;
        painter.Print(new Vector2((Width - width) / 2f, (Height - 7 * scale) / 2f), text, scale, new Color(0.08f, 0.08f, 0.08f));
        var texture = painter.ToTexture("Sign " + text);
        var material = new Material("Sign " + text) { mainTexture = texture, emission = new Color(0.25f, 0.22f, 0.12f) };
        material.SetTexture(Material.EmissionMap, texture);
        return material;
    }
}
