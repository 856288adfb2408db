namespace OutbreakMaze.Game.Platform;

/// <summary>Options of a shown placement: who hears the result.</summary>
public sealed class ShowOptions
{
    public Action<ShowResult>? resultCallback { get; init; }
}
