using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Round;

/// <summary>Keeps the sky dome centred on the camera that draws the frame, so its horizon is never reached.</summary>
public sealed class SkyFollow : MonoBehaviour
{
    protected override void LateUpdate()
    {
        if (Camera.main is not { } camera) return;
        var eye = camera.transform.position;
        transform.position = new System.Numerics.Vector3(eye.X, 0f, eye.Z);
    }
}
