/*
 * Checks that a system added from another system's AfterUpdate still runs in that same pass.
 * Spawner adds a Counter during the only Step, and a Counter left until the next frame would show
 * 0 passes.
 */
namespace OutbreakMaze.Engine.Tests.Core;

public sealed class EngineSystemTests
{
    private sealed class Spawner : EngineSystem
    {
        protected internal override void AfterUpdate()
        {
            // The lookup keeps later frames from adding a second Counter.
            if (World.GetSystem<Counter>() is null) World.AddSystem(new Counter());
        }
    }

    private sealed class Counter : EngineSystem
    {
        public int Passes;
        protected internal override void AfterUpdate() => Passes++;
    }

    [Fact]
    public void A_system_created_inside_another_system_hook_joins_the_running_pass()
    {
        using var host = new HeadlessHost(new World());
        host.World.AddSystem(new Spawner());
        host.Step();
        Assert.Equal(1, host.World.GetSystem<Counter>()!.Passes);
    }
}
