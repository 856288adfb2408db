using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Scenes;

/// <summary>The message dialog template: "Container" with "Title", "Text" and "Buttons" holding "OkButton" and "CancelButton".</summary>
public static class MessageDialogSetup
{
    public const int SortingOrder = 500;

    public static GameObject CreateTemplate()
    {
        var root = GameObject.CreateTemplate("Message");
        UiWidgets.Canvas(root, SortingOrder);
        UiFactory.Dimmer(root.transform);

        var container = UiFactory.Card(root.transform, "Container", UiFactory.Centre, Vector2.Zero, new Vector2(620, 320)).transform;
        UiFactory.Label(container, "Title", "", 34, new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(560, 48), bold: true);
        UiFactory.Label(container, "Text", "", 24, UiFactory.Centre, new Vector2(0, 16), new Vector2(560, 120));

        var buttons = UiFactory.Node(container, "Buttons", new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(560, 56)).transform;
        var ok = UiFactory.Button(buttons, "OkButton", "OK", new Vector2(0.5f, 0.5f), new Vector2(-140, 0), new Vector2(220, 56));
        var cancel = UiFactory.Button(buttons, "CancelButton", "Cancel", new Vector2(0.5f, 0.5f), new Vector2(140, 0), new Vector2(220, 56));
        buttons.gameObject.AddComponent<CentredRow>();

        // Above every screen and panel: the keys choose OK or Cancel, and Esc is a click on Cancel, so that the
        // caller's action runs (a dialog closed without one left the extra-time offer's round frozen).
        var navigator = root.AddComponent<MenuNavigator>();
        navigator.priority = 100;
        navigator.entries = [ok, cancel];
        navigator.backButton = cancel;
        return root;
    }
}
