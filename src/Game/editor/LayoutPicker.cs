/*
 * Rebuilds a panel of buttons on each Show, one per saved layout in the newest-first order of
 * LayoutFiles.Saved, and hands the chosen path to EditorControls.Open.
 */
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Editor;

/// <summary>The panel that lists the newest saved layouts; choosing one opens it in the editor.</summary>
public class LayoutPicker : MonoBehaviour
{
    public const int Shown = 8;
    public const string NoneSaved = "No saved layouts yet. Save one with Ctrl+S.";
    public const string UnsavedWarning = "Opening a layout replaces the blocks you have not saved.";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 EntrySize = new(460, 40);

    public GameObject? panel;
    public Transform? list;
    public Text? note;
    public EditorControls? controls;

    public bool IsOpen => panel is { activeSelf: true };

    public void Show(bool unsavedChanges)
    {
        if (panel is null || list is null) return;
        // Entries from the previous call go first; counting down keeps the remaining indices valid
        // even if a child leaves the list at once.
        for (int i = list.childCount - 1; i >= 0; i--) GameObject.Destroy(list.GetChild(i).gameObject);
        var saved = LayoutFiles.Saved();
        for (int i = 0; i < saved.Count && i < Shown; i++)
        {
            // A local per pass gives each callback its own path; the loop variable is shared by
            // them all.
            string path = saved[i];
            // Entries stack downward 48 units apart: 0, -48, -96.
            UiFactory.Button(list, "Layout " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Path.GetFileName(path), Top,
                new Vector2(0, -i * (EntrySize.Y + 8)), EntrySize, () => controls?.Open(path));
        }
        if (note is not null) note.text = saved.Count == 0 ? NoneSaved : unsavedChanges ? UnsavedWarning : "";
        panel.SetActive(true);
    }

    public void Close() => panel?.SetActive(false);
}
