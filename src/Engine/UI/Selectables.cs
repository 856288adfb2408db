namespace OutbreakMaze.Engine;

/// <summary>Tints of an interactive element by state.</summary>
public readonly record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color disabledColor)
{
    public static readonly ColorBlock Default = new(Color.white, new Color(0.9f, 0.9f, 0.9f), new Color(0.75f, 0.75f, 0.75f),
        new Color(0.6f, 0.6f, 0.6f, 0.5f));
}

/// <summary>A UI element that reacts to the pointer.</summary>
public abstract class Selectable : Behaviour
{
    public bool interactable { get; set; } = true;
    public ColorBlock colors { get; set; } = ColorBlock.Default;
    public Graphic? targetGraphic { get; set; }
    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }
}

// The events are not read-only so that an instance made from a template gets its own listeners.
public sealed class Button : Selectable
{
    public UiEvent onClick { get; private set; } = new();
}

public sealed class Slider : Selectable
{
    private float _value;

    public float minValue { get; set; }
    public float maxValue { get; set; } = 1f;
    public bool wholeNumbers { get; set; }
    public RectTransform? fillRect { get; set; }
    public RectTransform? handleRect { get; set; }
    public UiEvent<float> onValueChanged { get; private set; } = new();

    public float value
    {
        get => _value;
        set
        {
            float v = Clamp(value);
            if (v == _value) return;
            _value = v;
            onValueChanged.Invoke(v);
        }
    }

    public float normalizedValue => maxValue == minValue ? 0f : (_value - minValue) / (maxValue - minValue);

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => _value = Clamp(v);

    private float Clamp(float v)
    {
        v = Math.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        return wholeNumbers ? MathF.Round(v) : v;
    }
}

public sealed class Toggle : Selectable
{
    private bool _isOn;

    public Graphic? graphic { get; set; }
    public UiEvent<bool> onValueChanged { get; private set; } = new();

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn) return;
            _isOn = value;
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool v) => _isOn = v;
}
