namespace OutbreakMaze.Game.Editor;

/// <summary>The kind names a layout stores.</summary>
public static class BlockKinds
{
    public const string Cube = "cube";
    public const string Ramp = "ramp";
    public const string Wall = "wall";

    /// <summary>The names among <paramref name="names"/> that are none of the three, each once, in their first order.</summary>
    public static IReadOnlyList<string> UnknownIn(IEnumerable<string?>? names) =>
        names is null ? [] : [.. names.Where(n => n is not (Cube or Ramp or Wall)).Select(n => n ?? "").Distinct()];

    /// <summary>Names as a player reads them in a message: "foo", "bar".</summary>
    public static string Quoted(IEnumerable<string> names) => string.Join(", ", names.Select(n => $"\"{n}\""));
}
