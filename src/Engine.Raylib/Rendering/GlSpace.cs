using System.Numerics;

namespace OutbreakMaze.Desktop;

/// <summary>
/// The engine is left-handed (z forward), OpenGL right-handed. Mirroring z maps one onto the other and leaves
/// the picture unchanged, so triangles still wind clockwise on screen: the mesh upload reverses them.
/// </summary>
internal static class GlSpace
{
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>
    /// A triangle's indices in the order OpenGL needs: mirroring keeps the picture, so the engine's clockwise
    /// front faces would still wind clockwise on screen, where OpenGL expects counter-clockwise.
    /// </summary>
    public static (int A, int B, int C) Winding(int a, int b, int c) => (a, c, b);

    /// <summary>
    /// A row-vector engine matrix as raylib's column-vector one, in mirrored space: transpose(S·M·S)
    /// with S = diag(1, 1, -1, 1).
    /// </summary>
    public static Matrix4x4 Model(in Matrix4x4 m) => new(
        m.M11, m.M21, -m.M31, m.M41,
        m.M12, m.M22, -m.M32, m.M42,
        -m.M13, -m.M23, m.M33, -m.M43,
        m.M14, m.M24, -m.M34, m.M44);

    /// <summary>A row-vector engine matrix as a row-vector one in mirrored space (S·M·S), for moving vertices on the CPU.</summary>
    public static Matrix4x4 World(in Matrix4x4 m) => Matrix4x4.Transpose(Model(m));
}
