namespace OutbreakMaze.Engine;

/// <summary>A UI element that shows a texture as it is.</summary>
public class RawImage : Behaviour
{
    public Texture2D? texture { get; set; }
    public Color color { get; set; } = Color.white;
}
