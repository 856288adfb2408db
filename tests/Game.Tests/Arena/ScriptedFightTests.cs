using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using Xunit.Abstractions;

namespace OutbreakMaze.Game.Tests.Arena;

/// <summary>The arena fought as a person would: through the look axes and touches, slower to notice and turn than a machine.</summary>
public sealed class ScriptedFightTests(ITestOutputHelper output)
{
    [Fact]
    public void A_player_aiming_by_hand_at_the_nearest_zombie_with_the_Glock_survives_the_first_two_waves()
    {
        using var arena = new ArenaFixture();
        var fighter = new HandLikeFighter(arena.Host, arena.Player);
        var firstTwo = new HashSet<HealthManager>();
        bool done = false;
        for (int frame = 0; frame < 60 * 90 && !done && !arena.PlayerHealth.IsDead; frame++)
        {
            fighter.Drive();
            arena.Host.Step();
            if (arena.Spawner.Waves <= 2)
                foreach (var zombie in GameObject.FindObjectsOfType<Chasing>()) firstTwo.Add(zombie.GetComponent<HealthManager>()!);
            done = arena.Spawner.Waves > 2 && firstTwo.All(h => h.IsDead || h.IsDestroyed);
        }

        output.WriteLine($"{firstTwo.Count} zombies in the first two waves; health left {arena.PlayerHealth.health}; {arena.Spawner.Waves} waves sent");
        Assert.True(firstTwo.Count >= 4, $"only {firstTwo.Count} zombies came in the first two waves");
        Assert.True(done, "the first two waves were not beaten");
        Assert.False(arena.PlayerHealth.IsDead);
    }

    /// <summary>
    /// Stands where it starts and fights with the gun in hand: it notices a zombie only once it has been in sight
    /// for a reaction time, keeps to its target until it falls or is out of sight as long, turns the view at most
    /// as fast as a quick hand, fires when on target and reloads an empty gun.
    /// </summary>
    private sealed class HandLikeFighter(HeadlessHost host, GameObject player)
    {
        private const float ReactionSeconds = 0.3f;
        private const float TurnDegreesPerSecond = 270f;
        private const float OnTargetDegrees = 1.5f;
        private const int FingerId = 5;

        private readonly FpsMovement _movement = player.GetComponent<FpsMovement>()!;
        private readonly WeaponManager _guns = player.GetComponentInChildren<WeaponManager>()!;
        private readonly Dictionary<HealthManager, float> _inSight = [];
        private HealthManager? _target;
        private float _lostFor;

        public void Drive()
        {
            var input = host.Input;
            float dt = (float)host.FrameSeconds;
            input.Touches.RemoveAll(t => t.fingerId == FingerId);
            input.SetAxis("Mouse X", 0f);
            input.SetAxis("Mouse Y", 0f);
            input.SetButton(GunKeys.ReloadButton, false);
            var head = _movement.headCam!.transform;
            var gun = _guns.Current;
            if (gun is null) return;
            if (gun.loadedBullets <= 0 && gun.bulletsLeft > 0 && !gun.IsReloading)
            {
                input.SetButton(GunKeys.ReloadButton, true);
                return;
            }
            Notice(head.position);
            if (_target is null) return;
            var to = AimPoint(_target) - head.position;
            var forward = head.forward;
            float yaw = Mathf.DeltaAngle(MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
            float pitch = -MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * Mathf.Rad2Deg - _movement.RotationVert;
            float most = TurnDegreesPerSecond * dt;
            input.SetAxis("Mouse X", Math.Clamp(yaw, -most, most) / _movement.sensitivityHor);
            input.SetAxis("Mouse Y", -Math.Clamp(pitch, -most, most) / _movement.sensitivityVert);
            if (MathF.Abs(yaw) + MathF.Abs(pitch) < OnTargetDegrees && gun.IsEnabled && gun.FireTimer >= gun.fireRate && gun.loadedBullets > 0)
                input.Touches.Add(new Touch { fingerId = FingerId, phase = TouchPhase.Began, position = new Vector2(Screen.width / 2f, Screen.height / 2f) });
        }

        /// <summary>Keeps track of what has been in sight how long; picks the nearest one noticed when the target is gone.</summary>
        private void Notice(Vector3 eye)
        {
            float dt = (float)host.FrameSeconds;
            var seen = GameObject.FindObjectsOfType<Chasing>().Select(c => c.GetComponent<HealthManager>()!)
                .Where(h => !h.IsDead && Visible(eye, h)).ToHashSet();
            foreach (var gone in _inSight.Keys.Where(h => !seen.Contains(h)).ToList()) _inSight.Remove(gone);
            foreach (var h in seen) _inSight[h] = _inSight.GetValueOrDefault(h) + dt;

            bool targetInSight = _target is { IsDead: false } && seen.Contains(_target);
            _lostFor = targetInSight ? 0f : _lostFor + dt;
            if (_target is { IsDead: false } && _lostFor < ReactionSeconds) return;
            _target = _inSight.Where(p => p.Value >= ReactionSeconds)
                .OrderBy(p => Vector3.Distance(eye, p.Key.transform.position)).Select(p => p.Key).FirstOrDefault();
            _lostFor = 0f;
        }

        private static Vector3 AimPoint(HealthManager zombie) => zombie.transform.position + new Vector3(0f, 24f, 0f);

        private static bool Visible(Vector3 eye, HealthManager zombie)
        {
            var to = AimPoint(zombie) - eye;
            return Physics.Raycast(eye, Vector3.Normalize(to), out var hit, to.Length() + 10f)
                   && (hit.collider!.attachedRigidbody?.gameObject ?? hit.collider.gameObject) == zombie.gameObject;
        }
    }
}
