namespace OutbreakMaze.App;

internal static class Launcher
{
    public static int Run(string[] args) => 0;
}
