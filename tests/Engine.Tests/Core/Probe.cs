/*
 * Writes each lifecycle hook and each Ping to Journal as "Label.Hook", so tests can check order by
 * comparing lists. The reference fields give the instancing tests something to follow into a copy.
 */
using System.Collections;

namespace OutbreakMaze.Engine.Tests.Core;

/// <summary>Records its lifecycle calls into a shared journal.</summary>
internal sealed class Probe : MonoBehaviour
{
    /// <summary>
    /// Replacing the list after AddComponent on an active object loses Awake and OnEnable, which
    /// went to the first one.
    /// </summary>
    public List<string> Journal = [];
    public string Label = "p";
    public GameObject? Buddy;
    public Probe? Partner;
    public List<GameObject> Friends = [];

    protected internal override void Awake() => Journal.Add(Label + ".Awake");
    protected internal override void OnEnable() => Journal.Add(Label + ".OnEnable");
    protected internal override void Start() => Journal.Add(Label + ".Start");
    protected internal override void Update() => Journal.Add(Label + ".Update");
    protected internal override void LateUpdate() => Journal.Add(Label + ".LateUpdate");
    protected internal override void OnDisable() => Journal.Add(Label + ".OnDisable");
    protected internal override void OnDestroy() => Journal.Add(Label + ".OnDestroy");

    public void Ping() => Journal.Add(Label + ".Ping");

    /// <summary>
    /// Runs nothing until first advanced. Each entry is written before its wait is yielded, so two
    /// waits give step0, step1 and then done, each with the frame in which it was reached.
    /// </summary>
    public IEnumerator Steps(IEnumerable<object?> waits)
    {
        int i = 0;
        foreach (var w in waits)
        {
            Journal.Add($"{Label}.step{i++}@{Time.frameCount}");
            yield return w;
        }
        Journal.Add($"{Label}.done@{Time.frameCount}");
    }
}
