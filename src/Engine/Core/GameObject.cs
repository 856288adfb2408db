/*
 * Holds a scene node's components and active state, and hands whatever concerns the wider world,
 * such as searches, instancing and destruction, to World.Current. Only the root of a hierarchy
 * carries the owning scene and the template flag; descendants read both through transform.root.
 * Component lookups walk ComponentList and the transform tree directly and skip components marked
 * destroyed. Without a running world, searches come back empty and destruction requests do
 * nothing, while instancing throws.
 */
using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// A named, tagged node of a scene with components. An object outside every scene is a template: it is
/// dormant (no hooks run) until an instance of it is made.
/// </summary>
public sealed class GameObject
{
    private bool _activeSelf = true;
    internal readonly List<Component> ComponentList = [];
    internal Scene? OwnerScene;
    internal bool PendingDestroy;

    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public Transform transform { get; }
    public bool IsDestroyed { get; private set; }

    private bool _template;

    /// <summary>A new root object in the scene being built, or else in the active scene.</summary>
    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        ComponentList.Add(transform);
        OwnerScene = World.Current?.BuildTarget;
        OwnerScene?.AddRoot(this);
    }

    /// <summary>A dormant object hierarchy outside every scene, from which instances are made.</summary>
    public static GameObject CreateTemplate(string name)
    {
        // The ordinary constructor may register the object as a scene root, so that is undone
        // here; with OwnerScene null, activeInHierarchy stays false.
        var t = new GameObject(name);
        t.OwnerScene?.RemoveRoot(t);
        t.OwnerScene = null;
        t._template = true;
        return t;
    }

    /// <summary>A child object, created under <paramref name="parent"/> with a local pose of identity.</summary>
    public GameObject(string name, Transform parent) : this(name)
    {
        transform.SetParent(parent, false);
    }

    public Scene? scene => transform.parent is null ? OwnerScene : transform.root.gameObject.OwnerScene;
    public bool IsTemplate => transform.root.gameObject._template;
    public bool activeSelf => _activeSelf;

    /// <summary>
    /// Needs the flag of this object and of every ancestor to be set, and the root to be in a live
    /// scene. One inactive grandparent is enough for false, and so is a null scene, which keeps
    /// templates inactive whatever their flags say.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            var s = scene;
            return s is not null && s.IsLive && !IsDestroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Read before the flag changes, since the old state cannot be worked out afterwards. Under
        // an inactive parent it is false, although the object's own flag still flips.
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        World.Current?.OnActiveChanged(this, wasActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    public Component AddComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("Every object already has a transform.");
        // Attach comes first because Component.gameObject throws until an owner is set; the world
        // is told last, once the component can be found in the list.
        c.Attach(this);
        ComponentList.Add(c);
        World.Current?.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // List order decides between several matches, and the transform sits at index 0. Destroyed
        // components can still be in the list, because removal waits for the end of the frame.
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return [.. list];
    }

    public IReadOnlyList<Component> Components => ComponentList;

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // A template has no live scene, so activeInHierarchy is false for it; the IsTemplate
        // exemption still lets its parts be searched. The object's own components win over those
        // of its children, which are then taken depth first.
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.ChildList)
        {
            if (!includeInactive && !child.gameObject._activeSelf) continue;
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    /// <summary>
    /// Tests only the flags from the starting object downwards, not its ancestors or scene, and an
    /// inactive child cuts off its whole branch. Results come parent before child, in list order.
    /// </summary>
    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in transform.ChildList) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Begins with this object itself and ignores active flags.
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => tag == t;

    internal void OnParentChanged(Scene? previousScene)
    {
        // Keeps the rule that only roots have an owner. A detached object joins its previous
        // scene, or the active one if there was none, but a template root stays outside. A
        // parented object leaves the root list before OwnerScene is cleared, as the field is
        // needed to reach that list.
        if (transform.parent is null)
        {
            if (!_template) OwnerScene = previousScene ?? World.Current?.ActiveScene;
            OwnerScene?.AddRoot(this);
        }
        else
        {
            OwnerScene?.RemoveRoot(this);
            OwnerScene = null;
        }
    }

    internal void ClearTemplateFlag() => _template = false;

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in ComponentList) c.IsDestroyed = true;
    }

    // ---- static finders over the live scenes -------------------------------------------------

    /// <summary>The first active object with this name, or with this path of names from a root ("a/b").</summary>
    public static GameObject? Find(string nameOrPath) => World.Current?.Find(nameOrPath);

    public static GameObject? FindWithTag(string t) => World.Current?.FindWithTag(t);

    public static GameObject[] FindGameObjectsWithTag(string t) => World.Current?.FindAllWithTag(t) ?? [];

    public static T? FindObjectOfType<T>() where T : class => World.Current?.FindObjectOfType<T>();

    public static T[] FindObjectsOfType<T>() where T : class => World.Current?.FindObjectsOfType<T>() ?? [];

    // ---- instancing and destruction ----------------------------------------------------------

    public static GameObject Instantiate(GameObject original) =>
        Instantiate(original, original.transform.position, original.transform.rotation);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is running.");
        return world.Instantiate(original, position, rotation, parent);
    }

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.gameObject, position, rotation, parent);
        // Relies on the copy holding its components in the same order as the original, so position
        // finds the counterpart: a component at index 2 maps to index 2 of the copy.
        var index = original.gameObject.ComponentList.IndexOf(original);
        return (T)copy.ComponentList[index];
    }

    /// <summary>Destroys the object at the end of the frame, or after a delay in game seconds.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj is null) return;
        World.Current?.Destroy(obj, delay);
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null) return;
        if (component is Transform) throw new InvalidOperationException("A transform cannot be removed.");
        World.Current?.DestroyComponent(component);
    }

    public static void DontDestroyOnLoad(GameObject obj) => World.Current?.KeepAcrossLoads(obj);

    /// <summary>A unit primitive with its mesh, renderer and collider.</summary>
    public static GameObject CreatePrimitive(PrimitiveType type) => Primitives.Create(type);

    public override string ToString() => name;
}
