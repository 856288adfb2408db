using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Scenes;

/// <summary>"Intro": creates the service object, shows the title, then goes on to "Menu".</summary>
public static class IntroScene
{

    public static void Build(SceneContext context)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.backgroundColor = UiPalette.Backdrop;

        ServiceObjectSetup.Create(context);
        FaderSetup.Create(Color.black, fadeSpeed: 2f);

        var title = new GameObject("Title");
        UiWidgets.Canvas(title, 10);
        UiFactory.Label(title.transform, "Name", "Outbreak Maze", 110, UiFactory.Centre, new Vector2(0, 50), new Vector2(1200, 140), bold: true)
            .color = UiPalette.Text;
        UiFactory.Label(title.transform, "Subtitle", "Find the exit before the outbreak finds you.", 32, UiFactory.Centre,
            new Vector2(0, -40), new Vector2(1200, 50)).color = UiPalette.Danger;
        UiFactory.Label(title.transform, "Hint", "Press any key", 22, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(600, 40))
            .color = UiPalette.TextMuted;
        title.AddComponent<IntroTitleCard>().showSeconds = 3f;
    }
}
