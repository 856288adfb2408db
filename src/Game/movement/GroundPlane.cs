using System.Numerics;

namespace OutbreakMaze.Game.Movement;

/// <summary>Helpers for headings on the ground (the horizontal plane).</summary>
internal static class GroundPlane
{
    /// <summary>The vector with y dropped, of unit length; zero stays zero.</summary>
    public static Vector3 Flatten(Vector3 v) => SafeNormalize(new Vector3(v.X, 0f, v.Z));

    public static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    /// <summary>Text of a vector as the log shows it: "(x, y, z)" with two decimals.</summary>
    public static string Format(Vector3 v) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({v.X:F2}, {v.Y:F2}, {v.Z:F2})");
}
