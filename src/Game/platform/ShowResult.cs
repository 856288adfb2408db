namespace OutbreakMaze.Game.Platform;

/// <summary>How a shown video ended.</summary>
public enum ShowResult { Failed, Skipped, Finished }
