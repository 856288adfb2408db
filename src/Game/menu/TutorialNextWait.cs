using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// Shows that the tutorial's Next is waiting: for the page's first <see cref="Tutorial.MinimumPageSeconds"/> the
/// button keeps its shape but is dimmed with a muted caption, and a bar under it fills, so a press that would be
/// ignored is seen not to count yet.
/// </summary>
public sealed class TutorialNextWait : MonoBehaviour
{
    public Button? next;
    public Image? bar;
    public float seconds = Tutorial.MinimumPageSeconds;
    private double _shownAt;

    // The panel is shown anew for every page.
    protected override void OnEnable() => _shownAt = Time.realtimeSinceStartupAsDouble;

    protected override void Update()
    {
        float t = seconds <= 0f ? 1f : (float)((Time.realtimeSinceStartupAsDouble - _shownAt) / seconds);
        if (bar is not null) bar.fillAmount = Math.Clamp(t, 0f, 1f);
        if (next is null) return;
        next.interactable = t > 1f;
        if (next.transform.Find("Text")?.GetComponent<Text>() is { } caption) caption.color = next.interactable ? UiPalette.Text : UiPalette.TextMuted;
    }
}
