using System.Collections.Concurrent;
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// Zombie figures sculpted from rounded low-poly forms, textured skin and clothes, with a painted face and a
/// hair style of their own. A figure is a human built at 10 units per metre and scaled 2.3 times, so a male
/// stands about 41.7 units tall and a female about 40.6 beside walls 100.5 high. The root's children
/// "Body" (skin), "Hair", "Sweater" and "Pants" are colour slots: renderers whose materials the body parts
/// under the joints follow (<see cref="FigurePalette"/>), so recolouring a slot recolours the figure. Slot
/// materials are white and shared by every instance; a slot's colour is its renderer's colour.
/// Joints (<see cref="ZombieJoints"/>) hang from "Hips"; the root's origin is between the feet, facing +z.
/// </summary>
public static class ZombieFigure
{
    public const float Scale = 2.3f;
    public const float UnitsPerMetre = 10f * Scale;

    public const string Body = "Body";
    public const string Hair = "Hair";
    public const string Sweater = "Sweater";
    public const string Pants = "Pants";

    private static readonly string[] SlotNames = [Body, Hair, Sweater, Pants];
    private const int SkinSlot = 0, HairSlot = 1, SweaterSlot = 2, PantsSlot = 3;

    /// <summary>Template name the arena looks the figure up by.</summary>
    public static string TemplateName(ZombieKind kind) => kind == ZombieKind.Male ? "MaleZombie" : "FemaleZombie";

    // Vertical measures shared by every build, in metres: spine above the hip joint, neck above the torso,
    // head above its joint, and the hair cap's thickness above the head.
    private const float SpineLift = 0.1f, NeckLift = 0.04f, HeadLift = 0.02f, HairCap = 0.035f;

    /// <summary>Height of the top of the hair when standing straight, in units.</summary>
    public static float Height(ZombieKind kind)
    {
        var b = MeasuresOf(kind);
        return (b.Hip + SpineLift + b.Torso + NeckLift + HeadLift + b.Head.Y + HairCap) * UnitsPerMetre;
    }

    /// <summary>Height of the hip joint above the feet, in units.</summary>
    public static float HipHeight(ZombieKind kind) => MeasuresOf(kind).Hip * UnitsPerMetre;

    /// <summary>A dormant template holding the figure, to which the arena adds its behaviours.</summary>
    public static GameObject CreateTemplate(ZombieKind kind) => Build(kind, GameObject.CreateTemplate(TemplateName(kind)));

