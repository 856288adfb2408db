/*
 * Checks the clock model's hands, the textures that reveal a hand bit by bit, and the maze drawn
 * on the dial. The hand tests build a model and look up its children by name, with HandNames
 * giving the expected set. The reveal frames and the maze are read from shared instances and
 * examined pixel by pixel or cell by cell.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;

namespace OutbreakMaze.Game.Tests.Content;

public sealed class ClockModelTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Gives s0 to s59, m0 to m59 and h0 to h11, 132 names in all.
    /// </summary>
    private static IEnumerable<string> HandNames() =>
        Enumerable.Range(0, 60).Select(i => $"s{i}")
            .Concat(Enumerable.Range(0, 60).Select(i => $"m{i}"))
            .Concat(Enumerable.Range(0, 12).Select(i => $"h{i}"));

    [Fact]
    public void Model_has_every_hand_once_beside_maze_and_solutions()
    {
        var clock = ClockModel.Build();
        var names = clock.transform.children.Select(c => c.gameObject.name).ToArray();

        // Both sides are sorted, so the order of children is free, but a missing, extra or doubled
        // child fails.
        Assert.Equal(HandNames().Append("Maze").Append("Solutions").Order(StringComparer.Ordinal),
            names.Order(StringComparer.Ordinal));
        foreach (var name in HandNames())
        {
            var material = clock.transform.Find(name)!.GetComponent<MeshRenderer>()!.sharedMaterial!;
            Assert.NotNull(material.GetTexture(Material.MainTex));
            Assert.NotNull(material.GetTexture(Material.EmissionMap));
        }
    }

    [Theory]
    [InlineData("s0", 0f, 1f)]
    [InlineData("s15", 1f, 0f)]
    [InlineData("m30", 0f, -1f)]
    [InlineData("m45", -1f, 0f)]
    [InlineData("h3", 1f, 0f)]
    [InlineData("h10", -0.866f, 0.5f)]
    public void Hands_point_clockwise_from_twelve(string hand, float x, float y)
    {
        var clock = ClockModel.Build();
        var t = clock.transform.Find(hand)!;
        var (min, max) = t.GetComponent<MeshFilter>()!.sharedMesh!.Bounds();
        // Takes the highest point of the mesh on the hand's own axis into world space, so the
        // hand's rotation decides where it lands. For h10 that is 300 degrees clockwise from
        // twelve: x is sin 300 = -0.866 and y is cos 300 = 0.5.
        var tip = t.TransformPoint(new Vector3(0, max.Y, 0));

        var dir = Vector2.Normalize(new Vector2(tip.X, tip.Y));
        Assert.Equal(x, dir.X, 2);
        Assert.Equal(y, dir.Y, 2);
        Assert.True(tip.Z < 0, "hands sit in front of the dial, toward -z");
        // The mesh starts at its own origin, so turning the hand swings it about the hub end.
        Assert.Equal(0f, min.Y);
    }

    [Fact]
    public void Reveal_frames_grow_along_the_hand_and_settle_fully_drawn()
    {
        var frames = ClockRevealFrames.All;
        Assert.Equal(25, frames.Count);
        Assert.Equal(25, frames.Distinct().Count());

        // Coverage along the hand's centre line, hub (bottom row) to tip (top row).
        static float[] Spine(Texture2D t) =>
            Enumerable.Range(0, t.height).Select(y => t.GetPixel(t.width / 2, y).a).ToArray();

        float previous = 0;
        foreach (var frame in frames)
        {
            var spine = Spine(frame);
            Assert.True(spine[0] > 0.99f, $"{frame.name}: the hub is always drawn");
            float covered = spine.Sum();
            // Coverage is the sum of alpha up the centre column and must grow strictly, so two
            // frames of equal reach fail.
            Assert.True(covered > previous, $"{frame.name} reaches no further than the frame before");
            previous = covered;
        }
        Assert.True(Spine(frames[0])[^1] < 0.01f, "the first frame leaves the tip undrawn");
        // The topmost pixel is left out, so the last frame may be softer there.
        Assert.All(Spine(frames[24]).SkipLast(1), a => Assert.True(a > 0.99f));
    }

    [Fact]
    public void Dial_maze_path_joins_the_two_openings_through_floor()
    {
        var maze = DialMaze.Instance;
        int mid = DialMaze.Size / 2;
        // OnPath is indexed row first, as [y, x], while IsFloor takes x first.
        Assert.True(maze.OnPath[DialMaze.Size - 1, mid]);
        Assert.True(maze.OnPath[0, mid]);

        int pathCells = 0;
        for (int y = 0; y < DialMaze.Size; y++)
            for (int x = 0; x < DialMaze.Size; x++)
            {
                if (!maze.OnPath[y, x]) continue;
                pathCells++;
                Assert.True(maze.IsFloor(x, y));
                // The cast to uint turns -1 into a huge number, so one comparison rejects cells
                // off either edge before OnPath is read.
                int neighbours = new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }
                    .Count(d => (uint)(x + d.Item1) < DialMaze.Size && (uint)(y + d.Item2) < DialMaze.Size &&
                                maze.OnPath[y + d.Item2, x + d.Item1]);
                // A simple path: the ends have one neighbour on it, every other cell two.
                Assert.Equal(y == 0 || y == DialMaze.Size - 1 ? 1 : 2, neighbours);
            }
        // A straight run from the bottom row to the top would use exactly Size cells.
        Assert.True(pathCells > DialMaze.Size, "the path winds rather than running straight down");
    }
}
