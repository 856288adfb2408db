namespace OutbreakMaze.Game.Movement;

/// <summary>One detected step: when it happened (real seconds since start) and its vertical acceleration in g.</summary>
[Serializable]
public sealed class Peak(float newTime, float newStrength)
{
    public float time = newTime;
    public float strength = newStrength;
}
