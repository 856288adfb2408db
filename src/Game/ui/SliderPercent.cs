using System.Globalization;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.UI;

/// <summary>Shows its slider's position in per cent of the range, so a player reads "40 %" rather than decibels.</summary>
public sealed class SliderPercent : MonoBehaviour
{
    public Text? label;

    private Slider? _slider;
    private int _shown = -1;

    protected override void Awake() => _slider = GetComponent<Slider>();

    protected override void LateUpdate()
    {
        if (_slider is null || label is null) return;
        int percent = (int)MathF.Round(_slider.normalizedValue * 100f);
        if (percent == _shown) return;
        _shown = percent;
        label.text = percent.ToString(CultureInfo.InvariantCulture) + " %";
    }
}
