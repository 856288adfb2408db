using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Maze;

/// <summary>Told that <paramref name="other"/> has left the trigger volume <paramref name="trigger"/>.</summary>
public delegate void TriggerEventHandler(GameObject trigger, GameObject other);
