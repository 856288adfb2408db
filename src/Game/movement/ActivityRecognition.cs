using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// A simpler step pusher: for two seconds after each step (a vertical acceleration above 1 g) it pushes
/// <see cref="player"/> forward, then brakes it, with an acceleration falling from 10 to -10.
/// </summary>
public class ActivityRecognition : MonoBehaviour
{
    private const float StepWindow = 2f;

    public Rigidbody? player;
    public float treshhold = 1.0f;
    public Peak lastPeak = new(0f, 0f);

    protected override void Start()
    {
        Input.gyro.enabled = true;
        lastPeak = new Peak(Time.realtimeSinceStartup, 0f);
    }

    protected override void Update()
    {
        checkPeaks();
        measure();
    }

    public void checkPeaks()
    {
        float t = Time.realtimeSinceStartup - lastPeak.time;
        if (t >= StepWindow) return;
        player?.AddForce(new Vector3(0f, 0f, 10f - 10f * t), ForceMode.Acceleration);
        Debug.Log("goo");
    }

    public void measure()
    {
        float y = Input.gyro.userAcceleration.Y;
        if (y > treshhold) lastPeak = new Peak(Time.realtimeSinceStartup, y);
    }
}
