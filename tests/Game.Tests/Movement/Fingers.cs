/*
 * Builds touch reports and feeds them to a headless host for one frame.
 */
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Tests.Movement;

/// <summary>Touch reports for tests: one frame's fingers replace the last frame's.</summary>
internal static class Fingers
{
    public static Touch At(int id, TouchPhase phase, float x, float y, float dx = 0, float dy = 0) => new()
    {
        fingerId = id,
        phase = phase,
        position = new Vector2(x, y),
        deltaPosition = new Vector2(dx, dy),
    };

    public static void Frame(HeadlessHost host, params Touch[] touches)
    {
        host.Input.Touches.Clear();
        host.Input.Touches.AddRange(touches);
        host.Step();
        // The list is emptied again so a later plain host.Step() runs with no fingers instead of
        // repeating these.
        host.Input.Touches.Clear();
    }
}
