namespace OutbreakMaze.Game.Editor;

/// <summary>The kind names a layout stores.</summary>
public static class BlockKinds
{
    public const string Cube = "cube";
    public const string Ramp = "ramp";
    public const string Wall = "wall";
}
