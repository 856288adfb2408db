using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// The six planes of a camera's view in engine space, normals pointing inward. Renderers whose bounding
/// sphere lies wholly outside one plane are skipped: the GPU would only clip their triangles away.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Plane _near, _far, _left, _right, _bottom, _top;

    private ViewFrustum(Plane near, Plane far, Plane left, Plane right, Plane bottom, Plane top) =>
        (_near, _far, _left, _right, _bottom, _top) = (near, far, left, right, bottom, top);

    /// <summary>The view of <paramref name="camera"/> on the current screen.</summary>
    public static ViewFrustum Of(Camera camera) => Of(camera, camera.aspect);

    /// <summary>The view of <paramref name="camera"/> at <paramref name="aspect"/> (width over height).</summary>
    public static ViewFrustum Of(Camera camera, float aspect)
    {
        var t = camera.transform;
        Vector3 p = t.position, f = t.forward, r = t.right, u = t.up;
        float tanV = MathF.Tan(camera.fieldOfView * MathF.PI / 360f), tanH = tanV * aspect;
        return new ViewFrustum(
            Through(f, p + f * camera.nearClipPlane),
            Through(-f, p + f * camera.farClipPlane),
            Through(Vector3.Normalize(r + f * tanH), p),
            Through(Vector3.Normalize(-r + f * tanH), p),
            Through(Vector3.Normalize(u + f * tanV), p),
            Through(Vector3.Normalize(-u + f * tanV), p));
    }

    private static Plane Through(Vector3 normal, Vector3 point) => new(normal, -Vector3.Dot(normal, point));

    public bool MayShow(Vector3 center, float radius) =>
        Inside(_near, center, radius) && Inside(_far, center, radius) && Inside(_left, center, radius) &&
        Inside(_right, center, radius) && Inside(_bottom, center, radius) && Inside(_top, center, radius);

    private static bool Inside(in Plane plane, Vector3 center, float radius) => Plane.DotCoordinate(plane, center) >= -radius;
}
