using System.Globalization;
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Editor;

/// <summary>
/// The panel that lists the saved layouts, newest first, each by the date and time of its save and its number of
/// blocks (or why it does not read); the list scrolls when there are more than it shows. Choosing one opens it.
/// </summary>
public class LayoutPicker : MonoBehaviour
{
    public const string NoneSaved = "No saved layouts yet. Save one with Ctrl+S.";
    public const string UnsavedWarning = "Opening a layout replaces the blocks you have not saved.";
    public const float EntryHeight = 40f, EntryGap = 8f;

    private static readonly Vector2 Top = new(0.5f, 1f);

    public GameObject? panel;
    /// <summary>The scrolling view's content, which holds one button per layout.</summary>
    public RectTransform? list;
    public ScrollRect? scroll;
    public Text? note;
    public EditorControls? controls;

    public bool IsOpen => panel is { activeSelf: true };

    public void Show(bool unsavedChanges)
    {
        if (panel is null || list is null) return;
        for (int i = list.transform.childCount - 1; i >= 0; i--) GameObject.Destroy(list.transform.GetChild(i).gameObject);
        var saved = LayoutFiles.Saved();
        float width = list.sizeDelta.X;
        for (int i = 0; i < saved.Count; i++)
        {
            string path = saved[i];
            var entry = UiFactory.Button(list.transform, "Layout " + (i + 1).ToString(CultureInfo.InvariantCulture), Caption(LayoutLoad.From(path)), Top,
                new Vector2(0, -i * (EntryHeight + EntryGap)), new Vector2(width, EntryHeight), () => controls?.Open(path));
            entry.transform.Find("Text")!.GetComponent<Text>()!.fontSize = 20;
        }
        list.sizeDelta = list.sizeDelta with { Y = Math.Max(0f, saved.Count * (EntryHeight + EntryGap) - EntryGap) };
        scroll?.ScrollTo(0f);
        if (note is not null) note.text = saved.Count == 0 ? NoneSaved : unsavedChanges ? UnsavedWarning : "";
        panel.SetActive(true);
    }

    /// <summary>"7 Mar 2026, 21:05:09 · 12 blocks", or for a file that does not read, that it does not.</summary>
    public static string Caption(LayoutLoad load)
    {
        string when = load.SavedAt().ToString("d MMM yyyy, HH:mm:ss", CultureInfo.InvariantCulture);
        if (!load.Reads) return when + " · does not read";
        return string.Create(CultureInfo.InvariantCulture, $"{when} · {load.BlockCount} {(load.BlockCount == 1 ? "block" : "blocks")}");
    }

    public void Close() => panel?.SetActive(false);
}
