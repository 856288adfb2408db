using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// Round and free-form shapes (discs, rings, tubes, pointed hands) on the engine's <see cref="MeshBuilder"/>.
/// Triangles and quads take their corners clockwise as seen from the front, the engine's front-face rule.
/// </summary>
internal sealed class MeshSketch
{
    private readonly MeshBuilder _mesh = new();

    public MeshSketch SubMesh(int index)
    {
        _mesh.SubMesh(index);
        return this;
    }

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv) => _mesh.Vertex(position, normal, uv, Color.white);

    public void Triangle(int a, int b, int c) => _mesh.Triangle(a, b, c);

    /// <summary>A flat quad a-b-c-d whose normal follows from the winding.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int ia = Vertex(a, n, uvA), ib = Vertex(b, n, uvB), ic = Vertex(c, n, uvC), id = Vertex(d, n, uvD);
        Triangle(ia, ib, ic);
        Triangle(ia, ic, id);
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) =>
        Quad(a, b, c, d, new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0));

    /// <summary>
    /// A disc in the x-y plane at depth <paramref name="z"/> facing -z, textured by position so that u runs
    /// to +x and v to +y across its diameter.
    /// </summary>
    public void Disc(float radius, float z, int segments, float facing = -1f)
    {
        var n = new Vector3(0, 0, facing);
        int centre = Vertex(new Vector3(0, 0, z), n, new Vector2(0.5f, 0.5f));
        int first = -1, previous = -1;
        for (int i = 0; i < segments; i++)
        {
            var dir = Clock(i / (float)segments);
            int v = Vertex(new Vector3(dir * radius, z), n, new Vector2(0.5f + dir.X / 2, 0.5f + dir.Y / 2));
            if (previous >= 0) Fan(centre, previous, v, facing);
            else first = v;
            previous = v;
        }
        Fan(centre, previous, first, facing);
    }

    /// <summary>A flat ring between two radii at depth <paramref name="z"/>, facing -z.</summary>
    public void Ring(float inner, float outer, float z, int segments)
    {
        for (int i = 0; i < segments; i++)
        {
            Vector2 d0 = Clock(i / (float)segments), d1 = Clock((i + 1) / (float)segments);
            Quad(new Vector3(d0 * inner, z), new Vector3(d0 * outer, z), new Vector3(d1 * outer, z), new Vector3(d1 * inner, z));
        }
    }

    /// <summary>The side wall of a cylinder from <paramref name="zFront"/> to <paramref name="zBack"/>, facing outward (or inward).</summary>
    public void Tube(float radius, float zFront, float zBack, int segments, bool outward = true)
    {
        for (int i = 0; i < segments; i++)
        {
            Vector2 d0 = Clock(i / (float)segments), d1 = Clock((i + 1) / (float)segments);
            Vector3 a = new(d0 * radius, zFront), b = new(d1 * radius, zFront), c = new(d1 * radius, zBack), d = new(d0 * radius, zBack);
            if (outward) Quad(d, c, b, a);
            else Quad(a, b, c, d);
        }
    }

    /// <summary>Direction of a clock position: 0 at twelve, a quarter at three (+x), running clockwise seen from -z.</summary>
    public static Vector2 Clock(float turns)
    {
        float a = turns * MathF.Tau;
        return new Vector2(MathF.Sin(a), MathF.Cos(a));
    }

    private void Fan(int centre, int a, int b, float facing)
    {
        if (facing < 0) Triangle(centre, a, b);
        else Triangle(centre, b, a);
    }

    public Mesh Build(string name) => _mesh.Build(name);
}
