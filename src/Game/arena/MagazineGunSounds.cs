using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>The handling sounds of a gun fed by magazines and worked by a bolt: draw, magazine out and in, bolt.</summary>
public abstract class MagazineGunSounds : GunSounds
{
    public AudioClip? magOutSound;
    public AudioClip? magInSound;
    public AudioClip? boltSound;

    public void OnDraw() => Play(boltSound);
    public void OnMagOut() => Play(magOutSound);
    public void OnMagIn() => Play(magInSound);
    public void OnBoltPulled() => Play(boltSound);
}