    /// <summary>Adds the figure's slots, joints and parts under <paramref name="root"/> and returns it.</summary>
    public static GameObject Build(ZombieKind kind, GameObject root)
    {
        var b = MeasuresOf(kind);
        var slots = new MeshRenderer[SlotNames.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = new GameObject(SlotNames[i], root.transform).AddComponent<MeshRenderer>();
            slots[i].sharedMaterial = SlotMaterial(i);
            slots[i].color = DefaultColours[i];
        }
        var rig = new Rig(slots);

        var hips = rig.Joint(ZombieJoints.Hips, root.transform, new Vector3(0, b.Hip, 0));
        rig.Part(hips, PantsSlot, new Vector3(0, 0.02f, 0), new Vector3(b.HipWidth, 0.2f, 0.22f), squareness: 2.5f);

        var spine = rig.Joint("Spine", hips, new Vector3(0, SpineLift, 0));
        rig.Part(spine, SweaterSlot, new Vector3(0, b.Torso / 2, 0), new Vector3(b.Shoulders, b.Torso, b.Chest), squareness: 2.6f);
        rig.Part(spine, SkinSlot, new Vector3(0, b.Torso + 0.03f, 0), new Vector3(0.1f, 0.1f, 0.1f), squareness: 1.4f);

        var head = rig.Joint("Head", spine, new Vector3(0, b.Torso + NeckLift, 0));
        var headSize = b.Head;
        var headCentre = new Vector3(0, HeadLift + headSize.Y / 2, 0.01f);
        rig.Part(head, SkinSlot, headCentre, headSize, squareness: 1.9f);
        // Jaw and ears round the skull out.
        rig.Part(head, SkinSlot, headCentre + new Vector3(0, -headSize.Y * 0.32f, headSize.Z * 0.06f), headSize * new Vector3(0.8f, 0.45f, 0.85f), squareness: 1.6f);
        foreach (var side in new[] { -1, 1 })
            rig.Part(head, SkinSlot, headCentre + new Vector3(side * headSize.X * 0.5f, 0, -0.01f), new Vector3(0.03f, 0.06f, 0.045f), squareness: 1.2f);
        AddHair(rig, head, b, headCentre, headSize);
        float eyeY = headCentre.Y + headSize.Y * 0.08f, eyeZ = headCentre.Z + headSize.Z / 2 + 0.002f;
        rig.Decal(head, new Vector3(0, headCentre.Y - headSize.Y * 0.02f, headCentre.Z + headSize.Z / 2 + 0.006f),
            new Vector2(headSize.X * 0.95f, headSize.Y * 0.9f), FaceOf(kind));
        rig.Part(head, -1, new Vector3(-headSize.X * 0.22f, eyeY, eyeZ), new Vector3(0.035f, 0.022f, 0.012f), Eyes, squareness: 1.2f);
        rig.Part(head, -1, new Vector3(headSize.X * 0.22f, eyeY, eyeZ), new Vector3(0.035f, 0.022f, 0.012f), Eyes, squareness: 1.2f);
        rig.Part(head, SkinSlot, new Vector3(0, eyeY - headSize.Y * 0.16f, eyeZ + 0.01f), new Vector3(0.035f, 0.06f, 0.04f), squareness: 1.4f);

        foreach (var side in new[] { -1, 1 })
        {
            var arm = rig.Joint(side < 0 ? "LeftArm" : "RightArm", spine,
                new Vector3(side * (b.Shoulders / 2 + 0.05f), b.Torso - 0.06f, 0));
            rig.Part(arm, SweaterSlot, new Vector3(0, 0, 0), new Vector3(0.15f, 0.14f, 0.15f), squareness: 1.5f);
            rig.Part(arm, SweaterSlot, new Vector3(0, -b.Sleeve / 2 + 0.05f, 0), new Vector3(b.Arm, b.Sleeve, b.Arm + 0.01f), squareness: 1.7f);
            rig.Part(arm, SkinSlot, new Vector3(0, -b.Sleeve - 0.01f, 0.01f), new Vector3(b.Arm * 0.6f, 0.1f, b.Arm * 0.8f), squareness: 1.8f);
            // Fingers as one clawing mitt and a thumb.
            rig.Part(arm, SkinSlot, new Vector3(0, -b.Sleeve - 0.1f, 0.02f), new Vector3(b.Arm * 0.5f, 0.09f, b.Arm * 0.65f), squareness: 1.4f);
            rig.Part(arm, SkinSlot, new Vector3(-side * b.Arm * 0.3f, -b.Sleeve - 0.04f, 0.04f), new Vector3(0.025f, 0.06f, 0.03f), squareness: 1.2f);

            var leg = rig.Joint(side < 0 ? "LeftLeg" : "RightLeg", hips, new Vector3(side * b.HipWidth / 4, -0.02f, 0));
            float legLength = b.Hip - 0.1f;
            rig.Part(leg, PantsSlot, new Vector3(0, -legLength * 0.27f, 0), new Vector3(b.Thigh, legLength * 0.56f, b.Thigh + 0.02f), squareness: 1.8f);
            rig.Part(leg, PantsSlot, new Vector3(0, -legLength * 0.74f, -0.005f), new Vector3(b.Thigh * 0.8f, legLength * 0.5f, b.Thigh * 0.85f), squareness: 1.8f);
            rig.Part(leg, -1, new Vector3(0, -b.Hip + 0.06f, 0.04f), new Vector3(0.13f, 0.08f, 0.27f), Shoes, squareness: 2.4f);
        }

        rig.Finish(root);
        foreach (var (path, euler) in ZombiePoses.Rest)
            root.transform.Find(path)!.localEulerAngles = euler;
        return root;
    }

