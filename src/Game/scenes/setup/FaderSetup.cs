using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Scenes;

/// <summary>The "Fader" every scene carries: a full-screen image on a top canvas with a caption child "Text".</summary>
public static class FaderSetup
{
    public const int SortingOrder = 900;

    public static FaderHandler Create(Color fadeColor, float fadeSpeed = 2f, bool autoFading = true, float waitBeforeFadeIn = 0f,
        SoundManager? sound = null)
    {
        var obj = new GameObject("Fader");
        // Inactive while it is put together, so that its enable hook sees the values below when made at run time.
        obj.SetActive(false);
        UiWidgets.Canvas(obj, SortingOrder);
        var image = obj.AddComponent<Image>();
        // It starts at its colour so that the first frame does not flash the scene before the fade-in.
        image.color = autoFading ? fadeColor : Color.clear;
        image.raycastTarget = false;
        var caption = UiFactory.FillLabel(obj.transform, "Text", "", 56, bold: true);
        caption.color = Color.clear;

        var handler = obj.AddComponent<FaderHandler>();
        handler.fadeSpeed = fadeSpeed;
        handler.autoFading = autoFading;
        handler.waitBeforeFadeIn = waitBeforeFadeIn;
        handler.fadeColor = fadeColor;
        handler.textColor = Color.white;
        handler.sound = sound;
        handler.fadeInMusic = sound is not null;
        obj.SetActive(true);
        return handler;
    }
}
