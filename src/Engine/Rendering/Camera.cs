using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>A perspective view; the enabled camera with the highest depth draws the frame.</summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 5000f;
    public float depth { get; set; }
    public Color backgroundColor { get; set; } = new(0.1f, 0.12f, 0.16f);

    /// <summary>The camera drawing the frame: enabled, active, and deepest.</summary>
    public static Camera? main => World.Current is { } world ? Deepest(world) : null;

    /// <summary>The enabled camera of <paramref name="world"/> with the highest depth, the first of equals.</summary>
    internal static Camera? Deepest(World world)
    {
        // Indexed: walking the list through its interface would allocate an enumerator on every call.
        var cameras = world.Cameras;
        Camera? best = null;
        for (int i = 0; i < cameras.Count; i++)
            if (best is null || cameras[i].depth > best.depth) best = cameras[i];
        return best;
    }

    public float aspect => Screen.height == 0 ? 1f : Screen.width / (float)Screen.height;

    /// <summary>A ray from the camera through a screen point (pixels from the lower-left corner).</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        float ndcX = screenPoint.X / Screen.width * 2f - 1f;
        float ndcY = screenPoint.Y / Screen.height * 2f - 1f;
        float tanHalf = MathF.Tan(fieldOfView * Mathf.Deg2Rad / 2f);
        var local = new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, 1f);
        return new Ray(transform.position, Vector3.Normalize(transform.TransformDirection(local)));
    }

    /// <summary>Screen pixel of a world point (z holds the distance along the view); z below 0 is behind.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = transform.InverseTransformDirection(world - transform.position);
        if (local.Z <= 1e-5f) return new Vector3(-1, -1, local.Z);
        float tanHalf = MathF.Tan(fieldOfView * Mathf.Deg2Rad / 2f);
        float x = local.X / (local.Z * tanHalf * aspect);
        float y = local.Y / (local.Z * tanHalf);
        return new Vector3((x + 1f) / 2f * Screen.width, (y + 1f) / 2f * Screen.height, local.Z);
    }
}

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
