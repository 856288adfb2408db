/*
 * Builds the runner as a tree of joints under a caller's root, with box meshes on the joints.
 * Build declares each joint before its children and hands its boxes to a private Rig, which
 * gathers them per joint and creates the mesh components only when Finish runs last. Sizes are
 * written in metres and scaled by UnitsPerMetre inside Rig. The joint names have to spell the
 * paths in RunnerJoints, because the clips in RunnerPoses find the joints by them.
 */
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// The parkour runner, built from boxes at 20 units per metre: about 36 units tall, upright and slim beside the
/// stooped grey-green zombies, in a bright orange hoodie, navy trousers and white shoes, with a red cap and a teal
/// backpack that read at once from behind. Joints (<see cref="RunnerJoints"/>) hang from "Model/Hips"; the root's
/// origin is between the feet, facing +z; "Model" is left to the lean.
/// </summary>
public static class RunnerFigure
{
    public const float UnitsPerMetre = WorldScale.UnitsPerMetre;
    /// <summary>
    /// RunnerPoses adds each key's hip drop to this height, so it has to match Hip below, which
    /// places the joint at rest; otherwise the figure jumps when a clip starts.
    /// </summary>
    public const float HipHeight = 0.92f * UnitsPerMetre;
    public const float Height = 1.8f * UnitsPerMetre;

    /// <summary>
    /// In metres. The leg chain must add up to the hip height for the soles to rest at y = 0: 0.92
    /// - 0.04 (leg joint offset) - 0.44 - 0.44 = 0.
    /// </summary>
    private const float Hip = 0.92f, Thigh = 0.44f, Shin = 0.44f, Torso = 0.54f, UpperArm = 0.3f, Forearm = 0.3f;
    private const float Shoulders = 0.42f;

    /// <summary>
    /// Rig groups boxes by material with IndexOf, so reusing these instances keeps boxes of one
    /// colour in one sub-mesh.
    /// </summary>
    public static readonly Material Skin = new("RunnerSkin") { color = new Color(0.86f, 0.66f, 0.5f) };
    public static readonly Material Hoodie = new("RunnerHoodie") { color = new Color(1f, 0.48f, 0.08f) };
    public static readonly Material Trousers = new("RunnerTrousers") { color = new Color(0.1f, 0.14f, 0.32f) };
    public static readonly Material Shoes = new("RunnerShoes") { color = new Color(0.95f, 0.95f, 0.95f) };
    public static readonly Material Cap = new("RunnerCap") { color = new Color(0.85f, 0.1f, 0.12f) };
    public static readonly Material Hair = new("RunnerHair") { color = new Color(0.22f, 0.14f, 0.08f) };
    public static readonly Material Pack = new("RunnerPack") { color = new Color(0.05f, 0.62f, 0.62f) };

