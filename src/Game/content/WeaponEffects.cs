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

    public static GameObject Ricochet() => Burst("HitParticle", SparkMaterial, count: 7, size: 0.35f, reach: 5f, seconds: 0.3f, alongZ: false);

    public static GameObject Blood() => Burst(WeaponBase.BloodEffectKey, BloodMaterial, count: 9, size: 1.1f, reach: 6f, seconds: 0.5f, alongZ: true);

    /// <summary>The muzzle flash a gun shows for a few frames of its shot clip; it rests at scale zero.</summary>
    public static GameObject MuzzleFlash(Transform muzzle)
    {
        var flash = new GameObject("Flash", muzzle);
        new BoxSketch().Box(FlashMaterial, new Vector3(0, 0, 0.3f), new Vector3(0.5f, 0.5f, 0.7f))
            .Box(FlashMaterial, new Vector3(0, 0, 0.3f), new Vector3(0.8f, 0.18f, 0.3f), new Vector3(0, 0, 45f))
            .Box(FlashMaterial, new Vector3(0, 0, 0.3f), new Vector3(0.8f, 0.18f, 0.3f), new Vector3(0, 0, -45f))
            .AttachTo(flash, "MuzzleFlash");
        flash.transform.localScale = Vector3.Zero;
        return flash;
    }

    public static GameObject Impact()
    {
        var root = GameObject.CreateTemplate("BulletImpact");
        new BoxSketch().Box(ImpactMaterial, new Vector3(0, 0, 0.03f), new Vector3(0.9f, 0.9f, 0.06f))
            .Box(ImpactMaterial, new Vector3(0, 0, 0.05f), new Vector3(0.5f, 1.2f, 0.04f), new Vector3(0, 0, 45f))
            .AttachTo(root, "BulletImpact");
        return root;
    }

    /// <summary>
    /// A puff of smoke that swells up and away from the muzzle to <paramref name="width"/> across and thins to
    /// nothing; one object, so a shot stays cheap. A gun's puff is a few times its barrel's width.
    /// </summary>
    public static GameObject Smoke(string name, float width)
    {
        var root = GameObject.CreateTemplate(name);
        // Boxes of 1 and 0.7 at their widest (scale 1): the clip swells them from a fifth to full and away.
        new BoxSketch().Box(SmokeMaterial, new Vector3(0, 0.5f, 1f) * width, Vector3.One * width, new Vector3(20, 30, 10))
            .Box(SmokeMaterial, new Vector3(0.3f, 0.8f, 1.4f) * width, Vector3.One * 0.7f * width, new Vector3(45, 10, 30))
            .AttachTo(root, name);
        var clip = new ClipSketch(name, 1.6f, [("", "localScale")])
            .Scale("", 0f, Vector3.One * 0.2f).Scale("", 0.5f, Vector3.One).Scale("", 1.6f, Vector3.Zero)
            .Build();
        root.AddComponent<Animation>().clip = clip;
        return root;
    }

    /// <summary>A spent case of <paramref name="length"/>, its <paramref name="body"/> capped by its <paramref name="head"/>, with a light body of its own.</summary>
    public static GameObject Case(string name, Material body, Material head, float length, float thickness)
    {
        var root = GameObject.CreateTemplate(name);
        root.tag = "BulletCase";
        float rim = length * 0.15f;
        new BoxSketch().Box(body, Vector3.Zero, new Vector3(thickness, thickness, length))
            .Box(head, new Vector3(0, 0, (rim - length) / 2), new Vector3(thickness * 1.1f, thickness * 1.1f, rim))
            .AttachTo(root, name);
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 1f;
        rb.angularDrag = 0.5f;
        root.AddComponent<BoxCollider>().size = new Vector3(thickness, thickness, length);
        return root;
    }

    // The guns are built at about ten units a metre (a Glock's slide is 1.4 long and 0.3 wide), and so are
    // their cases: 9 mm (19 by 10 mm), 7.62 by 39 mm and a 12-gauge shell (70 by 20 mm).
    public static GameObject PistolCase() => Case("PistolCase", GunMaterials.Brass, GunMaterials.Brass, 0.2f, 0.1f);
    public static GameObject RifleCase() => Case("RifleCase", GunMaterials.Brass, GunMaterials.Brass, 0.4f, 0.11f);
    public static GameObject ShotgunShell() => Case("ShotgunShell", GunMaterials.ShellRed, GunMaterials.Brass, 0.7f, 0.2f);

    /// <summary>
    /// Small boxes in a fan about the normal (+y, or +z) in one mesh that swells outward and shrinks away: one
    /// object per hit, so shotgun blasts stay cheap. The fan is fixed; no random draws.
    /// </summary>
    private static GameObject Burst(string name, Material material, int count, float size, float reach, float seconds, bool alongZ)
    {
        var root = GameObject.CreateTemplate(name);
        var sketch = new BoxSketch();
        for (int i = 0; i < count; i++)
        {
            float around = i * 2.39996f, tilt = 0.35f + 0.5f * ((i * 3) % count) / count;
            var local = new Vector3(MathF.Cos(around) * tilt, 1f, MathF.Sin(around) * tilt);
            var dir = alongZ ? new Vector3(local.X, local.Z, local.Y) : local;
            var at = Vector3.Normalize(dir) * reach * (0.6f + 0.4f * ((i * 5) % 3) / 2f);
            float s = size * (0.6f + 0.4f * ((i * 7) % 5) / 4f);
            sketch.Box(material, at, new Vector3(s, s, s), new Vector3(i * 37f, i * 53f, 0f));
        }
        sketch.AttachTo(root, name);
        var clip = new ClipSketch(name, seconds, [("", "localScale")])
            .Scale("", 0f, Vector3.One * 0.15f).Scale("", seconds * 0.4f, Vector3.One).Scale("", seconds, Vector3.Zero)
            .Build();
        root.AddComponent<Animation>().clip = clip;
        return root;
    }
}
