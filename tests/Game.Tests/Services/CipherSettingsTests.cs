/*
 * Checks where the cipher's key and IV come from: valid environment variables first, otherwise a
 * key file in the data directory that is created when missing or replaced when unusable. Tests
 * prepare the variables or the file, then construct AES or read CipherSettings.Current, which
 * loads the pair. The loaded pair is held statically, so a test that changes or rereads the file
 * calls Reset first. File modes are checked only off Windows.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Platform;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tests.Services;

/// <summary>
/// Environment variables and the loaded settings belong to the process, so these tests share a
/// collection, which xUnit does not run in parallel with itself.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class CipherSettingsTests : IDisposable
{
    private readonly ServiceFixture _fx = new();

    public void Dispose()
    {
        // Setting a variable to null deletes it, so values from one test cannot override the file
        // in the next.
        Environment.SetEnvironmentVariable(CipherSettings.KeyVariable, null);
        Environment.SetEnvironmentVariable(CipherSettings.IvVariable, null);
        _fx.Dispose();
    }

    [Fact]
    public void Without_configuration_a_private_key_file_is_made_once_and_kept()
    {
        // Constructing AES is what makes the file; the path is checked only afterwards.
        var first = new AES();
        var path = Path.Combine(_fx.DataDir, CipherSettings.FileName);
        Assert.True(File.Exists(path));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Assert.True(CipherSettings.IsValidKey(CipherSettings.Current.Key));
        Assert.True(CipherSettings.IsValidIv(CipherSettings.Current.IV));
        // Pins the exact JSON text, including property order and the absence of spaces.
        Assert.Equal($"{{\"key\":\"{CipherSettings.Current.Key}\",\"iv\":\"{CipherSettings.Current.IV}\"}}", File.ReadAllText(path));

        var cipher = first.Encrypt("kept across runs");
        // Reset drops the pair held in memory, so the second AES has to read the file. Had it made
        // a new pair, the text encrypted with the first could not be decrypted.
        CipherSettings.Reset();
        Assert.Equal("kept across runs", new AES().Decrypt(cipher));
    }

    /// <summary>An earlier version (or a copy by hand) may have left the file readable by everyone: it is made private.</summary>
    [Fact]
    public void A_key_file_an_earlier_version_wrote_is_read_as_it_stands_and_made_private()
    {
        var path = Path.Combine(_fx.DataDir, CipherSettings.FileName);
        File.WriteAllText(path, "{\"key\":\"abcdefghijklmnopqrstuvwxyzABCDEF\",\"iv\":\"0123456789abcdef\"}");
        // The bits are 0644: the owner may read and write, group and others may read. Unix modes
        // do not exist on Windows, hence the guard.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, (UnixFileMode)0b110_100_100);
        CipherSettings.Reset();
        // Reading Current triggers the load, so this line must come before the mode and the
        // warning are checked. The stored pair has to survive the tightening of the permissions.
        Assert.Equal(("abcdefghijklmnopqrstuvwxyzABCDEF", "0123456789abcdef"), (CipherSettings.Current.Key, CipherSettings.Current.IV));
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Assert.Contains(_fx.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("readable by its owner only", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases are valid JSON of the wrong shape: an array instead of an object, a number for the
    /// key, and a missing key.
    /// </summary>
    [Theory]
    [InlineData("[\"abcdefghijklmnopqrstuvwxyzABCDEF\", \"0123456789abcdef\"]")]
    [InlineData("{\"key\":12345,\"iv\":\"0123456789abcdef\"}")]
    [InlineData("{\"iv\":\"0123456789abcdef\"}")]
    public void A_key_file_without_a_valid_pair_is_set_aside_for_a_new_one(string text)
    {
        var path = Path.Combine(_fx.DataDir, CipherSettings.FileName);
        File.WriteAllText(path, text);
        CipherSettings.Reset();
        Assert.True(CipherSettings.IsValidKey(CipherSettings.Current.Key));
        Assert.NotEqual(text, File.ReadAllText(path));
        // Exactly one other file starts with the same name: the rejected one is kept under a
        // longer name rather than deleted or overwritten.
        Assert.Single(Directory.GetFiles(_fx.DataDir, CipherSettings.FileName + "*"), f => f != path);
    }

    [Fact]
    public void Environment_values_win_over_the_file()
    {
        Environment.SetEnvironmentVariable(CipherSettings.KeyVariable, "abcdefghijklmnopqrstuvwxyzABCDEF");
        Environment.SetEnvironmentVariable(CipherSettings.IvVariable, "0123456789abcdef");
        var aes = new AES();
        Assert.Equal("abcdefghijklmnopqrstuvwxyzABCDEF"u8.ToArray(), aes.key);
        Assert.Equal("0123456789abcdef"u8.ToArray(), aes.key_IV);
        // With both values supplied, no key file is written.
        Assert.False(File.Exists(Path.Combine(_fx.DataDir, CipherSettings.FileName)));
    }

    /// <summary>
    /// The second case has a valid key, and its IV differs from an accepted one only in its
    /// upper-case letters. One bad half is enough to turn to the file.
    /// </summary>
    [Theory]
    [InlineData("short", "0123456789abcdef")]
    [InlineData("abcdefghijklmnopqrstuvwxyzABCDEF", "0123456789ABCDEF")]
    public void Malformed_environment_values_fall_back_to_the_file_with_a_warning(string key, string iv)
    {
        Environment.SetEnvironmentVariable(CipherSettings.KeyVariable, key);
        Environment.SetEnvironmentVariable(CipherSettings.IvVariable, iv);
        var aes = new AES();
        Assert.Equal(32, aes.key.Length);
        // A single warning covers the pair, and the 32 byte key above shows that the cipher is
        // still usable.
        Assert.Single(_fx.At(LogLevel.Warning));
        Assert.True(File.Exists(Path.Combine(_fx.DataDir, CipherSettings.FileName)));
    }
}