    /// <summary>Adds "Model" with the joints and their boxes under <paramref name="root"/> and returns it.</summary>
    public static GameObject Build(GameObject root)
    {
        var rig = new Rig();
        var model = new GameObject("Model", root.transform).transform;
        var hips = rig.Joint("Hips", model, new Vector3(0, Hip, 0));
        rig.Box(hips, Trousers, new Vector3(0, 0.02f, 0), new Vector3(0.34f, 0.16f, 0.2f));

        var spine = rig.Joint("Spine", hips, new Vector3(0, 0.08f, 0));
        rig.Box(spine, Hoodie, new Vector3(0, Torso / 2, 0), new Vector3(Shoulders, Torso, 0.22f));
        rig.Box(spine, Hoodie, new Vector3(0, Torso - 0.02f, -0.1f), new Vector3(0.3f, 0.1f, 0.08f));
        // Negative z is the back. The pack's front face, at -0.17 + 0.065 = -0.105, sinks just
        // inside the torso's back at -0.11, leaving no gap.
        rig.Box(spine, Pack, new Vector3(0, Torso * 0.55f, -0.17f), new Vector3(0.3f, 0.36f, 0.13f));
        rig.Box(spine, Skin, new Vector3(0, Torso + 0.03f, 0), new Vector3(0.09f, 0.07f, 0.09f));

        var head = rig.Joint("Head", spine, new Vector3(0, Torso + 0.05f, 0));
        rig.Box(head, Skin, new Vector3(0, 0.12f, 0.01f), new Vector3(0.2f, 0.23f, 0.22f));
        rig.Box(head, Hair, new Vector3(0, 0.16f, -0.1f), new Vector3(0.21f, 0.14f, 0.04f));
        rig.Box(head, Cap, new Vector3(0, 0.24f, 0f), new Vector3(0.22f, 0.06f, 0.24f));
        rig.Box(head, Cap, new Vector3(0, 0.22f, 0.15f), new Vector3(0.2f, 0.02f, 0.1f));

        // Left is negative x, as the figure faces +z; the sign mirrors only the sideways offsets.
        foreach (var side in new[] { -1, 1 })
        {
            string name = side < 0 ? "Left" : "Right";
            // 0.21 + 0.05 puts the arm's centre at 0.26, so its inner face, half of 0.1 further
            // in, just touches the torso.
            var arm = rig.Joint(name + "Arm", spine, new Vector3(side * (Shoulders / 2 + 0.05f), Torso - 0.05f, 0));
            rig.Box(arm, Hoodie, new Vector3(0, -UpperArm / 2 + 0.03f, 0), new Vector3(0.1f, UpperArm + 0.04f, 0.11f));
            var forearm = rig.Joint(name + "Forearm", arm, new Vector3(0, -UpperArm, 0));
            rig.Box(forearm, Hoodie, new Vector3(0, -Forearm / 2 + 0.04f, 0), new Vector3(0.09f, Forearm - 0.06f, 0.1f));
            rig.Box(forearm, Skin, new Vector3(0, -Forearm + 0.02f, 0.01f), new Vector3(0.08f, 0.1f, 0.09f));

            var leg = rig.Joint(name + "Leg", hips, new Vector3(side * 0.09f, -0.04f, 0));
            rig.Box(leg, Trousers, new Vector3(0, -Thigh / 2, 0), new Vector3(0.14f, Thigh, 0.16f));
            var shin = rig.Joint(name + "Shin", leg, new Vector3(0, -Thigh, 0));
            rig.Box(shin, Trousers, new Vector3(0, -Shin / 2 + 0.03f, 0), new Vector3(0.12f, Shin - 0.02f, 0.14f));
            // Centred 0.04 above the end of the shin and 0.08 high, so the sole ends exactly
            // there; the forward offset makes the toes stick out.
            rig.Box(shin, Shoes, new Vector3(0, -Shin + 0.04f, 0.05f), new Vector3(0.12f, 0.08f, 0.28f));
        }
        rig.Finish();
        // The root comes back because the RunnerJoints paths start at "Model", its child.
        return root;
    }

    /// <summary>Collects each joint's boxes into one mesh with a sub-mesh per material.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// Position i in Materials is the material of sub-mesh i in Mesh; Finish relies on that
        /// order.
        /// </summary>
        private readonly List<(Transform Joint, MeshBuilder Mesh, List<Material> Materials)> _joints = [];

        public Transform Joint(string name, Transform parent, Vector3 offset)
        {
            var joint = new GameObject(name, parent).transform;
            joint.localPosition = offset * UnitsPerMetre;
            _joints.Add((joint, new MeshBuilder(), []));
            return joint;
        }

        /// <summary>A box in metres on <paramref name="joint"/>.</summary>
        public void Box(Transform joint, Material material, Vector3 centre, Vector3 size)
        {
            // Throws if the joint was not made by this rig's Joint, as with "Model" itself.
            var (_, mesh, materials) = _joints.First(j => j.Joint == joint);
            int index = materials.IndexOf(material);
            // A material new to this joint opens the next sub-mesh. On the spine, Hoodie gets 0
            // and keeps it for its second box, then Pack gets 1 and Skin 2.
            if (index < 0)
            {
                materials.Add(material);
                index = materials.Count - 1;
            }
            mesh.SubMesh(index).Box(centre * UnitsPerMetre, size * UnitsPerMetre, Color.white);
        }

        /// <summary>
        /// Call once, after the last Box: each call adds another filter and renderer to the joints.
        /// </summary>
        public void Finish()
        {
            foreach (var (joint, mesh, materials) in _joints)
            {
                if (materials.Count == 0) continue;
                joint.gameObject.AddComponent<MeshFilter>().sharedMesh = mesh.Build("Runner" + joint.gameObject.name);
                joint.gameObject.AddComponent<MeshRenderer>().sharedMaterials = [.. materials];
            }
        }
    }
}
