using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Maze;

namespace OutbreakMaze.Game.Round;

/// <summary>
/// Pins the player ("you are here"), the entrance and the exit on the maze map while it is shown. The map
/// texture has a pixel per cell, its x along the rows (world z) and its y along the columns (world x). Each caption
/// takes the first side of its dot (right, left, above, below) where it stays on the board and covers no other
/// marker: the entrance and the exit choose first, so "You are here" never hides them.
/// </summary>
public sealed class MapMarkers : MonoBehaviour
{
    public GameController? controller;
    public MazeConstructor? maze;
    public RectTransform? you;
    public RectTransform? entrance;
    public RectTransform? exit;

    /// <summary>Past this share of the map's width a caption first tries its dot's left, so it stays on the board.</summary>
    public const float CaptionFlip = 0.6f;
    /// <summary>From the dot's near edge to its caption's, in pixels: the dot's width and a small gap.</summary>
    private const float CaptionGap = 22f;
    /// <summary>How far past the map's edge a caption may reach: the board's margin.</summary>
    private const float BoardMargin = 20f;
    private const float VerticalGap = 2f;

    private enum Side { Right, Left, Above, Below }

    private readonly List<Rect> _taken = [];

    protected override void LateUpdate()
    {
        if (controller is null || maze?.mazeMap is not { } map || maze.hallWidth <= 0f) return;
        Pin(you, (controller.player ?? controller.GameManager?.PlayerInstance)?.transform.position, map, maze.hallWidth);
        Pin(entrance, controller.Entrance?.transform.position, map, maze.hallWidth);
        Pin(exit, controller.Exit?.transform.position, map, maze.hallWidth);
        PlaceCaptions();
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
    }

    private void PlaceCaptions()
    {
        var shown = new[] { entrance, exit, you }.Where(m => m is { gameObject.activeSelf: true }).Select(m => m!).ToArray();
        if (shown.Length == 0 || shown[0].transform.parent?.GetComponent<RectTransform>() is not { } mapRect) return;
        var size = mapRect.sizeDelta;
        _taken.Clear();
        foreach (var marker in shown) _taken.Add(DotRect(marker, size));
        foreach (var marker in shown)
        {
            var caption = marker.transform.Find("Label");
            if (caption?.GetComponent<RectTransform>() is not { } label || caption.GetComponent<Text>() is not { } text) continue;
            var own = DotRect(marker, size);
            var width = Math.Min(label.sizeDelta.X, TextWidth(text));
            var sides = marker.anchorMin.X > CaptionFlip ? new[] { Side.Left, Side.Right, Side.Above, Side.Below } : [Side.Right, Side.Left, Side.Above, Side.Below];
            var side = sides.FirstOrDefault(s => Fits(CaptionRect(own, s, width, label.sizeDelta.Y), own, size), sides[0]);
            _taken.Add(CaptionRect(own, side, width, label.sizeDelta.Y));
            Place(label, text, side);
        }
    }

    private bool Fits(Rect caption, Rect own, Vector2 map)
    {
        if (caption.x < -BoardMargin || caption.y < -BoardMargin || caption.x + caption.width > map.X + BoardMargin || caption.y + caption.height > map.Y + BoardMargin)
            return false;
        foreach (var r in _taken)
            if (r != own && Overlaps(caption, r)) return false;
        return true;
    }

    /// <summary>The dot's rectangle in the map's own units, from its lower-left corner.</summary>
    private static Rect DotRect(RectTransform marker, Vector2 map)
    {
        var c = marker.anchorMin * map;
        var s = marker.sizeDelta;
        return new Rect(c.X - s.X / 2, c.Y - s.Y / 2, s.X, s.Y);
    }

    private static Rect CaptionRect(Rect dot, Side side, float width, float height)
    {
        float cx = dot.x + dot.width / 2, cy = dot.y + dot.height / 2, gap = CaptionGap - dot.width;
        return side switch
        {
            Side.Right => new Rect(dot.x + dot.width + gap, cy - height / 2, width, height),
            Side.Left => new Rect(dot.x - gap - width, cy - height / 2, width, height),
            Side.Above => new Rect(cx - width / 2, dot.y + dot.height + VerticalGap, width, height),
            _ => new Rect(cx - width / 2, dot.y - VerticalGap - height, width, height),
        };
    }

    private static void Place(RectTransform label, Text text, Side side)
    {
        var (anchor, offset, alignment) = side switch
        {
            Side.Right => (new Vector2(0f, 0.5f), new Vector2(CaptionGap, 0f), TextAnchor.MiddleLeft),
            Side.Left => (new Vector2(1f, 0.5f), new Vector2(-CaptionGap, 0f), TextAnchor.MiddleRight),
            Side.Above => (new Vector2(0.5f, 1f), new Vector2(0f, label.sizeDelta.Y + VerticalGap), TextAnchor.MiddleCenter),
            _ => (new Vector2(0.5f, 0f), new Vector2(0f, -label.sizeDelta.Y - VerticalGap), TextAnchor.MiddleCenter),
        };
        label.Anchor(anchor, offset, label.sizeDelta);
        text.alignment = alignment;
    }

    private static float TextWidth(Text text) =>
        World.Current?.TextMeasurer.MeasureWidth(text.text, text.fontSize, text.fontStyle == FontStyle.Bold) ?? text.rectTransform.sizeDelta.X;

    private static bool Overlaps(Rect a, Rect b) => a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;
}
