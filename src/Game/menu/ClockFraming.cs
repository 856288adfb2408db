using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// Keeps the maze menu's clock framed in the part of the window left of the level card, whatever the window's shape
/// and the UI scale: centred there and filling <see cref="heightShare"/> of the height, or less where that part is
/// too narrow for it (a 4:3 window), so the dial is never cut off at the left. Moves only the camera, along its own
/// right and forward axes.
/// </summary>
public sealed class ClockFraming : MonoBehaviour
{
    public Transform? clock;
    public RectTransform? card;
    public float diameter = 100f;
    /// <summary>How much of the window's height the clock's face takes where there is room.</summary>
    public float heightShare = 0.55f;
    /// <summary>How much of the free width left of the card it may take at most.</summary>
    public float widthShare = 0.85f;

    private Camera? _camera;
    private (int Width, int Height, float CardLeft) _framedFor;

    protected override void Start() => _camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (_camera is null || clock is null) return;
        int w = Screen.width, h = Screen.height;
        float cardLeft = card is { gameObject.activeInHierarchy: true } ? card.screenRect.x : w;
        if (_framedFor == (w, h, cardLeft) || w <= 0 || h <= 0) return;
        _framedFor = (w, h, cardLeft);

        float aspect = _camera.aspect;
        // The free part of the window in viewport units (-1..1 across): from its left edge to the card.
        float freeRight = Math.Clamp(2f * cardLeft / w - 1f, -0.5f, 1f);
        float centreX = (-1f + freeRight) / 2f;
        float halfFree = (freeRight + 1f) / 2f;
        // The clock's radius in units of the half height: its height share, or what the free width allows.
        float radius = Math.Min(heightShare, widthShare * halfFree * aspect);
        float tanHalf = MathF.Tan(_camera.fieldOfView * Mathf.Deg2Rad / 2f);
        float distance = diameter / 2f / (radius * tanHalf);
        float sideways = -centreX * distance * tanHalf * aspect;
        var t = transform;
        var along = Vector3.Dot(t.position - clock.position, t.up);
        t.position = clock.position - t.forward * distance + t.right * sideways + t.up * along;
    }
}
