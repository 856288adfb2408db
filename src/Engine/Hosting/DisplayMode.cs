namespace OutbreakMaze.Engine;

/// <summary>How the window covers the screen.</summary>
public enum DisplayMode { Windowed, Borderless, Fullscreen }
