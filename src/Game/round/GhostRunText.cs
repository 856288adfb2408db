using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace OutbreakMaze.Game.Round;

/// <summary>
/// A run as one small text file, stored beside the level's progress file and exchanged between players:
/// <code>
/// Outbreak Maze run 1
/// maze level 12
/// time 83.51234
/// poses 836 BASE64
/// check SHA-256 HEX
/// </code>
/// The poses are centi-units and tenths of a degree, each the change from the one before as a zigzag varint.
/// The check is the SHA-256 of the lines above it, so a damaged file is refused before anything reads it.
/// </summary>
public static class GhostRunText
{
    public const string Header = "Outbreak Maze run 1";
    /// <summary>Far more than the longest round's run, far less than would hurt to read.</summary>
    public const int ReadLimit = 512 * 1024;
    private const int MostPoses = 200_000;
    private const float LongestRun = 24f * 3600f;
    /// <summary>Beyond any maze: 48 cells of 37.5 units, in centi-units, with room.</summary>
    private const long FarthestCoordinate = 10_000_000;

    public static string Write(GhostRun run)
    {
        var body = new StringBuilder()
            .Append(Header).Append('\n')
            .Append("maze ").Append(run.Key.ToString()).Append('\n')
            .Append("time ").Append(run.EndTime.ToString("R", CultureInfo.InvariantCulture)).Append('\n')
            .Append("poses ").Append(run.Poses.Count.ToString(CultureInfo.InvariantCulture)).Append(' ')
            .Append(Convert.ToBase64String(Encode(run.Poses))).Append('\n')
            .ToString();
        return body + "check " + Check(body) + "\n";
    }

    /// <summary>The run in <paramref name="text"/>, or null and why not; never throws.</summary>
    public static (GhostRun? Run, string Problem) Read(string text)
    {
        if (text.Length > ReadLimit) return (null, "it is too large for a run");
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        if (lines.Length < 5 || lines[0] != Header) return (null, "it is not a run file");
        if (!lines[4].StartsWith("check ", StringComparison.Ordinal)
            || !string.Equals(lines[4][6..].Trim(), Check(string.Join('\n', lines[..4]) + "\n"), StringComparison.OrdinalIgnoreCase))
            return (null, "it is damaged (its check does not match)");
        if (!lines[1].StartsWith("maze ", StringComparison.Ordinal) || !RunKey.TryParse(lines[1][5..], out var key))
            return (null, "it names no maze");
        if (!lines[2].StartsWith("time ", StringComparison.Ordinal)
            || !float.TryParse(lines[2][5..], NumberStyles.Float, CultureInfo.InvariantCulture, out float time)
            || !float.IsFinite(time) || time <= 0f || time > LongestRun)
            return (null, "its time is not a round's");
        var poses = lines[3].Split(' ');
        if (poses.Length != 3 || poses[0] != "poses"
            || !int.TryParse(poses[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count < 1 || count > MostPoses)
            return (null, "its poses do not read");
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(poses[2]);
        }
        catch (FormatException)
        {
            return (null, "its poses do not read");
        }
        var decoded = Decode(bytes, count);
        return decoded is null ? (null, "its poses do not read") : (new GhostRun(key, time, decoded), "");
    }

    private static string Check(string body) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(body)));

    private static byte[] Encode(IReadOnlyList<GhostPose> poses)
    {
        var bytes = new List<byte>(poses.Count * 5);
        long x = 0, z = 0, yaw = 0;
        foreach (var pose in poses)
        {
            long nx = Quantize(pose.X * 100f), nz = Quantize(pose.Z * 100f), nyaw = (Quantize(pose.Yaw * 10f) % 3600 + 3600) % 3600;
            Varint(bytes, nx - x);
            Varint(bytes, nz - z);
            Varint(bytes, (nyaw - yaw + 5400) % 3600 - 1800);
            (x, z, yaw) = (nx, nz, nyaw);
        }
        return [.. bytes];
    }

    private static List<GhostPose>? Decode(byte[] bytes, int count)
    {
        var poses = new List<GhostPose>(count);
        long x = 0, z = 0, yaw = 0;
        int at = 0;
        for (int i = 0; i < count; i++)
        {
            if (ReadVarint(bytes, ref at) is not { } dx || ReadVarint(bytes, ref at) is not { } dz || ReadVarint(bytes, ref at) is not { } dyaw)
                return null;
            x += dx;
            z += dz;
            yaw = ((yaw + dyaw) % 3600 + 3600) % 3600;
            if (Math.Abs(x) > FarthestCoordinate || Math.Abs(z) > FarthestCoordinate) return null;
            poses.Add(new GhostPose(x / 100f, z / 100f, yaw / 10f));
        }
        return at == bytes.Length ? poses : null;
    }

    private static long Quantize(float value) =>
        float.IsFinite(value) ? (long)Math.Round(Math.Clamp(value, -FarthestCoordinate, FarthestCoordinate), MidpointRounding.ToEven) : 0;

    private static void Varint(List<byte> bytes, long value)
    {
        ulong zigzag = (ulong)((value << 1) ^ (value >> 63));
        do
        {
            byte b = (byte)(zigzag & 0x7F);
            zigzag >>= 7;
            bytes.Add(zigzag != 0 ? (byte)(b | 0x80) : b);
        } while (zigzag != 0);
    }

    /// <summary>The next varint, or null when the bytes end inside one or it runs longer than any coordinate change.</summary>
    private static long? ReadVarint(byte[] bytes, ref int at)
    {
        ulong value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            if (at >= bytes.Length) return null;
            byte b = bytes[at++];
            value |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return (long)(value >> 1) ^ -(long)(value & 1);
        }
        return null;
    }
}
