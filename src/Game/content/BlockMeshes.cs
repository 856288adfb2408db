using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// The editor's block shapes around their centre, one unit across before scaling: the cube, the wedge
/// (the ramp, rising toward +z) and the wall (a slab standing across z). Every face maps the whole edge
/// texture, so each block shows its outline.
/// </summary>
public static class BlockMeshes
{
    public const float WallThickness = 0.2f;

    public static Mesh Cube(float size) => new MeshBuilder().Box(Vector3.Zero, new Vector3(size), Color.white).Build("Block Cube");

    public static Mesh Wall(float size) =>
        new MeshBuilder().Box(Vector3.Zero, new Vector3(size, size, size * WallThickness), Color.white).Build("Block Wall");

    public static Mesh Ramp(float size)
    {
        float h = size / 2;
        var mesh = new MeshBuilder();
        mesh.Quad(new Vector3(0, -h, 0), new Vector3(size, 0, 0), new Vector3(0, 0, size), Color.white);
        mesh.Quad(new Vector3(0, 0, h), new Vector3(size, 0, 0), new Vector3(0, size, 0), Color.white);
        // The slope, from the low front edge up to the high back edge.
        mesh.Quad(Vector3.Zero, new Vector3(-size, 0, 0), new Vector3(0, size, size), Color.white);
        foreach (float x in (ReadOnlySpan<float>)[-h, h])
            Triangle(mesh, new Vector3(x, -h, -h), new Vector3(x, -h, h), new Vector3(x, h, h), new Vector3(MathF.Sign(x), 0, 0));
        return mesh.Build("Block Ramp");
    }

    /// <summary>
    /// The ramp's collider: the same faces, each rectangle as a fan about its middle. A mesh collider turns
    /// rectangles into thin slabs behind them, and on a wedge the slabs of the bottom and the back would stand
    /// out above the slope as lips a walker cannot pass; triangles stay plain surfaces.
    /// </summary>
    public static Mesh RampCollider(float size)
    {
        float h = size / 2;
        var mesh = new MeshBuilder();
        Fan(mesh, new Vector3(-h, -h, -h), new Vector3(h, -h, -h), new Vector3(h, -h, h), new Vector3(-h, -h, h), -Vector3.UnitY);
        Fan(mesh, new Vector3(-h, -h, h), new Vector3(h, -h, h), new Vector3(h, h, h), new Vector3(-h, h, h), Vector3.UnitZ);
        Fan(mesh, new Vector3(-h, -h, -h), new Vector3(h, -h, -h), new Vector3(h, h, h), new Vector3(-h, h, h),
            Vector3.Normalize(new Vector3(0, 1, -1)));
        foreach (float x in (ReadOnlySpan<float>)[-h, h])
            Triangle(mesh, new Vector3(x, -h, -h), new Vector3(x, -h, h), new Vector3(x, h, h), new Vector3(MathF.Sign(x), 0, 0));
        return mesh.Build("Block Ramp Collider");
    }

    /// <summary>The quad a-b-c-d (in order round it) as four triangles meeting at its middle.</summary>
    private static void Fan(MeshBuilder mesh, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var middle = (a + b + c + d) / 4;
        Triangle(mesh, middle, a, b, normal);
        Triangle(mesh, middle, b, c, normal);
        Triangle(mesh, middle, c, d, normal);
        Triangle(mesh, middle, d, a, normal);
    }

    /// <summary>A triangle facing <paramref name="normal"/>, its corners taken in the order that makes it face there.</summary>
    private static void Triangle(MeshBuilder mesh, Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0) (b, c) = (c, b);
        mesh.Triangle(
            mesh.Vertex(a, normal, new Vector2(0, 0), Color.white),
            mesh.Vertex(b, normal, new Vector2(1, 0), Color.white),
            mesh.Vertex(c, normal, new Vector2(1, 1), Color.white));
    }
}
