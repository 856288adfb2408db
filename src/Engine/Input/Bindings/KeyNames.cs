/*
 * Turns key codes into labels for the player, and stored text back into key codes. The two
 * directions use different words: Of gives a label to show, while Parse takes the enumeration
 * name, so "Return" parses and the label "Enter" does not. IsGamepad tells PhoneStandIn which
 * device a newly held key came from. Of and IsGamepad lean on the order in which KeyCode declares
 * its members.
 */
using System.Globalization;

namespace OutbreakMaze.Engine;

/// <summary>The names of keys and buttons as a player reads them, and their stored form.</summary>
public static class KeyNames
{
    /// <summary>
    /// Digits come from the distance to the first of their run, so each run must stay unbroken and
    /// ascending in KeyCode: Alpha7 gives "7", Keypad7 gives "Num 7". Codes without a case, such as
    /// Tab or F5, show their enumeration name.
    /// </summary>
    public static string Of(KeyCode code) => code switch
    {
        KeyCode.None => "—",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(code - KeyCode.Alpha0)).ToString(CultureInfo.InvariantCulture),
        KeyCode.Return => "Enter",
        KeyCode.Escape => "Esc",
        KeyCode.LeftShift => "Left Shift",
        KeyCode.RightShift => "Right Shift",
        KeyCode.LeftControl => "Left Ctrl",
        KeyCode.RightControl => "Right Ctrl",
        KeyCode.LeftAlt => "Left Alt",
        KeyCode.RightAlt => "Right Alt",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.PageUp => "Page Up",
        KeyCode.PageDown => "Page Down",
        KeyCode.CapsLock => "Caps Lock",
        KeyCode.ScrollLock => "Scroll Lock",
        KeyCode.Numlock => "Num Lock",
        KeyCode.Print => "Print Screen",
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => "Num " + ((int)(code - KeyCode.Keypad0)).ToString(CultureInfo.InvariantCulture),
        KeyCode.KeypadPeriod => "Num .",
        KeyCode.KeypadDivide => "Num /",
        KeyCode.KeypadMultiply => "Num *",
        KeyCode.KeypadMinus => "Num -",
        KeyCode.KeypadPlus => "Num +",
        KeyCode.KeypadEquals => "Num =",
        KeyCode.Quote => "'",
        KeyCode.Comma => ",",
        KeyCode.Minus => "-",
        KeyCode.Period => ".",
        KeyCode.Slash => "/",
        KeyCode.Semicolon => ";",
        KeyCode.Equals => "=",
        KeyCode.LeftBracket => "[",
        KeyCode.Backslash => "\\",
        KeyCode.RightBracket => "]",
        KeyCode.BackQuote => "`",
        KeyCode.LeftWindows => "Left Super",
        KeyCode.RightWindows => "Right Super",
        KeyCode.Mouse0 => "Left button",
        KeyCode.Mouse1 => "Right button",
        KeyCode.Mouse2 => "Middle button",
        KeyCode.PadA => "Pad A",
        KeyCode.PadB => "Pad B",
        KeyCode.PadX => "Pad X",
        KeyCode.PadY => "Pad Y",
        KeyCode.PadLeftShoulder => "Pad LB",
        KeyCode.PadRightShoulder => "Pad RB",
        KeyCode.PadLeftTrigger => "Pad LT",
        KeyCode.PadRightTrigger => "Pad RT",
        KeyCode.PadBack => "Pad Back",
        KeyCode.PadStart => "Pad Start",
        KeyCode.PadUp => "D-pad up",
        KeyCode.PadDown => "D-pad down",
        KeyCode.PadLeft => "D-pad left",
        KeyCode.PadRight => "D-pad right",
        KeyCode.PadLeftStick => "Pad L3",
        KeyCode.PadRightStick => "Pad R3",
        _ => code.ToString(),
    };

    /// <summary>
    /// One comparison is enough because the pad buttons close the enumeration; a keyboard key
    /// declared after PadA would count as a pad button.
    /// </summary>
    public static bool IsGamepad(KeyCode code) => code >= KeyCode.PadA;

    /// <summary>The stored form is the enumeration name; null for a text that names no key (numbers included).</summary>
    public static KeyCode? Parse(string text)
    {
        // Enum.TryParse also reads numbers, so without this "5" would come back as KeyCode.E.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) return null;
        // Case must match: "escape" gives null. "None" is a valid name and gives KeyCode.None,
        // which keeps an empty slot apart from unreadable text.
        return Enum.TryParse<KeyCode>(text, ignoreCase: false, out var code) && Enum.IsDefined(code) ? code : null;
    }
}
