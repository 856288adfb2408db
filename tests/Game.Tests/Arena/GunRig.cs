using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Tests.Movement;
using OutbreakMaze.Game.UI;

namespace OutbreakMaze.Game.Tests.Arena;

/// <summary>
/// A player with the scenes' "WeaponHolder" (four guns, manager, sway, shop detector) looking along +z from the
/// origin, the scene lookups the guns make ("LevelController", "Crosshair", the sprite and template tables),
/// and targets put in front of it. The Glock is drawn when the rig is made.
/// </summary>
internal sealed class GunRig : IDisposable
{
    public HeadlessHost Host { get; } = new(new World());
    public GameObject Player { get; }
    public GameObject Head { get; }
    public WeaponManager Manager { get; }
    public FundSystem Fund { get; }
    public LevelSystem Level { get; }
    public Image Crosshair { get; }

    public GunRig()
    {
        Host.World.Bindings = GameBindings.Create();
        var sound = SoundManagerSetup.AddTo(new GameObject("LevelController"));
        var canvas = UiWidgets.Canvas("UI", 10).gameObject;
        Crosshair = UiFactory.Node(canvas.transform, "Crosshair", UiFactory.Centre, Vector2.Zero, new Vector2(40, 40)).AddComponent<Image>();
        Crosshair.raycastTarget = false;
        RunningScene.CreateSpriteManager();
        new GameObject("PrefabManager").AddComponent<PrefabManager>().prefabs =
            [new PrefabItem { key = WeaponBase.BloodEffectKey, prefab = WeaponEffects.Blood() }];

        Player = new GameObject("Player") { tag = "Player" };
        Fund = Player.AddComponent<FundSystem>();
        Level = Player.AddComponent<LevelSystem>();
        Player.AddComponent<RewardText>();
        Head = new GameObject("Head", Player.transform);
        Manager = WeaponHolderSetup.AddTo(Head, Player, sound, WeaponHolderSetup.Effects.Create());
        Host.Step();
        DrawSettles();
    }

    public WeaponBase Gun(Weapon weapon) => Head.transform.Find("WeaponHolder/" + weapon)!.GetComponent<WeaponBase>()!;
    public WeaponBase Current => Manager.Current!;

    /// <summary>Runs until the gun in hand is drawn, has raised itself and has waited out its fire rate.</summary>
    public void DrawSettles()
    {
        Host.RunUntil(() => Manager.Current is { IsEnabled: true } g && g.FireTimer >= g.fireRate, 5);
        Host.RunFor(0.6);
    }

    /// <summary>One frame with <paramref name="count"/> fingers touching down at the screen centre.</summary>
    public void Touch(int count = 1)
    {
        var touches = Enumerable.Range(0, count).Select(i => Fingers.At(i, TouchPhase.Began, 640, 360)).ToArray();
        Fingers.Frame(Host, touches);
    }

    /// <summary>Fires once, then waits out the fire rate.</summary>
    public void Shoot()
    {
        Touch();
        Host.RunUntil(() => Current.FireTimer >= Current.fireRate, 5);
    }

    public void Press(KeyCode key)
    {
        Host.Input.SetKey(key, true);
        Host.Step();
        Host.Input.SetKey(key, false);
    }

    public void PressButton(string button)
    {
        Host.Input.SetButton(button, true);
        Host.Step();
        Host.Input.SetButton(button, false);
        Host.Step();
    }

    /// <summary>A box <paramref name="distance"/> ahead covering the view, with health and a reward.</summary>
    public HealthManager Target(float distance, float health = 100f, int exp = 3, int fund = 5, bool enemy = true)
    {
        var obj = new GameObject("Target");
        obj.transform.position = new Vector3(0f, 0f, distance);
        obj.AddComponent<BoxCollider>().size = new Vector3(40f, 40f, 2f);
        var h = obj.AddComponent<HealthManager>();
        h.health = health;
        var reward = obj.AddComponent<KillReward>();
        (reward.exp, reward.fund) = (exp, fund);
        if (enemy) obj.AddComponent<EnemyType>();
        Host.Step(2);
        return h;
    }

    /// <summary>A wall with no health <paramref name="distance"/> ahead.</summary>
    public GameObject Wall(float distance)
    {
        var obj = new GameObject("Wall");
        obj.transform.position = new Vector3(0f, 0f, distance);
        obj.AddComponent<BoxCollider>().size = new Vector3(200f, 200f, 2f);
        Host.Step(2);
        return obj;
    }

    public int Count(string name) => Host.World.ActiveScene.GetRootGameObjects().Count(o => o.name == name && !o.IsDestroyed);

    public void Dispose() => Host.Dispose();
}
