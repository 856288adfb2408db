using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// Keeps a play camera on the player's options, changed live from the options panel: the field of view, and
/// with camera bob on a gentle rise and fall of the eye while the body it rides on walks. The bob only moves
/// the eye; the body, and so the round, are not touched.
/// </summary>
public sealed class PlayCameraOptions : MonoBehaviour
{
    /// <summary>Units the eye rises and falls at a walk (the walls are 100.5 high).</summary>
    public float bobHeight = 0.8f;
    /// <summary>Bob cycles per unit walked: one rise and fall for about each stride.</summary>
    public float bobPerUnit = 0.045f;
    /// <summary>Below this ground speed the eye settles back.</summary>
    public float walkingSpeed = 2f;

    private Camera? _camera;
    private Rigidbody? _body;
    private Vector3 _eye;
    private float _phase;
    private float _amount;
    private int _revision = -1;

    protected override void Start()
    {
        _camera = GetComponent<Camera>();
        _body = transform.parent?.GetComponentInParent<Rigidbody>();
        _eye = transform.localPosition;
    }

    protected override void LateUpdate()
    {
        if (_camera is not null && _revision != GameOptions.Revision)
        {
            _revision = GameOptions.Revision;
            _camera.fieldOfView = GameOptions.FieldOfView;
        }
        if (_body is null) return;
        var v = _body.velocity;
        float speed = new Vector2(v.X, v.Z).Length();
        bool walking = GameOptions.CameraBob && !GameOptions.ReduceMotion && speed > walkingSpeed;
        if (walking) _phase += speed * bobPerUnit * Time.deltaTime;
        // The bob fades in and out over a third of a second instead of jumping.
        _amount = Mathf.MoveTowards(_amount, walking ? 1f : 0f, 3f * Time.deltaTime);
        float lift = MathF.Abs(MathF.Sin(_phase * MathF.PI)) * bobHeight * _amount;
        transform.localPosition = _eye + new Vector3(0f, lift, 0f);
    }
}
