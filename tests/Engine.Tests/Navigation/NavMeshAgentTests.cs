/*
 * Checks navigation agents on a baked walk mesh: that they follow paths clear of walls, queue
 * their searches, keep apart, and obey pause, stop, warp and direct moves. Each test gets its own
 * host and world; the constructor spawns the winding maze into it and bakes, so a test only has to
 * place agents and give destinations. Tests advance the host by hand, which lets them compare the
 * state just before and just after a frame. Dispose tears the host down after each case.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.Navigation;

public sealed class NavMeshAgentTests : IDisposable
{
    private const float Radius = 5f;
    private readonly HeadlessHost _host = new(new World());

    private static readonly MazeFixture Maze = MazeFixture.Winding;

    public NavMeshAgentTests()
    {
        Maze.Spawn();
        NavMesh.BuildFromScene(new NavMeshBuildSettings { agentRadius = Radius });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The agent's radius of 4 is separate from the baked radius of 5: the bake keeps paths off the
    /// walls, so wall checks use Radius, while spacing between agents is checked with their own
    /// radii.
    /// </summary>
    private static NavMeshAgent Agent(Vector3 at, float speed = 30f, float radius = 4f)
    {
        var go = new GameObject("Zombie");
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        agent.acceleration = 60f;
        agent.angularSpeed = 360f;
        agent.radius = radius;
        return agent;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]
    public void An_agent_walks_the_maze_without_touching_walls_and_stops_within_the_stopping_distance(float stopping)
    {
        var agent = Agent(MazeFixture.At(0, 1));
        agent.stoppingDistance = stopping;
        var goal = MazeFixture.At(6, 7);
        Assert.True(agent.SetDestination(goal));
        // The wall check sits inside the condition, so it runs each time the host tests it and
        // catches a clipped corner along the way, not only at the end. Requiring near-zero
        // velocity tells an agent at rest from one still passing through the stopping distance.
        bool arrived = _host.RunUntil(() =>
        {
            Assert.True(Maze.WallDistance(agent.transform.position) >= Radius - 0.01f, $"agent at {agent.transform.position} is inside a wall's clearance");
            return !agent.pathPending && agent.remainingDistance <= stopping + 0.01f && agent.velocity.Length() < 0.01f;
        }, 30);
        Assert.True(arrived, $"agent stopped at {agent.transform.position}, {agent.remainingDistance} from the goal");
        float left = Vector3.Distance(agent.transform.position, goal);
        // For a stopping distance of 12 this accepts 11 to 12.01, so halting too early fails, and
        // so does running on to the goal.
        Assert.InRange(left, stopping - 1f, stopping + 0.01f);
    }

    [Fact]
    public void A_destination_in_sight_needs_no_search_and_others_wait_for_the_budget()
    {
        NavigationSystem.Of(_host.World).PathBudgetPerFrame = 3000;
        var near = Agent(MazeFixture.At(1, 1));
        Assert.True(near.SetDestination(MazeFixture.At(1, 3)));
        Assert.False(near.pathPending);
        Assert.True(near.hasPath);

        // Twelve agents start at z offsets -6 to 5 and aim at offsets -12 to 10, so each has a
        // path of its own; all offsets stay under 13.75, half a cell less the baked radius.
        var far = Enumerable.Range(0, 12).Select(i => Agent(MazeFixture.At(0, 1) + new Vector3(0, 0, i - 6))).ToArray();
        foreach (var a in far) a.SetDestination(MazeFixture.At(6, 7) + new Vector3(0, 0, -far.Length + Array.IndexOf(far, a) * 2));
        Assert.All(far, a => Assert.True(a.pathPending));
        _host.Step();
        // One frame must not clear the queue: at least one search has to be left over, or the
        // budget had no effect.
        Assert.Contains(far, a => a.pathPending);
        Assert.True(_host.RunUntil(() => far.All(a => !a.pathPending), 5));
        Assert.All(far, a => Assert.True(a.hasPath));
    }

    [Fact]
    public void Two_agents_sent_to_one_point_keep_apart()
    {
        var a = Agent(MazeFixture.At(5, 1) + new Vector3(-5, 0, 0));
        var b = Agent(MazeFixture.At(5, 1) + new Vector3(5, 0, 0));
        var goal = MazeFixture.At(5, 4);
        a.SetDestination(goal);
        b.SetDestination(goal);
        _host.RunFor(6);
        float apart = Vector3.Distance(a.transform.position, b.transform.position);
        // Radii of 4 and 4 give 8, less 0.5 of tolerance: the centres may not end closer than 7.5,
        // although both head for the same point.
        Assert.True(apart >= a.radius + b.radius - 0.5f, $"agents are {apart} apart");
        Assert.True(Vector3.Distance(a.transform.position, goal) < 15f && Vector3.Distance(b.transform.position, goal) < 15f);
    }

    [Fact]
    public void Time_scale_zero_freezes_agents()
    {
        var agent = Agent(MazeFixture.At(1, 1));
        agent.SetDestination(MazeFixture.At(1, 3));
        _host.Step(5);
        var before = agent.transform.position;
        Time.timeScale = 0f;
        // Time scale is static, so it is put back even when the assertion fails; otherwise later
        // tests would run frozen.
        try
        {
            _host.Step(30);
            Assert.Equal(before, agent.transform.position);
        }
        finally
        {
            Time.timeScale = 1f;
        }
        _host.Step(5);
        Assert.NotEqual(before, agent.transform.position);
    }

    [Fact]
    public void An_agent_faces_its_way_at_its_turn_rate_and_can_be_warped_or_stopped()
    {
        var agent = Agent(MazeFixture.At(1, 1));
        agent.angularSpeed = 60f;
        agent.SetDestination(MazeFixture.At(1, 3)); // along +x: yaw 90
        _host.Step();
        // One frame of 1/60 s at 60 degrees a second turns it 1 degree; the full 90 take 1.5 s,
        // within the run of 2 below.
        Assert.InRange(agent.transform.eulerAngles.Y, 0.5f, 1.01f);
        _host.RunFor(2);
        Assert.Equal(90f, agent.transform.eulerAngles.Y, 0.5f);

        agent.isStopped = true;
        // Leaves time to brake before the position is noted; without it, the slide to a halt would
        // count as movement.
        _host.RunFor(1);
        var held = agent.transform.position;
        _host.Step(10);
        Assert.Equal(held, agent.transform.position);

        Assert.True(agent.Warp(MazeFixture.At(5, 3)));
        Assert.False(agent.hasPath);
        Assert.Equal(MazeFixture.At(5, 3), agent.transform.position);
        Assert.False(agent.Warp(new Vector3(5000, 0, 5000)));
    }

    [Fact]
    public void A_crowd_catches_a_moving_target_through_the_maze_without_touching_walls()
    {
        var target = Agent(MazeFixture.At(0, 1), speed: 15f);
        target.radius = 0f;
        target.SetDestination(MazeFixture.At(6, 7));
        (int R, int C)[] starts = [(1, 7), (2, 7), (3, 5), (5, 5), (5, 3), (1, 5), (3, 3), (5, 1)];
        var crowd = starts.Select(s => Agent(MazeFixture.At(s.R, s.C), speed: 25f)).ToArray();
        float refresh = 0f;
        for (int frame = 0; frame < 60 * 25; frame++)
        {
            // Far agents re-aim every second at where the target is then, near ones every frame.
            bool all = (refresh -= 1f / 60f) <= 0f;
            // The countdown starts at 0, so the first frame already aims the whole crowd, and
            // about every 60th frame does so again.
            if (all) refresh = 1f;
            foreach (var a in crowd)
                if (all || Vector3.Distance(a.transform.position, target.transform.position) < 40f)
                    a.SetDestination(target.transform.position);
            _host.Step();
            foreach (var a in crowd)
                Assert.True(Maze.WallDistance(a.transform.position) >= Radius - 0.01f, $"agent at {a.transform.position} is inside a wall's clearance");
        }
        foreach (var a in crowd)
            Assert.True(Vector3.Distance(a.transform.position, target.transform.position) < 40f,
                $"agent at {a.transform.position} is {Vector3.Distance(a.transform.position, target.transform.position)} from the target");
    }

    [Fact]
    public void Agents_made_from_a_template_are_independent()
    {
        var template = GameObject.CreateTemplate("Zombie");
        template.AddComponent<NavMeshAgent>().speed = 20f;
        var one = GameObject.Instantiate(template, MazeFixture.At(1, 1), Quaternion.Identity).GetComponent<NavMeshAgent>()!;
        var two = GameObject.Instantiate(template, MazeFixture.At(5, 1), Quaternion.Identity).GetComponent<NavMeshAgent>()!;
        Assert.True(one.isOnNavMesh && two.isOnNavMesh);
        one.SetDestination(MazeFixture.At(1, 3));
        Assert.True(one.hasPath);
        Assert.False(two.hasPath);
        Assert.Equal(20f, two.speed);
    }

    [Fact]
    public void Move_shifts_the_agent_at_once_and_stops_at_the_walls_clearance()
    {
        var agent = Agent(MazeFixture.At(1, 1));
        _host.Step();

        Assert.Equal(10f, agent.Move(new Vector3(10, 0, 0)), 3);
        Assert.Equal(MazeFixture.At(1, 1).X + 10f, agent.transform.position.X, 3);

        // Row 0 is a wall above column 1's neighbours: a long push along -z ends at the clearance, not in the wall.
        float moved = agent.Move(new Vector3(0, 0, -100));
        Assert.InRange(moved, 0f, 100f - 1f);
        Assert.True(Maze.WallDistance(agent.transform.position) >= Radius - 0.01f, $"agent at {agent.transform.position}");
    }

    [Fact]
    public void An_agent_takes_every_move_game_code_gives_its_transform()
    {
        var holder = new GameObject("Holder").transform;
        var agent = Agent(MazeFixture.At(1, 1));
        agent.transform.SetParent(holder);
        _host.Step(2);

        agent.transform.position = MazeFixture.At(1, 1) + new Vector3(6f, 0f, 0f);
        _host.Step(2);
        // Reads the agent's own position, since the transform would show the new value even if the
        // agent had ignored it.
        Assert.Equal(MazeFixture.At(1, 1).X + 6f, agent.Position.X, 3);

        // Moved with what holds it, twice between two frames.
        holder.position += new Vector3(2f, 0f, 0f);
        holder.position += new Vector3(2f, 0f, 0f);
        _host.Step(2);
        // 6 from the direct move plus 2 and 2 from the holder; an agent that took in only one of
        // the two shifts would stand at 8.
        Assert.Equal(MazeFixture.At(1, 1).X + 10f, agent.Position.X, 3);
    }
}
