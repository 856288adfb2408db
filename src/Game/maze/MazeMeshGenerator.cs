/*
 * Walks a maze grid once and builds its geometry cell by cell, taking the value 1 as wall and
 * every other value as open. FromData prepares one scaled rotation per facing with Basis, Place
 * moves it to a quad's centre, and AddQuad appends the corners to the common vertex and UV lists
 * and the indices to the triangle list of the chosen sub-mesh. Rows run along z and columns along
 * x, with cell centres at multiples of the width.
 */
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Maze;

/// <summary>
/// Turns a maze grid into one mesh: sub-mesh 0 the floor under every floor cell, sub-mesh 1 the wall faces
/// that look into the corridors. Walls are hollow shells; nothing is shared between quads.
/// </summary>
public class MazeMeshGenerator
{
    public float width = 37.5f;
    public float height = 100.5f;

    private static readonly Quaternion FacingUp = Rotation.Euler(-90f, 0f, 0f);

    public Mesh FromData(int[,] data)
    {
        int lastRow = data.GetLength(0) - 1, lastCol = data.GetLength(1) - 1;
        float w = width, h = height;
        // Only a starting capacity: an open cell can add up to five quads, and the lists grow if
        // needed.
        int expectedQuads = data.Length * 2;
        var newVertices = new List<Vector3>(expectedQuads * 4);
        var newUVs = new List<Vector2>(expectedQuads * 4);
        var floorTriangles = new List<int>(data.Length * 6);
        var wallTriangles = new List<int>(expectedQuads * 6);

        // Basis scales before it rotates, so the sizes apply in the quad's own plane; in the other
        // order the floor would stay one unit deep along z.
        var floorBasis = Basis(FacingUp, w, w);
        var facingPlusZ = Basis(Rotation.LookRotation(Vector3.UnitZ), w, h);
        var facingMinusZ = Basis(Rotation.LookRotation(-Vector3.UnitZ), w, h);
        var facingMinusX = Basis(Rotation.LookRotation(-Vector3.UnitX), w, h);
        var facingPlusX = Basis(Rotation.LookRotation(Vector3.UnitX), w, h);

        for (int r = 0; r <= lastRow; r++)
        {
            for (int c = 0; c <= lastCol; c++)
            {
                if (data[r, c] != 1)
                {
                    AddQuad(Place(floorBasis, new Vector3(c * w, 0f, r * w)), ref newVertices, ref newUVs, ref floorTriangles);
                    // With the default sizes, floor at row 1, column 1 below a wall gets a face
                    // centred at (37.5, 50.25, 18.75), on the edge between the two cells.
                    if (r > 0 && data[r - 1, c] == 1)
                        AddQuad(Place(facingPlusZ, new Vector3(c * w, h / 2, (r - 0.5f) * w)), ref newVertices, ref newUVs, ref wallTriangles);
                    // A missing side neighbour counts as wall, while a missing row neighbour adds
                    // no face, so openings in the first and last rows stay open. The edge test
                    // comes first to keep the index in range.
                    if (c == lastCol || data[r, c + 1] == 1)
                        AddQuad(Place(facingMinusX, new Vector3((c + 0.5f) * w, h / 2, r * w)), ref newVertices, ref newUVs, ref wallTriangles);
                    if (c == 0 || data[r, c - 1] == 1)
                        AddQuad(Place(facingPlusX, new Vector3((c - 0.5f) * w, h / 2, r * w)), ref newVertices, ref newUVs, ref wallTriangles);
                    if (r < lastRow && data[r + 1, c] == 1)
                        AddQuad(Place(facingMinusZ, new Vector3(c * w, h / 2, (r + 0.5f) * w)), ref newVertices, ref newUVs, ref wallTriangles);
                }
                bool border = r == 0 || r == lastRow || c == 0 || c == lastCol;
                if (border && data[r, c] == 1)
                    AddQuad(Place(facingMinusZ, new Vector3(c * w, h / 2, (r + 0.5f) * w)), ref newVertices, ref newUVs, ref wallTriangles);
            }
        }

        var mesh = new Mesh { name = "Procedural Maze" };
        // The sub-mesh count and vertices are set before the triangles that refer to them, and
        // normals come last because they are computed from both.
        mesh.subMeshCount = 2;
        mesh.SetVertices(newVertices);
        mesh.SetUVs(newUVs);
        mesh.SetTriangles(floorTriangles, 0);
        mesh.SetTriangles(wallTriangles, 1);
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Appends one unit quad mapped by <paramref name="matrix"/>, wound to face its local +z.</summary>
    internal void AddQuad(Matrix4x4 matrix, ref List<Vector3> newVertices, ref List<Vector2> newUVs, ref List<int> newTriangles)
    {
        // Taken before the corners are added, so the six indices point at this quad's own four
        // vertices.
        int n = newVertices.Count;
        newVertices.Add(Vector3.Transform(new Vector3(-0.5f, -0.5f, 0f), matrix));
        newVertices.Add(Vector3.Transform(new Vector3(-0.5f, 0.5f, 0f), matrix));
        newVertices.Add(Vector3.Transform(new Vector3(0.5f, 0.5f, 0f), matrix));
        newVertices.Add(Vector3.Transform(new Vector3(0.5f, -0.5f, 0f), matrix));
        newUVs.Add(new Vector2(1f, 0f));
        newUVs.Add(new Vector2(1f, 1f));
        newUVs.Add(new Vector2(0f, 1f));
        newUVs.Add(new Vector2(0f, 0f));
        newTriangles.Add(n + 2);
        newTriangles.Add(n + 1);
        newTriangles.Add(n);
        newTriangles.Add(n + 3);
        newTriangles.Add(n + 2);
        newTriangles.Add(n);
    }

    /// <summary>Scale then rotation; each quad only adds its translation.</summary>
    private static Matrix4x4 Basis(Quaternion facing, float sizeAcross, float sizeUp) =>
        Matrix4x4.CreateScale(sizeAcross, sizeUp, 1f) * Matrix4x4.CreateFromQuaternion(facing);

    private static Matrix4x4 Place(Matrix4x4 basis, Vector3 centre)
    {
        // The matrix is a struct passed by value, so the caller's basis stays unplaced and can be
        // reused for the next cell.
        basis.Translation = centre;
        return basis;
    }
}
