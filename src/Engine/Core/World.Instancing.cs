using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace OutbreakMaze.Engine;

public sealed partial class World
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = [];
    private readonly Dictionary<object, object> _cloneMap = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _clonedComponents = [];
    private bool _cloning;
    private const int LargeCopy = 256;

    /// <summary>
    /// Deep-copies an object hierarchy with its components. Fields that point inside the copied hierarchy are
    /// remapped to the copy; lists, arrays and [Serializable] records are copied; assets stay shared.
    /// </summary>
    internal GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent)
    {
        // One shot can make a dozen copies: the map and the list are kept for the next copy, unless a copy is
        // made while another is being assembled.
        bool pooled = !_cloning;
        var map = pooled ? _cloneMap : new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = pooled ? _clonedComponents : [];
        _cloning = true;
        GameObject copy;
        try
        {
            var previousTarget = BuildTarget;
            // Copies are assembled outside every scene so that no hook runs before the whole tree exists.
            BuildTarget = null!;
            try
            {
                copy = CloneTree(original, map, components);
            }
            finally
            {
                BuildTarget = previousTarget;
            }
            // A copy's transforms are built afresh by the clone and hold nothing of the template to remap.
            foreach (var c in components)
                if (c is not Transform) RemapFields(c, map);
            foreach (var c in components) c.OnCloned();
        }
        finally
        {
            if (pooled)
            {
                map.Clear();
                // A level-sized copy must not leave every later copy clearing its tables.
                if (components.Count > LargeCopy) map.TrimExcess(LargeCopy);
                components.Clear();
                if (components.Capacity > LargeCopy) components.Capacity = LargeCopy;
                _cloning = false;
            }
        }

        copy.name = original.name + "(Clone)";
        copy.ClearTemplateFlag();
        if (parent is not null) copy.transform.SetParent(parent, false);
        else
        {
            var home = original.IsTemplate || original.scene is null || !original.scene.IsLive ? BuildTarget : original.scene;
            copy.OwnerScene = home ?? ActiveScene;
            // A new copy cannot be listed yet; the search would walk every root of a busy scene.
            copy.OwnerScene.Roots.Add(copy);
        }
        copy.transform.SetPositionAndRotation(position, rotation);
        if (copy.activeInHierarchy) ActivateTree(copy);
        return copy;
    }

    private static GameObject CloneTree(GameObject source, Dictionary<object, object> map, List<Component> components)
    {
        var copy = new GameObject(source.name) { tag = source.tag, layer = source.layer };
        if (!source.activeSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.transform] = copy.transform;
        components.Add(copy.transform);
        var t = copy.transform;
        t.localPosition = source.transform.localPosition;
        t.localRotation = source.transform.localRotation;
        t.localScale = source.transform.localScale;
        foreach (var c in source.ComponentList)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var cc = c.CloneShallow();
            cc.Attach(copy);
            copy.ComponentList.Add(cc);
            map[c] = cc;
            components.Add(cc);
        }
        foreach (var child in source.transform.ChildList)
        {
            var childCopy = CloneTree(child.gameObject, map, components);
            t.AttachClonedChild(childCopy.transform);
        }
        return copy;
    }

    private static void RemapFields(object target, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(target.GetType()))
        {
            var value = f.GetValue(target);
            if (value is null) continue;
            var mapped = Remap(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(target, mapped);
        }
    }

    private static object Remap(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case GameObject or Component:
                return map.TryGetValue(value, out var m) ? m : value;
            case string:
                return value;
            case Array array when array.Rank == 1:
            {
                var copy = (Array)array.Clone();
                if (!IsPlainValueType(array.GetType().GetElementType()!))
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } e) copy.SetValue(Remap(e, map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var e in list) copy.Add(e is null ? null : Remap(e, map));
                return copy;
            }
            default:
            {
                if (!IsCopiedRecord(value.GetType())) return value;
                if (map.TryGetValue(value, out var done)) return done;
                var copy = ShallowCopy(value);
                map[value] = copy;
                RemapFields(copy, map);
                return copy;
            }
        }
    }

    /// <summary>
    /// Whether values of this type are [Serializable] records copied with their owner. Asked for every asset a
    /// copy points to (meshes, materials, clips), and the attribute look-up costs far more than the answer.
    /// </summary>
    private static bool IsCopiedRecord(Type type) => CopiedRecords.GetOrAdd(type, static t =>
        !t.IsValueType && t.IsDefined(typeof(SerializableAttribute), false) && !t.IsSubclassOf(typeof(Delegate)));

    private static readonly ConcurrentDictionary<Type, bool> CopiedRecords = new();

    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object ShallowCopy(object value) => MemberwiseCloneMethod.Invoke(value, null)!;

    private static bool IsPlainValueType(Type t) => t.IsPrimitive || t.IsEnum || t == typeof(Vector3) ||
                                                    t == typeof(Vector2) || t == typeof(Quaternion) || t == typeof(Color);

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (MayNeedRemap(f.FieldType) && (!f.IsInitOnly || IsCollection(f.FieldType)))
                        fields.Add(f);
            var result = fields.ToArray();
            FieldCache[type] = result;
            return result;
        }
    }

    /// <summary>
    /// Whether a field of this type can hold something a copy remaps. Structs, strings and delegates are kept as they
    /// are; reading each of them back only boxed a struct per field per copy.
    /// </summary>
    private static bool MayNeedRemap(Type t) => !t.IsValueType && t != typeof(string) && !t.IsSubclassOf(typeof(Delegate));

    private static bool IsCollection(Type t) => t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));
}
