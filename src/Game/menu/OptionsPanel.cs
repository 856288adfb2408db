/*
 * Ties a set of optional widgets to stored settings in both directions; a widget left unassigned
 * is skipped. Start attaches the listeners that carry a change from widget to store, and Show
 * carries the stored values back through setters that raise no change, so a refresh never writes.
 * Show also runs when the panel is enabled and whenever the host's display report changes. The
 * cyclers hand over only an index, so each list of choices must stay in step with the values its
 * listener looks up.
 */
using System.Globalization;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// The options beyond the sound levels and auto-run that <see cref="Settings"/> keeps: master volume, mouse
/// sensitivity and invert Y, field of view, camera and weapon bob, racing ghosts, accessibility, and the display.
/// Every change is stored at once through its key and applied live (the host follows <see cref="DesktopSettings"/>,
/// the play cameras <see cref="GameOptions"/>). Where the host could not show the chosen display (a size the
/// monitor lacks), the panel shows what took effect and a line saying why.
/// </summary>
public sealed class OptionsPanel : MonoBehaviour
{
    /// <summary>
    /// The mode cycler's index is cast straight to DisplayMode in Start and back in Show, so this
    /// order has to match the enum's values.
    /// </summary>
    public static readonly string[] ModeChoices = ["Windowed", "Borderless full screen", "Full screen"];
    public static readonly float[] UiScales = [0.75f, 0.9f, 1f, 1.1f, 1.25f, 1.5f];

    public Slider? master, sensitivity, fieldOfView;
    public Text? sensitivityValue, fieldOfViewValue;
    /// <summary>The line under the display choices that says why what is shown is not what was chosen.</summary>
    public Text? displayNote;
    public Toggle? invertY, cameraBob, weaponBob, vsync, antialias, shadows, showFps, ghosts;
    public Toggle? captions, aimToggle, reduceMotion, largeCrosshair, contrastCrosshair;
    public OptionCycler? mode, resolution, fpsCap, uiScale, colourVision;
    /// <summary>The colour sets a player can choose, in the order of <see cref="UI.ColourVision"/>.</summary>
    public static readonly string[] ColourVisionChoices = ["Standard colours", "Red–green safe", "Blue–yellow safe"];

    /// <summary>
    /// Parallel to the choices of the resolution cycler: entry i is the size stored when choice i
    /// is picked. Show rebuilds both together.
    /// </summary>
    private (int Width, int Height)[] _resolutions = [];
    /// <summary>
    /// The host report drawn by the last Show; LateUpdate compares against it to notice a newer
    /// one.
    /// </summary>
    private AppliedDisplay? _shownApplied;

    protected override void Start()
    {
        // Runs before the listeners are attached and fills _resolutions, which the resolution
        // listener indexes.
        Show();
        master?.onValueChanged.AddListener(share =>
        {
            GameOptions.Store(GameOptions.MasterVolumeKey, Loudness.ToDecibels(share));
            GameOptions.ApplyVolume();
        });
        sensitivity?.onValueChanged.AddListener(v =>
        {
            DesktopSettings.Store(DesktopKeys.MouseSensitivity, v);
            Label(sensitivityValue, v.ToString("0.00", CultureInfo.InvariantCulture));
        });
        fieldOfView?.onValueChanged.AddListener(v =>
        {
            // Only whole degrees are stored, and the label rounds the same way: at 74.6 both give
            // 75, while the slider keeps its fraction until the next Show.
            GameOptions.Store(GameOptions.FieldOfViewKey, MathF.Round(v));
            Label(fieldOfViewValue, Degrees(v));
        });
        invertY?.onValueChanged.AddListener(on => DesktopSettings.Store(DesktopKeys.InvertY, on));
        cameraBob?.onValueChanged.AddListener(on => GameOptions.Store(GameOptions.CameraBobKey, on));
        weaponBob?.onValueChanged.AddListener(on => GameOptions.Store(GameOptions.WeaponBobKey, on));
        ghosts?.onValueChanged.AddListener(on => GameOptions.Store(GameOptions.GhostsKey, on));
        captions?.onValueChanged.AddListener(on => GameOptions.Store(GameOptions.CaptionsKey, on));
        aimToggle?.onValueChanged.AddListener(on => GameOptions.Store(GameOptions.AimToggleKey, on));
        reduceMotion?.onValueChanged.AddListener(on => GameOptions.Store(GameOptions.ReduceMotionKey, on));
        largeCrosshair?.onValueChanged.AddListener(on => GameOptions.Store(GameOptions.LargeCrosshairKey, on));
        contrastCrosshair?.onValueChanged.AddListener(on => GameOptions.Store(GameOptions.ContrastCrosshairKey, on));
        colourVision?.onChanged.AddListener(i => GameOptions.Store(GameOptions.ColourVisionKey, i));
        vsync?.onValueChanged.AddListener(on => DesktopSettings.Store(DesktopKeys.VSync, on));
        antialias?.onValueChanged.AddListener(on => DesktopSettings.Store(DesktopKeys.Antialias, on ? 1 : 0));
        shadows?.onValueChanged.AddListener(on => DesktopSettings.Store(DesktopKeys.Shadows, on));
        showFps?.onValueChanged.AddListener(on => DesktopSettings.Store(DesktopKeys.ShowFps, on));
        mode?.onChanged.AddListener(i => DesktopSettings.Store(DesktopKeys.Mode, (DisplayMode)i));
        // The field is read when the choice changes, not when the listener is attached, so the
        // index meets the list of the latest Show, including a size added there.
        resolution?.onChanged.AddListener(i => DesktopSettings.Store(DesktopKeys.Resolution, _resolutions[i]));
        fpsCap?.onChanged.AddListener(i => DesktopSettings.Store(DesktopKeys.FpsCap, DesktopSettings.FpsCaps[i]));
        uiScale?.onChanged.AddListener(i => DesktopSettings.Store(DesktopKeys.UiScale, UiScales[i]));
    }