    /// <summary>
    /// The build's own hair on the head (a crop, or hair to the shoulders framing the face), and under it the
    /// styles one of which each figure wears on top (<see cref="HairStyle"/>).
    /// </summary>
    private static void AddHair(Rig rig, Transform head, Measures b, Vector3 centre, Vector3 size)
    {
        float top = centre.Y + size.Y / 2;
        float back = centre.Z - size.Z / 2;
        rig.Part(head, HairSlot, new Vector3(0, top + HairCap - 0.035f, centre.Z - 0.015f), new Vector3(size.X + 0.03f, 0.08f, size.Z + 0.02f), squareness: 1.7f);
        if (b.LongHair)
        {
            rig.Part(head, HairSlot, new Vector3(0, top - 0.17f, back - 0.005f), new Vector3(size.X + 0.05f, 0.38f, 0.05f), squareness: 1.8f);
            foreach (var side in new[] { -1, 1 })
                rig.Part(head, HairSlot, new Vector3(side * (size.X / 2 + 0.015f), top - 0.12f, centre.Z - 0.03f),
                    new Vector3(0.04f, 0.26f, size.Z * 0.8f), squareness: 1.8f);
        }
        else
        {
            rig.Part(head, HairSlot, new Vector3(0, top - 0.07f, back - 0.006f), new Vector3(size.X + 0.025f, 0.14f, 0.045f), squareness: 1.8f);
        }

        var styles = new List<Transform>();
        Transform Style(string name)
        {
            var joint = rig.Joint(name, head, Vector3.Zero);
            styles.Add(joint);
            return joint;
        }
        if (b.LongHair)
        {
            rig.Part(Style("Bun"), HairSlot, new Vector3(0, top + 0.02f, back + 0.02f), new Vector3(0.1f, 0.09f, 0.1f), squareness: 1.1f);
            var tail = Style("Ponytail");
            rig.Part(tail, HairSlot, new Vector3(0, top - 0.06f, back - 0.025f), new Vector3(0.06f, 0.08f, 0.05f), squareness: 1.2f);
            rig.Part(tail, HairSlot, new Vector3(0, top - 0.2f, back - 0.03f), new Vector3(0.05f, 0.22f, 0.035f), squareness: 1.3f);
            rig.Part(Style("Fringe"), HairSlot, new Vector3(0, top - 0.04f, centre.Z + size.Z / 2 - 0.01f), new Vector3(size.X * 0.9f, 0.06f, 0.04f), squareness: 1.6f);
        }
        else
        {
            rig.Part(Style("Mohawk"), HairSlot, new Vector3(0, top + 0.06f, centre.Z - 0.02f), new Vector3(0.035f, 0.08f, size.Z * 0.95f), squareness: 1.4f);
            var tufts = Style("Tufts");
            foreach (var side in new[] { -1, 1 })
                rig.Part(tufts, HairSlot, new Vector3(side * (size.X / 2 + 0.01f), top - 0.06f, centre.Z - 0.02f), new Vector3(0.05f, 0.09f, 0.12f), squareness: 1.2f);
            rig.Part(Style("Beard"), HairSlot, new Vector3(0, centre.Y - size.Y * 0.4f, centre.Z + size.Z * 0.4f), new Vector3(size.X * 0.7f, 0.08f, 0.06f), squareness: 1.5f);
        }
        head.gameObject.AddComponent<HairStyle>().styles = [.. styles.Select(s => s.gameObject)];
    }

    private static readonly Color[] DefaultColours =
    [
        new(0.55f, 0.66f, 0.5f),
        new(0.16f, 0.12f, 0.1f),
        new(0.36f, 0.3f, 0.46f),
        new(0.2f, 0.25f, 0.36f),
    ];

    private static readonly Func<Texture2D>[] SlotTextures =
        [ZombieTextures.SkinMap, ZombieTextures.HairMap, ZombieTextures.SweaterMap, ZombieTextures.PantsMap];

    // One material per slot for every build: figures take their colours from their renderers, so both kinds
    // and every scene's templates share them, and far figures of either kind merge into the same draws.
    private static readonly Lazy<Material[]> SlotMaterials =
        new(() => [.. SlotNames.Select((name, i) => new Material($"Zombie{name}") { mainTexture = SlotTextures[i]() })]);

    private static Material SlotMaterial(int slot) => SlotMaterials.Value[slot];

    private static readonly ConcurrentDictionary<ZombieKind, Material> Faces = new();

    private static Material FaceOf(ZombieKind kind) =>
        Faces.GetOrAdd(kind, static k => new Material("ZombieFace") { mainTexture = ZombieTextures.FaceMap(k), Transparent = true });

    private static readonly Material Eyes = new("ZombieEyes") { color = new Color(1f, 0.85f, 0.35f), emission = new Color(1f, 0.55f, 0.1f) };
    private static readonly Material Shoes = new("ZombieShoes") { color = new Color(0.12f, 0.1f, 0.09f) };

    /// <summary>Body measures in metres.</summary>
    private sealed record Measures(float Hip, float HipWidth, float Torso, float Shoulders, float Chest, float Sleeve,
        Vector3 Head, bool LongHair, float Arm, float Thigh);

