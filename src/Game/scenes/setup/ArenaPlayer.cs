using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The arena's template "Player": a character controller walked and turned by <see cref="FpsMovement"/>, the
/// head camera pitched by it carrying the shop detector and "WeaponHolder", health, money and experience.
/// </summary>
public static class ArenaPlayer
{
    public const float WalkSpeed = 30f;
    public static readonly Color Sky = new(0.52f, 0.6f, 0.7f);

    public static GameObject CreateTemplate(Text healthText, HitEdges hitEdges, SoundManager gunSound, WeaponHolderSetup.Effects effects)
    {
        var root = FighterSetup.CreateTemplate(healthText, hitEdges);
        var controller = root.AddComponent<CharacterController>();
        controller.radius = WalkerSetup.Radius;
        controller.height = WalkerSetup.Height;
        controller.center = new Vector3(0f, WalkerSetup.Height / 2f, 0f);
        controller.stepOffset = 2f;

        var head = new GameObject("Head", root.transform) { tag = "MainCamera" };
        head.transform.localPosition = new Vector3(0f, WalkerSetup.EyeHeight, 0f);
        var camera = head.AddComponent<Camera>();
        camera.fieldOfView = 70f;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 3000f;
        camera.depth = 1f;
        camera.backgroundColor = Sky;
        var movement = root.AddComponent<FpsMovement>();
        movement.headCam = camera;
        movement.speed = WalkSpeed;
        movement.gravity = -60f;
        WeaponHolderSetup.AddTo(head, root, gunSound, effects);
        return root;
    }
}
