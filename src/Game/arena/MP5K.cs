namespace OutbreakMaze.Game.Arena;

/// <summary>The MP5K's handling sounds, played when its clips raise the matching events.</summary>
public sealed class MP5K : MagazineGunSounds;
