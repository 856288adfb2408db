/*
 * ShopDetector branches on these values to choose a counter's price and what a purchase changes.
 */
namespace OutbreakMaze.Game.Arena;

/// <summary>What a shop counter sells.</summary>
public enum ShopType
{
    AMMO = 0,
    WEAPON_MP5K = 1,
    WEAPON_AKM = 2,
    WEAPON_M870 = 3,
    UPGRADE_DAMAGE = 4,
    UPGRADE_MAGAZINE = 5,
    UPGRADE_MAX_AMMO = 6,
    UPGRADE_RANGE = 7,
    UPGRADE_RECOIL = 8,
    UPGRADE_RELOAD = 9,
    UPGRADE_STEADY = 10,
}
