/*
 * Checks RaylibDevices.KeyCodeOf, the mapping from raylib's keyboard keys to the engine's key
 * codes. One test pins sample keys, one pins keys that must give null, and the last runs over the
 * entire raylib enum to catch two keys landing on one game key.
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
    public void Desktop_keys_reach_the_game_as_its_own_keys(KeyboardKey key, KeyCode code) =>
        Assert.Equal(code, RaylibDevices.KeyCodeOf(key));

    [Theory]
    [InlineData(KeyboardKey.Null)]
    [InlineData(KeyboardKey.PrintScreen)]
    [InlineData(KeyboardKey.Kp5)]
    public void Keys_the_game_does_not_use_map_to_nothing(KeyboardKey key) => Assert.Null(RaylibDevices.KeyCodeOf(key));

    [Fact]
    public void No_two_keys_share_a_game_key_except_the_two_enters()
    {
        // The keypad's Enter is left out because it gives Return, as the main Enter does.
        // KeyCodeOf returns null for keys the game does not use, and OfType drops those, so
        // unmapped keys don't count as duplicates of each other.
        var mapped = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.KpEnter)
            .Select(RaylibDevices.KeyCodeOf).OfType<KeyCode>().ToList();
        Assert.Equal(mapped.Count, mapped.Distinct().Count());
    }
}
