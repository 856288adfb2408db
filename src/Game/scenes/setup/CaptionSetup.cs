using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The template of the sound captions: three lines low in the middle of the screen, clear of the joystick and
/// the gun's panel, over every screen and fade; and the marker along the bottom edge for an attack from behind.
/// </summary>
public static class CaptionSetup
{
    public const int SortingOrder = 850;
    private const float LineHeight = 40f, LowestLine = 150f;

    public static GameObject CreateTemplate()
    {
        var root = GameObject.CreateTemplate("SoundCaptions");
        UiWidgets.Canvas(root, SortingOrder);
        var captions = root.AddComponent<SoundCaptions>();
        var lines = new Text[SoundCaptions.MostLines];
        var backdrops = new Image[SoundCaptions.MostLines];
        for (int i = 0; i < lines.Length; i++)
        {
            // The newest line is the first and sits on top.
            float y = LowestLine + (lines.Length - 1 - i) * LineHeight;
            backdrops[i] = UiFactory.Panel(root.transform, "Line" + i, UiPalette.HudShade, new Vector2(0.5f, 0f), new Vector2(0, y),
                new Vector2(620, LineHeight - 4), 10f);
            backdrops[i].raycastTarget = false;
            lines[i] = UiFactory.FillLabel(backdrops[i].transform, "Text", "", 24, bold: true);
            lines[i].color = UiPalette.Text;
            backdrops[i].gameObject.SetActive(false);
        }
        captions.lines = lines;
        captions.backdrops = backdrops;

        var behind = UiFactory.Panel(root.transform, "Behind", UiPalette.Danger with { a = 0.55f }, new Vector2(0.5f, 0f), new Vector2(0, 8),
            new Vector2(760, 40), 12f);
        behind.raycastTarget = false;
        UiFactory.FillLabel(behind.transform, "Text", "Attack from behind", 24, bold: true).color = UiPalette.Text;
        behind.gameObject.SetActive(false);
        captions.behindMarker = behind.gameObject;
        return root;
    }
}
