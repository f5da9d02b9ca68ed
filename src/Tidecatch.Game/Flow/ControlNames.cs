using Tidecatch.Engine.Input;
using Tidecatch.Game.Texts;

namespace Tidecatch.Game.Flow;

/// <summary>
/// The names the controls panel gives the actions, the keys and the gamepad's buttons, in the player's language; a
/// key named by its letter, digit or sign ("A", "F5", ",") is the same in every language.
/// </summary>
public static class ControlNames
{
    public static string Of(InputAction action) => Words.Get(English(action));

    public static string Of(Key key) => Said(English(key));

    public static string Of(GamepadButton button) => Said(English(button));

    /// <summary>Why the window or the focus keeps a key for itself.</summary>
    public static string Kept(Key key) => key switch
    {
        Key.Tab => Words.Get("Tab is kept for moving between controls"),
        Key.F11 => Words.Get("F11 is kept for full screen"),
        Key.F3 => Words.Get("F3 is kept for the developers' panel"),
        _ => Words.Format("{0} is kept for the window", Of(key)),
    };

    /// <summary>A name with a word in it in the player's language; a letter, a digit, a sign, a function key or a pad's printed letters ("LB") as they are.</summary>
    private static string Said(string english)
    {
        foreach (var ch in english)
        {
            if (char.IsLower(ch)) return Words.Get(english);
        }
        return english;
    }

    public static string English(InputAction action) => action switch
    {
        InputAction.Back => "Back",
        InputAction.Confirm => "Confirm",
        InputAction.Up => "Up",
        InputAction.Down => "Down",
        InputAction.Left => "Left",
        InputAction.Right => "Right",
        InputAction.Settings => "Settings",
        InputAction.Cast => "Cast",
        _ => action.ToString(),
    };

    public static string English(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        _ => key.ToString(),
    };

    /// <summary>A button by its place, with the letter most pads print on it.</summary>
    public static string English(GamepadButton button) => button switch
    {
        GamepadButton.South => "South (A)",
        GamepadButton.East => "East (B)",
        GamepadButton.West => "West (X)",
        GamepadButton.North => "North (Y)",
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        _ => button.ToString(),
    };
}
