namespace OutbreakMaze.Game.Arena;

/// <summary>The AKM's handling sounds, played when its clips raise the matching events.</summary>
public sealed class AKM : MagazineGunSounds;
