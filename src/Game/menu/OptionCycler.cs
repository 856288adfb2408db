using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// A button that steps through a list of choices ("&lt; Windowed &gt;"): a click goes to the next, left and right
/// (through the panel's navigator) step either way, wrapping.
/// </summary>
public sealed class OptionCycler : MonoBehaviour
{
    public Button? button;
    public Text? caption;
    public string[] choices = [];
    public UiEvent<int> onChanged = new();

    public int index { get; private set; }

    protected override void Start() => button?.onClick.AddListener(() => Step(+1));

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

    private void Paint()
    {
        if (caption is not null && choices.Length > 0) caption.text = $"<   {choices[index]}   >";
    }
}
