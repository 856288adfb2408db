using System.Collections;
using System.Reflection;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Tests.Scenes;

/// <summary>
/// Content lint: in every registered scene, every object and child path that a component declares it looks up
/// (<see cref="FindsObjectAttribute"/>, <see cref="FindsChildAttribute"/>) exists, so renaming a looked-up object
/// fails here instead of silently at run time. Templates the scene's components hold are checked too, since their
/// instances look things up in the same scene.
/// </summary>
public sealed class SceneLookupLintTests
{
    /// <summary>Long enough for the maze scenes to build the maze and make their player.</summary>
    private const int FramesToSettle = 120;

    [Theory]
    [MemberData(nameof(EverySceneRunsTests.SceneNames), MemberType = typeof(EverySceneRunsTests))]
    public void Every_looked_up_name_resolves(string scene)
    {
        using var host = new HeadlessHost(new World());
        using var data = new IsolatedData();
        GameSetup.Install(host.World, new LaunchOptions());
        host.World.LoadScene(scene);
        host.Step(FramesToSettle);

        var roots = host.World.LiveScenes.SelectMany(s => s.GetRootGameObjects()).ToList();
        var missing = new List<string>();
        foreach (var component in ComponentsOf(roots))
        {
            var type = component.GetType();
            foreach (var finds in type.GetCustomAttributes<FindsObjectAttribute>())
                if (!Resolves(roots, finds))
                    missing.Add($"{Path(component.gameObject)} ({type.Name}) looks up \"{finds.NameOrPath}\"" +
                                (finds.Carrying is null ? "" : $" with {finds.Carrying.Name}"));
            foreach (var child in type.GetCustomAttributes<FindsChildAttribute>())
                if (component.transform.Find(child.Path) is null)
                    missing.Add($"{Path(component.gameObject)} ({type.Name}) looks up its child \"{child.Path}\"");
        }
        Assert.True(missing.Count == 0, $"In \"{scene}\":{Environment.NewLine}{string.Join(Environment.NewLine, missing.Distinct())}");
    }

    private static bool Resolves(List<GameObject> roots, FindsObjectAttribute finds)
    {
        var found = finds.NameOrPath.Contains('/')
            ? roots.Where(r => r.name == finds.NameOrPath.Split('/')[0])
                .Select(r => r.transform.Find(finds.NameOrPath[(finds.NameOrPath.IndexOf('/') + 1)..])?.gameObject)
            : roots.SelectMany(Tree).Where(o => o.name == finds.NameOrPath);
        return found.Any(o => o is not null && (finds.Carrying is null || o.GetComponents<Component>().Any(finds.Carrying.IsInstanceOfType)));
    }

    /// <summary>The components of every object under the roots, active or not, and of the templates they hold.</summary>
    private static IEnumerable<Component> ComponentsOf(List<GameObject> roots)
    {
        var seen = new HashSet<GameObject>();
        var pending = new Stack<GameObject>(roots);
        while (pending.Count > 0)
        {
            var root = pending.Pop();
            if (!seen.Add(root)) continue;
            foreach (var obj in Tree(root))
                foreach (var component in obj.GetComponents<Component>())
                {
                    yield return component;
                    foreach (var template in TemplatesHeldBy(component)) pending.Push(template);
                }
        }
    }

    private static IEnumerable<GameObject> TemplatesHeldBy(Component component)
    {
        foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var value = field.GetValue(component);
            var candidates = value switch
            {
                GameObject obj => [obj],
                IDictionary map => map.Values.OfType<GameObject>(),
                IEnumerable list and not string => list.OfType<GameObject>(),
                _ => [],
            };
            foreach (var obj in candidates)
                if (obj is { IsTemplate: true, IsDestroyed: false }) yield return obj.transform.root.gameObject;
        }
    }

    private static IEnumerable<GameObject> Tree(GameObject root)
    {
        yield return root;
        for (int i = 0; i < root.transform.childCount; i++)
            foreach (var obj in Tree(root.transform.GetChild(i).gameObject))
                yield return obj;
    }

    private static string Path(GameObject obj) =>
        obj.transform.parent is null ? obj.name : $"{Path(obj.transform.parent.gameObject)}/{obj.name}";
}
