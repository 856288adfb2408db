using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.UI;

/// <summary>A shade behind a text that shows only while the text has something to say, so it reads over any scene.</summary>
public sealed class TextBackdrop : MonoBehaviour
{
    public Text? text;
    public Image? image;

    protected override void Update()
    {
        if (image is not null) image.enabled = !string.IsNullOrEmpty(text?.text);
    }
}
