using System.Globalization;
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// Fights the arena through the inputs a person uses: turns the view (the look axes) toward the nearest zombie
/// it can see, touches the screen to fire when on target, presses reload when the magazine is empty, and once
/// the money is there walks (the movement axes) to the AKM's counter and presses the buy key. When the run ends
/// (its frames run out or the player dies) it logs one line with the kills, the money and the guns bought.
/// </summary>
public sealed class ArenaAutopilot : MonoBehaviour, IInputPilot
{
    /// <summary>Finger id of the firing finger; above the desktop stand-in's own fingers.</summary>
    public const int FingerId = 8;
    public const float AimTolerance = 2.5f;
    public const float CounterReach = 30f;

    /// <summary>The run's frame budget, if it has one: the line is written on its last frame.</summary>
    public int? runFrames;

    private readonly HashSet<HealthManager> _counted = [];
    private readonly List<string> _bought = [];
    private bool _reported;
    private bool _released;

    public int Kills { get; private set; }

    /// <summary>The buy key as bound now, pressed as a person would press it.</summary>
    private static KeyCode BuyKey => World.Current!.Bindings.Get(GunKeys.Buy, BindingSlot.Key);

    protected override void OnEnable() => AutopilotInput.Of(World.Current!).Add(this);

    protected override void OnDisable() => World.Current?.GetSystem<AutopilotInput>()?.Remove(this);

    public void Drive(InputState input, float dt)
    {
        Release(input);
        var player = GameObject.FindWithTag("Player");
        var movement = player?.GetComponent<FpsMovement>();
        var head = movement?.headCam?.transform;
        var guns = player?.GetComponentInChildren<WeaponManager>();
        CountKills();
        if (player is null || movement is null || head is null || guns is null) return;
        if (player.GetComponent<Player>() is { isDestroyed: true } || runFrames is int n && Time.frameCount >= n - 1)
        {
            Report(player);
            return;
        }

        var fund = player.GetComponent<FundSystem>();
        if (!guns.HasWeapon(Weapon.AKM) && fund is not null && Counter(ShopType.WEAPON_AKM) is { } counter && fund.fund >= counter.price)
        {
            GoBuy(input, player.transform, movement, head, counter);
            return;
        }
        if (guns.HasWeapon(Weapon.AKM) && !_bought.Contains(nameof(Weapon.AKM))) _bought.Add(nameof(Weapon.AKM));
        Fight(input, movement, head, guns.Current);
    }

    /// <summary>Writes the closing line once; the frame budget or the player's death calls it, and so may a test.</summary>
    public void Report(GameObject? player = null)
    {
        if (_reported) return;
        _reported = true;
        player ??= GameObject.FindWithTag("Player");
        if (player?.GetComponentInChildren<WeaponManager>() is { } guns && guns.HasWeapon(Weapon.AKM) && !_bought.Contains(nameof(Weapon.AKM)))
            _bought.Add(nameof(Weapon.AKM));
        int fund = player?.GetComponent<FundSystem>()?.fund ?? 0;
        var bought = _bought.Count == 0 ? "none" : string.Join(",", _bought);
        Debug.Log(string.Create(CultureInfo.InvariantCulture, $"arena autopilot: kills {Kills}, fund {fund}, bought {bought}"));
    }

    private void Fight(InputState input, FpsMovement movement, Transform head, WeaponBase? gun)
    {
        if (gun is null) return;
        if (gun.loadedBullets <= 0 && gun.bulletsLeft > 0 && !gun.IsReloading)
        {
            input.SetButton(GunKeys.ReloadButton, true);
            _released = false;
            return;
        }
        var target = NearestVisible(head.position);
        if (target is null) return;
        float off = Look(input, movement, head, AimPoint(target));
        if (off < AimTolerance && gun.IsEnabled && gun.FireTimer >= gun.fireRate && gun.loadedBullets > 0)
            input.Touches.Add(new Touch { fingerId = FingerId, phase = TouchPhase.Began, position = new Vector2(Screen.width / 2f, Screen.height / 2f) });
    }

    private void GoBuy(InputState input, Transform body, FpsMovement movement, Transform head, Shop counter)
    {
        var stand = counter.transform.position + counter.transform.forward * CounterReach;
        var to = stand - body.position;
        to.Y = 0f;
        if (to.Length() > 4f)
        {
            Look(input, movement, head, stand with { Y = head.position.Y });
            input.SetAxis("Vertical", 1f);
            return;
        }
        float off = Look(input, movement, head, counter.transform.position with { Y = head.position.Y + 1f });
        if (off < AimTolerance) input.SetKey(BuyKey, true);
    }

    /// <summary>Turns body and head toward <paramref name="point"/> as far as one frame of look input allows; the angle still off, in degrees.</summary>
    private static float Look(InputState input, FpsMovement movement, Transform head, Vector3 point)
    {
        var to = point - head.position;
        var forward = head.forward;
        float yawTo = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg, yawNow = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        float yaw = Mathf.DeltaAngle(yawNow, yawTo);
        float pitchTo = Math.Clamp(-MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * Mathf.Rad2Deg, movement.minimumVert, movement.maximumVert);
        float pitch = pitchTo - movement.RotationVert;
        input.SetAxis("Mouse X", Math.Clamp(yaw / movement.sensitivityHor, -2f, 2f));
        input.SetAxis("Mouse Y", Math.Clamp(-pitch / movement.sensitivityVert, -2f, 2f));
        return MathF.Abs(yaw) + MathF.Abs(pitch);
    }

    private static Vector3 AimPoint(HealthManager zombie) => zombie.transform.position + new Vector3(0f, 24f, 0f);

    private static HealthManager? NearestVisible(Vector3 eye)
    {
        HealthManager? best = null;
        float bestDistance = float.MaxValue;
        foreach (var enemy in GameObject.FindObjectsOfType<EnemyType>())
        {
            var health = enemy.GetComponent<HealthManager>();
            if (health is null || health.IsDead) continue;
            var aim = AimPoint(health);
            float d = Vector3.Distance(eye, aim);
            if (d >= bestDistance) continue;
            if (!Physics.Raycast(eye, Vector3.Normalize(aim - eye), out var hit, d + 10f)) continue;
            var seen = hit.collider!.attachedRigidbody?.gameObject ?? hit.collider.gameObject;
            if (seen != health.gameObject) continue;
            best = health;
            bestDistance = d;
        }
        return best;
    }

    private static Shop? Counter(ShopType type)
    {
        foreach (var booth in GameObject.FindGameObjectsWithTag("Shop"))
            if (booth.GetComponent<Shop>() is { } shop && shop.shopType == type) return shop;
        return null;
    }

    private void CountKills()
    {
        foreach (var enemy in GameObject.FindObjectsOfType<EnemyType>())
            if (enemy.GetComponent<HealthManager>() is { IsDead: true } health && _counted.Add(health)) Kills++;
    }

    /// <summary>Lets go of what the last frame pressed, so every press is a fresh edge.</summary>
    private void Release(InputState input)
    {
        input.Touches.RemoveAll(t => t.fingerId == FingerId);
        input.SetKey(BuyKey, false);
        input.SetAxis("Vertical", 0f);
        input.SetAxis("Mouse X", 0f);
        input.SetAxis("Mouse Y", 0f);
        if (!_released)
        {
            input.SetButton(GunKeys.ReloadButton, false);
            _released = true;
        }
    }
}
