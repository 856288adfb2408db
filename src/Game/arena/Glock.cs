using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>The Glock's handling sounds, played when its clips raise the matching events.</summary>
public sealed class Glock : GunSounds
{
    public AudioClip? magOutSound;
    public AudioClip? magInSound;
    public AudioClip? slideReleasedSound;
    public AudioClip? slideDrawSound;

    public void OnDraw() => Play(slideDrawSound);
    public void OnMagOut() => Play(magOutSound);
    public void OnMagIn() => Play(magInSound);
    public void OnBoltPulled() => Play(slideReleasedSound);
}
