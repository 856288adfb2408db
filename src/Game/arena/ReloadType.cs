namespace OutbreakMaze.Game.Arena;

/// <summary>How a gun reloads: the whole magazine at once, or one round at a time.</summary>
public enum ReloadType
{
    MAGAZINE = 0,
    INSERTION = 1,
}
