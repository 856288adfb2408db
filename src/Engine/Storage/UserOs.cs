namespace OutbreakMaze.Engine;

/// <summary>The operating systems whose folder conventions the game follows; any other Unix counts as Linux.</summary>
public enum UserOs { Linux, MacOS, Windows }
