using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Desktop.Tests;

public sealed class GlSpaceTests
{
    /// <summary>Twice the signed area of a triangle seen down the z axis: positive when counter-clockwise.</summary>
    private static float SignedArea(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);

    public static TheoryData<Vector3, Vector3, Vector3> Models() => new()
    {
        { Vector3.One, Vector3.Zero, Vector3.Zero },
        { new Vector3(2, 1, 0.5f), new Vector3(30, 45, 10), new Vector3(5, -2, 7) },
        { new Vector3(-1, 1, 1), Vector3.Zero, new Vector3(3, 0, 8) },
        { new Vector3(1, 1, -3), new Vector3(0, 200, 0), new Vector3(-4, 1, 2) },
    };

    private static Matrix4x4 EngineModel(Vector3 scale, Vector3 euler, Vector3 position) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(euler)) * Matrix4x4.CreateTranslation(position);

    [Theory]
    [MemberData(nameof(Models))]
    public void A_model_matrix_moves_mirrored_points_as_the_engine_moves_the_points(Vector3 scale, Vector3 euler, Vector3 position)
    {
        var m = EngineModel(scale, euler, position);
        // raylib's matrices act on column vectors: its model matrix is the transpose of a row-vector one.
        var gl = Matrix4x4.Transpose(GlSpace.Model(m));
        foreach (var p in new[] { Vector3.Zero, new Vector3(1, 2, 3), new Vector3(-4, 0.5f, 9) })
        {
            var expected = GlSpace.Point(Vector3.Transform(p, m));
            var actual = Vector3.Transform(GlSpace.Point(p), gl);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{p}: {actual} instead of {expected}");
        }
        Assert.Equal(MathF.Sign(m.GetDeterminant()), MathF.Sign(gl.GetDeterminant()));
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Front_faces_wind_counter_clockwise_on_a_gl_screen_unless_the_model_is_mirrored(Vector3 scale, Vector3 euler, Vector3 position)
    {
        // Facing an engine camera that looks along +z (x right, y up), a front face winds clockwise.
        Vector3[] triangle = [new(0, 0, 10), new(0, 1, 10), new(1, 0, 10)];
        Assert.True(SignedArea(triangle[0], triangle[1], triangle[2]) < 0);
        // Seen from the matching GL camera, which looks along -z with the same x and y.
        var (a, b, c) = GlSpace.Winding(0, 1, 2);
        var gl = triangle.Select(GlSpace.Point).ToArray();
        Assert.True(SignedArea(gl[a], gl[b], gl[c]) > 0);

        // A model with a negative determinant turns the winding, which is why it is drawn with front faces culled.
        var m = EngineModel(scale, euler, position);
        var placed = gl.Select(p => Vector3.Transform(p, Matrix4x4.Transpose(GlSpace.Model(m)))).ToArray();
        var normal = Vector3.Cross(placed[b] - placed[a], placed[c] - placed[a]);
        var original = Vector3.Cross(gl[b] - gl[a], gl[c] - gl[a]);
        var turned = Vector3.TransformNormal(original, Matrix4x4.Transpose(GlSpace.Model(m)));
        Assert.Equal(m.GetDeterminant() < 0, Vector3.Dot(normal, turned) < 0);
    }
}
