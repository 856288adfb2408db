using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// First-person walking in place: turning the phone turns <see cref="cam"/>, each step (a peak of vertical
/// acceleration) walks the body for two seconds, slowing from 30 to 0, in the joystick's direction relative
/// to the camera. With the auto-run option the body walks at 50 while the joystick is held instead.
/// </summary>
[FindsObject(JoystickHandler.ObjectName, Carrying = typeof(JoystickHandler))]
public class GyroMover : MonoBehaviour
{
    private const float StepWindow = 2f;
    private static readonly Quaternion Upright = Rotation.Euler(90f, 0f, 0f);

    public Rigidbody? player;
    public float treshhold = 0.5f;
    public Camera? cam;
    public bool autoWalk;
    public JoystickHandler? jStick;
    public Peak lastPeak = new(0f, 0f);

    protected override void Start()
    {
        autoWalk = PrefKeys.AutoRun.Read();
        jStick = GameObject.Find(JoystickHandler.ObjectName)?.GetComponent<JoystickHandler>();
        player = GetComponent<Rigidbody>();
        Input.gyro.enabled = true;
        lastPeak = new Peak(0f, 0f);
    }

    protected override void Update()
    {
        var a = Input.gyro.attitude;
        if (cam is not null) cam.transform.rotation = Upright * Quaternion.Inverse(new Quaternion(a.X, a.Y, -a.Z, a.W));
        if (autoWalk) walk();
        else checkPeaks();
    }

    public Vector3 GetDesiredMovement(float inputForward, float inputRight)
    {
        if (cam is null) return Vector3.Zero;
        var r = GroundPlane.Flatten(cam.transform.right);
        var f = GroundPlane.Flatten(cam.transform.forward);
        return GroundPlane.SafeNormalize(f * inputForward + r * inputRight);
    }

    public void walk()
    {
        var input = JoystickInput();
        SetVelocity(GetDesiredMovement(input.Z, input.X) * 50f);
    }

    public void checkPeaks()
    {
        float now = Time.realtimeSinceStartup;
        if (lastPeak.time != 0f)
        {
            float t = now - lastPeak.time;
            if (t < StepWindow)
            {
                var input = JoystickInput();
                if (input == Vector3.Zero) input = Vector3.UnitZ;
                Debug.Log(DirectionLine(input));
                SetVelocity(GetDesiredMovement(input.Z, input.X) * (30f - 15f * Math.Clamp(t, 0f, StepWindow)));
            }
            else
            {
                SetVelocity(Vector3.Zero);
            }
        }
        float y = Input.gyro.userAcceleration.Y;
        if (y > treshhold) lastPeak = new Peak(now, y);
    }

    private Vector3 _loggedInput = new(float.NaN);
    private string _loggedLine = "";

    /// <summary>The "direction" diagnostic of a step; walking straight on logs the same line, built once.</summary>
    private string DirectionLine(Vector3 input)
    {
        if (input != _loggedInput)
        {
            _loggedInput = input;
            _loggedLine = "direction" + GroundPlane.Format(input);
        }
        return _loggedLine;
    }

    private Vector3 JoystickInput() => jStick is null ? Vector3.Zero : new Vector3(jStick.dir.X, 0f, jStick.dir.Z);

    private void SetVelocity(Vector3 velocity)
    {
        if (player is not null) player.velocity = velocity;
    }
}
