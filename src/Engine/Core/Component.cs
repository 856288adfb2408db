using System.Collections;

namespace OutbreakMaze.Engine;

/// <summary>A piece of data or behaviour attached to a scene object.</summary>
public abstract class Component
{
    private GameObject? _gameObject;
    /// <summary>
    /// The object's transform, kept here: the engine's passes over a crowd's components reach it without reading
    /// the object too.
    /// </summary>
    private Transform? _transform;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform transform => _transform ?? throw new InvalidOperationException("Component is not attached.");
    public string name => gameObject.name;
    public string tag => gameObject.tag;
    public bool IsDestroyed { get; internal set; }

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        _transform = owner.transform;
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>Shallow copy used by instancing; engine state is reset by the caller.</summary>
    internal Component CloneShallow() => (Component)MemberwiseClone();

    /// <summary>Called when an instance is made from a template, after every field has been remapped.</summary>
    internal virtual void OnCloned() { }

    /// <summary>Called when the component is removed for good; engine subsystems release resources here.</summary>
    internal virtual void OnRemoved() { }
}

/// <summary>A component with an enabled flag and the lifecycle hooks of game code.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    /// <summary>Waiting in the world's queue for its Start.</summary>
    internal bool StartQueued;
    internal List<Routine>? Routines;
    internal readonly FrameHooks Hooks;

    protected Behaviour() => Hooks = FrameHookTable.Of(GetType());

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.Current?.RefreshEnabled(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.activeInHierarchy && Awoken;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    /// <summary>
    /// Rules written per frame of a 30-frame game: called 30 times a second of game time, between the fixed
    /// steps in time order, with <see cref="Time.deltaTime"/> the tick's length, so they play the same at any
    /// frame rate.
    /// </summary>
    protected internal virtual void TickUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>Immediate-mode drawing pass (debug labels).</summary>
    protected internal virtual void OnGUI() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnControllerColliderHit(ControllerColliderHit hit) { }

    /// <summary>Starts a timed routine owned by this behaviour.</summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is running.");
        var r = new Routine(this, routine);
        (Routines ??= []).Add(r);
        world.Routines.Start(r);
        return r;
    }

    public void StopCoroutine(Routine? routine)
    {
        if (routine is null) return;
        routine.Stop();
    }

    public void StopAllCoroutines()
    {
        if (Routines is null) return;
        foreach (var r in Routines) r.Stop();
        Routines.Clear();
    }

    /// <summary>Calls the named parameterless method after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delay)
    {
        var method = GetType().GetMethod(methodName,
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public |
            System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null)
        {
            Debug.LogError($"Invoke: {GetType().Name} has no method {methodName}.");
            return;
        }
        StartCoroutine(InvokeAfter(method, delay)).IsDelayedCall = true;
    }

    private IEnumerator InvokeAfter(System.Reflection.MethodInfo method, float delay)
    {
        yield return new WaitForSeconds(delay);
        method.Invoke(this, null);
    }

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke()
    {
        if (Routines is null) return;
        foreach (var r in Routines)
            if (r.IsDelayedCall) r.Stop();
    }

    internal override void OnCloned()
    {
        Awoken = false;
        Started = false;
        EnabledCalled = false;
        StartQueued = false;
        Routines = null;
    }
}

/// <summary>A game-code behaviour; the name the game's components derive from.</summary>
public abstract class MonoBehaviour : Behaviour
{
}
