namespace OutbreakMaze.Engine;

/// <summary>
/// Blends clips onto one object hierarchy: clips are sampled with weights layer by layer, each layer laid
/// over the ones below by its weight, and the result written once per frame. Bindings are resolved once per
/// clip and reused, so a steady frame does not allocate.
/// </summary>
internal sealed class AnimatedPose(Transform root)
{
    private readonly record struct Binding(AnimatedTarget Target, int Channel, AnimationCurve Curve);
    private readonly record struct TargetKey(string Path, Type Type, CurveTarget Kind, string Member);

    private readonly Dictionary<AnimationClip, Binding[]> _bindings = [];
    private readonly Dictionary<TargetKey, AnimatedTarget?> _targets = [];
    private readonly List<AnimatedTarget> _active = [];
    private readonly List<AnimatedTarget> _layer = [];

    /// <summary>Adds a clip at <paramref name="time"/> seconds into it with a weight to the current layer.</summary>
    public void Sample(AnimationClip clip, float time, float weight)
    {
        if (weight <= 0f) return;
        foreach (var b in BindingsOf(clip))
        {
            var t = b.Target;
            if (!t.Active)
            {
                t.Read();
                t.Active = true;
                _active.Add(t);
            }
            if (!t.InLayer)
            {
                Array.Clear(t.Sum);
                Array.Clear(t.Weight);
                t.InLayer = true;
                _layer.Add(t);
            }
            t.Sum[b.Channel] += weight * b.Curve.Evaluate(time);
            t.Weight[b.Channel] += weight;
        }
    }

    /// <summary>Lays the sampled layer over what is below it by <paramref name="layerWeight"/>.</summary>
    public void EndLayer(float layerWeight)
    {
        foreach (var t in _layer)
        {
            for (int c = 0; c < 4; c++)
            {
                float w = t.Weight[c];
                if (w <= 0f) continue;
                float layered = w >= 1f ? t.Sum[c] / w : t.Sum[c] + (1f - w) * t.Value[c];
                t.Value[c] += (layered - t.Value[c]) * layerWeight;
            }
            t.InLayer = false;
        }
        _layer.Clear();
    }

    /// <summary>Writes every property sampled this frame.</summary>
    public void Apply()
    {
        foreach (var t in _active)
        {
            if (t.Alive) t.Write();
            t.Active = false;
        }
        _active.Clear();
    }

    private Binding[] BindingsOf(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var cached)) return cached;
        var list = new List<Binding>();
        foreach (var c in clip.Curves)
            if (TargetOf(c) is { } target) list.Add(new Binding(target, c.Channel, c.Curve));
        var result = list.ToArray();
        _bindings[clip] = result;
        return result;
    }

    private AnimatedTarget? TargetOf(ClipCurve c)
    {
        var key = new TargetKey(c.Path, c.ComponentType, c.Target, c.Member);
        if (_targets.TryGetValue(key, out var known)) return known;
        var node = c.Path.Length == 0 ? root : root.Find(c.Path);
        AnimatedTarget? target = null;
        if (node is not null)
        {
            target = c.Target switch
            {
                CurveTarget.LocalPosition or CurveTarget.LocalEuler or CurveTarget.LocalScale => new TransformTarget(node, c.Target),
                CurveTarget.MaterialColor => node.gameObject.GetComponent<MeshRenderer>() is { } r ? new MaterialTarget(r, c.Member) : null,
                _ => FindComponent(node.gameObject, c.ComponentType) is { } comp ? MemberTarget.Create(comp, c.Member) : null,
            };
        }
        _targets[key] = target;
        return target;
    }

    private static Component? FindComponent(GameObject obj, Type type)
    {
        foreach (var comp in obj.Components)
            if (type.IsInstanceOfType(comp) && !comp.IsDestroyed) return comp;
        return null;
    }
}
