using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Platform;

/// <summary>
/// The key and IV of the text cipher. They are configuration, never code: the environment variables
/// OUTBREAKMAZE_AES_KEY (32 letters or digits) and OUTBREAKMAZE_AES_IV (16 lower-case hex digits) win;
/// otherwise the file "cipher.json" in the data folder, generated once with random values and readable by
/// the owner only, so that every run of one installation uses the same pair.
/// </summary>
public sealed class CipherSettings
{
    public const string KeyVariable = "OUTBREAKMAZE_AES_KEY";
    public const string IvVariable = "OUTBREAKMAZE_AES_IV";
    public const string FileName = "cipher.json";

    private const string KeyAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const string IvAlphabet = "0123456789abcdef";

    /// <summary>The file is a few dozen bytes.</summary>
    private const int ReadLimit = 4096;

    private static readonly RunLocal<(CipherSettings? Settings, string? Folder)> Cached = new(static () => (null, null));

    public string Key { get; }
    public string IV { get; }

    private CipherSettings(string key, string iv)
    {
        Key = key;
        IV = iv;
    }

    public byte[] KeyBytes => Encoding.ASCII.GetBytes(Key);
    public byte[] IvBytes => Encoding.ASCII.GetBytes(IV);

    /// <summary>The settings of this run's data folder; read once per folder.</summary>
    public static CipherSettings Current
    {
        get
        {
            var folder = Application.persistentDataPath;
            var (settings, cachedFor) = Cached.Value;
            if (settings is null || cachedFor != folder) Cached.Value = (settings = Load(folder), folder);
            return settings;
        }
    }

    /// <summary>Forgets the cached pair so the next use reads the configuration again.</summary>
    public static void Reset() => Cached.Value = (null, null);

    public static bool IsValidKey(string? key) => key is { Length: 32 } && key.All(KeyAlphabet.Contains);
    public static bool IsValidIv(string? iv) => iv is { Length: 16 } && iv.All(IvAlphabet.Contains);

    private static CipherSettings Load(string folder)
    {
        string? key = Environment.GetEnvironmentVariable(KeyVariable);
        string? iv = Environment.GetEnvironmentVariable(IvVariable);
        if (key is not null || iv is not null)
        {
            if (IsValidKey(key) && IsValidIv(iv)) return new CipherSettings(key!, iv!);
            Debug.LogWarning($"{KeyVariable}/{IvVariable} must be 32 letters or digits and 16 lower-case hex digits; using {FileName}.");
        }
        var path = Path.Combine(folder, FileName);
        return ReadFile(path) ?? CreateFile(path);
    }

    /// <summary>The stored pair; null when there is none or it does not read (a damaged file is kept aside, not replaced).</summary>
    private static CipherSettings? ReadFile(string path)
    {
        var read = StoredFiles.Read(path, ReadLimit);
        if (read.Status == StoredReadStatus.Missing) return null;
        string problem = read.Problem;
        if (read.Status == StoredReadStatus.Read)
        {
            try
            {
                using var stored = JsonDocument.Parse(read.Text);
                var (key, iv) = (TextOf(stored.RootElement, "key"), TextOf(stored.RootElement, "iv"));
                if (IsValidKey(key) && IsValidIv(iv))
                {
                    KeepPrivate(path);
                    return new CipherSettings(key!, iv!);
                }
                problem = "it holds no valid key and IV";
            }
            catch (JsonException e)
            {
                problem = e.Message;
            }
        }
        DamagedFiles.SetAside(path, problem);
        return null;
    }

    /// <summary>A key others can read is a key others have: the file is made the owner's alone again.</summary>
    private static void KeepPrivate(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
                                    | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;
        try
        {
            var mode = File.GetUnixFileMode(path);
            if ((mode & others) == 0) return;
            File.SetUnixFileMode(path, mode & ~others);
            Debug.LogWarning($"{path} could be read by other users; it is now readable by its owner only.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{path} can be read by other users and could not be made private: {e.Message}");
        }
    }

    private static CipherSettings CreateFile(string path)
    {
        var settings = new CipherSettings(RandomText(KeyAlphabet, 32), RandomText(IvAlphabet, 16));
        try
        {
            AtomicFile.WriteAllBytes(path, Serialize(settings), ownerOnly: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{path} could not be written ({e.Message}); the cipher key lasts for this run only.");
        }
        return settings;
    }

    private static string RandomText(string alphabet, int length) =>
        string.Create(length, alphabet, static (span, chars) =>
        {
            for (int i = 0; i < span.Length; i++) span[i] = chars[RandomNumberGenerator.GetInt32(chars.Length)];
        });

    // Read with the document reader the preference store has already warmed up and written with the plain writer:
    // the object serializer costs a launch some 20 ms the first time it runs.
    private static string? TextOf(JsonElement stored, string name) =>
        stored.ValueKind == JsonValueKind.Object && stored.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;

    private static byte[] Serialize(CipherSettings settings)
    {
        var bytes = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(bytes))
        {
            json.WriteStartObject();
            json.WriteString("key", settings.Key);
            json.WriteString("iv", settings.IV);
            json.WriteEndObject();
        }
        return bytes.WrittenSpan.ToArray();
    }
}
