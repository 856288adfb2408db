/*
 * Delivers a clip event by reflection: Raise walks the target's components, asks HandlerOf for a
 * fitting method and invokes it with the matching event parameter. HandlerOf searches a type only
 * once per name and keeps the answer in a static cache shared by all callers.
 */
using System.Reflection;

namespace OutbreakMaze.Engine;

/// <summary>
/// Calls an event's method on every component of an object that has one of that name taking nothing or one
/// string, float or int. Lookups are cached per component type and name.
/// </summary>
internal static class AnimationEventDispatcher
{
    private readonly record struct Handler(MethodInfo Method, Type? Parameter);

    /// <summary>
    /// Null is stored too, so a type without the method is not searched again at every event.
    /// </summary>
    private static readonly Dictionary<(Type, string), Handler?> Cache = [];

    public static void Raise(GameObject target, AnimationEvent evt)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || HandlerOf(c.GetType(), evt.functionName) is not { } h) continue;
            // The last branch can assume int, because HandlerOf accepts no other parameter types.
            object?[]? args = h.Parameter is null ? null
                : h.Parameter == typeof(string) ? [evt.stringParameter]
                : h.Parameter == typeof(float) ? [evt.floatParameter]
                : [evt.intParameter];
            try
            {
                h.Method.Invoke(c, args);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps what the method threw, so the inner exception is logged; the
                // loop then goes on to the remaining components.
                Debug.LogError($"{c.GetType().Name}.{evt.functionName} on \"{target.name}\": {e.InnerException}");
            }
        }
    }

    private static Handler? HandlerOf(Type type, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name), out var known)) return known;
            Handler? found = null;
            // Goes from the concrete type up through its bases and stops at the first that
            // declares a match. Looking at each level separately also finds private methods of
            // base classes.
            for (var t = type; t is not null && found is null; t = t.BaseType)
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name || m.IsGenericMethodDefinition) continue;
                    var ps = m.GetParameters();
                    // A one-parameter overload wins over a parameterless one in the same type,
                    // whichever is listed first.
                    if (ps.Length == 0) found ??= new Handler(m, null);
                    else if (ps.Length == 1 && (ps[0].ParameterType == typeof(string) || ps[0].ParameterType == typeof(float) ||
                                                ps[0].ParameterType == typeof(int)))
                        found = new Handler(m, ps[0].ParameterType);
                }
            Cache[(type, name)] = found;
            return found;
        }
    }
}
