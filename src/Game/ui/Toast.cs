using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.UI;

/// <summary>
/// A short message in a pill near the top of the screen that fades after a few seconds: the answer to an
/// action that could not be done ("Not enough rolls…"). One per scene; a new message replaces the old.
/// </summary>
public sealed class Toast : MonoBehaviour
{
    public const string ObjectName = "Toast";
    public const float ShowSeconds = 2.6f;
    public const float FadeSeconds = 0.4f;

    public Text? label;
    public Image? pill;
    private double _shownAt = double.NegativeInfinity;

    public string Message => label?.text ?? "";
    public bool IsShowing => Time.realtimeSinceStartupAsDouble - _shownAt < ShowSeconds;

    /// <summary>Shows <paramref name="message"/> in the current scene's toast, making it on first use.</summary>
    public static Toast Show(string message)
    {
        var toast = GameObject.Find(ObjectName)?.GetComponent<Toast>() ?? Create();
        if (toast.label is not null) toast.label.text = message;
        toast._shownAt = Time.realtimeSinceStartupAsDouble;
        toast.Paint();
        return toast;
    }

    private static Toast Create()
    {
        var root = new GameObject(ObjectName);
        UiWidgets.Canvas(root, 1500);
        var pill = UiFactory.Panel(root.transform, "Pill", UiPalette.Panel, new Vector2(0.5f, 1f), new Vector2(0, -132), new Vector2(760, 56), 28f);
        pill.raycastTarget = false;
        pill.gameObject.AddComponent<FitInWindow>();
        var label = UiFactory.FillLabel(pill.transform, "Text", "", UiPalette.BodySize, bold: true);
        label.color = UiPalette.Text;
        var toast = root.AddComponent<Toast>();
        toast.label = label;
        toast.pill = pill;
        return toast;
    }

    protected override void Update() => Paint();

    private void Paint()
    {
        double age = Time.realtimeSinceStartupAsDouble - _shownAt;
        float alpha = age < 0 ? 0f : Math.Clamp((float)((ShowSeconds - age) / FadeSeconds), 0f, 1f);
        if (pill is not null) pill.color = UiPalette.Panel with { a = 0.95f * alpha };
        if (label is not null) label.color = UiPalette.Text with { a = alpha };
    }
}
