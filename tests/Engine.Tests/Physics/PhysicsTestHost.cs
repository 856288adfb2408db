/*
 * Gives physics tests a headless world, ready-made bodies and a recorder of callbacks. A frame
 * lasts exactly one fixed step, so Steps(n) advances physics by n steps. The static builders take
 * no world, so a test creates the host first and then spawns objects. ContactLog is added to an
 * object under test and turns its callbacks into lines that tests compare.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.PhysicsWorld;

/// <summary>A fresh world stepped one fixed step per frame, with the small scene pieces the tests share.</summary>
public sealed class PhysicsTestHost : IDisposable
{
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public PhysicsSystem System => PhysicsSystem.Of(World)!;
    public MemoryLogSink Log { get; } = new();
    /// <summary>
    /// The query runs afresh on each enumeration, so it also sees entries logged later; warnings
    /// count as well as errors.
    /// </summary>
    public IEnumerable<string> Errors => Log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message);

    public PhysicsTestHost()
    {
        // With a frame as long as the fixed step, no frame runs zero or two physics steps at the
        // normal time scale.
        Host = new HeadlessHost(new World()) { FrameSeconds = Time.fixedDeltaTime };
        Debug.AddSink(Log);
    }

    public void Steps(int n) => Host.Step(n);

    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var obj = new GameObject(name);
        obj.transform.position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return obj;
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, bool gravity = false, bool kinematic = false, bool trigger = false)
    {
        var obj = new GameObject(name);
        obj.transform.position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        var rb = obj.AddComponent<Rigidbody>();
        rb.useGravity = gravity;
        rb.isKinematic = kinematic;
        return rb;
    }

    public static CharacterController Walker(string name, Vector3 feet, float radius = 0.5f, float height = 2f)
    {
        var obj = new GameObject(name);
        obj.transform.position = feet;
        var cc = obj.AddComponent<CharacterController>();
        cc.radius = radius;
        cc.height = height;
        // Raising the centre by half the height puts the transform at the feet: height 2 gives a
        // centre at 1 and a capsule from 0 to 2.
        cc.center = new Vector3(0, height / 2, 0);
        return cc;
    }

    public void Dispose()
    {
        // The sink is registered with Debug and not owned by the host, so it has to be taken out
        // separately.
        Debug.RemoveSink(Log);
        Host.Dispose();
    }
}

/// <summary>Records every physics callback its object receives, as "Kind:other" lines with the frame number.</summary>
public sealed class ContactLog : MonoBehaviour
{
    public readonly List<(int Frame, string Line)> Lines = [];
    public readonly List<Collider> ExitOthers = [];
    public readonly List<Collision> Collisions = [];
    public readonly List<ControllerColliderHit> ControllerHits = [];
    public bool Disabled;

    /// <summary>
    /// Throws when a callback arrives after OnDisable or destruction, so such a call is not
    /// recorded as if it were normal.
    /// </summary>
    private void Add(string line) { if (Disabled || IsDestroyed) throw new InvalidOperationException("callback into a gone component"); Lines.Add((Time.frameCount, line)); }

    protected internal override void OnTriggerEnter(Collider other) => Add("Enter:" + other.name);
    protected internal override void OnTriggerStay(Collider other) => Add("Stay:" + other.name);
    /// <summary>
    /// Keeps the collider itself besides its name, so a test can inspect what an exit was reported
    /// for.
    /// </summary>
    protected internal override void OnTriggerExit(Collider other) { Add("Exit:" + other.name); ExitOthers.Add(other); }
    protected internal override void OnCollisionEnter(Collision collision) { Add("Hit:" + collision.collider!.name); Collisions.Add(collision); }
    protected internal override void OnCollisionExit(Collision collision) => Add("Left:" + collision.collider!.name);
    /// <summary>
    /// Goes to ControllerHits only, so these hits do not appear in Lines, Kinds or Collapsed.
    /// </summary>
    protected internal override void OnControllerColliderHit(ControllerColliderHit hit) => ControllerHits.Add(hit);
    protected internal override void OnDisable() => Disabled = true;
    protected internal override void OnEnable() => Disabled = false;

    public IEnumerable<string> Kinds => Lines.Select(l => l.Line);

    /// <summary>The lines (about <paramref name="other"/> only, if given) with runs collapsed: "Enter:a", "Stay:a", "Exit:a".</summary>
    public List<string> Collapsed(string? other = null)
    {
        // Each line is compared with the last one kept, after filtering. With other "a", the lines
        // Stay:a, Stay:b, Stay:a collapse to one Stay:a; unfiltered, all three remain. The colon
        // in the suffix keeps "a" from matching an object named "ba".
        var result = new List<string>();
        foreach (var (_, line) in Lines)
            if ((other is null || line.EndsWith(":" + other, StringComparison.Ordinal)) && (result.Count == 0 || result[^1] != line))
                result.Add(line);
        return result;
    }
}
