using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// The files the desktops take an application icon from: plain PNGs (Linux's icon theme folders), a Windows
/// .ico and a macOS .icns, both of which hold PNG images as every current version of those systems reads them.
/// </summary>
public static class IconFiles
{
    /// <summary>The .icns entry types by the pixel size of their PNG; one size can fill two types (32 is 16@2x too).</summary>
    private static readonly (string Type, int Size)[] IcnsTypes =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>Writes OutbreakMaze-SIZE.png for every size, OutbreakMaze.ico and OutbreakMaze.icns into <paramref name="folder"/>.</summary>
    public static void WriteAll(string folder, string name)
    {
        Directory.CreateDirectory(folder);
        var pngs = GameIcon.FileSizes.ToDictionary(size => size, size => Png(GameIcon.Paint(size)));
        foreach (var (size, png) in pngs) File.WriteAllBytes(Path.Combine(folder, $"{name}-{size}.png"), png);
        File.WriteAllBytes(Path.Combine(folder, name + ".ico"), Ico(pngs.Where(p => p.Key <= 256).Select(p => (p.Key, p.Value))));
        File.WriteAllBytes(Path.Combine(folder, name + ".icns"), Icns(pngs));
    }

    /// <summary>An 8-bit RGBA PNG of the texture, top row first as the format has it.</summary>
    public static byte[] Png(Texture2D texture)
    {
        int w = texture.width, h = texture.height;
        var raw = new byte[h * (w * 4 + 1)];
        var pixels = texture.Pixels;
        for (int row = 0; row < h; row++)
        {
            int line = row * (w * 4 + 1), source = (h - 1 - row) * w;
            for (int x = 0; x < w; x++)
            {
                var c = pixels[source + x];
                int at = line + 1 + x * 4;
                (raw[at], raw[at + 1], raw[at + 2], raw[at + 3]) = (c.r, c.g, c.b, c.a);
            }
        }
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true)) zlib.Write(raw);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8;
        header[9] = 6;
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>An .ico of PNG images (at most 256 pixels each; a size byte of 0 means 256).</summary>
    public static byte[] Ico(IEnumerable<(int Size, byte[] Png)> images)
    {
        var list = images.ToList();
        using var ico = new MemoryStream();
        var writer = new BinaryWriter(ico);
        writer.Write((short)0);
        writer.Write((short)1);
        writer.Write((short)list.Count);
        int offset = 6 + 16 * list.Count;
        foreach (var (size, png) in list)
        {
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((short)1);
            writer.Write((short)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in list) writer.Write(png);
        return ico.ToArray();
    }

    /// <summary>An .icns with every PNG entry type whose size is among <paramref name="pngs"/>.</summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        using var body = new MemoryStream();
        foreach (var (type, size) in IcnsTypes)
        {
            if (!pngs.TryGetValue(size, out var png)) continue;
            body.Write(Encoding.ASCII.GetBytes(type));
            WriteBigEndian(body, 8 + png.Length);
            body.Write(png);
        }
        using var icns = new MemoryStream();
        icns.Write("icns"u8);
        WriteBigEndian(icns, 8 + (int)body.Length);
        body.WriteTo(icns);
        return icns.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var typeBytes = Encoding.ASCII.GetBytes(type);
        WriteBigEndian(png, data.Length);
        png.Write(typeBytes);
        png.Write(data);
        WriteBigEndian(png, (int)Crc(Crc(uint.MaxValue, typeBytes), data) ^ -1);
    }

    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    /// <summary>The PNG chunk checksum (CRC-32 of the type and the data), carried on from <paramref name="crc"/>.</summary>
    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static void WriteBigEndian(Stream stream, int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        stream.Write(bytes);
    }
}
