/*
 * Assembles the title screen in one pass, audio before visuals. The sound manager made here is
 * shared: it plays the menu music and is also handed to the fader, so it has to exist before both.
 * The title card component, added last, holds the display time.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Scenes;

/// <summary>"Intro": creates the service object, shows the title over the menus' music, then goes on to "Menu".</summary>
public static class IntroScene
{

    public static void Build(SceneContext context)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.backgroundColor = UiPalette.Backdrop;

        ServiceObjectSetup.Create(context);
        var sound = SoundManagerSetup.Create();
        SoundManagerSetup.PlayMenuMusic(sound);
        FaderSetup.Create(Color.black, fadeSpeed: 2f, sound: sound);

        var title = new GameObject("Title");
        UiWidgets.Canvas(title, 10);
        var heading = UiFactory.Node(title.transform, "Heading", UiFactory.Centre, new Vector2(0, 20), new Vector2(1000, 240));
        // Name and subtitle are children of this node, so they are fitted as one block and keep
        // their spacing.
        heading.AddComponent<FitInWindow>();
        UiFactory.Label(heading.transform, "Name", "Outbreak Maze", 110, UiFactory.Centre, new Vector2(0, 30), new Vector2(1000, 140), bold: true)
            .color = UiPalette.Text;
        UiFactory.Label(heading.transform, "Subtitle", "Find the exit before the outbreak finds you.", 32, UiFactory.Centre,
            new Vector2(0, -60), new Vector2(1000, 50)).color = UiPalette.Danger;
        // Parented to the canvas rather than the heading, so it stays 60 units above the bottom
        // edge whatever the heading's fit.
        UiFactory.Label(title.transform, "Hint", "Press any key", 22, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(600, 40))
            .color = UiPalette.TextMuted;
        title.AddComponent<IntroTitleCard>().showSeconds = 3f;
    }
}
