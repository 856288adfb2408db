namespace OutbreakMaze.Engine;

/// <summary>
/// An engine subsystem (physics, navigation, animation, audio, UI) hooked into the frame loop.
/// Hooks run in the order the systems were added; a system added during a pass (created on first use by a
/// component enabled in a hook) joins that pass.
/// </summary>
public abstract class EngineSystem
{
    protected internal World World { get; internal set; } = null!;

    /// <summary>Before the fixed steps and updates: input dispatch.</summary>
    protected internal virtual void BeforeUpdate() { }
    /// <summary>One fixed step of <paramref name="dt"/> game seconds, after the behaviours' fixed updates.</summary>
    protected internal virtual void FixedStep(float dt) { }
    /// <summary>One tick of <paramref name="dt"/> game seconds, after the behaviours' tick updates.</summary>
    protected internal virtual void Tick(float dt) { }
    /// <summary>After the updates and routines: agents, animators.</summary>
    protected internal virtual void AfterUpdate() { }
    /// <summary>After the late updates: sound, camera-dependent work.</summary>
    protected internal virtual void AfterLateUpdate() { }
    /// <summary>After the immediate-mode pass, before the host draws: fill the overlay.</summary>
    protected internal virtual void BeforeRender() { }
    /// <summary>Right after the host has drawn: puts back what was changed for drawing only.</summary>
    protected internal virtual void AfterRender() { }
    /// <summary>At the very end of the frame, after destruction.</summary>
    protected internal virtual void EndOfFrame() { }
    /// <summary>A scene was unloaded; drop what belonged to it.</summary>
    protected internal virtual void SceneUnloaded(Scene scene) { }
}
