using OutbreakMaze.Engine;

namespace OutbreakMaze.Desktop;

/// <summary>
/// Turns keyboard, mouse and gamepad into the phone's inputs (touches, motion sensor, named buttons and axes).
/// Called once per frame by the windowed host before the world runs the frame.
/// </summary>
public sealed class DesktopInput
{
    /// <summary>Reads the devices and writes this frame's input into <paramref name="world"/>.</summary>
    public void Update(World world)
    {
        _ = world;
    }

    /// <summary>Lines for the F1 help overlay in the current scene.</summary>
    public IReadOnlyList<string> HelpLines(World world) => [];
}
