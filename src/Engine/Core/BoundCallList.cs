using System.Reflection;

namespace OutbreakMaze.Engine;

/// <summary>
/// A list of calls wired up by a scene's set-up (a target and one of its methods, or a plain action),
/// invoked in the order they were added. Relays use it so effects can be wired without code. Instancing
/// copies the list, and a target inside the copied hierarchy is remapped to its copy; plain actions are kept.
/// </summary>
[Serializable]
public sealed class BoundCallList
{
    private readonly List<BoundCall> _calls = [];

    public int Count => _calls.Count;

    public void Add(Action call) => _calls.Add(new BoundCall { Action = call });

    /// <summary>Binds a parameterless method of <paramref name="target"/> by name; it is looked up when invoked.</summary>
    public void Add(object target, string methodName) => _calls.Add(new BoundCall { Target = target, MethodName = methodName });

    public void Clear() => _calls.Clear();

    public void Invoke()
    {
        foreach (var call in _calls.ToArray()) call.Invoke();
    }

    [Serializable]
    private sealed class BoundCall
    {
        private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

        public object? Target;
        public string? MethodName;
        public Action? Action;

        public void Invoke()
        {
            if (Action is not null)
            {
                Action();
                return;
            }
            if (Target is null or Component { IsDestroyed: true }) return;
            var method = Target.GetType().GetMethod(MethodName!, Flags, Type.EmptyTypes);
            if (method is null)
            {
                Debug.LogError($"Bound call: {Target.GetType().Name} has no method {MethodName}.");
                return;
            }
            method.Invoke(Target, null);
        }
    }
}
