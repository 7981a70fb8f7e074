/*
 * Turns keys, pad buttons and pad sticks into the short texts drawn on caps and in table cells,
 * and gives the four face buttons a colour. The functions keep no state and depend only on their
 * argument. keyHintBar uses both text and colour, while managerControls uses the text alone. The
 * labels are the same in each language, unlike the texts beside them.
 */
using Trevak.Platform;

namespace Trevak.Game.frontend.Controls;

/// <summary>What a key cap or a pad glyph says: the key's own short name, the pad's button letters (Xbox layout).</summary>
public static class KeyLabels
{
    /// <summary>
    /// Keys with a special label come first; the three range arms then compute theirs from the
    /// distance to the range's first key, so they need D0–D9, Keypad0–Keypad9 and F1–F12 to stay
    /// consecutive in the enum. Key.D7 is 7 past D0 and gives "7"; Key.F12 is 11 past F1 and gives
    /// "F12". What remains shows its enum name.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "-",
        Key.Space => "Space",
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.Tab => "Tab",
        Key.Backspace => "Backspace",
        Key.Insert => "Ins",
        Key.Delete => "Del",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Home => "Home",
        Key.End => "End",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Minus => "-",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.Backslash => "\\",
        Key.RightBracket => "]",
        Key.Grave => "`",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.KeypadEnter => "Num Enter",
        Key.KeypadDecimal => "Num .",
        Key.KeypadDivide => "Num /",
        Key.KeypadMultiply => "Num *",
        Key.KeypadSubtract => "Num -",
        Key.KeypadAdd => "Num +",
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (key - Key.Keypad0)),
        >= Key.F1 and <= Key.F12 => "F" + (1 + (key - Key.F1)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <summary>
    /// PadButton.None, like a button with no arm here, reads "-".
    /// </summary>
    public static string Of(PadButton button) => button switch
    {
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.LeftShoulder => "LB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightShoulder => "RB",
        PadButton.RightTrigger => "RT",
        PadButton.Select => "Back",
        PadButton.Start => "Start",
        PadButton.Home => "Home",
        PadButton.LeftStickPress => "L3",
        PadButton.RightStickPress => "R3",
        PadButton.DpadUp => "D-pad up",
        PadButton.DpadDown => "D-pad down",
        PadButton.DpadLeft => "D-pad left",
        PadButton.DpadRight => "D-pad right",
        _ => "-",
    };

    /// <summary>
    /// Tests only for the left stick; another value reads as the right one.
    /// </summary>
    public static string Of(PadStick stick) => stick == PadStick.LeftStick ? "L-Stick" : "R-Stick";

    /// <summary>The face buttons' own colours (A green, B red, X blue, Y yellow); null for the others, drawn as grey caps.</summary>
    public static Color? FaceColor(PadButton button) => button switch
    {
        PadButton.South => Color.FromBytes(70, 170, 80),
        PadButton.East => Color.FromBytes(210, 60, 60),
        PadButton.West => Color.FromBytes(60, 120, 220),
        PadButton.North => Color.FromBytes(230, 180, 40),
        _ => null,
    };
}