    protected override void OnEnable() => Show();

    protected override void LateUpdate()
    {
        // The host can report a display change some time after it was stored. Show records the
        // report it drew, so one report does not redraw the panel each frame.
        if (DesktopSettings.Applied != _shownApplied) Show();
    }

    /// <summary>Shows the stored values without storing them again.</summary>
    public void Show()
    {
        master?.SetValueWithoutNotify(Loudness.ToShare(GameOptions.MasterVolume));
        float s = DesktopKeys.MouseSensitivity.Read();
        sensitivity?.SetValueWithoutNotify(s);
        Label(sensitivityValue, s.ToString("0.00", CultureInfo.InvariantCulture));
        fieldOfView?.SetValueWithoutNotify(GameOptions.FieldOfView);
        Label(fieldOfViewValue, Degrees(GameOptions.FieldOfView));
        invertY?.SetIsOnWithoutNotify(DesktopKeys.InvertY.Read());
        cameraBob?.SetIsOnWithoutNotify(GameOptions.CameraBob);
        weaponBob?.SetIsOnWithoutNotify(GameOptions.WeaponBob);
        ghosts?.SetIsOnWithoutNotify(GameOptions.Ghosts);
        captions?.SetIsOnWithoutNotify(GameOptions.Captions);
        aimToggle?.SetIsOnWithoutNotify(GameOptions.AimToggle);
        reduceMotion?.SetIsOnWithoutNotify(GameOptions.ReduceMotion);
        largeCrosshair?.SetIsOnWithoutNotify(GameOptions.LargeCrosshair);
        contrastCrosshair?.SetIsOnWithoutNotify(GameOptions.ContrastCrosshair);
        colourVision?.SetWithoutNotify((int)GameOptions.ColourVision);
        vsync?.SetIsOnWithoutNotify(DesktopSettings.VSync);
        // With no antialiasing value set, the toggle shows on unless rendering is done in
        // software.
        antialias?.SetIsOnWithoutNotify(DesktopSettings.Antialias ?? !DesktopSettings.SoftwareRendering);
        shadows?.SetIsOnWithoutNotify(DesktopSettings.Shadows);
        showFps?.SetIsOnWithoutNotify(DesktopSettings.ShowFps);
        // The mode cycler's choices are not filled here and must be in place already: with an
        // empty list SetWithoutNotify falls back to index 0, whatever is stored.
        mode?.SetWithoutNotify((int)DesktopSettings.Mode);
        // What the host reported for the mode chosen now; a report for another mode is on its way out.
        _shownApplied = DesktopSettings.Applied;
        // A report counts only if it carries a note and its mode is the one chosen now. After a
        // noted full screen report, switching to Windowed makes this null, so the stored
        // resolution shows and the note hides.
        var differs = _shownApplied is { Note: not null } applied && applied.Mode == DesktopSettings.Mode ? applied : null;
        var shown = differs?.Size ?? DesktopSettings.Resolution;
        _resolutions = [.. DesktopSettings.Resolutions];
        // A size missing from the list is appended, so IndexOf below always finds it: with three
        // listed sizes, it becomes index 3.
        if (!_resolutions.Contains(shown)) _resolutions = [.. _resolutions, shown];
        if (resolution is not null)
        {
            // Choices come before the index, because SetWithoutNotify clamps to the current list
            // and takes its caption from it.
            resolution.choices = [.. _resolutions.Select(AppliedDisplay.Describe)];
            resolution.SetWithoutNotify(Array.IndexOf(_resolutions, shown));
        }
        if (displayNote is not null)
        {
            displayNote.text = differs?.Note ?? "";
            // The note's parent is switched, not just the text, so the note needs a parent object
            // that may be hidden with it.
            displayNote.transform.parent!.gameObject.SetActive(differs is not null);
        }
        if (fpsCap is not null)
        {
            fpsCap.choices = [.. DesktopSettings.FpsCaps.Select(c => c == 0 ? "Unlimited" : c.ToString(CultureInfo.InvariantCulture))];
            // A stored cap that is not in FpsCaps gives -1, which the cycler clamps to the first
            // choice; the stored value stays until the player steps.
            fpsCap.SetWithoutNotify(Array.IndexOf(DesktopSettings.FpsCaps, DesktopSettings.FpsCap));
        }
        if (uiScale is not null)
        {
            uiScale.choices = [.. UiScales.Select(v => (v * 100).ToString("0", CultureInfo.InvariantCulture) + " %")];
            uiScale.SetWithoutNotify(NearestScale(DesktopSettings.UiScale));
        }
    }

    /// <summary>
    /// Finds the index of the closest offered scale, since the stored one need not be in the list:
    /// 1.2 is 0.1 from 1.1 but 0.05 from 1.25, so index 4 shows as 125 %. The strict comparison
    /// keeps the earlier entry on a tie.
    /// </summary>
    private static int NearestScale(float scale)
    {
        int best = 0;
        for (int i = 1; i < UiScales.Length; i++)
            if (MathF.Abs(UiScales[i] - scale) < MathF.Abs(UiScales[best] - scale)) best = i;
        return best;
    }

    private static void Label(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }

    private static string Degrees(float v) => MathF.Round(v).ToString("0", CultureInfo.InvariantCulture) + "°";
}
