using System.Globalization;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// Under the level number of the maze menu: while the next level is locked it says what opens it ("Escape
/// level N first"), and asking for it anyway makes the line flash.
/// </summary>
public sealed class LockedLevelHint : MonoBehaviour
{
    public const float FlashSeconds = 0.8f;

    public Button? nextLevel;
    public Text? label;
    private double _flashedAt = double.NegativeInfinity;

    public static string TextFor(int level) =>
        "Escape level " + level.ToString(CultureInfo.InvariantCulture) + " first";

    /// <summary>The player asked for the locked level: draw the eye to the reason.</summary>
    public void Flash() => _flashedAt = Time.realtimeSinceStartupAsDouble;

    protected override void LateUpdate()
    {
        if (label is null || nextLevel is null) return;
        bool locked = !nextLevel.interactable;
        label.text = locked && LevelControl.instance is { } level ? TextFor(level.currentLevel) : "";
        float flash = Math.Clamp(1f - (float)((Time.realtimeSinceStartupAsDouble - _flashedAt) / FlashSeconds), 0f, 1f);
        label.color = Color.Lerp(UiPalette.TextMuted, UiPalette.Accent, flash);
    }
}
