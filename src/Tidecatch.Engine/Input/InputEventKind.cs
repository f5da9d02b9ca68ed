namespace Tidecatch.Engine.Input;

/// <summary>
/// What happened: the primary pointer went down or up, a key went down or up, or a gamepad button did; or the
/// player asked for an action through the key or button bound to it (never recorded: it follows from the bindings).
/// </summary>
public enum InputEventKind : byte
{
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
    GamepadDown,
    GamepadUp,
    ActionDown,
}
