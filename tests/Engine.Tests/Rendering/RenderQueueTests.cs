/*
 * Fills a headless world with boxes, has a RenderQueue built from it, and compares the lists the
 * queue hands back: opaque and transparent draws, far groups and their parts, shade figures and
 * the count of occluded renderers. The host is a field initialiser, so it exists before the
 * constructor body creates the camera; objects are never handed a world, yet the queue finds them
 * in the host's. Box and Figure both go through Part to make renderers, and Build then takes a
 * snapshot, so a scene must be complete before Build is called.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.Rendering;

/// <summary>What the render queue lists for a camera at the origin looking along +z on a 1280×720 view.</summary>
public sealed class RenderQueueTests : IDisposable
{
    private const float ViewHeight = 720f;
    private readonly HeadlessHost _host = new(new World());
    private readonly Mesh _box = MeshShapes.Box(Vector3.One);
    private readonly Camera _camera;

    public RenderQueueTests() => _camera = new GameObject("camera").AddComponent<Camera>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Every box shares the one mesh, so two boxes with the same material are identical draws that
    /// can be batched. Passing no material leaves an empty array, which gives a renderer with
    /// nothing to draw.
    /// </summary>
    private MeshRenderer Box(string name, Vector3 at, params Material[] materials) => Part(name, at, null, _box, materials);

    /// <summary>
    /// The position is set after parenting and is in world space: a part given the same point as
    /// its parent lands on the parent, not at twice the distance.
    /// </summary>
    private static MeshRenderer Part(string name, Vector3 at, Transform? parent, Mesh mesh, params Material[] materials)
    {
        var obj = parent is null ? new GameObject(name) : new GameObject(name, parent);
        obj.transform.position = at;
        obj.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.sharedMaterials = materials;
        return renderer;
    }

    /// <summary>
    /// A new queue for each call, so nothing from an earlier build can reach the lists under test.
    /// </summary>
    private RenderQueue Build(bool contactShade = true)
    {
        var queue = new RenderQueue { ContactShade = contactShade };
        queue.Build(_host.World, ViewHeight);
        return queue;
    }

    /// <summary>
    /// Each row is a permutation of the eight renderer indices: as created, reversed and shuffled.
    /// An index left out would leave that renderer disabled and missing from the expected list.
    /// </summary>
    public static TheoryData<int[]> ListOrders() => [[0, 1, 2, 3, 4, 5, 6, 7], [7, 6, 5, 4, 3, 2, 1, 0], [3, 0, 5, 7, 1, 4, 6, 2]];

    [Theory]
    [MemberData(nameof(ListOrders))]
    public void Opaque_draws_go_lit_before_unlit_nearest_material_first_then_near_to_far_however_the_renderers_are_listed(int[] enableOrder)
    {
        var sky = new Material("sky") { Unlit = true };
        var room = new Material("room");
        var ground = new Material("ground");
        var wall = new Material("wall");
        var crate = new Material("crate");
        MeshRenderer[] renderers =
        [
            Box("sky", new Vector3(0, 0, 60), sky), Box("far crate", new Vector3(0, 0, 30), crate), Box("near wall", new Vector3(1, 0, 15), wall),
            Box("near crate", new Vector3(-1, 0, 10), crate), Box("far wall", new Vector3(0, 2, 40), wall), Box("crate", new Vector3(0, 1, 20), crate),
            // A room round the eye, and a ground plane under everything (3 below the eye, as wide as the room).
            Box("room", Vector3.Zero, room), Box("ground", new Vector3(0, -3, 0), ground),
        ];
        renderers[6].transform.localScale = new Vector3(200, 50, 200);
        renderers[7].transform.localScale = new Vector3(200, 0.1f, 200);
        // Switching all off and then on again one by one varies the order in which the renderers
        // join the world, while the expected list stays the same for every row.
        foreach (var r in renderers) r.enabled = false;
        foreach (int i in enableOrder) renderers[i].enabled = true;

        var opaque = Build().Opaque.ToArray();
        // Squared distances from the eye are 0 for the room, 9 for the ground, 101 for the nearest
        // crate and 226 for the nearest wall, which orders the materials. The crate at 30 still
        // precedes the wall at 15, because a material's draws stay together.
        Assert.Equal(["room 0", "ground 0", "crate 10", "crate 20", "crate 30", "wall 15", "wall 40", "sky 60"],
            opaque.Select(d => $"{d.Material.name} {d.Model.Translation.Z}"));
        // Identical draws side by side make runs for one draw each.
        Assert.Equal([1, 2, 5, 7, 8], new[] { 0, 1, 2, 5, 7 }.Select(start => RenderQueue.BatchEnd(opaque, start)));
    }

    [Fact]
    public void Only_what_the_view_and_the_walls_let_show_is_listed_transparent_far_to_near()
    {
        var lit = new Material("lit");
        var glass = new Material("glass") { Transparent = true };
        Box("behind", new Vector3(0, 0, -10), lit);
        // At depth 10 the view reaches about 10.3 to either side (10 · 0.58 · 16/9), so 40 is far
        // outside.
        Box("off to the right", new Vector3(40, 0, 10), lit);
        Box("no material", new Vector3(0, 0, 10));
        var mirrored = Box("mirrored", new Vector3(0, 0, 10), lit, lit);
        // One negative axis turns the box inside out, which the draw must report as Mirrored.
        mirrored.transform.localScale = new Vector3(-1, 1, 1);
        mirrored.color = new Color(1f, 0.5f, 0.25f);
        mirrored.SetSubMeshColor(0, new Color(0.5f, 1f, 1f));
        Box("near glass", new Vector3(0, 0, 5), glass);
        Box("far glass", new Vector3(0, 0, 50), glass);

        var queue = Build();
        // The box has one sub-mesh: the second material has nothing to draw.
        var draw = Assert.Single(queue.Opaque.ToArray());
        Assert.True(draw.Mirrored);
        // The renderer's colour times the sub-mesh's, channel by channel: 1 · 0.5, 0.5 · 1, 0.25 ·
        // 1, and alpha 1.
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.25f, 1f), draw.Tint);
        // Distances are squared: 10 units away gives 100, and the glass at 50 and 5 gives 2500 and
        // 25.
        Assert.Equal(100f, draw.Distance);
        Assert.Equal([2500f, 25f], queue.Transparent.ToArray().Select(d => d.Distance));
        // Boxes dropped for being out of view do not count as occluded; no occlusion grid is set
        // here.
        Assert.Equal(0, queue.Occluded);
    }

    /// <summary>A figure of two parts, each a box with a coarse stand-in, standing at <paramref name="at"/>.</summary>
    private Transform Figure(string name, Vector3 at, Mesh farMesh, Material skin, Material shirt, bool occludable = false)
    {
        var root = new GameObject(name).transform;
        root.position = at;
        foreach (var (part, material) in new[] { ("head", skin), ("body", shirt) })
        {
            var renderer = Part(part, at, root, _box, material);
            renderer.occlusionReach = 2f;
            renderer.occludable = occludable;
            renderer.GetComponent<MeshFilter>()!.farMesh = farMesh;
        }
        return root;
    }

    [Fact]
    public void A_far_figure_lists_its_coarse_parts_in_groups_by_material_and_a_near_one_its_full_meshes()
    {
        // A separate instance from the full box, so that the reference comparison below can tell
        // which of the two was listed.
        var coarse = MeshShapes.Box(Vector3.One);
        var skin = new Material("skin");
        var shirt = new Material("shirt");
        var face = new Material("face") { Transparent = true };
        // 720 pixels over 2 tan 30°: a figure of reach 2 is under 90 pixels tall from about 14 units away.
        Figure("near", new Vector3(0, 0, 10), coarse, skin, shirt);
        Figure("far", new Vector3(0, 0, 40), coarse, skin, shirt);
        Figure("farther", new Vector3(0, 0, 80), coarse, skin, face);

        var queue = Build();
        // Each group is a slice of FarParts, written First+Count: skin takes parts 0 and 1, shirt
        // part 2, face part 3. Farthest is the largest squared distance in the group, so skin gets
        // 80² = 6400 from the farther figure.
        Assert.Equal(["skin 6400 0+2", "shirt 1600 2+1", "face 6400 3+1"],
            queue.FarGroups.ToArray().Select(g => $"{g.Material.name} {g.Farthest} {g.First}+{g.Count}"));
        var parts = queue.FarParts.ToArray();
        Assert.Equal([40f, 80f, 40f, 80f], parts.Select(p => p.Model.Translation.Z));
        Assert.All(parts, p => Assert.Same(coarse, p.Mesh));
        var opaque = queue.Opaque.ToArray();
        // A draw with no mesh stands for a whole group, and FarGroup is its index in FarGroups.
        Assert.Equal(["skin full", "skin group 0", "shirt full", "shirt group 1"],
            opaque.Select(d => d.Mesh is null ? $"{d.Material.name} group {d.FarGroup}" : $"{d.Material.name} full"));
        Assert.Equal(2, Assert.Single(queue.Transparent.ToArray()).FarGroup);
    }

    [Fact]
    public void The_contact_shade_keeps_the_nearest_figures_that_may_show_and_walls_hide_whole_figures()
    {
        var skin = new Material("skin");
        var grid = CorridorGrid.Build(CorridorGrid.Corridors);
        _host.World.RenderSettings.Occlusion = grid;
        // From cell (1, 1) looking down the first corridor (+x); cell (3, 3) is round two corners.
        _camera.transform.position = CorridorGrid.Centre(1, 1, 5f);
        _camera.transform.rotation = Rotation.Euler(0f, 45f, 0f);
        Figure("round the corner", CorridorGrid.Centre(3, 3, 0f), _box, skin, skin, occludable: true);
        // The squared ground distance is (12 - i)² + (12 + i)² = 288 + 2i², so figure 0 is nearest
        // and each later one a little farther. They are not occludable, so the walls leave them
        // listed.
        for (int i = 0; i < 10; i++) Figure($"figure {i}", CorridorGrid.Centre(1, 1, 0f) + new Vector3(12 - i, 0, 12 + i), _box, skin, skin);

        var queue = Build();
        // One hidden figure counts twice, once for each of its two part renderers.
        Assert.Equal(2, queue.Occluded);
        var feet = queue.ShadeFigures.ToArray().Select(f => f.X).Order();
        // Figure i stands at x = 22 - i, so the nearest ones have the largest x. Both parts of a
        // figure share one entry, and the ten figures must be at least as many as the capacity.
        Assert.Equal(Enumerable.Range(0, RenderQueue.ShadeFigureCapacity).Select(i => 22f - i).Order(), feet);
        Assert.Empty(Build(contactShade: false).ShadeFigures.ToArray());
    }
}
