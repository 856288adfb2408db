namespace OutbreakMaze.Game.Arena;

/// <summary>The guns of the arena; a member's name is also the name of the gun's scene object under "WeaponHolder".</summary>
public enum Weapon
{
    None = 0,
    Glock = 1,
    AKM = 2,
    MP5K = 3,
    M870 = 4,
}
