using System.Numerics;

namespace OutbreakMaze.Engine.Tests.UI;

/// <summary>A headless world with one canvas at its reference size, and pointer helpers in screen pixels (y up).</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1280, int height = 720)
    {
        World = new World();
        Host = new HeadlessHost(World);
        Host.Input.ScreenWidth = width;
        Host.Input.ScreenHeight = height;
        Canvas = UiWidgets.Canvas();
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public Transform Root => Canvas.transform;

    public Image Box(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var obj = new GameObject(name, parent ?? Root);
        obj.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0.5f), position, size);
        return obj.AddComponent<Image>();
    }

    public Button PlainButton(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var image = Box(name, position, size, parent);
        var b = image.gameObject.AddComponent<Button>();
        b.targetGraphic = image;
        return b;
    }

    /// <summary>A bare slider: a strip that takes the pointer, with a fill and a knob for the value to drive.</summary>
    public Slider Slider(string name, Vector2 position, float width, float min, float max, float value)
    {
        var strip = Box(name, position, new Vector2(width, 32));
        var slider = strip.gameObject.AddComponent<Slider>();
        slider.minValue = min;
        slider.maxValue = max;
        slider.SetValueWithoutNotify(value);
        slider.fillRect = Part(strip.transform, "Fill").rectTransform;
        slider.handleRect = Part(strip.transform, "Handle").rectTransform;
        slider.targetGraphic = slider.handleRect.GetComponent<Image>();
        return slider;
    }

    /// <summary>A bare toggle: a box that takes the pointer and a mark shown while it is on.</summary>
    public Toggle Toggle(string name, Vector2 position, float width, bool isOn)
    {
        var box = Box(name, position, new Vector2(width, 40));
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.targetGraphic = box;
        toggle.graphic = Part(box.transform, "Checkmark");
        return toggle;
    }

    private static Image Part(Transform parent, string name)
    {
        var image = new GameObject(name, parent).AddComponent<RectTransform>().Stretch().gameObject.AddComponent<Image>();
        image.raycastTarget = false;
        return image;
    }

    public void MouseTo(Vector2 p) => Host.Input.MousePosition = p;

    public void Click(Vector2 p) => Click(p, p);

    /// <summary>Presses at one point and releases at another, one frame each.</summary>
    public void Click(Vector2 pressAt, Vector2 releaseAt)
    {
        MouseTo(pressAt);
        Host.Input.SetKey(KeyCode.Mouse0, true);
        Host.Step();
        MouseTo(releaseAt);
        Host.Input.SetKey(KeyCode.Mouse0, false);
        Host.Step();
    }

    public void Touch(int finger, Vector2 p, TouchPhase phase)
    {
        Host.Input.Touches.Clear();
        Host.Input.Touches.Add(new Touch { fingerId = finger, position = p, phase = phase });
        Host.Step();
        Host.Input.Touches.Clear();
    }

    /// <summary>Screen centre in pixels from the lower-left.</summary>
    public Vector2 Centre => new(Host.Input.ScreenWidth / 2f, Host.Input.ScreenHeight / 2f);

    public void Dispose() => Host.Dispose();
}
