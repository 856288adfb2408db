using System.Reflection;

namespace OutbreakMaze.Engine;

/// <summary>The per-frame hooks a behaviour's class overrides; the frame loop calls only those.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    OnGUI = 8,
    TickUpdate = 16,
}

/// <summary>
/// Which frame hooks each behaviour class overrides, found once per class. Scenes hold many behaviours that
/// have no per-frame work (renderers, colliders, lights), and skipping them keeps a crowd's frame cheap.
/// </summary>
internal static class FrameHookTable
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<Type, FrameHooks> Known = [];

    public static FrameHooks Of(Type type)
    {
        lock (Known)
        {
            if (Known.TryGetValue(type, out var hooks)) return hooks;
            hooks = Overrides(type, nameof(Behaviour.FixedUpdate), FrameHooks.FixedUpdate)
                    | Overrides(type, nameof(Behaviour.Update), FrameHooks.Update)
                    | Overrides(type, nameof(Behaviour.LateUpdate), FrameHooks.LateUpdate)
                    | Overrides(type, nameof(Behaviour.OnGUI), FrameHooks.OnGUI)
                    | Overrides(type, nameof(Behaviour.TickUpdate), FrameHooks.TickUpdate);
            Known[type] = hooks;
            return hooks;
        }
    }

    private static FrameHooks Overrides(Type type, string name, FrameHooks hook) =>
        type.GetMethod(name, Instance, Type.EmptyTypes)?.DeclaringType == typeof(Behaviour) ? FrameHooks.None : hook;
}
