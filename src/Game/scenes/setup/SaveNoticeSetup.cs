/*
 * Builds the save-failure banner as a template on its own canvas, with an accent edge, a fixed
 * title and an empty body text. The banner starts hidden, and the SaveFailureNotice on the root
 * holds references to it and to the body.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Scenes;

/// <summary>The template of the banner that says progress cannot be saved: above every screen, dialog and fade.</summary>
public static class SaveNoticeSetup
{
    public const int SortingOrder = 900;

    public static GameObject CreateTemplate()
    {
        var root = GameObject.CreateTemplate("SaveFailureNotice");
        UiWidgets.Canvas(root, SortingOrder);
        // Under the round's clock and clear of its corner panels.
        var banner = UiFactory.Panel(root.transform, "Banner", UiPalette.Panel, new Vector2(0.5f, 1f), new Vector2(0, -128),
            new Vector2(740, 128), 12f);
        // The panel and its edge take no pointer hits, so they do not block controls lying under
        // them.
        banner.raycastTarget = false;
        banner.gameObject.AddComponent<FitInWindow>();
        UiFactory.Panel(banner.transform, "Edge", UiPalette.Accent, new Vector2(0f, 0.5f), new Vector2(0, 0), new Vector2(8, 128), 4f)
            .raycastTarget = false;
        var title = UiFactory.Label(banner.transform, "Title", SaveFailureNotice.Title, 26, new Vector2(0.5f, 1f), new Vector2(0, -12),
            new Vector2(690, 34), bold: true);
        title.color = UiPalette.Accent;
        var body = UiFactory.Label(banner.transform, "Text", "", 18, new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(690, 74));
        body.color = UiPalette.Text;
        banner.gameObject.SetActive(false);

        // Sits on the root, not on the banner: a component on an inactive object gets no updates,
        // so there it could not bring the banner back.
        var notice = root.AddComponent<SaveFailureNotice>();
        notice.banner = banner.gameObject;
        notice.body = body;
        return root;
    }
}
