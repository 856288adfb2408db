using System.Collections;
using System.Text;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Menu;

/// <summary>Runs a red highlight along its text widget, 0.1 s a character, then 0.5 s plain, over and over.</summary>
public sealed class UITextTypeWriter : MonoBehaviour
{
    public const float CharacterSeconds = 0.1f;
    public const float PauseSeconds = 0.5f;

    private Text? txt;
    public string story = "";
    private int currentChar;

    protected override void OnEnable()
    {
        txt = GetComponent<Text>();
        story = txt?.text ?? "";
        currentChar = 0;
        StartCoroutine(greytext());
    }

    // Enabling again starts a fresh cycle; the old one must not run beside it.
    protected override void OnDisable() => StopAllCoroutines();

    /// <summary><paramref name="story"/> with the character at <paramref name="index"/> in red; past the end, plain.</summary>
    public static string Highlight(string story, int index)
    {
        if ((uint)index >= (uint)story.Length) return story;
        return new StringBuilder(story.Length + 20)
            .Append(story, 0, index)
            .Append("<color=red>").Append(story[index]).Append("</color>")
            .Append(story, index + 1, story.Length - index - 1)
            .ToString();
    }

    private IEnumerator greytext()
    {
        while (true)
        {
            if (txt is not null) txt.text = Highlight(story, currentChar);
            if (currentChar + 1 > story.Length)
            {
                currentChar = 0;
                yield return new WaitForSeconds(PauseSeconds);
            }
            else
            {
                currentChar++;
                yield return new WaitForSeconds(CharacterSeconds);
            }
        }
    }
}
