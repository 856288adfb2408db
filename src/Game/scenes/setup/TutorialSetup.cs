using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Scenes;

/// <summary>The tutorial panel of the round scene ("Tutorial": picture, text, "Next" with its wait bar, "Skip") and its disabled <see cref="Tutorial"/>.</summary>
public static class TutorialSetup
{
    public const string PanelName = "Tutorial";

    /// <summary>
    /// Puts the hidden panel on <paramref name="canvas"/> and a disabled <see cref="Tutorial"/> with the game's pages on
    /// <paramref name="host"/> (the round's "LevelController"), which the round controller enables.
    /// </summary>
    public static Tutorial Create(Transform canvas, GameObject host)
    {
        var panel = UiFactory.Panel(canvas, PanelName, UiPalette.Panel, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(720, 300), 18f);
        panel.raycastTarget = true;
        var picture = UiFactory.Node(panel.transform, "Picture", new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(384, 240)).AddComponent<Image>();
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        var text = UiFactory.Label(panel.transform, "Text", "", 22, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(264, 180),
            TextAnchor.UpperLeft);
        var next = UiFactory.Button(panel.transform, "NextButton", "Next", new Vector2(1f, 0f), new Vector2(-24, 30), new Vector2(160, 52));
        var wait = UiFactory.Panel(panel.transform, "NextWait", UiPalette.Accent, new Vector2(1f, 0f), new Vector2(-24, 18), new Vector2(160, 5), 2f);
        wait.type = ImageType.Filled;
        wait.raycastTarget = false;
        var pager = panel.gameObject.AddComponent<TutorialNextWait>();
        pager.next = next;
        pager.bar = wait;
        var skip = UiFactory.Button(panel.transform, "SkipButton", "Skip", new Vector2(1f, 0f), new Vector2(-200, 30), new Vector2(100, 52));
        panel.gameObject.SetActive(false);

        // Disabled before it is attached, so that its enable hook does not run when it is added to a live object.
        var tutorial = new Tutorial { enabled = false };
        host.AddComponent(tutorial);
        var keys = World.Current?.Bindings ?? GameBindings.Create();
        tutorial.tutImages = TutorialPages.Pictures(keys);
        tutorial.instructions = TutorialPages.Texts(keys);
        tutorial.tutObj = panel.gameObject;
        tutorial.tutImg = picture;
        tutorial.tutText = text;
        next.onClick.AddListener(tutorial.nextTut);
        skip.onClick.AddListener(tutorial.closeTut);
        return tutorial;
    }
}
