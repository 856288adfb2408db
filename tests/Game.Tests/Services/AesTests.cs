/*
 * Pins down the two ways AES disguises text: Rot39, a character substitution over a fixed
 * alphabet, and Encrypt with Decrypt, a block cipher keyed from the cipher settings. Rot39 is
 * checked against stored forms that must not change, and for being its own inverse. The cipher is
 * checked for round trips, for its order of argument checks and for returning failures as text
 * instead of throwing.
 */
using System.Text;
using OutbreakMaze.Game.Platform;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tests.Services;

public sealed class AesTests : IDisposable
{
    /// <summary>
    /// Has to stay above _aes: initializers run in textual order, and creating an AES reads or
    /// makes the key file in the fixture's data folder.
    /// </summary>
    private readonly ServiceFixture _fx = new();
    private readonly AES _aes = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void The_alphabet_is_a_permutation_of_letters_digits_underscore_and_hyphen()
    {
        const string sorted = "-0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ_abcdefghijklmnopqrstuvwxyz";
        // Sorting by character code puts the hyphen first and the underscore between the cases.
        // Equality with the sorted text proves that each of the 64 characters occurs exactly once.
        Assert.Equal(sorted, new string([.. AES.Alphabet.Order()]));
        Assert.NotEqual(sorted, AES.Alphabet);
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("{}:,. \"", "{}:,. \"")]
    [InlineData("ü€", "ü€")]
    // Pinned stored forms: a different alphabet would make earlier saves unreadable.
    [InlineData("0123456789-", "3LN0ErVUqIi")]
    [InlineData("-5", "ir")]
    [InlineData("toiletPaper", "kQ-sjkKpaj5")]
    [InlineData("{\"time\":83.5,\"deaths\":2,\"kills\":0,\"tp\":7}", "{\"k-_j\":q0.r,\"wjpkzl\":N,\"t-ssl\":3,\"ka\":U}")]
    public void Rot39_stored_forms(string? plain, string stored) => Assert.Equal(stored, _aes.Rot39(plain));

    [Theory]
    [InlineData("{\"time\":-0.25,\"deaths\":-2147483648,\"kills\":12,\"tp\":10}")]
    [InlineData("Hello, wörld_- Mixed CASE 0987")]
    [InlineData(AES.Alphabet)]
    public void Rot39_is_its_own_inverse(string text) => Assert.Equal(text, _aes.Rot39(_aes.Rot39(text)));

    [Fact]
    public void Rot39_moves_every_alphabet_character()
    {
        // Characters are tested one at a time, so a failure names the one that maps to itself.
        foreach (char c in AES.Alphabet) Assert.NotEqual(c.ToString(), _aes.Rot39(c.ToString()));
    }

    [Fact]
    public void Encrypt_and_decrypt_round_trip_and_differ_from_the_text()
    {
        var cipher = _aes.Encrypt("Outbreak Maze – ü");
        // The cipher works in blocks of 16 bytes, so its output is a whole number of them.
        Assert.Equal(0, cipher.Length % 16);
        Assert.NotEqual("Outbreak Maze – ü", Encoding.UTF8.GetString(cipher));
        Assert.Equal("Outbreak Maze – ü", _aes.Decrypt(cipher));
    }

    [Fact]
    public void Cipher_failures_come_back_as_error_text()
    {
        // Three bytes are neither a whole cipher block nor a valid key length, and empty text is
        // refused as a missing argument. Encrypt returns its message as bytes in place of the
        // cipher, so callers get no exception to catch.
        Assert.StartsWith("Error: ", _aes.Decrypt([1, 2, 3]), StringComparison.Ordinal);
        var badKey = new AES { key = [1, 2, 3] };
        Assert.StartsWith("Error: ", Encoding.ASCII.GetString(badKey.Encrypt("x")), StringComparison.Ordinal);
        Assert.StartsWith("Error: ", Encoding.ASCII.GetString(_aes.Encrypt("")), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", 0, 0, "plainText")]
    [InlineData("x", 0, 0, "Key")]
    [InlineData("x", 32, 0, "IV")]
    public void Encryption_checks_its_arguments_in_order(string text, int keyLength, int ivLength, string missing)
    {
        // Empty text and zero-length arrays count as missing. The first row lacks all three
        // arguments yet names plainText, which fixes the order as text, key, IV.
        var e = Assert.Throws<ArgumentNullException>(() => AES.EncryptStringToBytes(text, new byte[keyLength], new byte[ivLength]));
        Assert.Equal(missing, e.ParamName);
    }

    [Theory]
    [InlineData(0, 0, 0, "cipherText")]
    [InlineData(16, 0, 0, "Key")]
    [InlineData(16, 32, 0, "IV")]
    public void Decryption_checks_its_arguments_in_order(int cipherLength, int keyLength, int ivLength, string missing)
    {
        var e = Assert.Throws<ArgumentNullException>(() =>
            AES.DecryptStringFromBytes(new byte[cipherLength], new byte[keyLength], new byte[ivLength]));
        Assert.Equal(missing, e.ParamName);
    }

    [Fact]
    public void Md5_hash_is_lower_case_hex()
    {
        using var md5 = new Md5Engine();
        // The comparison is case-sensitive, so upper-case hex digits would fail it.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", _aes.GetMd5Hash(md5, "abc"));
    }
}
