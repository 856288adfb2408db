/*
 * Tests the two zombie figures as built, posed and recoloured: template structure and size, coarse
 * far meshes, hair and hip differences, animation clips and the colour slots. Templates come from
 * ZombieFigure, and joints are found by the paths in ZombieJoints, which the clips must use as
 * well. Some tests pose or inspect a template directly; the camera distance and recolouring tests
 * instantiate it and step the headless host so that animation and late updates run. Bounds
 * measures the result in world space, after the joints have been posed.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Scenes;

namespace OutbreakMaze.Game.Tests.Content;

public sealed class ZombieFigureTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own
    /// world, and Dispose ends it before the next begins.
    /// </summary>
    private readonly HeadlessHost _host = new(new World());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Names of direct children of the figure's root. Each one's renderer holds the material for a
    /// colour slot, and body parts are matched to slots through these materials.
    /// </summary>
    private static readonly string[] Slots = ["Body", "Hair", "Sweater", "Pants"];

    /// <summary>World-space bounds of every mesh drawn under <paramref name="root"/>.</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(GameObject root)
    {
        // Starts inverted, so the first vertex replaces both corners. With no mesh under the root
        // the inverted values would come back.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var filter in root.GetComponentsInChildren<MeshFilter>(includeInactive: true))
            foreach (var v in filter.sharedMesh!.vertices)
            {
                // Goes through the part's own transform, so joint rotations and parent offsets
                // count, not just the mesh's shape.
                var w = filter.transform.TransformPoint(v);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        return (min, max);
    }

    [Theory]
    [InlineData(ZombieKind.Male, "MaleZombie")]
    [InlineData(ZombieKind.Female, "FemaleZombie")]
    public void Template_has_colour_slots_joints_and_a_zombie_stance(ZombieKind kind, string name)
    {
        var template = ZombieFigure.CreateTemplate(kind);

        Assert.Equal(name, template.name);
        Assert.True(template.IsTemplate);
        var materials = Slots.Select(s => template.transform.Find(s)!.GetComponent<MeshRenderer>()!.sharedMaterial!).ToArray();
        // Four distinct materials are needed: if two slots shared one, colouring the first would
        // colour the second as well.
        Assert.Equal(4, materials.Distinct().Count());
        Assert.All(ZombieJoints.All, path => Assert.NotNull(template.transform.Find(path)));

        var (min, max) = Bounds(template);
        Assert.InRange(ZombieFigure.Height(kind), 40f, 45f);
        // The stoop and the tilted head move the top only a little from the straight height.
        Assert.InRange(max.Y - min.Y, 0.95f * ZombieFigure.Height(kind), 1.05f * ZombieFigure.Height(kind));
        // The soles must rest at y = 0, so that a figure placed at ground height neither sinks nor
        // floats.
        Assert.InRange(min.Y, -0.01f, 0.01f);
        // Arms reach ahead: the hands are well in front of the chest.
        var hand = template.transform.Find(ZombieJoints.RightArm)!;
        // Measures the arm joint together with whatever hangs below it, so the farthest z belongs
        // to the hand side and not to the head or chest.
        var (_, armMax) = Bounds(hand.gameObject);
        Assert.True(armMax.Z > 0.45f * ZombieFigure.UnitsPerMetre, $"hands reach only to z = {armMax.Z}");
    }

    /// <summary>
    /// A zombie stands between its personal space and its reach of a first-person player; walking, clawing or
    /// flinching there, no part of it comes near the camera, so no hand ever fills the view.
    /// </summary>
    [Theory]
    [InlineData(ZombieKind.Male)]
    [InlineData(ZombieKind.Female)]
    public void No_pose_brings_a_part_near_the_eye_of_a_player_at_the_zombie_s_personal_space(ZombieKind kind)
    {
        var zombie = GameObject.Instantiate(ZombieFigure.CreateTemplate(kind), Vector3.Zero, Quaternion.Identity);
        var animator = zombie.AddComponent<Animator>();
        animator.runtimeAnimatorController = ZombieAnimation.Controller(kind);
        animator.SetFloat(ZombieAnimation.SpeedMultiplier, 12f);
        // The zombie stands at the origin looking along +Z, so this is a player's eye straight
        // ahead of it, at the closest distance the keep-out rule allows.
        var eye = new Vector3(0f, WalkerSetup.EyeHeight, RunningZombies.KeepOut);
        var filters = zombie.GetComponentsInChildren<MeshFilter>(includeInactive: true);
        float nearest = float.MaxValue;
        // Steps the host and checks each vertex in each frame. The minimum carries over between
        // calls, so the one assertion at the end covers walking, attacking and being hit.
        void Watch(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                _host.Step();
                foreach (var filter in filters)
                    foreach (var v in filter.sharedMesh!.vertices)
                        nearest = MathF.Min(nearest, Vector3.Distance(filter.transform.TransformPoint(v), eye));
            }
        }

        Watch(80);
        animator.SetBool(ZombieAnimation.Attack, true);
        Watch(60);
        // Attack is still on when the hit is triggered, so the flinch is watched coming out of a
        // clawing pose, where the hands may already be forward.
        animator.SetTrigger(ZombieAnimation.Hit);
        Watch(30);

        Assert.True(nearest > 6f, $"a part of the {kind} figure came within {nearest} of the eye");
    }

    [Theory]
    [InlineData(ZombieKind.Male)]
    [InlineData(ZombieKind.Female)]
    public void Every_part_has_a_coarse_stand_in_with_its_materials_in_the_same_places_and_the_same_outline(ZombieKind kind)
    {
        var template = ZombieFigure.CreateTemplate(kind);
        foreach (var filter in template.GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            var near = filter.sharedMesh!;
            var far = filter.farMesh!;
            Assert.Equal(near.subMeshCount, far.subMeshCount);
            // Materials are assigned by submesh index, so a submesh that is empty in one mesh but
            // filled in the other would lose a colour or gain one when the figure switches to its
            // far mesh.
            for (int s = 0; s < near.subMeshCount; s++)
                Assert.Equal(near.GetTriangles(s).Length == 0, far.GetTriangles(s).Length == 0);
            // The far mesh must have fewer than half the vertices: against a near mesh of 100, 49
            // pass and 50 fail.
            Assert.True(far.vertices.Length * 2 < near.vertices.Length, $"{filter.gameObject.name}: {far.vertices.Length} of {near.vertices.Length} vertices");
            // Vector3.Min and Max work per axis, so folding them over the vertices gives the
            // corners of the bounding box. Both meshes belong to the same filter, so their local
            // coordinates compare directly.
            var (nearMin, nearMax) = (near.vertices.Aggregate(Vector3.Min), near.vertices.Aggregate(Vector3.Max));
            var (farMin, farMax) = (far.vertices.Aggregate(Vector3.Min), far.vertices.Aggregate(Vector3.Max));
            Assert.True(Vector3.Distance(nearMin, farMin) < 1f && Vector3.Distance(nearMax, farMax) < 1f, filter.gameObject.name);
        }
    }

    [Fact]
    public void Builds_differ_and_the_female_wears_longer_hair()
    {
        // Returns the vertical extent of the head's hair in mesh units, from its highest to its
        // lowest vertex.
        static float HairBelowTop(ZombieKind kind)
        {
            var t = ZombieFigure.CreateTemplate(kind);
            var head = t.transform.Find(ZombieJoints.Head)!;
            var mesh = head.GetComponent<MeshFilter>()!.sharedMesh!;
            // The hair submesh is the one whose material is the same as the Hair slot's, so this
            // relies on the head sharing the slot's material. The position in the material list
            // doubles as the submesh index.
            int hairSub = Array.IndexOf(head.GetComponent<MeshRenderer>()!.sharedMaterials,
                t.transform.Find("Hair")!.GetComponent<MeshRenderer>()!.sharedMaterial);
            // Triangle entries are indices into the vertex list. Going through them leaves out the
            // vertices that belong to skin or other submeshes.
            var ys = mesh.GetTriangles(hairSub).Select(i => mesh.vertices[i].Y).ToArray();
            return ys.Max() - ys.Min();
        }

        Assert.True(HairBelowTop(ZombieKind.Female) > 1.8f * HairBelowTop(ZombieKind.Male));
        Assert.True(ZombieFigure.HipHeight(ZombieKind.Female) < ZombieFigure.HipHeight(ZombieKind.Male));
    }

    [Fact]
    public void Recolouring_an_instance_slot_recolours_its_parts_only()
    {
        var template = ZombieFigure.CreateTemplate(ZombieKind.Male);
        // Two instances of one template: a is recoloured, while b and the template serve as the
        // controls that must keep their colours.
        var a = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var b = GameObject.Instantiate(template, new Vector3(50, 0, 0), Quaternion.Identity);
        _host.Step();

        // Writes through material and not sharedMaterial, because the change must stay with this
        // instance; the checks on b and the template below depend on that.
        a.transform.Find("Body")!.GetComponent<MeshRenderer>()!.material!.color = Color.red;
        a.transform.Find("Sweater")!.GetComponent<MeshRenderer>()!.material!.color = Color.blue;
        _host.Step();

        static Color[] Colours(GameObject z, string joint) =>
            z.transform.Find(joint)!.GetComponent<MeshRenderer>()!.sharedMaterials.Select(m => m.color).ToArray();
        Assert.Contains(Color.red, Colours(a, ZombieJoints.Head));
        // Colours come in submesh order, so this also fixes the arm's layout: sleeve first, skin
        // second.
        Assert.Equal(new[] { Color.blue, Color.red }, Colours(a, ZombieJoints.LeftArm));
        Assert.DoesNotContain(Color.red, Colours(b, ZombieJoints.Head));
        Assert.DoesNotContain(Color.red, Colours(template, ZombieJoints.Head));

        // A slot's colour reaches the parts in the next late update, also after frames in which nothing changed.
        _host.Step(3);
        // This time the renderer's own colour is set, not its material's, so the check below reads
        // the part's DrawColor instead of a material.
        a.transform.Find("Pants")!.GetComponent<MeshRenderer>()!.color = Color.green;
        _host.Step();
        var palette = a.GetComponent<FigurePalette>()!;
        // The palette's parts and partSubMesh arrays run in parallel: entry i says that submesh
        // partSubMesh[i] of renderer parts[i] takes a slot's colour. This finds the first entry
        // for the left leg.
        int leg = Array.FindIndex(palette.parts, p => p.transform == a.transform.Find(ZombieJoints.LeftLeg));
        Assert.Equal(Color.green, palette.parts[leg].DrawColor(palette.partSubMesh[leg]));
        // The index found in a's palette is used for b too, which works because both are copies of
        // one template with their parts in the same order.
        Assert.NotEqual(Color.green, b.GetComponent<FigurePalette>()!.parts[leg].DrawColor(palette.partSubMesh[leg]));
    }

    public static TheoryData<ZombieKind, string> Clips() => new()
    {
        { ZombieKind.Male, "Walk" }, { ZombieKind.Male, "Attack" }, { ZombieKind.Male, "Dead" },
        { ZombieKind.Female, "Walk" }, { ZombieKind.Female, "Attack" }, { ZombieKind.Female, "Dead" },
    };

    private static PoseClip Clip(ZombieKind kind, string name)
    {
        var set = ZombiePoses.For(kind);
        // Any name other than Walk or Attack gives the Dead clip, so a misspelt name in the test
        // data would pass unnoticed.
        return name switch { "Walk" => set.Walk, "Attack" => set.Attack, _ => set.Dead };
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_key_every_joint_across_their_length(ZombieKind kind, string name)
    {
        var clip = Clip(kind, name);
        var template = ZombieFigure.CreateTemplate(kind);

        // GroupBy keeps the keys of one joint in their listed order, so the checks inside see the
        // order in which the clip stores them.
        foreach (var track in clip.Rotations.GroupBy(k => k.Path))
        {
            Assert.NotNull(template.transform.Find(track.Key));
            var times = track.Select(k => k.Time).ToArray();
            Assert.Equal(times.Order(), times);
            // Each joint needs a key at exactly 0 and another at exactly the clip's length, which
            // leaves no stretch at either end without a pose.
            Assert.Equal((0f, clip.Length), (times[0], times[^1]));
            // A looping clip must end in the pose it starts with, or the joint would jump at each
            // wrap.
            if (clip.Loop) Assert.Equal(track.First().LocalEuler, track.Last().LocalEuler);
        }
        // The set of joints with keys must equal the figure's joints: one left out fails, and so
        // does an unknown path.
        Assert.Equal(ZombieJoints.All.Order(StringComparer.Ordinal),
            clip.Rotations.Select(k => k.Path).Distinct().Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(ZombieKind.Male)]
    [InlineData(ZombieKind.Female)]
    public void The_last_dead_pose_lies_flat_on_the_ground(ZombieKind kind)
    {
        var clip = ZombiePoses.For(kind).Dead;
        var figure = ZombieFigure.CreateTemplate(kind);
        // Poses the figure by hand from the final keys, without an animator. The exact comparison
        // of times is sound because the last rotation keys sit precisely at the clip's length, as
        // the test above requires.
        foreach (var key in clip.Rotations.Where(k => k.Time == clip.Length))
            figure.transform.Find(key.Path)!.localEulerAngles = key.LocalEuler;
        foreach (var key in clip.Positions.Where(k => k.Time == clip.Length))
            figure.transform.Find(key.Path)!.localPosition = key.LocalPosition;

        var (min, max) = Bounds(figure);
        Assert.InRange(min.Y, -1f, 1f);
        // The height allowed grows with the hips: a hip height of 20 would give 0.3 × 20 + 6 = 12
        // units.
        Assert.True(max.Y - min.Y < 0.3f * ZombieFigure.HipHeight(kind) + 6f, $"still {max.Y - min.Y} tall");
        Assert.True(max.Z - min.Z > 30f, "the body stretches out along the ground");
    }
}
