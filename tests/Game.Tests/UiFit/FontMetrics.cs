/*
 * Reads two TrueType fonts and adds up their advance widths, so that tests can tell how wide a
 * text will be without a window. Load finds the font folder, reads the table directory, then takes
 * the line height, the advances and the character map from the raw bytes. Width uses those three
 * to turn characters into glyphs and glyphs into pixels. Numbers in the font files are big-endian,
 * hence the explicit readers.
 */
using System.Buffers.Binary;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Tests.UiFit;

/// <summary>
/// Measures text as the window does, from the bundled font files' own advance widths: the window sizes a face by
/// its pixel height (ascent minus descent) and keeps whole-pixel advances at the size its glyphs were rendered at
/// (48 pixels from 16 up, else the size itself). Headless runs otherwise guess a fixed advance, which misses
/// overflowing captions.
/// </summary>
internal sealed class FontMetrics : ITextMeasurer
{
    private readonly Face _regular = Face.Load("DejaVuSans.ttf");
    private readonly Face _bold = Face.Load("DejaVuSans-Bold.ttf");

    /// <summary>
    /// Both fonts are parsed when this is first created, then shared. A missing font shows up as a
    /// type initialisation error around the real one.
    /// </summary>
    public static readonly FontMetrics Bundled = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => (bold ? _bold : _regular).Width(text, fontSize);

    private sealed class Face
    {
        private readonly Dictionary<int, int> _glyphOfCodepoint = [];
        /// <summary>
        /// Indexed by glyph, in font units; it may be shorter than the number of glyphs.
        /// </summary>
        private ushort[] _advances = [];
        private int _pixelHeightUnits;

        public static Face Load(string file)
        {
            var data = File.ReadAllBytes(Path.Combine(FontFolder(), file));
            var face = new Face();
            var tables = Tables(data);
            var hhea = data.AsSpan(tables["hhea"]);
            // The descent is stored as a negative number, so subtracting it adds: 1900 and -480
            // give 2380 units.
            face._pixelHeightUnits = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]) - BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
            int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
            var hmtx = data.AsSpan(tables["hmtx"]);
            face._advances = new ushort[metrics];
            // Each record has four bytes, the advance and then a side bearing, which is skipped.
            for (int i = 0; i < metrics; i++) face._advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(i * 4)..]);
            face.ReadCharacterMap(data, tables["cmap"]);
            return face;
        }

        public float Width(ReadOnlySpan<char> text, float size)
        {
            // The size the glyphs are rendered at: 20 gives 48, 12.4 gives 12, and 3 is raised to
            // 6.
            int baseSize = size >= 16f ? 48 : Math.Max(6, (int)MathF.Round(size));
            float width = 0f;
            foreach (char c in text)
            {
                // A character the font lacks is measured as a question mark. The text is read char
                // by char, so a surrogate pair counts as two.
                int glyph = _glyphOfCodepoint.TryGetValue(c, out int g) ? g : _glyphOfCodepoint.GetValueOrDefault('?');
                // Glyphs past the end of the table share the last advance, as the format lays
                // down.
                int advance = _advances[Math.Min(glyph, _advances.Length - 1)];
                // Rounds down at the rendered size, then scales. With a height of 2000 units, an
                // advance of 1229 at size 24 gives 29.496, cut to 29, and so 14.5 pixels.
                width += MathF.Floor(advance * (float)baseSize / _pixelHeightUnits) * size / baseSize;
            }
            return width;
        }

        private static Dictionary<string, int> Tables(byte[] data)
        {
            var tables = new Dictionary<string, int>(StringComparer.Ordinal);
            int count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
            for (int i = 0; i < count; i++)
            {
                // The directory follows a 12-byte header in 16-byte records: a four-letter tag
                // first, the table's offset at byte 8.
                int record = 12 + i * 16;
                tables[System.Text.Encoding.ASCII.GetString(data, record, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
            }
            return tables;
        }

        /// <summary>The Windows Unicode map (platform 3, encoding 1, format 4): segments of codepoints with a delta or a glyph array.</summary>
        private void ReadCharacterMap(byte[] data, int cmap)
        {
            int count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(cmap + 2));
            int sub = -1;
            for (int i = 0; i < count && sub < 0; i++)
            {
                int record = cmap + 4 + i * 8;
                if (BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record)) == 3 && BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record + 2)) == 1)
                    sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
            }
            if (sub < 0) throw new InvalidDataException("The font has no Unicode character map.");
            int ReadU16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
            int segments = ReadU16(sub + 6) / 2;
            // Four arrays in a row, with two unused bytes after the first. Three segments put them
            // at sub + 14, 22, 28 and 34.
            int ends = sub + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
            for (int s = 0; s < segments; s++)
            {
                int start = ReadU16(starts + s * 2), end = ReadU16(ends + s * 2);
                short delta = (short)ReadU16(deltas + s * 2);
                int rangeOffset = ReadU16(offsets + s * 2);
                // The last segment ends at 0xFFFF, which only marks the end and is not a
                // character. An int counter can pass that value without wrapping.
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    // A nonzero range offset counts from its own place in the offsets array, hence
                    // the s * 2 in the address. The mask wraps the sum to 16 bits, so 10 with a
                    // delta of -20 gives 65526.
                    int glyph = rangeOffset == 0 ? (c + delta) & 0xFFFF : ReadU16(offsets + s * 2 + rangeOffset + (c - start) * 2);
                    // Glyph 0 means "missing" and must stay 0; adding the delta would turn it into
                    // some other glyph.
                    if (rangeOffset != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    _glyphOfCodepoint[c] = glyph;
                }
            }
        }

        private static string FontFolder()
        {
            // Climbs from the test's output folder to the root and takes the nearest assets/fonts,
            // so the tests run from any build folder below it.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets", "fonts");
                if (Directory.Exists(candidate)) return candidate;
            }
            throw new DirectoryNotFoundException("The bundled fonts were not found above " + AppContext.BaseDirectory);
        }
    }
}
