/*
 * Checks the mesh that MazeMeshGenerator builds from a grid: where each quad lies, which way it
 * faces, its submesh (0 for floors, 1 for walls) and the order of vertices and indices. Quads
 * reads the vertices back in groups of four, and AssertQuad compares a group's centre and normal
 * with the expected ones. Positions are counted in cells, with the column times W along x and the
 * row times W along z. A cell is centred on that point, so its sides lie half a W away.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Maze;
using static OutbreakMaze.Game.Tests.Maze.MazeFixtures;

namespace OutbreakMaze.Game.Tests.Maze;

public class MazeMeshGeneratorTests
{
    private const float W = 37.5f, H = 100.5f;

    private readonly record struct Quad(int First, Vector3 Centre, Vector3 Normal);

    /// <summary>Quads of the whole mesh in vertex order; each quad's front follows from its winding.</summary>
    private static List<Quad> Quads(Mesh mesh)
    {
        var quads = new List<Quad>();
        // Relies on each quad having four vertices of its own, one after another. The normal of
        // the first vertex stands for the whole quad.
        for (int n = 0; n < mesh.vertices.Length; n += 4)
        {
            var v = mesh.vertices;
            quads.Add(new Quad(n, (v[n] + v[n + 1] + v[n + 2] + v[n + 3]) / 4, Round(mesh.normals[n])));
        }
        return quads;
    }

    /// <summary>
    /// Averaging four corners leaves small float errors; rounding to four decimals lets the tests
    /// compare with exact equality.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    private static void AssertQuad(Vector3 centre, Vector3 normal, Quad quad)
    {
        Assert.Equal(centre, Round(quad.Centre));
        Assert.Equal(normal, quad.Normal);
    }

    [Fact]
    public void AllWallGridHasOnlyBorderFacesLookingTowardMinusZ()
    {
        var grid = Parse("#####", "#####", "#####", "#####");
        var mesh = new MazeMeshGenerator().FromData(grid);

        Assert.Equal(2, mesh.subMeshCount);
        Assert.Empty(mesh.GetTriangles(0));
        var quads = Quads(mesh);
        // Collected row by row, since the order of the quads is checked too. A 4 by 5 grid has 20
        // cells and 6 of them inside, which leaves 14 border faces and 84 indices.
        var borderCells = new List<(int R, int C)>();
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 5; c++)
                if (r is 0 or 3 || c is 0 or 4) borderCells.Add((r, c));
        Assert.Equal(borderCells.Count, quads.Count);
        Assert.Equal(borderCells.Count * 6, mesh.GetTriangles(1).Length);
        // Each face lies half a cell beyond its cell's centre along z, so the faces of row 0 are
        // at z 18.75.
        for (int i = 0; i < quads.Count; i++)
            AssertQuad(new Vector3(borderCells[i].C * W, H / 2, (borderCells[i].R + 0.5f) * W), -Vector3.UnitZ, quads[i]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void EnclosedFloorCellGetsFiveQuadsInOrder(int floorValue)
    {
        var grid = Parse("#####", "#####", "#####", "#####", "#####");
        // The value 2 must give the same quads as 0: floor is not limited to zero.
        grid[2, 2] = floorValue;
        var mesh = new MazeMeshGenerator().FromData(grid);
        var quads = Quads(mesh);
        // A quad's indices begin 2, 1, 0 from its first vertex, so the third index is that first
        // vertex and leads to the floor quad.
        int floor = quads.FindIndex(q => q.First == mesh.GetTriangles(0)[2]);

        Assert.Equal(6, mesh.GetTriangles(0).Length);
        AssertQuad(new Vector3(2 * W, 0, 2 * W), Vector3.UnitY, quads[floor]);
        // The four walls come in the order row before, column after, column before, row after, and
        // each normal points into the cell.
        AssertQuad(new Vector3(2 * W, H / 2, 1.5f * W), Vector3.UnitZ, quads[floor + 1]);
        AssertQuad(new Vector3(2.5f * W, H / 2, 2 * W), -Vector3.UnitX, quads[floor + 2]);
        AssertQuad(new Vector3(1.5f * W, H / 2, 2 * W), Vector3.UnitX, quads[floor + 3]);
        AssertQuad(new Vector3(2 * W, H / 2, 2.5f * W), -Vector3.UnitZ, quads[floor + 4]);

        // A centre says nothing about size, so this checks that the face is flat in z, one cell
        // wide and reaches from 0 to H.
        var plusZ = mesh.vertices.Skip(quads[floor + 1].First).Take(4).ToArray();
        Assert.All(plusZ, v => Assert.Equal(1.5f * W, v.Z));
        Assert.Equal([1.5f * W, 2.5f * W], plusZ.Select(v => v.X).Distinct().Order());
        Assert.Equal([0f, H], plusZ.Select(v => v.Y).Distinct().Order());
    }

    [Fact]
    public void OpeningCellsAreOpenTowardTheOutside()
    {
        var mesh = new MazeMeshGenerator().FromData(Parse("#.#", "#.#", "#.#"));
        var quads = Quads(mesh);

        // Quad 0 is the border face of cell (0, 0); the entrance cell follows.
        AssertQuad(new Vector3(W, 0, 0), Vector3.UnitY, quads[1]);
        AssertQuad(new Vector3(1.5f * W, H / 2, 0), -Vector3.UnitX, quads[2]);
        AssertQuad(new Vector3(0.5f * W, H / 2, 0), Vector3.UnitX, quads[3]);
        AssertQuad(new Vector3(2 * W, H / 2, 0.5f * W), -Vector3.UnitZ, quads[4]);
        // The openings have no wall cell beyond them, so no face may close them at half a cell
        // outside row 0 or row 2.
        Assert.DoesNotContain(quads, q => Round(q.Centre) == new Vector3(W, H / 2, -0.5f * W));
        Assert.DoesNotContain(quads, q => Round(q.Centre) == new Vector3(W, H / 2, 2.5f * W));
        // Only floors face up, and the grid has three floor cells.
        Assert.Equal(3, quads.Count(q => q.Normal == Vector3.UnitY));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void FirstQuadUsesIndicesZeroToThreeAndTheFixedUvs(int firstCell, int subMesh)
    {
        var grid = Parse("#.#", "#.#", "#.#");
        // A floor in the corner makes the first quad a floor in submesh 0; a wall makes it a
        // border face in submesh 1. The index and UV pattern must be the same for both.
        grid[0, 0] = firstCell;
        var mesh = new MazeMeshGenerator().FromData(grid);

        Assert.Equal([2, 1, 0, 3, 2, 0], mesh.GetTriangles(subMesh).Take(6));
        Assert.Equal([new(1, 0), new(1, 1), new(0, 1), new(0, 0)], mesh.uv.Take(4));
    }

    [Fact]
    public void LargestMazeFitsSixteenBitIndices()
    {
        var mesh = new MazeMeshGenerator().FromData(LevelGrid(204));
        // Two triangles make six indices per quad, against four vertices.
        int quads = (mesh.GetTriangles(0).Length + mesh.GetTriangles(1).Length) / 6;

        Assert.Equal(quads * 4, mesh.vertices.Length);
        Assert.Equal(mesh.vertices.Length, mesh.uv.Length);
        Assert.InRange(mesh.vertices.Length, 1, 65535);
        Assert.True(mesh.Fits16BitIndices);
    }
}
