namespace OutbreakMaze.Game.Arena;

/// <summary>Which pair of crosshair sprites (hip and aimed) a gun shows.</summary>
public enum CrosshairType
{
    CROSS = 0,
    CIRCLE = 1,
}
