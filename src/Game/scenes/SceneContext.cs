using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Scenes;

/// <summary>What a scene set-up is given: the world it builds into and the options of the run.</summary>
public sealed record SceneContext(World World, LaunchOptions Options);
