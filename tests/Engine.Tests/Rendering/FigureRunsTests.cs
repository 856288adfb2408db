/*
 * Compares the cached roots and runs in FigureRuns with ones worked out afresh from the world's
 * renderer list. A run is a stretch of neighbouring renderers that have an occlusion reach and
 * share a root. Figure builds such renderers, and AssertTrue updates the cache and checks it index
 * by index. The test does this before and after one change to the world, with the same FigureRuns
 * object, so that a stale cache shows up.
 */
namespace OutbreakMaze.Engine.Tests.Rendering;

/// <summary>The cached figure roots and runs of the renderer list stay true to the list as the world changes.</summary>
public sealed class FigureRunsTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());

    public void Dispose() => _host.Dispose();

    /// <summary>A root with three parts (one under another), each with an occlusion reach.</summary>
    private static (GameObject Root, MeshRenderer[] Parts) Figure(string name)
    {
        var root = new GameObject(name);
        var body = new GameObject("body", root.transform);
        // The arm hangs under the body, not the root, so taking the direct parent for the root
        // would fail.
        var arm = new GameObject("arm", body.transform);
        var head = new GameObject("head", root.transform);
        var parts = new[] { body, arm, head }.Select(p => p.AddComponent<MeshRenderer>()).ToArray();
        foreach (var part in parts) part.occlusionReach = 2f;
        return (root, parts);
    }

    private static void AssertTrue(FigureRuns runs, World world)
    {
        runs.Update(world);
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            // A renderer without a reach belongs to no figure: its root is null and its run ends
            // at i + 1.
            var root = renderers[i].occlusionReach > 0f ? renderers[i].transform.root : null;
            Assert.Same(root, runs.RootAt(i));
            int end = i + 1;
            while (root is not null && end < renderers.Count && renderers[end].occlusionReach > 0f && ReferenceEquals(renderers[end].transform.root, root)) end++;
            // The end is exclusive and the same from anywhere inside a run: for parts at 0 to 2 it
            // is 3 for each of them.
            Assert.Equal(end, runs.RunEnd(i));
        }
    }

    public static TheoryData<string> Changes() => ["reparent", "reach", "disable", "instantiate"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Runs_follow_the_list_the_parents_and_the_reaches(string change)
    {
        var (a, aParts) = Figure("a");
        // A renderer without a reach, which must not join the run of either figure.
        new GameObject("wall").AddComponent<MeshRenderer>();
        var (b, _) = Figure("b");
        var runs = new FigureRuns();
        AssertTrue(runs, _host.World);
        Assert.Equal(3, runs.RunEnd(0));

        switch (change)
        {
            // The head keeps its reach but now has b as its root, so it must leave a's run.
            case "reparent": aParts[2].transform.SetParent(b.transform); break;
            // Without its reach the arm drops out of its figure, though its parents are unchanged.
            case "reach": aParts[1].occlusionReach = 0f; break;
            case "disable": aParts[0].enabled = false; break;
            case "instantiate": GameObject.Instantiate(a); break;
        }
        AssertTrue(runs, _host.World);
    }
}
