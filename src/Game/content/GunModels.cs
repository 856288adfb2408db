using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using M = OutbreakMaze.Game.Content.GunMaterials;

namespace OutbreakMaze.Game.Content;

/// <summary>A built gun: the pivot its clips move, and the points its shots and cases start from.</summary>
/// <remarks>
/// The shot starts from <see cref="ShootPoint"/>, the muzzle's rest place fixed to the gun itself, so the clips'
/// kick and draw move the picture but never turn the shots.
/// </remarks>
public sealed record GunModel(Transform Model, Transform Muzzle, Transform ShootPoint, Transform CaseSpawn, bool HasMag, bool HasShell);

/// <summary>
/// The four guns held by first-person hands, box-built in holder units (the eye at the origin, the view along
/// +z): a squat pistol, a long rifle with wooden furniture and a curved magazine, a stubby black SMG with a
/// front grip, and a pump shotgun with a long barrel over its magazine tube. Under the pivot "Model" the parts
/// the clips move ("Action": slide, bolt handle or pump; "Mag"; "LeftHand"; the shotgun's "Shell") rest at
/// the origin, so every clip's rest pose is zero.
/// </summary>
public static class GunModels
{
    public const string Model = "Model";
    public const string Action = "Model/Action";
    public const string Mag = "Model/Mag";
    public const string LeftHand = "Model/LeftHand";
    public const string Shell = "Model/Shell";

    /// <summary>Builds the gun under <paramref name="gun"/>; without <paramref name="hands"/> it is a gun on show.</summary>
    public static GunModel Build(Weapon weapon, GameObject gun, bool hands = true) => weapon switch
    {
        Weapon.AKM => Rifle(gun, hands),
        Weapon.MP5K => Smg(gun, hands),
        Weapon.M870 => Shotgun(gun, hands),
        _ => Pistol(gun, hands),
    };

    private static GunModel Pistol(GameObject gun, bool hands)
    {
        var model = Part(gun.transform, "Model", new BoxSketch()
            .Box(M.Polymer, new Vector3(0, 0.06f, 0.5f), new Vector3(0.28f, 0.2f, 1.2f))
            .Box(M.Polymer, new Vector3(0, -0.4f, -0.06f), new Vector3(0.27f, 0.82f, 0.4f), new Vector3(14, 0, 0))
            .Box(M.Polymer, new Vector3(0, -0.13f, 0.34f), new Vector3(0.07f, 0.06f, 0.42f))
            .Box(M.Polymer, new Vector3(0, -0.06f, 0.53f), new Vector3(0.07f, 0.17f, 0.06f))
            .Box(M.Metal, new Vector3(0, -0.04f, 0.3f), new Vector3(0.05f, 0.12f, 0.05f), new Vector3(-15, 0, 0))
            .Sleeve(hands, right: true, hand: new Vector3(0.02f, -0.38f, -0.08f)));
        Part(model, "Action", new BoxSketch()
            .Box(M.Metal, new Vector3(0, 0.28f, 0.56f), new Vector3(0.3f, 0.26f, 1.4f))
            .Box(M.Steel, new Vector3(0, 0.27f, 1.27f), new Vector3(0.14f, 0.14f, 0.04f))
            .Box(M.Sight, new Vector3(0, 0.44f, 1.18f), new Vector3(0.05f, 0.07f, 0.06f))
            .Box(M.Metal, new Vector3(0, 0.44f, -0.08f), new Vector3(0.22f, 0.07f, 0.06f))
            .Box(M.Steel, new Vector3(0.151f, 0.3f, 0.6f), new Vector3(0.01f, 0.1f, 0.3f)));
        Part(model, "Mag", new BoxSketch()
            .Box(M.Metal, new Vector3(0, -0.86f, -0.18f), new Vector3(0.24f, 0.1f, 0.4f), new Vector3(14, 0, 0)));
        Part(model, "LeftHand", new BoxSketch().Sleeve(hands, right: false, hand: new Vector3(-0.2f, -0.42f, 0.02f)));
        return Finish(model, new Vector3(0, 0.28f, 1.3f), new Vector3(0.2f, 0.36f, 0.6f), hasMag: true, hasShell: false);
    }

