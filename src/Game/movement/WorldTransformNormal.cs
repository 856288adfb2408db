using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>Holds its object at one fixed world orientation whatever its parent does.</summary>
public class WorldTransformNormal : MonoBehaviour
{
    private static readonly System.Numerics.Quaternion Fixed = Rotation.Euler(0f, 1f, 0f);

    protected override void Update() => transform.rotation = Fixed;
}
