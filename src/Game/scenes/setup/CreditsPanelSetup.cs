/*
 * Builds a hidden about card over a dimmer. The page is loaded once, while the panel is being
 * built, so opening the panel later shows the text as it was then. The Close button and the
 * navigator's back action only deactivate the root, so the same panel can be shown again by
 * activating it.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Scenes;

/// <summary>The credits inside the game ("Credits", hidden), for when no browser takes the about page.</summary>
public static class CreditsPanelSetup
{
    public const string PanelName = "Credits";

    public static GameObject Create(Transform canvas, string pagePath)
    {
        var root = new GameObject(PanelName, canvas);
        UiFactory.Rect(root).Stretch();
        UiFactory.Dimmer(root.transform);
        var card = UiFactory.Card(root.transform, "Card", UiFactory.Centre, Vector2.Zero, new Vector2(820, 560)).transform;
        UiFactory.Title(card, "Heading", "About", new Vector2(0.5f, 1f), new Vector2(0, -24), 700, 34);
        var text = UiFactory.Label(card, "Text", CreditsText.Load(pagePath), 20, new Vector2(0.5f, 1f), new Vector2(0, -92), new Vector2(740, 360),
            TextAnchor.UpperLeft);
        text.color = UiPalette.Text;
        var close = UiFactory.Button(card, "CloseButton", "Close", new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(220, 52),
            () => root.SetActive(false));

        var navigator = root.AddComponent<MenuNavigator>();
        navigator.priority = 10;
        // The text is a plain label, which leaves Close as the navigator's sole entry.
        navigator.entries = [close];
        navigator.onBack.AddListener(() => root.SetActive(false));
        root.SetActive(false);
        return root;
    }
}
