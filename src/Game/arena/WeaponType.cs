namespace OutbreakMaze.Game.Arena;

/// <summary>The kind of a gun; descriptive only.</summary>
public enum WeaponType
{
    PISTOL = 0,
    SHOTGUN = 1,
    SMG = 2,
    ASSAULT_RIFLE = 3,
    SNIPER_RIFLE = 4,
}
