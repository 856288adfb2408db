namespace OutbreakMaze.Game.Platform;

/// <summary>Hands an address to the system's browser or file viewer.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
