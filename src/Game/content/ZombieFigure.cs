using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// Box-built zombie figures. A figure is a human built at 10 units per metre and scaled 2.3 times, so a male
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
            slots[i].sharedMaterial = new Material($"Zombie{SlotNames[i]}");
            slots[i].color = DefaultColours[i];
        }
        var rig = new Rig(slots);

        var hips = rig.Joint(ZombieJoints.Hips, root.transform, new Vector3(0, b.Hip, 0));
        rig.Part(hips, PantsSlot, new Vector3(0, 0.02f, 0), new Vector3(b.HipWidth, 0.2f, 0.22f));

        var spine = rig.Joint("Spine", hips, new Vector3(0, SpineLift, 0));
        rig.Part(spine, SweaterSlot, new Vector3(0, b.Torso / 2, 0), new Vector3(b.Shoulders, b.Torso, b.Chest));
        rig.Part(spine, SkinSlot, new Vector3(0, b.Torso + 0.03f, 0), new Vector3(0.1f, 0.08f, 0.1f));

        var head = rig.Joint("Head", spine, new Vector3(0, b.Torso + NeckLift, 0));
        var headSize = b.Head;
        var headCentre = new Vector3(0, HeadLift + headSize.Y / 2, 0.01f);
        rig.Part(head, SkinSlot, headCentre, headSize);
        AddHair(rig, head, b, headCentre, headSize);
        float eyeY = headCentre.Y + headSize.Y * 0.08f, eyeZ = headCentre.Z + headSize.Z / 2 + 0.005f;
        rig.Part(head, -1, new Vector3(-headSize.X * 0.22f, eyeY, eyeZ), new Vector3(0.04f, 0.025f, 0.01f), Eyes);
        rig.Part(head, -1, new Vector3(headSize.X * 0.22f, eyeY, eyeZ), new Vector3(0.04f, 0.025f, 0.01f), Eyes);

        foreach (var side in new[] { -1, 1 })
        {
            var arm = rig.Joint(side < 0 ? "LeftArm" : "RightArm", spine,
                new Vector3(side * (b.Shoulders / 2 + 0.05f), b.Torso - 0.06f, 0));
            rig.Part(arm, SweaterSlot, new Vector3(0, -b.Sleeve / 2 + 0.05f, 0), new Vector3(0.12f, b.Sleeve, 0.13f));
            rig.Part(arm, SkinSlot, new Vector3(0, -b.Sleeve - 0.02f, 0.01f), new Vector3(0.08f, 0.16f, 0.1f));

            var leg = rig.Joint(side < 0 ? "LeftLeg" : "RightLeg", hips, new Vector3(side * b.HipWidth / 4, -0.02f, 0));
            float legLength = b.Hip - 0.1f;
            rig.Part(leg, PantsSlot, new Vector3(0, -legLength / 2, 0), new Vector3(0.15f, legLength, 0.17f));
            rig.Part(leg, -1, new Vector3(0, -b.Hip + 0.06f, 0.04f), new Vector3(0.13f, 0.08f, 0.27f), Shoes);
        }

        rig.Finish(root);
        foreach (var (path, euler) in ZombiePoses.Rest)
            root.transform.Find(path)!.localEulerAngles = euler;
        return root;
    }

    private static void AddHair(Rig rig, Transform head, Measures b, Vector3 centre, Vector3 size)
    {
        float top = centre.Y + size.Y / 2;
        float back = centre.Z - size.Z / 2;
        rig.Part(head, HairSlot, new Vector3(0, top + HairCap - 0.02f, centre.Z - 0.01f), new Vector3(size.X + 0.02f, 0.04f, size.Z + 0.01f));
        if (b.LongHair)
        {
            // Hair down to the shoulders, framing the face.
            rig.Part(head, HairSlot, new Vector3(0, top - 0.17f, back - 0.02f), new Vector3(size.X + 0.04f, 0.38f, 0.05f));
            foreach (var side in new[] { -1, 1 })
                rig.Part(head, HairSlot, new Vector3(side * (size.X / 2 + 0.015f), top - 0.12f, centre.Z - 0.03f),
                    new Vector3(0.035f, 0.26f, size.Z * 0.8f));
        }
        else
        {
            rig.Part(head, HairSlot, new Vector3(0, top - 0.07f, back - 0.012f), new Vector3(size.X + 0.02f, 0.14f, 0.03f));
        }
    }

    private static readonly Color[] DefaultColours =
    [
        new(0.55f, 0.66f, 0.5f),
        new(0.16f, 0.12f, 0.1f),
        new(0.36f, 0.3f, 0.46f),
        new(0.2f, 0.25f, 0.36f),
    ];

    private static readonly Material Eyes = new("ZombieEyes") { color = new Color(1f, 0.85f, 0.35f), emission = new Color(1f, 0.55f, 0.1f) };
    private static readonly Material Shoes = new("ZombieShoes") { color = new Color(0.12f, 0.1f, 0.09f) };

    /// <summary>Body measures in metres.</summary>
    private sealed record Measures(float Hip, float HipWidth, float Torso, float Shoulders, float Chest, float Sleeve,
        Vector3 Head, bool LongHair);

    private static Measures MeasuresOf(ZombieKind kind) => kind == ZombieKind.Male
        ? new Measures(0.88f, 0.36f, 0.5f, 0.44f, 0.24f, 0.46f, new Vector3(0.23f, 0.24f, 0.25f), LongHair: false)
        : new Measures(0.86f, 0.38f, 0.48f, 0.37f, 0.22f, 0.43f, new Vector3(0.21f, 0.23f, 0.23f), LongHair: true);

    /// <summary>Collects the boxes of each joint into one mesh with a sub-mesh per material.</summary>
    private sealed class Rig(MeshRenderer[] slots)
    {
        private readonly List<(Transform Joint, MeshBuilder Mesh, List<(Material Material, int Slot)> Groups)> _joints = [];

        public Transform Joint(string name, Transform parent, Vector3 offset)
        {
            var joint = new GameObject(name, parent).transform;
            joint.localPosition = offset * UnitsPerMetre;
            _joints.Add((joint, new MeshBuilder(), []));
            return joint;
        }

        /// <summary>A box in metres on <paramref name="joint"/>, in a colour slot or (slot -1) a fixed material.</summary>
        public void Part(Transform joint, int slot, Vector3 centre, Vector3 size, Material? fixedMaterial = null)
        {
            var material = slot >= 0 ? slots[slot].sharedMaterial! : fixedMaterial!;
            var (_, mesh, groups) = _joints.First(j => j.Joint == joint);
            int index = groups.FindIndex(g => ReferenceEquals(g.Material, material));
            if (index < 0)
            {
                groups.Add((material, slot));
                index = groups.Count - 1;
            }
            mesh.SubMesh(index).Box(centre * UnitsPerMetre, size * UnitsPerMetre, Color.white);
        }

        public void Finish(GameObject root)
        {
            var parts = new List<MeshRenderer>();
            var partSlot = new List<int>();
            var partSubMesh = new List<int>();
            foreach (var (joint, mesh, groups) in _joints)
            {
                if (groups.Count == 0) continue;
                joint.gameObject.AddComponent<MeshFilter>().sharedMesh = mesh.Build($"Zombie{joint.gameObject.name}");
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
