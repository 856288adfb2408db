/*
 * Checks how RaylibDevices.KeyCodeOf turns raylib's keyboard keys into the engine's KeyCode
 * values, with null for a key the game does not take. A table of samples pins single pairs; two
 * sweeps over the enums then look for gaps in either direction and for two keys landing on one
 * code. The sweeps read the enums themselves, so a keyboard key added later is tested without
 * being listed here.
 */
using OutbreakMaze.Engine;
using Raylib_cs;

namespace OutbreakMaze.Desktop.Tests;

public sealed class KeyMappingTests
{
    [Theory]
    [InlineData(KeyboardKey.A, KeyCode.A)]
    [InlineData(KeyboardKey.M, KeyCode.M)]
    [InlineData(KeyboardKey.Z, KeyCode.Z)]
    [InlineData(KeyboardKey.Zero, KeyCode.Alpha0)]
    [InlineData(KeyboardKey.Nine, KeyCode.Alpha9)]
    [InlineData(KeyboardKey.F1, KeyCode.F1)]
    [InlineData(KeyboardKey.F12, KeyCode.F12)]
    [InlineData(KeyboardKey.Enter, KeyCode.Return)]
    [InlineData(KeyboardKey.KpEnter, KeyCode.Return)]
    [InlineData(KeyboardKey.Escape, KeyCode.Escape)]
    [InlineData(KeyboardKey.Left, KeyCode.LeftArrow)]
    [InlineData(KeyboardKey.Up, KeyCode.UpArrow)]
    [InlineData(KeyboardKey.RightShift, KeyCode.RightShift)]
    [InlineData(KeyboardKey.LeftControl, KeyCode.LeftControl)]
    [InlineData(KeyboardKey.CapsLock, KeyCode.CapsLock)]
    [InlineData(KeyboardKey.Kp5, KeyCode.Keypad5)]
    [InlineData(KeyboardKey.Semicolon, KeyCode.Semicolon)]
    [InlineData(KeyboardKey.Home, KeyCode.Home)]
    public void Desktop_keys_reach_the_game_as_its_own_keys(KeyboardKey key, KeyCode code) =>
        Assert.Equal(code, RaylibDevices.KeyCodeOf(key));

    /// <summary>Raylib's phone keys, which a desktop keyboard never sends.</summary>
    private static readonly KeyboardKey[] PhoneKeys = [KeyboardKey.Null, KeyboardKey.Back, KeyboardKey.Menu, KeyboardKey.VolumeUp, KeyboardKey.VolumeDown];

    [Fact]
    public void Every_key_of_the_keyboard_reaches_the_game_and_every_key_of_the_game_comes_from_the_keyboard()
    {
        var keyboard = Enum.GetValues<KeyboardKey>().Except(PhoneKeys).ToArray();
        Assert.All(keyboard, key => Assert.NotNull(RaylibDevices.KeyCodeOf(key)));
        // OfType unwraps the nullable results and would drop nulls, which is why the line above
        // tests for them first.
        var reached = keyboard.Select(RaylibDevices.KeyCodeOf).OfType<KeyCode>().ToHashSet();
        // This relies on the numeric order of KeyCode: None, and values from Mouse0 up, are not
        // expected from a keyboard.
        var keys = Enum.GetValues<KeyCode>().Where(c => c is not KeyCode.None && c < KeyCode.Mouse0);
        Assert.All(keys, code => Assert.Contains(code, reached));
        Assert.All(PhoneKeys, key => Assert.Null(RaylibDevices.KeyCodeOf(key)));
    }

    [Fact]
    public void No_two_keys_share_a_game_key_except_the_two_enters()
    {
        // The phone keys may stay in, since they map to null and OfType drops them before the
        // count.
        var mapped = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.KpEnter)
            .Select(RaylibDevices.KeyCodeOf).OfType<KeyCode>().ToList();
        Assert.Equal(mapped.Count, mapped.Distinct().Count());
    }
}
