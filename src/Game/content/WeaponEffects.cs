using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// The templates a shot leaves behind, each removed by the gun after its lifetime: sparks flying off the
/// surface's normal (its up axis), a dark mark lying on the surface (its forward axis along the normal), a muzzle
/// flash with a puff of smoke, a spray of blood, and shell cases with a body that falls, bounces and stays.
/// </summary>
public static class WeaponEffects
{
    private static readonly Material SparkMaterial = new("Spark") { color = new Color(1f, 0.85f, 0.4f), emission = new Color(1f, 0.7f, 0.25f), Unlit = true };
    private static readonly Material FlashMaterial = new("MuzzleFlash") { color = new Color(1f, 0.9f, 0.55f), emission = new Color(1f, 0.75f, 0.3f), Unlit = true };
    private static readonly Material SmokeMaterial = new("GunSmoke") { color = new Color(0.75f, 0.75f, 0.72f, 0.35f), Transparent = true, Unlit = true };
    private static readonly Material ImpactMaterial = new("BulletImpact") { color = new Color(0.05f, 0.045f, 0.04f) };
    private static readonly Material BloodMaterial = new("Blood") { color = new Color(0.55f, 0.02f, 0.03f), emission = new Color(0.15f, 0f, 0f) };

    public static GameObject Ricochet() => Burst("HitParticle", SparkMaterial, count: 7, size: 0.35f, reach: 6f, seconds: 0.3f, alongZ: false);

    public static GameObject Blood() => Burst(WeaponBase.BloodEffectKey, BloodMaterial, count: 9, size: 1.1f, reach: 7f, seconds: 0.5f, alongZ: true);

    public static GameObject Impact()
    {
        var root = GameObject.CreateTemplate("BulletImpact");
        new BoxSketch().Box(ImpactMaterial, new Vector3(0, 0, 0.03f), new Vector3(0.9f, 0.9f, 0.06f))
            .Box(ImpactMaterial, new Vector3(0, 0, 0.05f), new Vector3(0.5f, 1.2f, 0.04f), new Vector3(0, 0, 45f))
            .AttachTo(root, "BulletImpact");
        return root;
    }

    /// <summary>A flash that is gone in a few frames and smoke that swells, drifts up and thins away.</summary>
    public static GameObject Smoke()
    {
        var root = GameObject.CreateTemplate("GunSmoke");
        var flash = new GameObject("Flash", root.transform);
        new BoxSketch().Box(FlashMaterial, new Vector3(0, 0, 0.3f), new Vector3(0.5f, 0.5f, 0.7f))
            .Box(FlashMaterial, new Vector3(0, 0, 0.3f), new Vector3(0.8f, 0.18f, 0.3f), new Vector3(0, 0, 45f))
            .Box(FlashMaterial, new Vector3(0, 0, 0.3f), new Vector3(0.8f, 0.18f, 0.3f), new Vector3(0, 0, -45f))
            .AttachTo(flash, "MuzzleFlash");
        var puff = new GameObject("Puff", root.transform);
        new BoxSketch().Box(SmokeMaterial, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), new Vector3(20, 30, 10))
            .Box(SmokeMaterial, new Vector3(0.15f, 0.1f, 0.2f), new Vector3(0.35f, 0.35f, 0.35f), new Vector3(45, 10, 30))
            .AttachTo(puff, "GunSmoke");
        var clip = new ClipSketch("GunSmoke", 1.6f, [("Flash", "localScale"), ("Puff", "localScale"), ("Puff", "localPosition")])
            .Scale("Flash", 0f, Vector3.One).Scale("Flash", 0.05f, Vector3.One * 0.6f).Scale("Flash", 0.06f, Vector3.Zero).Scale("Flash", 1.6f, Vector3.Zero)
            .Scale("Puff", 0f, Vector3.One * 0.4f).Scale("Puff", 0.5f, Vector3.One * 2.2f).Scale("Puff", 1.6f, Vector3.Zero)
            .Position("Puff", 0f, new Vector3(0, 0, 0.4f)).Position("Puff", 1.6f, new Vector3(0.2f, 1.4f, 1.2f))
            .Build();
        root.AddComponent<Animation>().clip = clip;
        return root;
    }

    /// <summary>A spent case of <paramref name="length"/> in <paramref name="material"/> with a light body of its own.</summary>
    public static GameObject Case(string name, Material body, Material head, float length, float thickness)
    {
        var root = GameObject.CreateTemplate(name);
        root.tag = "BulletCase";
        new BoxSketch().Box(body, Vector3.Zero, new Vector3(thickness, thickness, length))
            .Box(head, new Vector3(0, 0, -length / 2 + 0.03f), new Vector3(thickness * 1.1f, thickness * 1.1f, 0.06f))
            .AttachTo(root, name);
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 1f;
        rb.angularDrag = 0.5f;
        root.AddComponent<BoxCollider>().size = new Vector3(thickness, thickness, length);
        return root;
    }

    public static GameObject PistolCase() => Case("PistolCase", GunMaterials.Brass, GunMaterials.Brass, 0.32f, 0.16f);
    public static GameObject RifleCase() => Case("RifleCase", GunMaterials.Brass, GunMaterials.Brass, 0.6f, 0.16f);
    public static GameObject ShotgunShell() => Case("ShotgunShell", GunMaterials.ShellRed, GunMaterials.Brass, 0.6f, 0.26f);

    /// <summary>Small boxes flung out from the origin along +y (or +z) and shrinking to nothing.</summary>
    private static GameObject Burst(string name, Material material, int count, float size, float reach, float seconds, bool alongZ)
    {
        var root = GameObject.CreateTemplate(name);
        var channels = new List<(string, string)>();
        for (int i = 0; i < count; i++)
        {
            channels.Add(($"P{i}", "localPosition"));
            channels.Add(($"P{i}", "localScale"));
        }
        var clip = new ClipSketch(name, seconds, channels);
        for (int i = 0; i < count; i++)
        {
            var part = new GameObject($"P{i}", root.transform);
            new BoxSketch().Box(material, Vector3.Zero, new Vector3(size, size, size) * (0.6f + 0.4f * ((i * 7) % 5) / 4f)).AttachTo(part, name);
            // A fixed fan of directions inside a cone about the normal; deterministic, no random draws.
            float around = i * 2.39996f, tilt = 0.35f + 0.5f * ((i * 3) % count) / count;
            var local = new Vector3(MathF.Cos(around) * tilt, 1f, MathF.Sin(around) * tilt);
            var dir = alongZ ? new Vector3(local.X, local.Z, local.Y) : local;
            dir = Vector3.Normalize(dir) * reach * (0.6f + 0.4f * ((i * 5) % 3) / 2f);
            clip.Position($"P{i}", 0f, Vector3.Zero).Position($"P{i}", seconds, dir + (alongZ ? Vector3.Zero : new Vector3(0, -reach * 0.3f, 0)))
                .Scale($"P{i}", 0f, Vector3.One).Scale($"P{i}", seconds, Vector3.Zero);
        }
        root.AddComponent<Animation>().clip = clip.Build();
        return root;
    }
}
