/*
 * Renders a font file into one 48-pixel distance-field atlas and scales it to measure or draw
 * single lines. The constructor does all the loading, including the texture upload, so it needs an
 * open window. MeasureWidth and Draw share the same glyph lookup and advance table, so a measured
 * width matches how far the pen moves when drawing. Draw does not switch shaders: the caller must
 * have the distance-field shader active.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace OutbreakMaze.Desktop;

/// <summary>
/// One face as a signed-distance atlas: one texture serves every size, and the overlay shader's
/// smoothstep keeps edges sharp whether the text is small or large.
/// </summary>
internal sealed unsafe class SdfFont : IDisposable
{
    private const int BaseSize = 48;

    private readonly Dictionary<int, int> _glyphIndex = [];
    /// <summary>
    /// Pen advance at BaseSize, in the same order as Font.Glyphs; at size 24 an advance of 30
    /// counts as 15.
    /// </summary>
    private readonly float[] _advance;
    private readonly int _fallback;

    public Font Font;

    public SdfFont(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        int[] codepoints = Codepoints();
        GlyphInfo* glyphs;
        Rectangle* recs = null;
        Image atlas;
        // Both arrays stay pinned while native code reads them.
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
            glyphs = Rl.LoadFontData(bytes, data.Length, BaseSize, cps, codepoints.Length, FontType.Sdf);
        if (glyphs is null) throw new InvalidDataException($"The font {path} could not be read.");
        atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, 0, 1);
        // The font takes over the native glyphs and rectangles, which must live until Dispose
        // because drawing reads them.
        Font = new Font
        {
            BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = 0, Glyphs = glyphs, Recs = recs,
            Texture = Rl.LoadTextureFromImage(atlas),
        };
        Rl.UnloadImage(atlas);
        // Bilinear filtering blends distances between texels, which keeps outlines smooth when
        // scaled.
        Rl.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);

        _advance = new float[codepoints.Length];
        for (int i = 0; i < codepoints.Length; i++)
        {
            _glyphIndex[glyphs[i].Value] = i;
            // A glyph without an advance uses its atlas width, so the pen still moves.
            _advance[i] = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : recs[i].Width;
        }
        _fallback = _glyphIndex.TryGetValue('?', out int q) ? q : 0;
    }

    /// <summary>ASCII, Latin-1 and the punctuation and arrows the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2717, 0x25B6, 0x25CF]);
        return [.. list];
    }

    public float MeasureWidth(string text, float size)
    {
        float scale = size / BaseSize, width = 0;
        for (int i = 0; i < text.Length; i++) width += _advance[Index(text, ref i)] * scale;
        return width;
    }

    /// <summary>One line of text with its top-left corner at <paramref name="topLeft"/>.</summary>
    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        float scale = size / BaseSize, x = topLeft.X;
        for (int i = 0; i < text.Length; i++)
        {
            int index = Index(text, ref i);
            // Taken from the resolved slot rather than the text, so an unknown char draws the
            // fallback glyph.
            int codepoint = Font.Glyphs[index].Value;
            if (codepoint != ' ') Rl.DrawTextCodepoint(Font, codepoint, new Vector2(x, topLeft.Y), size, color);
            x += _advance[index] * scale;
        }
    }

    private int Index(string text, ref int i)
    {
        int codepoint = text[i];
        // A surrogate pair is one glyph: ++i also moves the caller's loop past the second half. An
        // unpaired half is looked up as it stands.
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            codepoint = char.ConvertToUtf32(text[i], text[++i]);
        return _glyphIndex.TryGetValue(codepoint, out int index) ? index : _fallback;
    }

    /// <summary>
    /// Frees the glyphs, rectangles and texture together.
    /// </summary>
    public void Dispose() => Rl.UnloadFont(Font);
}