    // The male build: broad shoulders, thick arms, narrow hips; the female: narrow shoulders, wider hips, slimmer limbs.
    private static Measures MeasuresOf(ZombieKind kind) => kind == ZombieKind.Male
        ? new Measures(0.88f, 0.36f, 0.5f, 0.46f, 0.25f, 0.46f, new Vector3(0.23f, 0.24f, 0.25f), LongHair: false, Arm: 0.13f, Thigh: 0.16f)
        : new Measures(0.86f, 0.40f, 0.48f, 0.36f, 0.21f, 0.43f, new Vector3(0.21f, 0.23f, 0.23f), LongHair: true, Arm: 0.1f, Thigh: 0.15f);

    /// <summary>Collects the boxes of each joint into one mesh with a sub-mesh per material.</summary>
    private sealed class Rig(MeshRenderer[] slots)
    {
        private readonly List<(Transform Joint, MeshBuilder Mesh, MeshBuilder Far, List<(Material Material, int Slot)> Groups)> _joints = [];

        // Seen from afar a figure is a few dozen pixels tall: six sides and four rings keep every outline
        // within a pixel of the full forms at under half their vertices.
        private const int FarSegments = 6, FarRings = 4;

        public Transform Joint(string name, Transform parent, Vector3 offset)
        {
            var joint = new GameObject(name, parent).transform;
            joint.localPosition = offset * UnitsPerMetre;
            _joints.Add((joint, new MeshBuilder(), new MeshBuilder(), []));
            return joint;
        }

        /// <summary>A rounded form filling the box in metres on <paramref name="joint"/>, in a colour slot or (slot -1) a fixed material.</summary>
        public void Part(Transform joint, int slot, Vector3 centre, Vector3 size, Material? fixedMaterial = null, float squareness = 2f) =>
            Group(joint, slot, fixedMaterial,
                mesh => RoundedShapes.Blob(mesh, centre * UnitsPerMetre, size * UnitsPerMetre, squareness),
                far => RoundedShapes.Blob(far, centre * UnitsPerMetre, size * UnitsPerMetre, squareness, segments: FarSegments, rings: FarRings));

        /// <summary>A flat picture facing forward (+z) on <paramref name="joint"/>, in metres.</summary>
        public void Decal(Transform joint, Vector3 centre, Vector2 size, Material material)
        {
            void Quad(MeshBuilder mesh) => mesh.Quad(centre * UnitsPerMetre, Vector3.UnitX * size.X * UnitsPerMetre,
                Vector3.UnitY * size.Y * UnitsPerMetre, Color.white);
            Group(joint, -1, material, Quad, Quad);
        }

        private void Group(Transform joint, int slot, Material? fixedMaterial, Action<MeshBuilder> add, Action<MeshBuilder> addFar)
        {
            var material = slot >= 0 ? slots[slot].sharedMaterial! : fixedMaterial!;
            var (_, mesh, far, groups) = _joints.First(j => j.Joint == joint);
            int index = groups.FindIndex(g => ReferenceEquals(g.Material, material));
            if (index < 0)
            {
                groups.Add((material, slot));
                index = groups.Count - 1;
            }
            add(mesh.SubMesh(index));
            addFar(far.SubMesh(index));
        }

        public void Finish(GameObject root)
        {
            var parts = new List<MeshRenderer>();
            var partSlot = new List<int>();
            var partSubMesh = new List<int>();
            foreach (var (joint, mesh, far, groups) in _joints)
            {
                if (groups.Count == 0) continue;
                var filter = joint.gameObject.AddComponent<MeshFilter>();
                filter.sharedMesh = mesh.Build($"Zombie{joint.gameObject.name}");
                filter.farMesh = far.Build($"Zombie{joint.gameObject.name}Far");
                var renderer = joint.gameObject.AddComponent<MeshRenderer>();
                renderer.sharedMaterials = groups.Select(g => g.Material).ToArray();
                for (int i = 0; i < groups.Count; i++)
                {
                    if (groups[i].Slot < 0) continue;
                    parts.Add(renderer);
                    partSlot.Add(groups[i].Slot);
                    partSubMesh.Add(i);
                }
            }
            var palette = root.AddComponent<FigurePalette>();
            palette.slots = slots;
            palette.parts = [.. parts];
            palette.partSlot = [.. partSlot];
            palette.partSubMesh = [.. partSubMesh];
        }
    }
}
