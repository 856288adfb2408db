using System.Numerics;
using OutbreakMaze.Game.Editor;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// The layout the viewer shows while none has been saved: a two-by-two base with a ramp up to it, a second
/// layer reached by another ramp, one block on top, and a wall standing apart.
/// </summary>
public static class SampleLayout
{
    private static readonly (string Kind, Vector3 Point, float Yaw)[] Blocks =
    [
        (BlockKinds.Cube, new(0, 0.5f, 0), 0), (BlockKinds.Cube, new(1, 0.5f, 0), 0),
        (BlockKinds.Cube, new(0, 0.5f, 1), 0), (BlockKinds.Cube, new(1, 0.5f, 1), 0),
        (BlockKinds.Ramp, new(0, 0.5f, -1), 0),
        (BlockKinds.Cube, new(0, 1.5f, 1), 0), (BlockKinds.Cube, new(1, 1.5f, 1), 0),
        (BlockKinds.Ramp, new(1, 1.5f, 0), 0),
        (BlockKinds.Cube, new(0, 2.5f, 1), 0),
        (BlockKinds.Wall, new(-2, 0.5f, 2), 90),
    ];

    public static string Text => LayoutText.Write(new BuildingBlocks(1,
        Blocks.Select(b => b.Kind).ToArray(),
        Blocks.Select(b => b.Point).ToArray(),
        Blocks.Select(b => new Vector3(0, b.Yaw, 0)).ToArray()));
}
