using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Round;

/// <summary>
/// Lets autopilots write the frame's input before any behaviour reads it: after the host has written the
/// devices' input and before the fixed steps and updates.
/// </summary>
public sealed class AutopilotInput : EngineSystem
{
    private readonly List<IInputPilot> _pilots = [];

    public static AutopilotInput Of(World world) => world.GetSystem<AutopilotInput>() ?? world.AddSystem(new AutopilotInput());

    internal void Add(IInputPilot pilot)
    {
        if (!_pilots.Contains(pilot)) _pilots.Add(pilot);
    }

    internal void Remove(IInputPilot pilot) => _pilots.Remove(pilot);

    protected override void BeforeUpdate()
    {
        for (int i = 0; i < _pilots.Count; i++) _pilots[i].Drive(World.Input, Time.unscaledDeltaTime);
    }

    protected override void SceneUnloaded(Scene scene) => _pilots.RemoveAll(p => p is Component { IsDestroyed: true });
}

/// <summary>A component that plays the game through the inputs a person would give, written before each frame's updates.</summary>
internal interface IInputPilot
{
    void Drive(InputState input, float dt);
}
