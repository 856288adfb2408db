using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// Keyboard and gamepad control of a list of widgets through the menu actions of the bindings table:
/// up/down (arrows, W/S, the d-pad or the "Vertical" axis) move the highlight, choose (Enter/Space, pad A)
/// activates it, left/right move a slider or raise <see cref="onHorizontal"/>, back (Esc, pad B) backs out. Only the active navigator of the highest priority listens, so an open panel or dialog takes
/// the keys from the screen below it; a hovered entry takes the highlight. While the scene still fades in, a key
/// on the screen's own entries (priority 0) only finishes the fade: a key meant to hurry the way in (from the title,
/// say) never also chooses; a panel or dialog opened meanwhile was opened on purpose and takes its keys.
/// </summary>
public sealed class MenuNavigator : MonoBehaviour
{
    public Selectable[] entries = [];
    /// <summary>Panels and dialogs sit above their screen.</summary>
    public int priority;
    /// <summary>Steps a slider takes across its whole range.</summary>
    public int sliderSteps = 16;
    /// <summary>
    /// When set, Esc is a click on this button (a dialog's cancelling one) while it is shown and usable, and
    /// nothing otherwise; when not set, Esc raises <see cref="onBack"/>.
    /// </summary>
    public Button? backButton;
    public UiEvent onBack = new();
    /// <summary>Left (-1) or right (+1) on an entry that is not a slider.</summary>
    public UiEvent<int> onHorizontal = new();
    /// <summary>Up to this frame the navigator keeps the keys from the screens below but does not act on them (a key being captured).</summary>
    public int holdKeysUntilFrame = -1;
    /// <summary>Entries up or down moves by: a grid laid out row by row moves a whole row.</summary>
    public int verticalStep = 1;
    /// <summary>
    /// The entry the focus goes back to when a panel or dialog over this screen closes (its main action, first by
    /// default), so Enter never reopens what was just closed; -1 leaves the focus on the entry that opened it.
    /// </summary>
    public int primary;

    private int _selected;
    private int _enabledFrame = -1;
    private bool _axisHeld;
    private bool _covered;
    private FaderHandler? _fader;
    private Color[] _baseColors = [];
    /// <summary>The frame whose keys a navigator has already used, so that no other one acts on them too.</summary>
    private static (World? World, int Frame) s_used;

    public int selected => _selected;
    private Vector3 _lastMouse;
    private int _startFrame;
    private const int PointerSettleFrames = 10;
    public Selectable? Current => (uint)_selected < (uint)entries.Length ? entries[_selected] : null;

    /// <summary>The world's enabled navigators, so that finding the one on top walks no scene.</summary>
    private sealed class EnabledNavigators : EngineSystem
    {
        public readonly List<MenuNavigator> List = [];

        public static EnabledNavigators Of(World world) => world.GetSystem<EnabledNavigators>() ?? world.AddSystem(new EnabledNavigators());
    }

    private EnabledNavigators? _enabled;

    protected override void OnEnable()
    {
        _enabledFrame = Time.frameCount;
        if (World.Current is { } world) (_enabled = EnabledNavigators.Of(world)).List.Add(this);
    }

    protected override void Start()
    {
        if (GetComponent<MenuSounds>() is null) gameObject.AddComponent<MenuSounds>();
        _baseColors = entries.Select(e => e.targetGraphic?.color ?? Color.white).ToArray();
        _selected = Math.Max(0, NextUsable(-1, +1));
        _lastMouse = Input.mousePosition;
        _startFrame = Time.frameCount;
        Paint();
    }

    protected override void OnDisable()
    {
        _enabled?.List.Remove(this);
        _enabled = null;
        _axisHeld = false;
        _covered = false;
        for (int i = 0; i < entries.Length && i < _baseColors.Length; i++) FocusStyle.Paint(entries[i], false, _baseColors[i]);
    }

    /// <summary>Moves the highlight to <paramref name="index"/>, skipping nothing.</summary>
    public void Select(int index)
    {
        if ((uint)index >= (uint)entries.Length) return;
        _selected = index;
        Paint();
    }

