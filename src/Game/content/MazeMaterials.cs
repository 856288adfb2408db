using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>The materials the maze constructor gets in the maze scenes.</summary>
public static class MazeMaterials
{
    public static Material Floor() => new("Maze Floor") { mainTexture = MazeTextures.Floor() };

    public static Material Wall() => new("Maze Wall") { mainTexture = MazeTextures.Wall() };

    /// <summary>The exit volume: bright, glowing and lit or not, it stays visible down a dark corridor.</summary>
    public static Material Treasure()
    {
        var texture = MazeTextures.Treasure();
        var material = new Material("Treasure")
        {
            color = new Color(1f, 0.85f, 0.4f),
            emission = new Color(1f, 0.7f, 0.25f),
            mainTexture = texture,
        };
        material.SetTexture(Material.EmissionMap, texture);
        return material;
    }
}
