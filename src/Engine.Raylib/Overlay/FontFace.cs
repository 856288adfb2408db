using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace OutbreakMaze.Desktop;

/// <summary>
/// One face of the bundled font. From <see cref="SmallSizeLimit"/> pixels up it draws from one
/// signed-distance atlas, kept sharp at every size by the overlay shader's smoothstep; below that, thin
/// strokes would fade out of a distance field, so each small pixel size gets a bitmap atlas of its own.
/// Without a sound font file it is raylib's small built-in bitmap font, scaled (<see cref="BuiltIn"/>).
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    public const float SmallSizeLimit = 16f;
    private const int DistanceFieldSize = 48;

    private sealed record Atlas(Font Font, float[] Advance, int Size);

    private static readonly int[] SharedCodepoints = Codepoints();

    private readonly byte[] _data;
    private readonly int[] _codepoints = SharedCodepoints;
    private readonly Dictionary<int, int> _glyphIndex = [];
    private readonly Dictionary<int, Atlas> _small = [];
    /// <summary>The distance-field atlas, or the built-in bitmap font that stands in for a damaged file.</summary>
    private readonly Atlas _main;
    private readonly bool _builtIn;
    private readonly int _fallback;

    /// <summary>Builds the face's distance-field atlas from glyphs made by <see cref="LoadGlyphs"/>; needs the window.</summary>
    public FontFace(FontGlyphs glyphs)
    {
        _data = glyphs.Data;
        _main = BuildDistanceField(glyphs);
        for (int i = 0; i < _codepoints.Length; i++) _glyphIndex[_codepoints[i]] = i;
        _fallback = _glyphIndex.TryGetValue('?', out int q) ? q : 0;
    }

    private FontFace(Font builtIn)
    {
        _data = [];
        _builtIn = true;
        _main = Wrap(builtIn, builtIn.BaseSize);
        // Its glyphs carry no advance of their own; raylib sets them a pixel apart at the base size.
        for (int i = 0; i < _main.Advance.Length; i++) _main.Advance[i] += 1;
        _codepoints = new int[builtIn.GlyphCount];
        for (int i = 0; i < _codepoints.Length; i++)
        {
            _codepoints[i] = builtIn.Glyphs[i].Value;
            _glyphIndex[_codepoints[i]] = i;
        }
        _fallback = _glyphIndex.TryGetValue('?', out int q) ? q : 0;
    }

    /// <summary>raylib's own font, which needs no file: plain and small, but every text still reads. Needs the window.</summary>
    public static FontFace BuiltIn() => new(Rl.GetFontDefault());

    /// <summary>
    /// Reads the font file and renders its signed-distance glyphs: the slow part of loading a face, which
    /// touches no GL state and so runs on any thread, while the window is being set up. A file that is not the
    /// face that was shipped is never handed to the loader: the result then says why, for the built-in font to
    /// stand in.
    /// </summary>
    public static FontGlyphs LoadGlyphs(string path)
    {
        var data = BundledFonts.Read(path, out var problem);
        if (data is null) return new FontGlyphs([], null, 0, $"The font {path} cannot be used ({problem}); the built-in font is used instead.");
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = SharedCodepoints)
            glyphs = Rl.LoadFontData(bytes, data.Length, DistanceFieldSize, cps, SharedCodepoints.Length, FontType.Sdf);
        if (glyphs is null) throw new InvalidDataException($"The font {path} could not be read.");
        return new FontGlyphs(data, glyphs, SharedCodepoints.Length);
    }

    /// <summary>ASCII, Latin-1 and the punctuation and arrows the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2713, 0x2717, 0x25B6, 0x25CF]);
        return [.. list];
    }

    /// <summary>True when text of this size is drawn from the distance field (and so needs its shader).</summary>
    public bool UsesDistanceField(float size) => !_builtIn && size >= SmallSizeLimit;

    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        var atlas = AtlasFor(size);
        float scale = size / atlas.Size, width = 0;
        for (int i = 0; i < text.Length; i++) width += atlas.Advance[Index(text, ref i)] * scale;
        return width;
    }

    /// <summary>One line of text with its top-left corner at <paramref name="topLeft"/>.</summary>
    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        var atlas = AtlasFor(size);
        // Bitmap glyphs stay crisp only on whole pixels.
        if (!UsesDistanceField(size)) topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        float scale = size / atlas.Size, x = topLeft.X;
        for (int i = 0; i < text.Length; i++)
        {
            int index = Index(text, ref i);
            int codepoint = _codepoints[index];
            if (codepoint != ' ')
            {
                Rl.DrawTextCodepoint(atlas.Font, codepoint, new Vector2(x, topLeft.Y), size, color);
                FrameRecording.Current?.Glyph(atlas.Font, codepoint, new Vector2(x, topLeft.Y), size, color);
            }
            x += atlas.Advance[index] * scale;
        }
    }

    private Atlas AtlasFor(float size)
    {
        if (_builtIn || UsesDistanceField(size)) return _main;
        int px = Math.Max(6, (int)MathF.Round(size));
        if (!_small.TryGetValue(px, out var atlas))
        {
            fixed (byte* bytes = _data)
            fixed (int* cps = _codepoints)
            fixed (byte* type = ".ttf\0"u8)
                atlas = Wrap(Rl.LoadFontFromMemory((sbyte*)type, bytes, _data.Length, px, cps, _codepoints.Length), px);
            Rl.SetTextureFilter(atlas.Font.Texture, TextureFilter.Bilinear);
            _small[px] = atlas;
        }
        return atlas;
    }

    private static Atlas BuildDistanceField(FontGlyphs glyphs)
    {
        Rectangle* recs = null;
        var image = Rl.GenImageFontAtlas(glyphs.Glyphs, &recs, glyphs.Count, DistanceFieldSize, 0, 1);
        var font = new Font
        {
            BaseSize = DistanceFieldSize, GlyphCount = glyphs.Count, GlyphPadding = 0, Glyphs = glyphs.TakeGlyphs(), Recs = recs,
            Texture = Rl.LoadTextureFromImage(image),
        };
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return Wrap(font, DistanceFieldSize);
    }

    private static Atlas Wrap(Font font, int size)
    {
        var advance = new float[font.GlyphCount];
        for (int i = 0; i < advance.Length; i++)
            advance[i] = font.Glyphs[i].AdvanceX != 0 ? font.Glyphs[i].AdvanceX : font.Recs[i].Width;
        return new Atlas(font, advance, size);
    }

    private int Index(ReadOnlySpan<char> text, ref int i)
    {
        int codepoint = text[i];
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            codepoint = char.ConvertToUtf32(text[i], text[++i]);
        return _glyphIndex.TryGetValue(codepoint, out int index) ? index : _fallback;
    }

    public void Dispose()
    {
        // raylib owns its built-in font.
        if (!_builtIn) Rl.UnloadFont(_main.Font);
        foreach (var atlas in _small.Values) Rl.UnloadFont(atlas.Font);
        _small.Clear();
    }
}

/// <summary>
/// A face's file and its rendered distance-field glyphs, until a <see cref="FontFace"/> takes them over; or, for a
/// file that could not be used, why (<see cref="Problem"/>).
/// </summary>
internal sealed unsafe class FontGlyphs(byte[] data, GlyphInfo* glyphs, int count, string? problem = null) : IDisposable
{
    private GlyphInfo* _glyphs = glyphs;

    public byte[] Data { get; } = data;
    public int Count { get; } = count;
    public string? Problem { get; } = problem;
    public GlyphInfo* Glyphs => _glyphs;

    /// <summary>Hands the glyphs to a font, which frees them with itself.</summary>
    public GlyphInfo* TakeGlyphs()
    {
        var taken = _glyphs;
        _glyphs = null;
        return taken;
    }

    public void Dispose()
    {
        if (_glyphs is null) return;
        Rl.UnloadFontData(_glyphs, Count);
        _glyphs = null;
    }
}
