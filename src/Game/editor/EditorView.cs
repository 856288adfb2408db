using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Editor;

/// <summary>
/// Brings blocks into the editor camera's view, as a player would with a pan and the wheel: the camera slides
/// parallel to the ground (within the camera handler's bounds) until the point in the middle of the view is the
/// blocks' middle, and widens its view where they would not all fit.
/// </summary>
public static class EditorView
{
    /// <summary>Room left around the blocks, as a share of the view.</summary>
    private const float Margin = 1.2f;

    public static void Frame(Camera camera, IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0) return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var centre = (min + max) / 2f;
        var t = camera.transform;
        var forward = t.forward;
        // Looking along the ground or up, the view's middle meets no block height.
        if (forward.Y > -0.05f) return;
        var looked = t.position + forward * ((centre.Y - t.position.Y) / forward.Y);
        var at = t.position + new Vector3(centre.X - looked.X, 0f, centre.Z - looked.Z);
        at.X = Math.Clamp(at.X, CameraHandler.BoundsX[0], CameraHandler.BoundsX[1]);
        at.Z = Math.Clamp(at.Z, CameraHandler.BoundsZ[0], CameraHandler.BoundsZ[1]);
        t.position = at;

        // The farthest block from where the view now points, a block's size added, must fit the narrower half of the view.
        looked = at + forward * ((centre.Y - at.Y) / forward.Y);
        float reach = 0f;
        foreach (var p in points) reach = Math.Max(reach, Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(looked.X, looked.Z)) + 1f);
        float distance = Vector3.Distance(at, looked);
        float needed = 2f * MathF.Atan(reach * Margin / distance) * Mathf.Rad2Deg;
        camera.fieldOfView = Math.Clamp(Math.Max(camera.fieldOfView, needed), CameraHandler.ZoomBounds[0], CameraHandler.ZoomBounds[1]);
    }
}
