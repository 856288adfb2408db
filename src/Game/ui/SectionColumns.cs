using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.UI;

/// <summary>
/// The body of a panel of many rows (the options, the bindings): rows in sections, laid out in two columns when
/// the window is wide enough for them and in one otherwise, inside a card that grows with them up to the window's
/// edge; what does not fit scrolls (wheel, and the keys' focus is scrolled into view). It lays out again whenever
/// the window, the UI scale or the set of shown rows changes, so a section added later simply takes its place.
/// </summary>
public sealed class SectionColumns : MonoBehaviour
{
    /// <summary>Canvas units between the card and the window's edge.</summary>
    public const float WindowMargin = 16f;
    private const float ScrollbarWidth = 6f;

    public RectTransform? card, view, content, scrollbar, thumb;
    public ScrollRect? scroll;
    public MenuNavigator? navigator;
    public float columnWidth = 500f;
    public float columnGap = 36f;
    /// <summary>Card units left and right of the columns.</summary>
    public float padding = 28f;
    /// <summary>Card units above the rows (the heading) and below them (the buttons).</summary>
    public float header = 76f, footer = 84f;
    public float sectionGap = 14f;
    public int maxColumns = 2;

    private readonly List<List<RectTransform>> _sections = [];
    private (int Width, int Height, int Revision, int Rows) _laidOutFor;
    private Selectable? _followed;

    /// <summary>Starts a section; the rows added next belong to it, and a column never breaks inside it.</summary>
    public void Section() => _sections.Add([]);

    public void Add(RectTransform row)
    {
        if (_sections.Count == 0) Section();
        _sections[^1].Add(row);
        _laidOutFor = default;
    }

    public int Columns { get; private set; } = 1;

    /// <summary>A panel opens at its top.</summary>
    protected override void OnEnable()
    {
        _followed = null;
        _laidOutFor = default;
        LayOut();
        scroll?.ScrollTo(0f);
    }

    protected override void LateUpdate()
    {
        LayOut();
        FollowFocus();
        PaintScrollbar();
    }

    /// <summary>Lays the rows out again if the window or the shown rows changed since the last time.</summary>
    public void LayOut()
    {
        if (card is null || view is null || content is null || GetComponent<RectTransform>() is not { } root || World.Current is not { } world) return;
        var key = (world.Input.ScreenWidth, world.Input.ScreenHeight, DesktopSettings.Revision, ShownRows());
        if (key == _laidOutFor) return;
        _laidOutFor = key;
        var window = UiGeometry.LocalRect(root).Size;

        var heights = _sections.Select(SectionHeight).ToArray();
        float room = window.X - 2 * WindowMargin - 2 * padding - ScrollbarWidth;
        Columns = Math.Clamp((int)((room + columnGap) / (columnWidth + columnGap)), 1, Math.Max(1, maxColumns));
        int split = Columns == 1 ? _sections.Count : BalancedSplit(heights);

        float[] columnHeights = new float[Columns];
        for (int s = 0; s < _sections.Count; s++)
        {
            int column = s < split ? 0 : 1;
            float x = column * (columnWidth + columnGap);
            float y = columnHeights[column];
            foreach (var row in _sections[s].Where(r => r.gameObject.activeSelf))
            {
                row.anchorMin = row.anchorMax = row.pivot = new Vector2(0f, 1f);
                row.anchoredPosition = new Vector2(x, -y);
                row.sizeDelta = row.sizeDelta with { X = columnWidth };
                y += row.sizeDelta.Y;
            }
            columnHeights[column] = y + sectionGap;
        }
        float rowsHeight = Math.Max(0f, columnHeights.Max() - sectionGap);
        float width = Columns * columnWidth + (Columns - 1) * columnGap;
        float cardHeight = Math.Min(header + rowsHeight + footer, window.Y - 2 * WindowMargin);
        card.sizeDelta = new Vector2(Math.Min(width + 2 * padding + ScrollbarWidth, window.X - 2 * WindowMargin), cardHeight);
        view.anchorMin = Vector2.Zero;
        view.anchorMax = Vector2.One;
        view.pivot = new Vector2(0.5f, 0.5f);
        view.sizeDelta = new Vector2(-2 * padding - ScrollbarWidth, -(header + footer));
        view.anchoredPosition = new Vector2(-ScrollbarWidth / 2, (footer - header) / 2);
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(width, rowsHeight);
        PlaceScrollbar();
        if (_followed is not null) Reveal(_followed);
    }

