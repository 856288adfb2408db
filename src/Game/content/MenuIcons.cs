/*
 * Each call paints a fresh 64-pixel-square texture on a transparent IconPainter canvas, laying
 * shapes back to front because later ones cover earlier ones.
 */
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>The small pictures of the menus: the heart of the lives display and the roll of the currency.</summary>
public static class MenuIcons
{
    public const int Size = 64;

    public static Texture2D Heart()
    {
        var p = new IconPainter(Size, Size, Color.clear);
        p.Heart(new Vector2(32, 30), 58, new Color(0.88f, 0.2f, 0.22f, 1f));
        p.Disc(new Vector2(20, 40), 5, new Color(1f, 0.6f, 0.6f, 0.7f));
        return p.ToTexture("Heart");
    }

    public static Texture2D Roll()
    {
        var p = new IconPainter(Size, Size, Color.clear);
        var paper = new Color(0.95f, 0.95f, 0.92f, 1f);
        p.Box(new Vector2(8, 14), new Vector2(44, 50), paper);
        // Radius 18 is half the sheet's height, 14 to 50, so both large discs meet its edges
        // flush; the left one runs past the canvas and is clipped.
        p.Disc(new Vector2(44, 32), 18, new Color(0.85f, 0.85f, 0.82f, 1f));
        p.Disc(new Vector2(8, 32), 18, paper);
        p.Disc(new Vector2(8, 32), 6, new Color(0.55f, 0.45f, 0.35f, 1f));
        p.Box(new Vector2(44, 14), new Vector2(58, 18), paper);
        return p.ToTexture("Roll");
    }
}
