namespace OutbreakMaze.Game.Menu;

/// <summary>The record of a level progress file; the field names and their order are the stored format.</summary>
[Serializable]
public sealed class MazeSave
{
    public float time;
    public int deaths;
    public int kills;
    public int tp;
}
