/*
 * Builds the result card once under the given canvas, as a stretched root holding a dimmer and a
 * card against the right edge. Create lays out the card from the top down and hands each changing
 * text, empty at first, to the RoundResultCard on the root, while Row makes one caption-and-value
 * line. The Continue button and the back action both end in that component's Close.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Scenes;

/// <summary>"RoundResult": the card the maze menu opens with after a round, over its level card; it hides itself when no round was played.</summary>
public static class RoundResultSetup
{
    public const string PanelName = "RoundResult";

    private static readonly Vector2 Top = new(0.5f, 1f);

    public static RoundResultCard Create(Transform canvas)
    {
        var root = new GameObject(PanelName, canvas);
        UiFactory.Rect(root).Stretch();
        UiFactory.Dimmer(root.transform);
        var card = UiFactory.Card(root.transform, "Card", new Vector2(1f, 0.5f), new Vector2(-48, -24), new Vector2(560, 600)).transform;
        // Added before the widgets because the labels are stored in its fields and the button
        // needs its Close method.
        var result = root.AddComponent<RoundResultCard>();
        result.level = UiFactory.Label(card, "Level", "", 22, Top, new Vector2(0, -28), new Vector2(480, 30), bold: true);
        result.level.color = UiPalette.TextMuted;
        result.caption = UiFactory.Label(card, "Caption", "", 46, Top, new Vector2(0, -62), new Vector2(500, 66), bold: true);
        result.cause = UiFactory.Label(card, "Cause", "", 24, Top, new Vector2(0, -130), new Vector2(480, 34));
        result.cause.color = UiPalette.Text;

        var rows = UiFactory.Panel(card, "Rows", UiPalette.Inset, Top, new Vector2(0, -184), new Vector2(480, 176), 14f).transform;
        result.time = Row(rows, 0, "This round", "Time");
        result.best = Row(rows, 1, "Best time", "Best");
        result.rolls = Row(rows, 2, "Rolls earned", "Rolls");

        var next = UiFactory.Button(card, "ContinueButton", "Continue", Top, new Vector2(0, -416), new Vector2(480, 76), result.Close);
        UiFactory.Primary(next);
        var navigator = root.AddComponent<MenuNavigator>();
        navigator.priority = 20;
        // The button is the sole entry, so keys or a pad have one place to land.
        navigator.entries = [next];
        navigator.onBack.AddListener(result.Close);
        return result;
    }

    private static Text Row(Transform rows, int row, string caption, string name)
    {
        // Rows are 52 apart and 48 high: row 0 starts at -16 and row 2 at -120, ending at -168
        // within the 176-high panel. A fourth row would need a taller panel.
        var y = new Vector2(0, -16 - row * 52);
        UiFactory.Label(rows, name + "Label", caption, 24, Top, y + new Vector2(-90, 0), new Vector2(280, 48), TextAnchor.MiddleLeft)
            .color = UiPalette.TextMuted;
        return UiFactory.Label(rows, name, "", 28, Top, y + new Vector2(130, 0), new Vector2(160, 48), TextAnchor.MiddleRight, bold: true);
    }
}
