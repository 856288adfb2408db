using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// Swings the gun in a small figure while the player walks and lets it settle at rest; the aiming step moves
/// the swing's centre. The phase advances per frame of the 30-frame game, on the tick, so the swing keeps its
/// pace on a fast display; the blend toward it runs every frame. The weapon bob option off, or reduced motion,
/// keeps the gun still.
/// </summary>
public sealed class WeaponBob : MonoBehaviour
{
    public const float TwoPi = 6.2831855f;

    public float timer;
    public readonly float bobbingSpeed = 0.1f;
    public readonly float bobbingAmount = 0.3f;
    public float xInit;
    public float yInit;
    public float xOffset;
    public float yOffset;

    public void Reset()
    {
        xOffset = xInit;
        yOffset = yInit;
    }

    protected override void Start()
    {
        xInit = transform.localPosition.X;
        yInit = transform.localPosition.Y;
        Reset();
    }

    /// <summary>How far along its swing the gun is (s × m), as of the last tick.</summary>
    private float _swing;

    protected override void TickUpdate()
    {
        float h = Input.GetAxis("Horizontal"), v = Input.GetAxis("Vertical");
        float m = Math.Clamp(MathF.Abs(h) + MathF.Abs(v), 0f, 1f);
        if ((h == 0f && v == 0f) || !GameOptions.WeaponBob || GameOptions.ReduceMotion)
        {
            timer = 0f;
            _swing = 0f;
            return;
        }
        float s = MathF.Sin(timer);
        timer += bobbingSpeed;
        if (timer > TwoPi) timer -= TwoPi;
        _swing = s * m;
    }

    protected override void Update()
    {
        float targetX = xOffset + 0.5f * _swing * bobbingAmount, targetY = yOffset - _swing * bobbingAmount;
        var p = transform.localPosition;
        float t = Math.Clamp(Time.deltaTime, 0f, 1f);
        transform.localPosition = new System.Numerics.Vector3(p.X + (targetX - p.X) * t, p.Y + (targetY - p.Y) * t, p.Z);
    }
}
