using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;

namespace OutbreakMaze.Game.Platform;

/// <summary>AES-256 in CBC mode with PKCS#7 padding, from the runtime's cryptography library.</summary>
public static class CryptoPrimitives
{
    public static byte[] AesCbcEncrypt(byte[] plain, byte[] key, byte[] iv)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.EncryptCbc(plain, iv, PaddingMode.PKCS7);
    }

    public static byte[] AesCbcDecrypt(byte[] cipher, byte[] key, byte[] iv)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.DecryptCbc(cipher, iv, PaddingMode.PKCS7);
    }
}

/// <summary>An MD5 digest engine; used for checksums, never for secrecy.</summary>
public sealed class Md5Engine : IDisposable
{
    [SuppressMessage("Security", "CA5351", Justification = "A checksum of non-secret text; MD5 is the format asked for.")]
    private readonly MD5 _md5 = MD5.Create();

    public byte[] ComputeHash(byte[] data) => _md5.ComputeHash(data);

    public void Dispose() => _md5.Dispose();
}
