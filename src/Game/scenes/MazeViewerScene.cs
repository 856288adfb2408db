using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Maze;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Tools;

namespace OutbreakMaze.Game.Scenes;

/// <summary>A fly-through of one level's maze: the constructor, a free camera at the entrance, two lights.</summary>
public static class MazeViewerScene
{

    public static void Build(SceneContext context)
    {
        GameBindings.ListIn(new GameObject("Bindings"), [StandInActions.Help, GameBindings.ViewerGrid, StandInActions.Back]);
        var levelController = new GameObject(GameController.ObjectName);
        var maze = levelController.AddComponent<MazeConstructor>();
        maze.mazeMat1 = MazeMaterials.Floor();
        maze.mazeWalls1 = MazeMaterials.Wall();
        maze.treasureMat = MazeMaterials.Treasure();
        var viewer = levelController.AddComponent<MazeViewerController>();
        viewer.level = context.Options.Level;

        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 70f;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 4000f;
        camera.backgroundColor = new Color(0.16f, 0.17f, 0.21f);
        var rig = cameraObject.AddComponent<testController>();
        rig.cam = camera;
        // Corridors are 37.5 wide: at the class default of 2 a cell takes twenty seconds to cross.
        rig.moveSpeed = 60f;
        viewer.viewCamera = cameraObject.transform;

        SceneLights.Fog(new Color(0.34f, 0.33f, 0.36f), new Color(0.16f, 0.17f, 0.21f), 250f, 1600f);
        SceneLights.Maze();
    }
}
