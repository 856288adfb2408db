using System.Security.Cryptography;

namespace OutbreakMaze.Desktop;

/// <summary>
/// The bundled faces as they were shipped: size and SHA-256 of each. The native loader trusts a font file and
/// crashes the process on a truncated one, so a file is checked against these before it is handed over; one
/// that differs is not used.
/// </summary>
internal static class BundledFonts
{
    public static readonly IReadOnlyDictionary<string, (long Size, string Sha256)> Shipped = new Dictionary<string, (long, string)>(StringComparer.Ordinal)
    {
        [FontSet.RegularFile] = (759_720, "abdc775b21b1bc470d50c97e790d276f2054b7504e56e5bd3e64f48d68582322"),
        [FontSet.BoldFile] = (708_920, "0d977336a6d5fba34eab8e3199eb218327161b5143749f802982c2bc34df0c96"),
    };

    /// <summary>The file's bytes when it is the face that was shipped; null with the reason otherwise.</summary>
    public static byte[]? Read(string path, out string? problem)
    {
        problem = null;
        var (size, sha256) = Shipped[Path.GetFileName(path)];
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) problem = "it is missing";
            else if (info.Length != size) problem = $"it has {info.Length} bytes instead of {size}";
            else
            {
                var bytes = File.ReadAllBytes(path);
                if (bytes.Length == size && Convert.ToHexStringLower(SHA256.HashData(bytes)) == sha256) return bytes;
                problem = "its contents differ from the shipped file";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        return null;
    }
}
