using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>The AKM's handling sounds, played when its clips raise the matching events.</summary>
public sealed class AKM : GunSounds
{
    public AudioClip? magOutSound;
    public AudioClip? magInSound;
    public AudioClip? boltSound;

    public void OnDraw() => Play(boltSound);
    public void OnMagOut() => Play(magOutSound);
    public void OnMagIn() => Play(magInSound);
    public void OnBoltPulled() => Play(boltSound);
}
