/*
 * Resolves one trigger pull into pellets, damage, rewards and effects. Update calls Fire for a
 * touch that has just begun, and it is Update, not Fire, that holds shots back during a reload.
 * Fire sends each pellet through CastPellet as its own ray, which either marks a surface or
 * damages a HealthManager and may pay for the kill. The cooldown is shared: Fire zeroes fireTimer
 * and Update counts it back up to fireRate.
 */
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

public sealed partial class WeaponBase
{
    public const float RicochetSeconds = 1f;
    public const float SmokeSeconds = 5f;
    public const float ImpactSeconds = 10f;
    public const float CaseSeconds = 10f;
    public const float BloodSeconds = 3f;
    public const string BloodEffectKey = "BloodEffect";

    private readonly List<GameObject> _bled = [];

    internal void Fire()
    {
        if (fireTimer < fireRate || !isEnabled) return;
        if (loadedBullets <= 0)
        {
            StartCoroutine(DisableFire(DryPullLockSeconds));
            if (drySound is not null) soundManager?.PlayQuick(drySound);
            return;
        }

        // Cleared per shot, so a body that bled from the last blast can bleed again from this one.
        _bled.Clear();
        if (shootPoint is not null)
            for (int i = 0; i < pellets; i++) CastPellet(shootPoint.position, CalculateSpread(spread, shootPoint));

        // The round is deducted only at the end of this method, so a count of 1 here means this
        // shot empties the gun.
        animator?.CrossFadeInFixedTime(hasLastFire && loadedBullets <= 1 ? FireLastState : FireState, CrossFadeSeconds);
        if (gunSmoke is not null && muzzlePoint is not null)
            GameObject.Destroy(GameObject.Instantiate(gunSmoke, muzzlePoint.position, muzzlePoint.rotation), SmokeSeconds);
        if (gunFireSound is not null) soundManager?.PlayQuick(gunFireSound);
        fireTimer = 0f;
        loadedBullets -= 1;
    }

    private void CastPellet(Vector3 origin, Vector3 direction)
    {
        if (!Physics.Raycast(origin, direction, out var hit, range)) return;
        var collider = hit.collider!;
        // A collider on a limb resolves to its rigidbody's object, so health, enemy type and the
        // bleeding check all look at one body.
        var hitObject = collider.attachedRigidbody?.gameObject ?? collider.gameObject;
        var health = hitObject.GetComponent<HealthManager>();
        if (health is null)
        {
            CreateRicochet(hit.point, hit.normal);
            if (bulletImpact is not null)
                GameObject.Destroy(GameObject.Instantiate(bulletImpact, hit.point, Turn(Vector3.UnitZ, hit.normal), hitObject.transform), ImpactSeconds);
            return;
        }

        // Only the hit that kills pays: a corpse that keeps its colliders would otherwise pay on every further hit.
        bool wasDead = health.IsDead;
        // Each pellet deals the full damage: at 17 with two upgrade levels of factor 1, every hit
        // takes 19.
        health.ApplyDamage(GetWeaponDamage());
        if (!wasDead && health.IsDead) PayReward((health.referer?.gameObject ?? hitObject).GetComponent<KillReward>());
        if (hitObject.GetComponent<EnemyType>() is null) CreateRicochet(hit.point, hit.normal);
        else if (!_bled.Contains(hitObject))
        {
            // One spray per body and shot: a blast of pellets into one zombie reads as one hit, and stays cheap.
            _bled.Add(hitObject);
            CreateBlood(hit.point, hit.normal);
        }
    }

    private void PayReward(KillReward? reward)
    {
        if (reward is null) return;
        levelSystem?.GiveExp(reward.exp);
        fundSystem?.AddFund(reward.fund);
        rewardText?.Show(reward.exp, reward.fund);
    }

    /// <summary>The shot direction: the aim along <paramref name="trans"/>, pulled toward a random unit vector by the inaccuracy.</summary>
    internal Vector3 CalculateSpread(float inaccuracy, Transform trans)
    {
        if (AimAsked) inaccuracy /= 2f;
        var aim = trans.TransformDirection(new Vector3(0f, 0f, range));
        var r = SharedRandom.onUnitSphere;
        float t = Math.Clamp(inaccuracy, 0f, 1f);
        // The aim is range long but the random vector only 1, so range damps the spread: at range
        // 100 and t = 0.1, 90 forward meets at most 0.1 sideways.
        return (1f - t) * aim + t * r;
    }

    private void CreateRicochet(Vector3 pos, Vector3 normal)
    {
        // Sparks align their Y axis with the surface normal, while impacts and blood align Z.
        if (hitParticle is not null) GameObject.Destroy(GameObject.Instantiate(hitParticle, pos, Turn(Vector3.UnitY, normal)), RicochetSeconds);
    }

    /// <summary>Enemies bleed instead of sparking, so a hit never reads as a miss.</summary>
    private void CreateBlood(Vector3 pos, Vector3 normal)
    {
        var blood = prefabManager?.GetPrefab(BloodEffectKey);
        if (blood is not null) GameObject.Destroy(GameObject.Instantiate(blood, pos, Turn(Vector3.UnitZ, normal)), BloodSeconds);
    }

    /// <summary>The shortest rotation that turns <paramref name="from"/> onto <paramref name="to"/> (both unit or zero).</summary>
    internal static Quaternion Turn(Vector3 from, Vector3 to)
    {
        // Normalizing a zero vector would give NaN.
        if (to.LengthSquared() < 1e-12f) return Quaternion.Identity;
        to = Vector3.Normalize(to);
        float d = Vector3.Dot(from, to);
        if (d > 0.99999f) return Quaternion.Identity;
        // For opposite vectors the cross product and 1 + d both vanish, so a half turn about any
        // perpendicular axis is used.
        if (d < -0.99999f)
        {
            var axis = MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, axis)), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        // Normalizing yields the half-angle form: at 90 degrees, c has length 1 and w is 1, giving
        // 0.707 each.
        return Quaternion.Normalize(new Quaternion(c, 1f + d));
    }
}
