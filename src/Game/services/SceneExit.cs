using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Services;

/// <summary>How the sandbox scenes are left: a faded change to "Menu" when the run has it, else the program ends.</summary>
public static class SceneExit
{

    public static void ToMenu()
    {
        var services = PlayFabController.PFC;
        if (services is { IsDestroyed: false } && World.Current?.Scenes.Contains(SceneNames.Menu) == true)
            services.goToScene(SceneNames.Menu, Color.black, Color.white, -1, "");
        else
            Application.Quit();
    }
}