    protected override void Update()
    {
        // Only a mouse that moves takes the highlight: one resting where the window opened must not steal it
        // from the keys.
        // The window reports where the pointer already rests only in its first frames, which is no move either.
        var mouse = Input.mousePosition;
        bool mouseMoved = mouse != _lastMouse && Time.frameCount > _startFrame + PointerSettleFrames;
        _lastMouse = mouse;
        for (int i = 0; i < entries.Length && mouseMoved; i++)
            if (entries[i].IsHovered && Usable(entries[i]) && i != _selected) Select(i);
        if (Current is { } current && !Usable(current)) Select(NextUsable(_selected, +1));
        bool onTop = IsOnTop();
        if (onTop && _covered && primary >= 0 && primary < entries.Length) Select(NextUsable(primary - 1, +1));
        _covered = !onTop;
        if (!onTop || Time.frameCount == _enabledFrame || Time.frameCount <= holdKeysUntilFrame || s_used == (World.Current, Time.frameCount)) return;
        if (priority == 0 && FadingIn() is { } fader)
        {
            if (Input.anyKeyDown) Use(fader.FinishFadeIn);
            return;
        }

        int move = VerticalMove();
        if (move != 0) Use(() => Select(NextUsable(_selected, move * verticalStep)));
        else if (Input.GetActionDown(StandInActions.Submit) || Input.GetButtonDown("Submit")) Use(Activate);
        else if (Input.GetActionDown(StandInActions.MenuLeft)) Use(() => Nudge(-1));
        else if (Input.GetActionDown(StandInActions.MenuRight)) Use(() => Nudge(+1));
        else if (Input.GetActionDown(StandInActions.Back) || Input.GetButtonDown("Cancel")) Use(Back);
        Paint();
    }

    private int VerticalMove()
    {
        if (Input.GetActionDown(StandInActions.MenuUp)) return -1;
        if (Input.GetActionDown(StandInActions.MenuDown)) return +1;
        if (Input.GetAction(StandInActions.MenuUp) || Input.GetAction(StandInActions.MenuDown)) return 0;
        // A gamepad stick: one step per push past the middle (the axis is up-positive).
        float axis = Input.GetAxis("Vertical");
        bool held = MathF.Abs(axis) > 0.5f;
        bool pushed = held && !_axisHeld;
        _axisHeld = held;
        return pushed ? (axis > 0 ? -1 : +1) : 0;
    }

    private void Use(Action action)
    {
        s_used = (World.Current, Time.frameCount);
        action();
    }

    private void Activate()
    {
        switch (Current)
        {
            case Button { interactable: true } button:
                button.onClick.Invoke();
                break;
            case Toggle { interactable: true } toggle:
                toggle.isOn = !toggle.isOn;
                break;
        }
    }

    private void Nudge(int direction)
    {
        if (Current is Slider slider)
        {
            if (slider.interactable) slider.value += direction * (slider.maxValue - slider.minValue) / Math.Max(1, sliderSteps);
        }
        else
        {
            onHorizontal.Invoke(direction);
        }
    }

    private void Back()
    {
        if (backButton is null) onBack.Invoke();
        else if (Usable(backButton)) backButton.onClick.Invoke();
    }

    /// <summary>False while the screen's own entries wait for its fade-in to end (a key then only ends the fade).</summary>
    public bool takesKeys => priority != 0 || FadingIn() is null;

    private FaderHandler? FadingIn()
    {
        if (_fader is null || _fader.IsDestroyed) _fader = GameObject.Find(FaderHandler.ObjectName)?.GetComponent<FaderHandler>();
        return _fader is { IsFadingIn: true } fader ? fader : null;
    }

    private bool IsOnTop()
    {
        if (_enabled is null) return true;
        foreach (var other in _enabled.List)
            if (other != this && other.isActiveAndEnabled && other.priority > priority) return false;
        return true;
    }

    private static bool Usable(Selectable s) => s.isActiveAndEnabled && s.interactable;

    /// <summary>The next usable entry from <paramref name="from"/> in <paramref name="direction"/>, wrapping; <paramref name="from"/> when none is.</summary>
    private int NextUsable(int from, int direction)
    {
        for (int step = 1; step <= entries.Length; step++)
        {
            int i = ((from + direction * step) % entries.Length + entries.Length) % entries.Length;
            if (Usable(entries[i])) return i;
        }
        return from;
    }

    private void Paint()
    {
        for (int i = 0; i < entries.Length && i < _baseColors.Length; i++)
            FocusStyle.Paint(entries[i], i == _selected && Usable(entries[i]), _baseColors[i]);
    }
}
