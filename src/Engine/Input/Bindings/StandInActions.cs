/*
 * Names the actions that PhoneStandIn asks about and gives each its starting keys. Defaults fills
 * the binding table PhoneStandIn begins with; on each Apply it switches to the world's table and
 * looks up keys there by these ids. An id therefore has to be the same in the table's row and in
 * the code that reads it. Play actions end up as touches, axes and named buttons, menu ones as
 * focus moves.
 */
namespace OutbreakMaze.Engine;

/// <summary>
/// The actions of the phone stand-in and of menu navigation, with their default bindings. The game adds
/// its own keys to these in the table it installs.
/// </summary>
public static class StandInActions
{
    public const string Help = "help";
    public const string FreeCursor = "freeCursor";
    public const string Touch = "touch";
    public const string Mirror = "mirror";
    /// <summary>
    /// Also serves as the Shares mark on both the Touch and Fire1 rows, which lets the two hold
    /// Mouse0 together without a conflict.
    /// </summary>
    public const string Fire1 = "fire1";
    public const string Fire2 = "fire2";
    public const string Reload = "reload";
    public const string Step = "step";
    /// <summary>
    /// Opposite walk keys cancel: forward and back together give 1 - 1 = 0, and with no sideways
    /// key the left stick then decides.
    /// </summary>
    public const string WalkForward = "walkForward";
    public const string WalkBack = "walkBack";
    public const string WalkLeft = "walkLeft";
    public const string WalkRight = "walkRight";
    /// <summary>
    /// Swipes and taps are queued on the press, not while held, and only in a play scene whose time
    /// is running.
    /// </summary>
    public const string SwipeUp = "swipeUp";
    public const string SwipeDown = "swipeDown";
    public const string SwipeLeft = "swipeLeft";
    public const string SwipeRight = "swipeRight";
    /// <summary>
    /// Taps land at three quarters of the screen height, TapLower at one quarter: y 540 and 180 on
    /// a 720-pixel screen.
    /// </summary>
    public const string TapUpper = "tapUpper";
    public const string TapLower = "tapLower";
    public const string MenuUp = "menuUp";
    public const string MenuDown = "menuDown";
    public const string MenuLeft = "menuLeft";
    public const string MenuRight = "menuRight";
    /// <summary>
    /// The "Submit" button follows only this action's pad slot, so Return and Space do not raise
    /// it.
    /// </summary>
    public const string Submit = "submit";
    /// <summary>
    /// While the help is open this press closes it, and the key stays hidden from the game until
    /// released.
    /// </summary>
    public const string Back = "back";

    /// <summary>
    /// Keys are given in the order Key, Alt, Pad; naming Pad skips Alt, which stays None. Swipe and
    /// menu rows reuse the same arrows under different groups.
    /// </summary>
    public static IReadOnlyList<InputAction> Defaults { get; } =
    [
        new(Help, "Help on and off", BindingGroups.Global, KeyCode.F1, Pad: KeyCode.PadBack),
        new(FreeCursor, "Free the cursor", BindingGroups.Play, KeyCode.Tab),
        // The finger on the screen is also the trigger, as on the phone.
        new(Touch, "Touch the screen", BindingGroups.Play, KeyCode.Mouse0, Shares: Fire1),
        new(Mirror, "Second finger (pinch, twist)", BindingGroups.Play, KeyCode.LeftControl, KeyCode.RightControl),
        new(Fire1, "Fire", BindingGroups.Play, KeyCode.Mouse0, Pad: KeyCode.PadRightTrigger, Shares: Fire1),
        new(Fire2, "Aim", BindingGroups.Play, KeyCode.Mouse1, Pad: KeyCode.PadLeftTrigger),
        new(Reload, "Reload", BindingGroups.Play, KeyCode.R, Pad: KeyCode.PadX),
        new(Step, "One step", BindingGroups.Play, KeyCode.Space, Pad: KeyCode.PadA),
        new(WalkForward, "Walk forward", BindingGroups.Play, KeyCode.W),
        new(WalkBack, "Walk back", BindingGroups.Play, KeyCode.S),
        new(WalkLeft, "Walk left", BindingGroups.Play, KeyCode.A),
        new(WalkRight, "Walk right", BindingGroups.Play, KeyCode.D),
        new(SwipeUp, "Swipe up", BindingGroups.Play, KeyCode.UpArrow, Pad: KeyCode.PadUp),
        new(SwipeDown, "Swipe down", BindingGroups.Play, KeyCode.DownArrow, Pad: KeyCode.PadDown),
        new(SwipeLeft, "Swipe left", BindingGroups.Play, KeyCode.LeftArrow, Pad: KeyCode.PadLeft),
        new(SwipeRight, "Swipe right", BindingGroups.Play, KeyCode.RightArrow, Pad: KeyCode.PadRight),
        // The stick presses: the face buttons and shoulders belong to the round's own actions.
        new(TapUpper, "Tap the upper half", BindingGroups.Play, KeyCode.Return, Pad: KeyCode.PadRightStick),
        new(TapLower, "Tap the lower half", BindingGroups.Play, KeyCode.LeftShift, KeyCode.RightShift, KeyCode.PadLeftStick),
        new(MenuUp, "Menu: up", BindingGroups.Menu, KeyCode.UpArrow, KeyCode.W, KeyCode.PadUp),
        new(MenuDown, "Menu: down", BindingGroups.Menu, KeyCode.DownArrow, KeyCode.S, KeyCode.PadDown),
        new(MenuLeft, "Menu: left / less", BindingGroups.Menu, KeyCode.LeftArrow, KeyCode.A, KeyCode.PadLeft),
        new(MenuRight, "Menu: right / more", BindingGroups.Menu, KeyCode.RightArrow, KeyCode.D, KeyCode.PadRight),
        new(Submit, "Menu: choose", BindingGroups.Menu, KeyCode.Return, KeyCode.Space, KeyCode.PadA),
        new(Back, "Menu: back", BindingGroups.Menu, KeyCode.Escape, Pad: KeyCode.PadB),
    ];
}