    private static GunModel Rifle(GameObject gun, bool hands)
    {
        var sketch = new BoxSketch()
            .Box(M.Metal, new Vector3(0, 0.12f, 0.55f), new Vector3(0.3f, 0.34f, 1.6f))
            .Box(M.Metal, new Vector3(0, 0.3f, 0.5f), new Vector3(0.26f, 0.06f, 1.3f))
            .Box(M.Metal, new Vector3(0, 0.2f, 2.55f), new Vector3(0.1f, 0.1f, 1.5f))
            .Box(M.Metal, new Vector3(0, 0.2f, 3.3f), new Vector3(0.14f, 0.14f, 0.2f))
            .Box(M.Metal, new Vector3(0, 0.36f, 3.05f), new Vector3(0.05f, 0.24f, 0.06f))
            .Box(M.Metal, new Vector3(0, 0.36f, 1.95f), new Vector3(0.13f, 0.1f, 0.9f))
            .Box(M.Metal, new Vector3(0, 0.4f, 1.3f), new Vector3(0.16f, 0.12f, 0.14f))
            .Box(M.Wood, new Vector3(0, 0.15f, 1.85f), new Vector3(0.32f, 0.3f, 0.85f))
            .Box(M.Wood, new Vector3(0, -0.02f, -0.85f), new Vector3(0.24f, 0.36f, 1.3f), new Vector3(-7, 0, 0))
            .Box(M.DarkWood, new Vector3(0, -0.33f, -0.02f), new Vector3(0.22f, 0.56f, 0.3f), new Vector3(18, 0, 0))
            .Box(M.Metal, new Vector3(0, -0.14f, 0.28f), new Vector3(0.06f, 0.06f, 0.4f))
            .Sleeve(hands, right: true, hand: new Vector3(0.02f, -0.34f, -0.04f));
        var model = Part(gun.transform, "Model", sketch);
        Part(model, "Action", new BoxSketch().Box(M.Steel, new Vector3(0.21f, 0.2f, 0.95f), new Vector3(0.12f, 0.08f, 0.2f)));
        var mag = new BoxSketch();
        CurvedMagazine(mag, new Vector3(0, -0.05f, 0.72f), segments: 5, length: 0.22f, bend: 9f);
        Part(model, "Mag", mag);
        Part(model, "LeftHand", new BoxSketch().Sleeve(hands, right: false, hand: new Vector3(-0.06f, 0.02f, 1.8f), palmUp: true));
        return Finish(model, new Vector3(0, 0.2f, 3.42f), new Vector3(0.2f, 0.22f, 0.75f), hasMag: true, hasShell: false);
    }

    private static GunModel Smg(GameObject gun, bool hands)
    {
        var model = Part(gun.transform, "Model", new BoxSketch()
            .Box(M.Polymer, new Vector3(0, 0.13f, 0.5f), new Vector3(0.3f, 0.36f, 1.4f))
            .Box(M.Metal, new Vector3(0, 0.33f, 0.5f), new Vector3(0.22f, 0.08f, 1.3f))
            .Box(M.Metal, new Vector3(0, 0.14f, 1.34f), new Vector3(0.12f, 0.12f, 0.3f))
            .Box(M.Metal, new Vector3(0, 0.38f, 1.12f), new Vector3(0.16f, 0.14f, 0.08f))
            .Box(M.Metal, new Vector3(0, 0.4f, -0.12f), new Vector3(0.18f, 0.1f, 0.1f))
            .Box(M.Polymer, new Vector3(0, 0.12f, -0.25f), new Vector3(0.26f, 0.3f, 0.12f))
            .Box(M.Polymer, new Vector3(0, -0.34f, -0.02f), new Vector3(0.24f, 0.6f, 0.32f), new Vector3(12, 0, 0))
            .Box(M.Polymer, new Vector3(0, -0.26f, 1.02f), new Vector3(0.18f, 0.5f, 0.2f))
            .Box(M.Metal, new Vector3(0, -0.12f, 0.3f), new Vector3(0.06f, 0.06f, 0.36f))
            .Sleeve(hands, right: true, hand: new Vector3(0.02f, -0.36f, -0.04f)));
        Part(model, "Action", new BoxSketch().Box(M.Steel, new Vector3(-0.2f, 0.3f, 0.95f), new Vector3(0.12f, 0.06f, 0.12f)));
        Part(model, "Mag", new BoxSketch()
            .Box(M.Metal, new Vector3(0, -0.3f, 0.55f), new Vector3(0.16f, 0.72f, 0.28f), new Vector3(-8, 0, 0)));
        Part(model, "LeftHand", new BoxSketch().Sleeve(hands, right: false, hand: new Vector3(-0.02f, -0.3f, 1.02f)));
        return Finish(model, new Vector3(0, 0.14f, 1.5f), new Vector3(0.2f, 0.26f, 0.62f), hasMag: true, hasShell: false);
    }

