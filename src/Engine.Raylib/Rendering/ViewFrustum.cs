using System.Numerics;
using EngineCamera = OutbreakMaze.Engine.Camera;

namespace OutbreakMaze.Desktop;

/// <summary>
/// The six planes of a camera's view in engine space, normals pointing inward. Renderers whose bounding
/// sphere lies wholly outside one plane are skipped: the GPU would only clip their triangles away.
/// </summary>
internal struct ViewFrustum
{
    private Plane _near, _far, _left, _right, _bottom, _top;

    public static ViewFrustum Of(EngineCamera camera)
    {
        var t = camera.transform;
        Vector3 p = t.position, f = t.forward, r = t.right, u = t.up;
        float tanV = MathF.Tan(camera.fieldOfView * MathF.PI / 360f), tanH = tanV * camera.aspect;
        return new ViewFrustum
        {
            _near = Through(f, p + f * camera.nearClipPlane),
            _far = Through(-f, p + f * camera.farClipPlane),
            _left = Through(Vector3.Normalize(r + f * tanH), p),
            _right = Through(Vector3.Normalize(-r + f * tanH), p),
            _bottom = Through(Vector3.Normalize(u + f * tanV), p),
            _top = Through(Vector3.Normalize(-u + f * tanV), p),
        };
    }

    private static Plane Through(Vector3 normal, Vector3 point) => new(normal, -Vector3.Dot(normal, point));

    public readonly bool MayShow(Vector3 center, float radius) =>
        Inside(_near, center, radius) && Inside(_far, center, radius) && Inside(_left, center, radius) &&
        Inside(_right, center, radius) && Inside(_bottom, center, radius) && Inside(_top, center, radius);

    private static bool Inside(in Plane plane, Vector3 center, float radius) => Plane.DotCoordinate(plane, center) >= -radius;
}
