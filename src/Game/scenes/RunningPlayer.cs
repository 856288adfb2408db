/*
 * Assembles the player as an inactive-until-copied template: stats and rewards on the root, then
 * the physics body, then the camera and weapon holder as children. The root's origin is at the
 * feet, and the capsule, eye and holder are all placed upward from there. The mover is added after
 * the camera because it is given that camera.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The template "Player" the maze's game manager creates: health, money, experience, the walking-in-place
/// mover with its camera at eye height, a capsule body that fits the 37.5-wide corridors, and "WeaponHolder".
/// </summary>
public static class RunningPlayer
{
    /// <summary>
    /// The body is 12 wide, which leaves 25.5 of a 37.5-wide corridor free.
    /// </summary>
    public const float Radius = 6f;
    public const float Height = 30f;
    public const float EyeHeight = 22f;

    public static GameObject CreateTemplate(Text healthText)
    {
        var root = GameObject.CreateTemplate("Player");
        root.tag = "Player";
        var health = root.AddComponent<HealthManager>();
        health.isPlayer = true;
        health.health = 100f;
        health.healthText = healthText;
        root.AddComponent<Player>();
        root.AddComponent<FundSystem>();
        root.AddComponent<LevelSystem>();
        root.AddComponent<RewardText>();

        var body = root.AddComponent<Rigidbody>();
        body.mass = 70f;
        body.drag = 0f;
        // Collisions may push the body but not tip it over; turning is left to code.
        body.constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = Radius;
        capsule.height = Height;
        // Raised by half the height so that the capsule's bottom sits at the root's origin.
        capsule.center = new Vector3(0f, Height / 2f, 0f);

        var eye = new GameObject("Camera", root.transform) { tag = "MainCamera" };
        eye.transform.localPosition = new Vector3(0f, EyeHeight, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 70f;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 3000f;
        camera.depth = 1f;
        camera.backgroundColor = RoundLighting.SkyColor;

        root.AddComponent<GyroMover>().cam = camera;
        // A child of the root at eye height, not of the camera, so tilting the camera alone does
        // not tilt it.
        new GameObject("WeaponHolder", root.transform).transform.localPosition = new Vector3(0f, EyeHeight, 0f);
        return root;
    }
}
