/*
 * Lays out a small showcase in a single pass: fader, camera, two lights and ground, then the clock
 * at the centre with a zombie figure thirty units to either side. Build only creates and places
 * objects, handing the clock its reveal frames; any later motion comes from the attached
 * components.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Scenes;

/// <summary>A look at the procedural content: the running clock between a male and a female zombie.</summary>
public static class ClockPreviewScene
{

    public static void Build(SceneContext context)
    {
        context.World.RenderSettings.Ambient = new Color(0.3f, 0.3f, 0.34f);
        FaderSetup.Create(Color.black, fadeSpeed: 1f);

        var camera = new GameObject("Main Camera");
        // Left unrotated 72 units back, at height 25 against the clock's 27, so the clock sits
        // close to the middle of the view.
        camera.transform.position = new Vector3(0, 25, -72);
        camera.AddComponent<Camera>().backgroundColor = new Color(0.09f, 0.12f, 0.2f);

        SceneLights.Directional("Key Light", new Vector3(40, 30, 0), Color.white, 1.05f);
        SceneLights.Directional("Fill Light", new Vector3(20, -40, 0), new Color(0.7f, 0.8f, 1f), 0.4f);

        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = MeshShapes.Plane(240f);
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material("Ground") { color = new Color(0.2f, 0.21f, 0.2f) };

        var clock = ClockModel.Build("Clock");
        clock.transform.position = new Vector3(0, 27, 0);
        clock.transform.localScale = new Vector3(1.4f, 1.4f, 1.4f);
        clock.AddComponent<clockAnimation>().secondAnim = ClockRevealFrames.ToArray();

        var male = ZombieFigure.Build(ZombieKind.Male, new GameObject(ZombieFigure.TemplateName(ZombieKind.Male)));
        // Yaws of 150 and 210 lie 30 degrees either side of 180, so the two figures mirror each
        // other about x = 0.
        male.transform.SetPositionAndRotation(new Vector3(-30, 0, -8), Rotation.Euler(0, 150, 0));
        var female = ZombieFigure.Build(ZombieKind.Female, new GameObject(ZombieFigure.TemplateName(ZombieKind.Female)));
        female.transform.SetPositionAndRotation(new Vector3(30, 0, -8), Rotation.Euler(0, 210, 0));
    }
}
