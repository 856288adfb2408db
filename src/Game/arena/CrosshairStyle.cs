using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// The crosshair as the comfort options want it: larger by <see cref="largeScale"/>, and in high contrast a
/// saturated yellow inside its dark outline instead of white. Follows the options live.
/// </summary>
public sealed class CrosshairStyle : MonoBehaviour
{
    public float largeScale = 1.75f;
    public Color contrastColor = new(1f, 0.95f, 0f);

    private RectTransform? _rect;
    private Image? _image;
    private Vector2 _size;
    private int _revision = -1;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        _image = GetComponent<Image>();
        _size = _rect?.sizeDelta ?? Vector2.Zero;
    }

    protected override void Update()
    {
        if (_revision == GameOptions.Revision) return;
        _revision = GameOptions.Revision;
        if (_rect is not null) _rect.sizeDelta = _size * (GameOptions.LargeCrosshair ? largeScale : 1f);
        if (_image is not null) _image.color = GameOptions.ContrastCrosshair ? contrastColor : Color.white;
    }
}
