namespace OutbreakMaze.App;

/// <summary>The game's name as the player sees it, and the folder name its data and logs go under.</summary>
internal static class Product
{
    public const string Name = "Outbreak Maze";
    public const string Folder = "OutbreakMaze";
}
