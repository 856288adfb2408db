using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// A button that steps through a list of choices ("&lt; Windowed &gt;"), wrapping: its "&lt;" arrow goes back, its
/// "&gt;" arrow and a click on the choice itself go forward, and left and right (through the panel's navigator)
/// step either way. The arrows take the caption's colour, so they follow the focus with it.
/// </summary>
public sealed class OptionCycler : MonoBehaviour
{
    public Button? button, back, next;
    public Text? caption;
    public string[] choices = [];
    public UiEvent<int> onChanged = new();

    public int index { get; private set; }

    private Text?[] _arrows = [];

    protected override void Start()
    {
        _arrows = [back?.transform.Find("Text")?.GetComponent<Text>(), next?.transform.Find("Text")?.GetComponent<Text>()];
        button?.onClick.AddListener(() => Step(+1));
        back?.onClick.AddListener(() => Step(-1));
        next?.onClick.AddListener(() => Step(+1));
    }

    public void SetWithoutNotify(int choice)
    {
        index = choices.Length == 0 ? 0 : Math.Clamp(choice, 0, choices.Length - 1);
        Paint();
    }

    public void Step(int direction)
    {
        if (choices.Length == 0) return;
        index = ((index + direction) % choices.Length + choices.Length) % choices.Length;
        Paint();
        onChanged.Invoke(index);
    }

    protected override void LateUpdate()
    {
        if (caption is null) return;
        foreach (var glyph in _arrows)
            if (glyph is not null) glyph.color = caption.color;
    }

    private void Paint()
    {
        if (caption is not null && choices.Length > 0) caption.text = choices[index];
    }
}
