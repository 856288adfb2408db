using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.UI;

/// <summary>
/// Shrinks its rectangle about its pivot when the window, at the player's UI scale, has no room for it, so a card
/// or a screen laid out for the reference window stays whole and reachable; it never grows past its own size.
/// </summary>
public sealed class FitInWindow : MonoBehaviour
{
    /// <summary>Canvas units kept free between the rectangle and the window's edge.</summary>
    public float margin = 12f;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (GetComponent<RectTransform>() is not { } rt || World.Current is not { } world) return;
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
        rt.scale = new Vector2(s, s);
    }

    /// <summary>The scale at which a reach of <paramref name="needed"/> pixels from the pivot fits in <paramref name="free"/>.</summary>
    private static float Room(float free, float needed) => needed <= 0f ? 1f : Math.Max(0.1f, free / needed);
}
