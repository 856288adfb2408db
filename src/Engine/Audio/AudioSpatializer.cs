using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>How a positional sound is heard from the listener: a gain for its distance and a stereo pan for its side.</summary>
public static class AudioSpatializer
{
    /// <summary>
    /// Full level within <paramref name="minDistance"/>, falling as min/d (the inverse-distance law) and faded
    /// to silence at <paramref name="maxDistance"/>, so far sources cost nothing and never pop in at a cut-off.
    /// </summary>
    public static float Rolloff(float distance, float minDistance, float maxDistance)
    {
        float min = Math.Max(1e-3f, minDistance);
        if (distance <= min) return 1f;
        if (distance >= maxDistance || maxDistance <= min) return 0f;
        return min / distance * (maxDistance - distance) / (maxDistance - min);
    }

    /// <summary>
    /// −1 fully left, 0 centre, +1 fully right: the side of the source along the listener's right, narrowing to
    /// the centre as the source comes within <paramref name="minDistance"/> (a sound at the ears has no side).
    /// </summary>
    public static float Pan(Vector3 listener, Vector3 listenerRight, Vector3 source, float minDistance)
    {
        var toSource = source - listener;
        float distance = toSource.Length();
        if (distance < 1e-4f) return 0f;
        float side = Vector3.Dot(toSource / distance, Vector3.Normalize(listenerRight));
        return Math.Clamp(side * Math.Min(1f, distance / Math.Max(1e-3f, minDistance)), -1f, 1f);
    }

    /// <summary>Gain and pan of a source at <paramref name="source"/>, blended from flat (0) to fully positional (1).</summary>
    public static (float Gain, float Pan) Hear(float spatialBlend, Vector3 listener, Vector3 listenerRight, Vector3 source,
        float minDistance, float maxDistance)
    {
        float blend = Math.Clamp(spatialBlend, 0f, 1f);
        if (blend <= 0f) return (1f, 0f);
        float rolloff = Rolloff(Vector3.Distance(listener, source), minDistance, maxDistance);
        return (1f + (rolloff - 1f) * blend, Pan(listener, listenerRight, source, minDistance) * blend);
    }
}
