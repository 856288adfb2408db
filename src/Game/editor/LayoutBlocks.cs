using System.Globalization;
using System.Numerics;

namespace OutbreakMaze.Game.Editor;

/// <summary>One block of a layout as the entries at one index of its three arrays give it.</summary>
public readonly record struct LayoutBlock(string? Kind, Vector3 Point, Vector3 Euler);

/// <summary>The blocks of a layout that can be built, and how many were left out.</summary>
public sealed record PlaceableBlocks(List<LayoutBlock> Blocks, int Outside, int Surplus)
{
    public int LeftOut => Outside + Surplus;

    /// <summary>What the player is told when blocks were left out; null when none were.</summary>
    public string? Message => LeftOut == 0 ? null : string.Join(" ", new[]
    {
        Outside > 0 ? string.Create(CultureInfo.InvariantCulture,
            $"{Count(Outside)} more than {LayoutBlocks.Limit:0} grid points out or at numbers too large to place.") : null,
        Surplus > 0 ? string.Create(CultureInfo.InvariantCulture, $"{Count(Surplus)} past the {LayoutBlocks.MaxBlocks} a layout is built with.") : null,
    }.Where(s => s is not null)) + (LeftOut == 1 ? " It was left out." : " They were left out.");

    private static string Count(int n) => string.Create(CultureInfo.InvariantCulture, $"{n} {(n == 1 ? "block lies" : "blocks lie")}");
}

/// <summary>
/// The blocks of a layout that can be built: entry by entry, never past an array (a block without a position
/// is left out, one without a rotation stands unturned), only within the world, and no more than a layout is
/// built with. A file may hold any number, but a block thousands of blocks out, or at a number too large to be
/// a place at all, leaves the walker, the camera and physics nothing sane to work with, and a short text can
/// hold hundreds of thousands of blocks.
/// </summary>
public static class LayoutBlocks
{
    /// <summary>How far from the grid's origin a block may stand along each axis, in grid points.</summary>
    public const float Limit = 10_000f;

    /// <summary>The most blocks a layout is built with (the editor's saves reach a few thousand).</summary>
    public const int MaxBlocks = 50_000;

    public static PlaceableBlocks Placeable(BuildingBlocks layout)
    {
        var names = layout.block ?? [];
        var positions = layout.position ?? [];
        var rotations = layout.rotation ?? [];
        int entries = Math.Min(names.Length, positions.Length);
        var blocks = new List<LayoutBlock>(Math.Min(entries, MaxBlocks));
        int outside = 0;
        for (int j = 0; j < entries && blocks.Count < MaxBlocks; j++)
        {
            var euler = j < rotations.Length ? rotations[j] : Vector3.Zero;
            if (Within(positions[j]) && float.IsFinite(euler.X) && float.IsFinite(euler.Y) && float.IsFinite(euler.Z))
                blocks.Add(new LayoutBlock(names[j], positions[j], euler));
            else outside++;
        }
        return new PlaceableBlocks(blocks, outside, entries - blocks.Count - outside);
    }

    private static bool Within(Vector3 p) => MathF.Abs(p.X) <= Limit && MathF.Abs(p.Y) <= Limit && MathF.Abs(p.Z) <= Limit;
}