    private int ShownRows()
    {
        int shown = 0;
        foreach (var section in _sections)
            foreach (var row in section)
                if (row.gameObject.activeSelf) shown++;
        return shown;
    }

    private float SectionHeight(List<RectTransform> rows) => rows.Where(r => r.gameObject.activeSelf).Sum(r => r.sizeDelta.Y);

    /// <summary>The first section of the second column: the split that makes the taller column the shortest.</summary>
    private static int BalancedSplit(float[] heights)
    {
        float total = heights.Sum(), before = 0f, best = float.MaxValue;
        int split = heights.Length;
        for (int k = 1; k < heights.Length; k++)
        {
            before += heights[k - 1];
            float taller = Math.Max(before, total - before);
            if (taller < best) (best, split) = (taller, k);
        }
        return split;
    }

    /// <summary>A control the keys moved to is scrolled into view; one the mouse took is where the player already looks.</summary>
    private void FollowFocus()
    {
        if (navigator?.Current is not { } current || current == _followed) return;
        _followed = current;
        if (!current.IsHovered) Reveal(current);
    }

    private void Reveal(Selectable control)
    {
        if (scroll is null) return;
        var row = RowOf(control.transform);
        if (row is not null) scroll.ScrollIntoView(row);
    }

    private RectTransform? RowOf(Transform? t)
    {
        for (; t is not null; t = t.parent)
            if (t.parent == content?.transform) return t.GetComponent<RectTransform>();
        return null;
    }

    private void PaintScrollbar()
    {
        if (scroll is null || scrollbar is null || thumb is null) return;
        float view = scroll.viewHeight, whole = view + scroll.maxOffset;
        bool scrolls = scroll.maxOffset > 0.5f && view > 0f;
        scrollbar.gameObject.SetActive(scrolls);
        if (!scrolls) return;
        float length = Math.Max(24f, view * view / whole);
        thumb.anchorMin = thumb.anchorMax = thumb.pivot = new Vector2(0.5f, 1f);
        thumb.sizeDelta = new Vector2(ScrollbarWidth, length);
        thumb.anchoredPosition = new Vector2(0f, -(view - length) * scroll.offset / scroll.maxOffset);
    }

    /// <summary>
    /// Gives <paramref name="panel"/> (stretched over the window) its scrolling body inside <paramref name="card"/>: the
    /// view ("View", clipped) with its rows' parent ("View/Content") and a scrollbar at the card's right edge.
    /// </summary>
    public static SectionColumns Create(GameObject panel, RectTransform card, MenuNavigator? navigator)
    {
        var columns = panel.AddComponent<SectionColumns>();
        columns.card = card;
        columns.navigator = navigator;
        var view = new GameObject("View", card.transform);
        columns.view = UiFactory.Rect(view);
        // Takes the wheel over the gaps between rows too.
        view.AddComponent<Image>().color = Color.clear;
        view.AddComponent<RectMask2D>();
        columns.scroll = view.AddComponent<ScrollRect>();
        var content = new GameObject("Content", view.transform);
        columns.content = columns.scroll.content = UiFactory.Rect(content);
        var track = UiFactory.Panel(card.transform, "Scrollbar", UiPalette.Track, new Vector2(1f, 0.5f), Vector2.Zero, Vector2.One, ScrollbarWidth / 2);
        track.raycastTarget = false;
        var bar = track.rectTransform;
        bar.anchorMin = new Vector2(1f, 0f);
        bar.anchorMax = Vector2.One;
        bar.pivot = new Vector2(1f, 0.5f);
        columns.scrollbar = bar;
        var thumb = UiFactory.Panel(track.transform, "Thumb", UiPalette.TextMuted, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.One, ScrollbarWidth / 2);
        thumb.raycastTarget = false;
        columns.thumb = thumb.rectTransform;
        return columns;
    }

    private void PlaceScrollbar()
    {
        if (scrollbar is null) return;
        scrollbar.sizeDelta = new Vector2(ScrollbarWidth, -(header + footer));
        scrollbar.anchoredPosition = new Vector2(-padding / 2, (footer - header) / 2);
    }
}
