/*
 * Plans and moves the registered agents over one shared grid. Build swaps grid and planner
 * together and places the agents anew, which drops their paths. An agent's Index is its slot in
 * the list and its Queued flag mirrors its entry in the request queue, so changes to either
 * collection must update them. After the updates, Step spends the path budget on the oldest
 * requests first, then steers, separates and writes the agents.
 */
namespace OutbreakMaze.Engine;

/// <summary>
/// Owns the current walkable area, plans queued agent paths within a per-frame budget and moves the agents
/// after the updates, on game time. Created on first use; a scene unload drops an area baked in that scene.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    private readonly List<NavMeshAgent> _agents = [];
    private readonly Queue<NavMeshAgent> _requests = new();
    private readonly AgentSeparation _separation = new();
    private Scene? _bakedIn;
    private int _frame;

    /// <summary>Units of path work (settled cells and walked steps) spent per frame on queued requests.</summary>
    public int PathBudgetPerFrame { get; set; } = 20_000;

    internal NavGrid? Grid { get; private set; }
    internal PathPlanner? Planner { get; private set; }
    public int PendingRequests => _requests.Count;
    /// <summary>Time the last frame's planning and motion took, for profiling.</summary>
    public double LastFrameMilliseconds { get; private set; }

    public static NavigationSystem Of(World world) =>
        world.GetSystem<NavigationSystem>() ?? world.AddSystem(new NavigationSystem());

    /// <summary>
    /// A bake that gives no floor also removes the previous area, leaving the agents unplaced.
    /// </summary>
    internal bool Build(IEnumerable<Collider> colliders, NavMeshBuildSettings settings, Scene scene)
    {
        var grid = NavGridBaker.Bake(colliders, settings);
        Grid = grid;
        Planner = grid is null ? null : new PathPlanner(grid);
        _bakedIn = scene;
        _requests.Clear();
        foreach (var a in _agents)
        {
            // With the queue emptied, a flag left set would make Enqueue ignore the agent.
            a.Queued = false;
            a.Place();
        }
        return grid is not null;
    }

    internal void Clear()
    {
        Grid = null;
        Planner = null;
        _requests.Clear();
        foreach (var a in _agents)
        {
            a.Queued = false;
            a.Place();
        }
    }

    internal void Register(NavMeshAgent agent)
    {
        if (agent.Index >= 0) return;
        agent.Index = _agents.Count;
        _agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent)
    {
        int i = agent.Index;
        if (i < 0 || i >= _agents.Count || _agents[i] != agent) return;
        int last = _agents.Count - 1;
        // The last agent fills the gap: removing A from A, B, C leaves C, B with C's Index at 0.
        // If the agent is itself last, this rewrites its own Index, so the -1 must come
        // afterwards.
        _agents[i] = _agents[last];
        _agents[i].Index = i;
        _agents.RemoveAt(last);
        agent.Index = -1;
    }

    internal void Enqueue(NavMeshAgent agent)
    {
        // A queued agent keeps its turn; Solve reads its destination only then, so a newer target
        // replaces the older.
        if (agent.Queued) return;
        agent.Queued = true;
        _requests.Enqueue(agent);
    }

    protected internal override void AfterUpdate()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Step();
        LastFrameMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private void Step()
    {
        var grid = Grid;
        if (grid is null || Planner is null) return;
        _frame++;
        PlanQueued(Planner);
        float dt = Time.deltaTime;
        // Planning has already run by here, so requests advance even while game time stands still.
        if (dt <= 0f) return;
        foreach (var a in _agents)
            if (a.isOnNavMesh)
            {
                a.SyncFromTransform(grid);
                a.Steer(grid, dt, _frame);
            }
        _separation.Separate(grid, _agents);
        foreach (var a in _agents)
            if (a.isOnNavMesh) a.WriteTransform(dt);
    }

    private void PlanQueued(PathPlanner planner)
    {
        int budget = PathBudgetPerFrame;
        while (_requests.Count > 0 && budget > 0)
        {
            var agent = _requests.Peek();
            // An entry goes stale when its agent is disabled, its path is reset or a later
            // destination was in straight sight.
            if (agent.Index < 0 || !agent.pathPending || !agent.isOnNavMesh)
            {
                _requests.Dequeue().Queued = false;
                continue;
            }
            agent.Solve(planner, ref budget, out bool done);
            // The unfinished request stays at the head for the next frame.
            if (!done) break;
            _requests.Dequeue().Queued = false;
        }
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        _requests.Clear();
        foreach (var a in _agents) a.Queued = false;
        if (_bakedIn == scene) Clear();
    }
}
