namespace OutbreakMaze.Game.Arena;

/// <summary>Which "Fire1" test guards a gun's reload key.</summary>
public enum FireMode
{
    AUTO = 0,
    SEMI = 1,
}
