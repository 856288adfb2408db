using System.Text;
using OutbreakMaze.Game.Platform;

namespace OutbreakMaze.Game.Services;

/// <summary>
/// The text scrambler of stored values (<see cref="Rot39"/>) and a text cipher. Stored formats use the
/// rotation alone; the cipher's key and IV come from <see cref="CipherSettings"/>.
/// </summary>
public class AES
{
    /// <summary>Every letter, digit, underscore and hyphen once; the order is part of the stored format.</summary>
    public const string Alphabet = "Jo15ZFl-qzY4d3MNn6kWcOamPXUDAve9bQLrxSsi8hfEw0T2CVtBgRp_KH7GyujI";

    private const int Shift = 32;

    public byte[] key;
    public byte[] key_IV;

    public AES()
    {
        var settings = CipherSettings.Current;
        key = settings.KeyBytes;
        key_IV = settings.IvBytes;
    }

    /// <summary>Moves each alphabet character half the alphabet along; its own inverse. Other characters stay.</summary>
    public string Rot39(string? input)
    {
        if (string.IsNullOrEmpty(input)) return "";
        return string.Create(input.Length, input, static (span, text) =>
        {
            for (int i = 0; i < text.Length; i++)
            {
                int p = Alphabet.IndexOf(text[i], StringComparison.Ordinal);
                span[i] = p < 0 ? text[i] : Alphabet[(p + Shift) % Alphabet.Length];
            }
        });
    }

    public byte[] Encrypt(string original)
    {
        try
        {
            return EncryptStringToBytes(original, key, key_IV);
        }
        catch (Exception e)
        {
            return Encoding.ASCII.GetBytes(ErrorText(e));
        }
    }

    public string Decrypt(byte[] encrypted)
    {
        try
        {
            return DecryptStringFromBytes(encrypted, key, key_IV);
        }
        catch (Exception e)
        {
            return ErrorText(e);
        }
    }

    public static byte[] EncryptStringToBytes(string plainText, byte[] Key, byte[] IV)
    {
        if (string.IsNullOrEmpty(plainText)) throw new ArgumentNullException(nameof(plainText));
        if (Key is null || Key.Length == 0) throw new ArgumentNullException(nameof(Key));
        if (IV is null || IV.Length == 0) throw new ArgumentNullException(nameof(IV));
        return CryptoPrimitives.AesCbcEncrypt(new UTF8Encoding(false).GetBytes(plainText), Key, IV);
    }

    public static string DecryptStringFromBytes(byte[] cipherText, byte[] Key, byte[] IV)
    {
        if (cipherText is null || cipherText.Length == 0) throw new ArgumentNullException(nameof(cipherText));
        if (Key is null || Key.Length == 0) throw new ArgumentNullException(nameof(Key));
        if (IV is null || IV.Length == 0) throw new ArgumentNullException(nameof(IV));
        return Encoding.UTF8.GetString(CryptoPrimitives.AesCbcDecrypt(cipherText, Key, IV));
    }

    /// <summary>MD5 of the UTF-8 text as 32 lower-case hex digits.</summary>
    public string GetMd5Hash(Md5Engine md5Hash, string input) =>
        Convert.ToHexStringLower(md5Hash.ComputeHash(Encoding.UTF8.GetBytes(input)));

    private static string ErrorText(Exception e) => "Error: " + e.Message;
}
