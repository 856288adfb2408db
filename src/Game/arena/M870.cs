using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>The M870's handling sounds: a shell going in, the pump.</summary>
public sealed class M870 : GunSounds
{
    public AudioClip? insertSound;
    public AudioClip? pumpSound;

    public void OnAmmoInsertion() => Play(insertSound);
    public void OnPump() => Play(pumpSound);
}
