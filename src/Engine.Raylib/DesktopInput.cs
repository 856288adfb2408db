using OutbreakMaze.Engine;

namespace OutbreakMaze.Desktop;

/// <summary>
/// Turns keyboard, mouse and gamepad into the phone's inputs (touches, motion sensor, named buttons and axes).
/// Called once per frame by the windowed host before the world runs the frame. The mapping itself lives in
/// the engine (<see cref="PhoneStandIn"/>) where tests reach it; this class only reads the devices and
/// captures or frees the cursor.
/// </summary>
public sealed class DesktopInput : IDisposable
{
    private readonly RaylibDevices _devices = new();
    private readonly DeviceFrame _frame = new();
    private readonly PhoneStandIn _standIn = new();

    /// <summary>Reads the devices and writes this frame's input into <paramref name="world"/>.</summary>
    public void Update(World world)
    {
        _devices.Read(_frame);
        _standIn.Apply(world, _frame);
        _devices.SetCaptured(_standIn.WantsCapture);
    }

    public void Dispose() => _devices.Dispose();

    /// <summary>Gathers the devices' events since the last poll; the host calls it after every poll.</summary>
    public void Sample() => _devices.Sample();

    /// <summary>Lines for the F1 help overlay in the current scene; empty while the overlay is off.</summary>
    public IReadOnlyList<string> HelpLines() => _standIn.HelpLines;
}
