using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.UI;

/// <summary>
/// Shrinks its rectangle about its pivot when the window, at the player's UI scale, has no room for it, so a card
/// or a screen laid out for the reference window stays whole and reachable; it never grows past its own size. With
/// <see cref="keepClearOf"/> it also shrinks away from those rectangles (a panel beside the HUD's).
/// </summary>
public sealed class FitInWindow : MonoBehaviour
{
    private const float SmallestScale = 0.3f;

    /// <summary>Canvas units kept free between the rectangle and the window's edge, and the rectangles to keep clear of.</summary>
    public float margin = 12f;
    public RectTransform[] keepClearOf = [];

    /// <summary>What the last fit was worked out for: the window, the UI scale and the rectangle's own place and size.</summary>
    private (int, int, int, System.Numerics.Vector2, System.Numerics.Vector2)? _fittedFor;

    protected override void OnEnable()
    {
        _fittedFor = null;
        Fit();
    }

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (GetComponent<RectTransform>() is not { } rt || World.Current is not { } world) return;
        // Beside other rectangles, which move on their own, it looks every frame; alone only when something changed.
        var key = (world.Input.ScreenWidth, world.Input.ScreenHeight, DesktopSettings.Revision, rt.sizeDelta, rt.anchoredPosition);
        if (keepClearOf.Length == 0 && _fittedFor == key) return;
        _fittedFor = key;
        rt.scale = Vector2.One;
        var r = rt.screenRect;
        var local = rt.rect;
        if (r.width <= 0f || r.height <= 0f || local.width <= 0f) return;
        float gap = margin * r.width / local.width;
        var pivot = new Vector2(r.x + rt.pivot.X * r.width, r.y + rt.pivot.Y * r.height);
        float s = 1f;
        s = Math.Min(s, Room(pivot.X - gap, pivot.X - r.x));
        s = Math.Min(s, Room(world.Input.ScreenWidth - gap - pivot.X, r.x + r.width - pivot.X));
        s = Math.Min(s, Room(pivot.Y - gap, pivot.Y - r.y));
        s = Math.Min(s, Room(world.Input.ScreenHeight - gap - pivot.Y, r.y + r.height - pivot.Y));
        foreach (var other in keepClearOf)
            if (other.gameObject.activeInHierarchy) s = Math.Min(s, Clear(r, pivot, Grow(other.screenRect, gap)));
        rt.scale = new Vector2(s, s);
    }

    /// <summary>The scale at which a reach of <paramref name="needed"/> pixels from the pivot fits in <paramref name="free"/>.</summary>
    private static float Room(float free, float needed) => needed <= 0f ? 1f : Math.Max(SmallestScale, free / needed);

    /// <summary>The largest scale, by halving steps, at which the rectangle about the pivot misses <paramref name="other"/>.</summary>
    private static float Clear(Rect r, Vector2 pivot, Rect other)
    {
        if (!Overlaps(Scaled(r, pivot, 1f), other)) return 1f;
        float lo = SmallestScale, hi = 1f;
        for (int i = 0; i < 12; i++)
        {
            float mid = (lo + hi) / 2f;
            if (Overlaps(Scaled(r, pivot, mid), other)) hi = mid;
            else lo = mid;
        }
        return lo;
    }

    private static Rect Scaled(Rect r, Vector2 pivot, float s) =>
        new(pivot.X + (r.x - pivot.X) * s, pivot.Y + (r.y - pivot.Y) * s, r.width * s, r.height * s);

    private static Rect Grow(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2 * by, r.height + 2 * by);

    private static bool Overlaps(Rect a, Rect b) => a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;
}
