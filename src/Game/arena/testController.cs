/*
 * Each frame turns mouse movement into the camera's pitch and yaw, and the movement axes into a
 * shift of this object.
 */
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>A free-flying camera rig for looking round a scene: no collisions, no gravity.</summary>
public class testController : MonoBehaviour
{
    public float turnSpeed = 4f;
    public float moveSpeed = 2f;
    public float minTurnAngle = -90f;
    public float maxTurnAngle = 90f;
    private float rotX;
    public Camera? cam;

    protected override void Update()
    {
        // Pitch is kept in rotX, not read back from the camera, so the clamp works on one
        // continuous signed angle.
        rotX = Math.Clamp(rotX + Input.GetAxis("Mouse Y") * turnSpeed, minTurnAngle, maxTurnAngle);
        if (cam is not null)
        {
            float yaw = cam.transform.eulerAngles.Y + Input.GetAxis("Mouse X") * turnSpeed;
            cam.transform.eulerAngles = new Vector3(-rotX, yaw, 0f);
        }
        var move = new Vector3(Input.GetAxis("Horizontal"), 0f, Input.GetAxis("Vertical"));
        transform.Translate(move * moveSpeed * Time.deltaTime);
    }
}
