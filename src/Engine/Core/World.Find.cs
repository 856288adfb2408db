namespace OutbreakMaze.Engine;

public sealed partial class World
{
    /// <summary>The first active object named so, or matching a path of names ("a/b/c") from a root.</summary>
    internal GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var trimmed = nameOrPath.TrimStart('/');
            int slash = trimmed.IndexOf('/');
            string rootName = trimmed[..slash], rest = trimmed[(slash + 1)..];
            foreach (var scene in LiveScenes)
                foreach (var root in scene.Roots)
                {
                    if (root.name != rootName || !root.activeInHierarchy) continue;
                    var t = root.transform.Find(rest);
                    if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        foreach (var scene in LiveScenes)
            foreach (var root in scene.Roots)
            {
                var found = FindInTree(root, nameOrPath);
                if (found is not null) return found;
            }
        return null;
    }

    private static GameObject? FindInTree(GameObject obj, string name)
    {
        if (!obj.activeSelf || obj.IsDestroyed) return null;
        if (obj.name == name) return obj;
        foreach (var child in obj.transform.ChildList)
        {
            var found = FindInTree(child.gameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag) => FirstActive(tag, static (obj, tag) => obj.tag == tag ? obj : null);

    internal GameObject[] FindAllWithTag(string tag) => AllActiveObjects().Where(o => o.tag == tag).ToArray();

    internal T? FindObjectOfType<T>() where T : class =>
        FirstActive(0, static (obj, _) => obj.GetComponent<T>() is { } c && (c is not Behaviour b || b.enabled) ? c : null);

    /// <summary>
    /// The first result of <paramref name="match"/> over the objects in the order of <see cref="AllActiveObjects"/>,
    /// walked without allocating: the desktop input looks for its scene's marker now and then, and the
    /// iterator's stack, as large as a crowd's objects, cost kilobytes every time.
    /// </summary>
    private TResult? FirstActive<TState, TResult>(TState state, Func<GameObject, TState, TResult?> match) where TResult : class
    {
        // AllActiveObjects visits the persistent scene's roots first.
        return InRoots(PersistentScene, state, match) ?? InRoots(ActiveScene, state, match);

        static TResult? InRoots(Scene scene, TState state, Func<GameObject, TState, TResult?> match)
        {
            foreach (var root in scene.Roots)
                if (InTree(root, state, match) is { } found) return found;
            return null;
        }

        static TResult? InTree(GameObject obj, TState state, Func<GameObject, TState, TResult?> match)
        {
            if (!obj.activeSelf || obj.IsDestroyed) return null;
            if (match(obj, state) is { } found) return found;
            foreach (var child in obj.transform.ChildList)
                if (InTree(child.gameObject, state, match) is { } inChild) return inChild;
            return null;
        }
    }

    internal T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var obj in AllActiveObjects())
            foreach (var c in obj.ComponentList)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        return [.. list];
    }

    /// <summary>Every active, undestroyed object of the live scenes, parents before children.</summary>
    public IEnumerable<GameObject> AllActiveObjects()
    {
        var stack = new Stack<GameObject>();
        foreach (var scene in LiveScenes)
            for (int i = scene.Roots.Count - 1; i >= 0; i--) stack.Push(scene.Roots[i]);
        while (stack.Count > 0)
        {
            var obj = stack.Pop();
            if (!obj.activeSelf || obj.IsDestroyed) continue;
            yield return obj;
            for (int i = obj.transform.ChildList.Count - 1; i >= 0; i--) stack.Push(obj.transform.ChildList[i].gameObject);
        }
    }
}
