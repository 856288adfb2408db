using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.UI;

/// <summary>
/// The one way a focused control looks: a button's face turns the accent and its caption dark; a check box keeps
/// its face and mark (so on and off read the same with and without focus) and wears an accent ring instead. At
/// rest a control wears the colour it was built with.
/// </summary>
public static class FocusStyle
{
    /// <summary>The ring a check box shows while focused.</summary>
    public const string RingName = "Focus";

    public static void Paint(Selectable control, bool focused, Color restColor)
    {
        switch (control)
        {
            case Toggle toggle:
                if (toggle.transform.Find(RingName)?.GetComponent<Image>() is { } ring) ring.color = focused ? UiPalette.Accent : Color.clear;
                if (toggle.transform.Find("Label")?.GetComponent<Text>() is { } label) label.color = focused ? UiPalette.Accent : UiPalette.Text;
                return;
            case Button when control.transform.Find("Text")?.GetComponent<Text>() is { } caption:
                caption.color = focused ? UiPalette.TextOnAccent : UiPalette.Text;
                break;
        }
        if (control.targetGraphic is { } face) face.color = focused ? UiPalette.Accent : restColor;
    }
}
