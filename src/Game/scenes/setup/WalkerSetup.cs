using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The first-person walker both maze scenes' players are: an upright capsule body that fits the 37.5-wide
/// corridors, turned by nothing but its camera, walked by steps in place (the walking-in-place mover).
/// </summary>
public static class WalkerSetup
{
    public const float Radius = 6f;
    public const float Height = 30f;
    public const float EyeHeight = 22f;

    /// <summary>Adds the body, the capsule, the mover and its camera (child <paramref name="cameraName"/> at eye height).</summary>
    public static Camera AddTo(GameObject root, string cameraName, Color background)
    {
        var body = root.AddComponent<Rigidbody>();
        body.mass = 70f;
        body.constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = Radius;
        capsule.height = Height;
        capsule.center = new Vector3(0f, Height / 2f, 0f);

        var eye = new GameObject(cameraName, root.transform) { tag = "MainCamera" };
        eye.transform.localPosition = new Vector3(0f, EyeHeight, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = GameOptions.FieldOfViewKey.Default;
        camera.gameObject.AddComponent<PlayCameraOptions>();
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 4000f;
        camera.depth = 1f;
        camera.backgroundColor = background;
        eye.AddComponent<AudioListener>();
        root.AddComponent<GyroMover>().cam = camera;
        return camera;
    }
}
