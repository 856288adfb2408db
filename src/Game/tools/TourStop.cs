using OutbreakMaze.Game.Scenes;

namespace OutbreakMaze.Game.Tools;

/// <summary>
/// One view the developer's tour drives the game to (--tour NAME): the scene it starts in and how many frames it
/// may take to get there before the tour gives up.
/// </summary>
public sealed record TourStop(string Name, string Scene, int Budget)
{
    public static readonly TourStop[] All =
    [
        new("hub", MenuScene.Name, 200),
        new("maze-menu", Clock1Scene.Name, 200),
        new("options", MenuScene.Name, 300),
        new("controls", MenuScene.Name, 400),
        new("corridor", RunningScene.Name, 1200),
        new("junction", RunningScene.Name, 2400),
        new("zombie", RunningScene.Name, 1200),
        new("map", RunningScene.Name, 1200),
        new("dialog", RunningScene.Name, 1200),
        new("alarm", RunningScene.Name, 1800),
        new("outside", RunningScene.Name, 600),
        new("exit", RunningScene.Name, 600),
    ];

    /// <summary>The stops' names as a sentence: "hub, maze-menu, … or outside".</summary>
    public static string Names => string.Join(", ", All[..^1].Select(s => s.Name)) + " or " + All[^1].Name;

    public static TourStop? Find(string name) => All.FirstOrDefault(s => s.Name == name);
}
