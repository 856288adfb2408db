using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Maze;

namespace OutbreakMaze.Game.Round;

/// <summary>
/// Pins the player ("you are here"), the entrance and the exit on the maze map while it is shown. The map
/// texture has a pixel per cell, its x along the rows (world z) and its y along the columns (world x).
/// </summary>
public sealed class MapMarkers : MonoBehaviour
{
    public GameController? controller;
    public MazeConstructor? maze;
    public RectTransform? you;
    public RectTransform? entrance;
    public RectTransform? exit;

    /// <summary>Past this share of the map's width a caption goes on its dot's left, so it stays on the board.</summary>
    public const float CaptionFlip = 0.6f;
    /// <summary>From the dot's near edge to its caption's, in pixels: the dot's width and a small gap.</summary>
    private const float CaptionGap = 22f;

    protected override void LateUpdate()
    {
        if (controller is null || maze?.mazeMap is not { } map || maze.hallWidth <= 0f) return;
        Pin(you, (controller.player ?? controller.GameManager?.PlayerInstance)?.transform.position, map, maze.hallWidth);
        Pin(entrance, controller.Entrance?.transform.position, map, maze.hallWidth);
        Pin(exit, controller.Exit?.transform.position, map, maze.hallWidth);
    }

    /// <summary>Where a world point lies on the map, 0..1 each way from its lower-left corner.</summary>
    public static Vector2 MapPoint(Vector3 world, int rows, int columns, float cell) =>
        new((world.Z / cell + 0.5f) / rows, (world.X / cell + 0.5f) / columns);

    private static void Pin(RectTransform? marker, Vector3? world, Texture2D map, float cell)
    {
        if (marker is null) return;
        marker.gameObject.SetActive(world is not null);
        if (world is not { } w) return;
        var p = MapPoint(w, map.width, map.height, cell);
        p = new Vector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));
        marker.anchorMin = marker.anchorMax = p;
        marker.anchoredPosition = Vector2.Zero;
        PlaceCaption(marker, p.X > CaptionFlip);
    }

    private static void PlaceCaption(RectTransform marker, bool onTheLeft)
    {
        var caption = marker.transform.Find("Label");
        if (caption?.GetComponent<RectTransform>() is not { } rect || caption.GetComponent<Text>() is not { } text) return;
        rect.Anchor(new Vector2(onTheLeft ? 1f : 0f, 0.5f), new Vector2(onTheLeft ? -CaptionGap : CaptionGap, 0f), rect.sizeDelta);
        text.alignment = onTheLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
    }
}
