using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The tutorial panel of the round scene ("Tutorial": picture, text, "Next" with its wait bar, "Skip") and its disabled
/// <see cref="Tutorial"/>. It sits on the right, under the clock's row and above the gun panel, and shrinks where the
/// window leaves no room beside the HUD, so it never covers what it talks about.
/// </summary>
public static class TutorialSetup
{
    public const string PanelName = "Tutorial";

    /// <summary>
    /// Puts the hidden panel on <paramref name="canvas"/> and a disabled <see cref="Tutorial"/> with the game's pages on
    /// <paramref name="host"/> (the round's "LevelController"), which the round controller enables.
    /// </summary>
    /// <param name="canvas">The round's screen.</param>
    /// <param name="host">The round's "LevelController".</param>
    /// <param name="keepClearOf">The HUD's rectangles the panel must not cover (the gun panel, the alarm's warning).</param>
    public static Tutorial Create(Transform canvas, GameObject host, params RectTransform[] keepClearOf)
    {
        var topRight = new Vector2(1f, 1f);
        var panel = UiFactory.Panel(canvas, PanelName, UiPalette.Panel, topRight, new Vector2(-24, -124), new Vector2(560, 260), 18f);
        panel.raycastTarget = true;
        var fit = panel.gameObject.AddComponent<FitInWindow>();
        fit.keepClearOf = keepClearOf;
        var picture = UiFactory.Node(panel.transform, "Picture", new Vector2(0f, 1f), new Vector2(20, -20),
            new Vector2(TutorialPages.Width, TutorialPages.Height)).AddComponent<Image>();
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        var text = UiFactory.Label(panel.transform, "Text", "", 19, topRight, new Vector2(-20, -20), new Vector2(248, 170), TextAnchor.UpperLeft);
        var bottomRight = new Vector2(1f, 0f);
        var next = UiFactory.Button(panel.transform, "NextButton", "Next", bottomRight, new Vector2(-20, 22), new Vector2(150, 48));
        var wait = UiFactory.Panel(panel.transform, "NextWait", UiPalette.Accent, bottomRight, new Vector2(-20, 10), new Vector2(150, 5), 2f);
        wait.type = ImageType.Filled;
        wait.raycastTarget = false;
        var pager = panel.gameObject.AddComponent<TutorialNextWait>();
        pager.next = next;
        pager.bar = wait;
        var skip = UiFactory.Button(panel.transform, "SkipButton", "Skip", bottomRight, new Vector2(-186, 22), new Vector2(100, 48));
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
