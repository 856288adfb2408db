using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.UI;

/// <summary>
/// The one way a focused control looks, whatever it is: its face turns the accent and what sits on the face
/// (a button's caption, a toggle's mark) turns dark. At rest it wears the colour it was built with.
/// </summary>
public static class FocusStyle
{
    public static void Paint(Selectable control, bool focused, Color restColor)
    {
        if (control.targetGraphic is { } face) face.color = focused ? UiPalette.Accent : restColor;
        switch (control)
        {
            case Button when control.transform.Find("Text")?.GetComponent<Text>() is { } caption:
                caption.color = focused ? UiPalette.TextOnAccent : UiPalette.Text;
                break;
            case Toggle { graphic: { } mark }:
                mark.color = focused ? UiPalette.TextOnAccent : UiPalette.Accent;
                break;
        }
    }
}
