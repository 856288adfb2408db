namespace OutbreakMaze.Engine;

/// <summary>Clips the drawing and the pointer hits of everything below it to its own rectangle.</summary>
public sealed class RectMask2D : Behaviour
{
}

/// <summary>
/// A vertical scrolling view: <see cref="content"/>, a child anchored at the view's top with a height of its own,
/// moves up and down inside the view's rectangle (which should also carry a <see cref="RectMask2D"/>). The mouse
/// wheel scrolls it while the pointer is over it; <see cref="ScrollIntoView"/> brings a descendant in. The offset
/// is kept within the content whenever the view is laid out, so a view that grows or a content that shrinks never
/// leaves a gap.
/// </summary>
public sealed class ScrollRect : Behaviour
{
    private float _offset;
    private float _viewHeight;

    public RectTransform? content { get; set; }
    /// <summary>Canvas units one notch of the wheel moves.</summary>
    public float scrollSensitivity { get; set; } = 48f;

    /// <summary>Canvas units the content is scrolled up from its top position.</summary>
    public float offset => _offset;

    /// <summary>The farthest the content can scroll: what does not fit in the view (0 when it all fits).</summary>
    public float maxOffset => Math.Max(0f, (content?.sizeDelta.Y ?? 0f) - _viewHeight);

    /// <summary>The view's height in canvas units, as last laid out.</summary>
    public float viewHeight => _viewHeight;

    public void ScrollTo(float value)
    {
        Measure();
        Clamp(value);
    }

    private void Clamp(float value)
    {
        _offset = Math.Clamp(value, 0f, maxOffset);
        if (content is not null) content.anchoredPosition = content.anchoredPosition with { Y = _offset };
    }

    public void ScrollBy(float units) => ScrollTo(_offset + units);

    /// <summary>Scrolls the least that shows all of <paramref name="target"/> (a descendant of the content) with <paramref name="margin"/> around it.</summary>
    public void ScrollIntoView(RectTransform target, float margin = 8f)
    {
        if (content is null || !TopAndBottom(target, out float top, out float bottom)) return;
        if (top - margin < _offset) ScrollTo(top - margin);
        else if (bottom + margin > _offset + _viewHeight) ScrollTo(bottom + margin - _viewHeight);
    }

    /// <summary>The view's height now: a view switched on this frame has not been laid out yet.</summary>
    private void Measure()
    {
        if (GetComponent<RectTransform>() is { } own && own.rect.height > 0f) _viewHeight = own.rect.height;
    }

    /// <summary>Called by the layout with the view's height in canvas units.</summary>
    internal void Fit(float viewHeight)
    {
        _viewHeight = viewHeight;
        Clamp(_offset);
    }

    /// <summary>The target's top and bottom edges in units down from the content's top, through the rectangles between.</summary>
    private bool TopAndBottom(RectTransform target, out float top, out float bottom)
    {
        top = bottom = 0f;
        var contentRect = content!.screenRect;
        var targetRect = target.screenRect;
        var unit = UnitOf(content);
        if (unit <= 0f || contentRect.height <= 0f) return false;
        float contentTop = contentRect.y + contentRect.height;
        top = (contentTop - (targetRect.y + targetRect.height)) / unit;
        bottom = (contentTop - targetRect.y) / unit;
        return true;
    }

    private static float UnitOf(RectTransform rt)
    {
        var size = rt.rect;
        var screen = rt.screenRect;
        return size.height > 0f ? screen.height / size.height : 0f;
    }
}
