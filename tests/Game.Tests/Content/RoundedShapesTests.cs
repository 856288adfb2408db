using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;

namespace OutbreakMaze.Game.Tests.Content;

public sealed class RoundedShapesTests
{
    /// <summary>
    /// Every crowd figure is made of these forms and a software rasteriser pays per triangle: the caps at the
    /// poles are fans, with no zero-area slivers left over, and the surface stays closed and faces outward.
    /// </summary>
    [Theory]
    [InlineData(10, 7, 1.2f)]
    [InlineData(10, 7, 2.6f)]
    [InlineData(6, 4, 1.8f)]
    public void A_form_has_a_fan_at_each_pole_and_no_slivers(int segments, int rings, float squareness)
    {
        var centre = new Vector3(1, 2, 3);
        var builder = new MeshBuilder();
        RoundedShapes.Blob(builder, centre, new Vector3(4, 9, 3), squareness, segments: segments, rings: rings);
        var mesh = builder.Build();
        var triangles = mesh.GetTriangles(0);
        var v = mesh.vertices;

        Assert.Equal(segments * (2 * rings - 2) * 3, triangles.Length);
        for (int t = 0; t < triangles.Length; t += 3)
        {
            var (a, b, c) = (v[triangles[t]], v[triangles[t + 1]], v[triangles[t + 2]]);
            var normal = Vector3.Cross(b - a, c - a);
            Assert.True(normal.Length() > 1e-3f, $"triangle {t / 3} is a sliver");
            Assert.True(Vector3.Dot(normal, (a + b + c) / 3 - centre) > 0, $"triangle {t / 3} faces inward");
        }
    }
}
