using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Arena;

/// <summary>Lets the held guns lag behind quick turns: pushed against the look input, eased back to rest.</summary>
public sealed class WeaponSway : MonoBehaviour
{
    public float amount = 0.1f;
    public float maxAmount = 0.3f;
    public float smoothAmount = 6f;
    public Vector3 initPos;

    protected override void Start() => initPos = transform.localPosition;

    protected override void Update()
    {
        // Reduced motion keeps the gun still in the hands.
        float sway = GameOptions.ReduceMotion ? 0f : amount;
        float dx = Math.Clamp(-(Input.GetAxis("Mouse X") * sway), -maxAmount, maxAmount);
        float dy = Math.Clamp(-(Input.GetAxis("Mouse Y") * sway), -maxAmount, maxAmount);
        var target = initPos + new Vector3(dx, dy, 0f);
        transform.localPosition = Vector3.Lerp(transform.localPosition, target, Math.Clamp(Time.deltaTime * smoothAmount, 0f, 1f));
    }
}
