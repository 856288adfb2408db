namespace OutbreakMaze.Game.Tools;

/// <summary>
/// One view the developer's tour drives the game to (--tour NAME): the scene it starts in and how many frames it
/// may take to get there before the tour gives up.
/// </summary>
public sealed record TourStop(string Name, string Scene, int Budget)
{
    public static readonly TourStop[] All =
    [
        new("hub", SceneNames.Menu, 200),
        new("maze-menu", SceneNames.Clock1, 200),
        new("options", SceneNames.Menu, 300),
        new("controls", SceneNames.Menu, 400),
        new("corridor", SceneNames.Running, 1200),
        new("junction", SceneNames.Running, 2400),
        new("zombie", SceneNames.Running, 1200),
        new("map", SceneNames.Running, 1200),
        new("dialog", SceneNames.Running, 1200),
        new("alarm", SceneNames.Running, 1800),
        new("outside", SceneNames.Running, 600),
        new("exit", SceneNames.Running, 600),
    ];

    /// <summary>The stops' names as a sentence: "hub, maze-menu, … or outside".</summary>
    public static string Names => string.Join(", ", All[..^1].Select(s => s.Name)) + " or " + All[^1].Name;

    public static TourStop? Find(string name) => All.FirstOrDefault(s => s.Name == name);
}
