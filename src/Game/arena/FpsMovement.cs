using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// First-person walking through a character controller: the movement axes walk (diagonals no faster),
/// a constant downward speed stands in for gravity, "Mouse X" turns the body and "Mouse Y" pitches the head.
/// </summary>
public class FpsMovement : MonoBehaviour
{
    public Camera? headCam;
    public float speed = 6f;
    public float gravity = -9.8f;
    public float sensitivityHor = 9f;
    public float sensitivityVert = 9f;
    public float minimumVert = -45f;
    public float maximumVert = 45f;
    private float rotationVert;
    private CharacterController? charController;

    /// <summary>The head's current pitch in degrees (negative looks up).</summary>
    public float RotationVert => rotationVert;

    protected override void Start() =>
        charController = GetComponent<CharacterController>() ?? gameObject.AddComponent<CharacterController>();

    protected override void Update()
    {
        var movement = new Vector3(Input.GetAxis("Horizontal") * speed, 0f, Input.GetAxis("Vertical") * speed);
        movement = Mathf.ClampMagnitude(movement, speed);
        movement.Y = gravity;
        movement *= Time.deltaTime;
        charController?.Move(transform.TransformDirection(movement));

        transform.Rotate(Vector3.UnitY, Input.GetAxis("Mouse X") * sensitivityHor);

        rotationVert = Math.Clamp(rotationVert - Input.GetAxis("Mouse Y") * sensitivityVert, minimumVert, maximumVert);
        if (headCam is not null)
            headCam.transform.localEulerAngles = new Vector3(rotationVert, headCam.transform.localEulerAngles.Y, 0f);
    }
}
