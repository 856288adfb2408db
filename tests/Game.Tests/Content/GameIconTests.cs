/*
 * Checks the painted game icon and the PNG, ICO and ICNS bytes made from it by decoding those
 * bytes again, so a wrong offset, length or checksum fails here. The container tests walk their
 * headers by hand and pass the embedded images to ReadPng, which verifies each chunk with Crc32,
 * inflates the pixel data and returns the rows without their filter bytes. The last test writes to
 * a temporary folder and compares file names alone. Byte order matters throughout: ICO numbers are
 * little-endian, PNG and ICNS numbers big-endian.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;

namespace OutbreakMaze.Game.Tests.Content;

/// <summary>The icon and the files it ships in, read back the way the desktops read them.</summary>
public sealed class GameIconTests
{
    [Fact]
    public void The_icon_is_a_rounded_tile_drawn_the_same_every_time()
    {
        // At size 32 the pixels run from 0 to 31, so (0, 0) and (31, 31) are opposite corners,
        // which the rounding must leave fully transparent.
        var icon = GameIcon.Paint(32);
        Assert.Equal(0, icon.GetPixel(0, 0).a);
        Assert.Equal(0, icon.GetPixel(31, 31).a);
        Assert.Equal(1f, icon.GetPixel(16, 16).a);
        Assert.Equal(icon.Pixels.ToArray(), GameIcon.Paint(32).Pixels.ToArray());
    }

    [Fact]
    public void A_png_reads_back_with_its_size_checksums_and_pixels_top_row_first()
    {
        // Three by two is deliberately not square, so swapped width and height would show. Half
        // alpha is 0.5 × 255 = 127.5, expected as 128.
        var texture = new Texture2D(3, 2);
        texture.SetPixel(0, 0, new Color(1f, 0f, 0f, 1f));
        texture.SetPixel(2, 1, new Color(0f, 0f, 1f, 0.5f));
        var (width, height, rgba) = ReadPng(IconFiles.Png(texture));
        Assert.Equal((3, 2), (width, height));
        // Row 0 of the file is the texture's top row (y = 1).
        Assert.Equal([0, 0, 255, 128], rgba[0][8..12]);
        Assert.Equal([255, 0, 0, 255], rgba[1][0..4]);
    }

    [Fact]
    public void The_ico_lists_each_png_with_its_size_and_where_it_starts()
    {
        var pngs = new[] { 16, 256 }.Select(s => (s, IconFiles.Png(GameIcon.Paint(s)))).ToArray();
        var ico = IconFiles.Ico(pngs);
        // The six header bytes are three little-endian 16-bit values: reserved 0, type 1 for an
        // icon, and the image count, here 2.
        Assert.Equal([0, 0, 1, 0, 2, 0], ico[..6]);
        for (int i = 0; i < pngs.Length; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The width field is a single byte and cannot hold 256, so the format writes that size
            // as 0; 16 is stored as it is.
            Assert.Equal(pngs[i].Item1 == 256 ? 0 : pngs[i].Item1, entry[0]);
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(pngs[i].Item2, ico[offset..(offset + length)]);
            Assert.Equal(pngs[i].Item1, ReadPng(pngs[i].Item2).Width);
        }
    }

    [Fact]
    public void The_icns_holds_every_retina_pair_as_png_entries_of_the_declared_size()
    {
        var pngs = new[] { 16, 32, 64 }.ToDictionary(s => s, s => IconFiles.Png(GameIcon.Paint(s)));
        var icns = IconFiles.Icns(pngs);
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // The total length counts the 8-byte file header too, so it must equal the whole array's
        // length.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var entries = new Dictionary<string, int>();
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            entries[type] = ReadPng(icns[(at + 8)..(at + length)]).Width;
            // An entry's length includes its own 8-byte header, so adding it lands exactly on the
            // next entry's type.
            at += length;
        }
        // Three images give five entries: 32 serves as both icp5 and ic11 (16 at double density),
        // and 64 as both icp6 and ic12 (32 at double density).
        Assert.Equal(new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic11"] = 32, ["ic12"] = 64 }, entries);
    }

    [Fact]
    public void Writing_the_files_gives_every_size_an_ico_and_an_icns()
    {
        var folder = Directory.CreateTempSubdirectory("outbreak-icons-").FullName;
        try
        {
            IconFiles.WriteAll(folder, "Game");
            var names = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
            // Both sides are sorted ordinally because the order in which a directory lists its
            // files is not guaranteed.
            Assert.Equal(GameIcon.FileSizes.Select(s => $"Game-{s}.png").Append("Game.icns").Append("Game.ico").Order(StringComparer.Ordinal), names);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A reader for what the writer makes (8-bit RGBA, filter 0), checking every chunk's CRC.</summary>
    private static (int Width, int Height, byte[][] Rows) ReadPng(byte[] png)
    {
        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            // A chunk's CRC covers its type and data but not its length field, hence the start at
            // +4 and the extra 4 bytes.
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)), Crc32(png.AsSpan(at + 4, length + 4)));
            if (type == "IHDR")
            {
                (width, height) = (BinaryPrimitives.ReadInt32BigEndian(data), BinaryPrimitives.ReadInt32BigEndian(data[4..]));
                // Bit depth 8 and colour type 6 mean RGBA bytes; the zeros are the compression,
                // filter and interlace methods.
                Assert.Equal([8, 6, 0, 0, 0], data[8..13].ToArray());
            }
            // The compressed stream may be split over several IDAT chunks, so they are joined
            // before inflating.
            if (type == "IDAT") idat.Write(data);
            // 12 is the chunk's overhead: 4 bytes each for length, type and CRC.
            at += 12 + length;
        }
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(idat, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        var raw = inflated.ToArray();
        // Each row has one filter byte before its pixels, so a 3 × 2 image inflates to 2 × (3 × 4
        // + 1) = 26 bytes.
        Assert.Equal(height * (width * 4 + 1), raw.Length);
        return (width, height, Enumerable.Range(0, height).Select(r => raw[(r * (width * 4 + 1) + 1)..((r + 1) * (width * 4 + 1))]).ToArray());
    }

    /// <summary>
    /// The standard reflected CRC-32 worked bit by bit without a table: it starts with all bits set
    /// and is inverted at the end, as PNG requires.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = uint.MaxValue;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
