using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The "Fader" every scene carries: a full-screen image on a top canvas with a caption child "Text", and the
/// hidden loading bar shown on it while the next scene loads.
/// </summary>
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
        AddLoadingBar(obj, image);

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

    public const float BarWidth = 360f;

    private static void AddLoadingBar(GameObject fader, Image image)
    {
        var track = UiFactory.Panel(fader.transform, "LoadingBar", UiPalette.Track, new System.Numerics.Vector2(0.5f, 0f),
            new System.Numerics.Vector2(0, 72), new System.Numerics.Vector2(BarWidth, 10), 5f);
        track.raycastTarget = false;
        var fill = UiFactory.Panel(track.transform, "Fill", UiPalette.Accent, new System.Numerics.Vector2(0f, 0.5f),
            System.Numerics.Vector2.Zero, new System.Numerics.Vector2(0, 10), 5f);
        fill.raycastTarget = false;
        track.gameObject.SetActive(false);
        var bar = fader.AddComponent<LoadingBar>();
        bar.fader = image;
        bar.bar = track.gameObject;
        bar.fill = fill.rectTransform;
        bar.width = BarWidth;
    }
}
