namespace OutbreakMaze.Game.Platform;

/// <summary>Hands an address to the system's browser or file viewer.</summary>
public interface IUrlOpener
{
    /// <summary>False when no browser or viewer took the address, so the caller can show it another way.</summary>
    bool Open(string url);
}