    private static GunModel Shotgun(GameObject gun, bool hands)
    {
        var model = Part(gun.transform, "Model", new BoxSketch()
            .Box(M.Metal, new Vector3(0, 0.1f, 0.4f), new Vector3(0.3f, 0.38f, 1.2f))
            .Box(M.Metal, new Vector3(0, 0.24f, 2.35f), new Vector3(0.15f, 0.15f, 2.7f))
            .Box(M.Steel, new Vector3(0, 0.34f, 3.62f), new Vector3(0.05f, 0.05f, 0.05f))
            .Box(M.Metal, new Vector3(0, 0.0f, 2.05f), new Vector3(0.15f, 0.15f, 2.1f))
            .Box(M.Wood, new Vector3(0, -0.06f, -0.95f), new Vector3(0.26f, 0.42f, 1.4f), new Vector3(-9, 0, 0))
            .Box(M.Wood, new Vector3(0, -0.22f, -0.22f), new Vector3(0.24f, 0.4f, 0.35f), new Vector3(20, 0, 0))
            .Box(M.Metal, new Vector3(0, -0.16f, 0.3f), new Vector3(0.06f, 0.06f, 0.4f))
            .Sleeve(hands, right: true, hand: new Vector3(0.02f, -0.3f, -0.22f)));
        Part(model, "Action", new BoxSketch()
            .Box(M.Wood, new Vector3(0, 0.0f, 1.75f), new Vector3(0.3f, 0.26f, 0.85f))
            .Box(M.DarkWood, new Vector3(0, -0.12f, 1.75f), new Vector3(0.26f, 0.06f, 0.8f))
            .Sleeve(hands, right: false, hand: new Vector3(-0.04f, -0.06f, 1.75f), palmUp: true));
        Part(model, "Shell", new BoxSketch()
            .Box(M.ShellRed, new Vector3(0, -0.2f, 0.5f), new Vector3(0.12f, 0.12f, 0.3f))
            .Box(M.Brass, new Vector3(0, -0.2f, 0.32f), new Vector3(0.13f, 0.13f, 0.07f)));
        Part(model, "LeftHand", new BoxSketch());
        return Finish(model, new Vector3(0, 0.24f, 3.72f), new Vector3(0.2f, 0.2f, 0.6f), hasMag: false, hasShell: true);
    }

    /// <summary>A magazine curving forward as it goes down: a chain of short boxes, each bent a little more.</summary>
    private static void CurvedMagazine(BoxSketch sketch, Vector3 top, int segments, float length, float bend)
    {
        var at = top;
        for (int i = 0; i < segments; i++)
        {
            float angle = bend * (i + 1);
            float rad = angle * MathF.PI / 180f;
            var down = new Vector3(0, -MathF.Cos(rad), MathF.Sin(rad));
            var centre = at + down * (length / 2);
            sketch.Box(M.Metal, centre, new Vector3(0.16f, length + 0.02f, 0.36f), new Vector3(-angle, 0, 0));
            at += down * length;
        }
    }

    private static Transform Part(Transform parent, string name, BoxSketch sketch)
    {
        var obj = new GameObject(name, parent);
        if (!sketch.IsEmpty) sketch.AttachTo(obj, "Gun" + name);
        return obj.transform;
    }

    private static GunModel Finish(Transform model, Vector3 muzzle, Vector3 caseSpawn, bool hasMag, bool hasShell)
    {
        var muzzlePoint = new GameObject("Muzzle", model).transform;
        muzzlePoint.localPosition = muzzle;
        var shootPoint = new GameObject("ShootPoint", model.parent!).transform;
        shootPoint.localPosition = muzzle;
        var casePoint = new GameObject("CaseSpawn", model).transform;
        casePoint.localPosition = caseSpawn;
        return new GunModel(model, muzzlePoint, shootPoint, casePoint, hasMag, hasShell);
    }
}

/// <summary>Hands and sleeves for the gun sketches.</summary>
internal static class HandSketch
{
    /// <summary>
    /// A fist at <paramref name="hand"/> and a sleeve running back and out toward the bottom corner of the view
    /// (right or left). A palm-up hand cups a handguard from below.
    /// </summary>
    public static BoxSketch Sleeve(this BoxSketch sketch, bool hands, bool right, Vector3 hand, bool palmUp = false)
    {
        if (!hands) return sketch;
        float side = right ? 1f : -1f;
        var fist = palmUp ? new Vector3(0.4f, 0.22f, 0.5f) : new Vector3(0.4f, 0.5f, 0.5f);
        var fistCentre = palmUp ? hand + new Vector3(0, -0.2f, 0) : hand;
        sketch.Box(M.Glove, fistCentre, fist);
        sketch.Box(M.Skin, fistCentre + new Vector3(-side * 0.12f, fist.Y / 2 + 0.04f, 0.08f), new Vector3(0.12f, 0.1f, 0.3f));
        var wrist = fistCentre + new Vector3(side * 0.05f, -0.15f, -0.3f);
        var elbow = wrist + new Vector3(side * 0.5f, -0.9f, -1.9f);
        var mid = (wrist + elbow) / 2;
        var dir = Vector3.Normalize(elbow - wrist);
        float pitch = MathF.Asin(-dir.Y) * 180f / MathF.PI;
        float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        sketch.Box(M.Sleeve, mid, new Vector3(0.48f, 0.5f, Vector3.Distance(wrist, elbow) + 0.3f), new Vector3(pitch, yaw, 0));
        return sketch;
    }
}
