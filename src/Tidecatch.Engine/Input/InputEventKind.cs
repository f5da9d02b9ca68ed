namespace Tidecatch.Engine.Input;

/// <summary>What happened: the primary pointer went down or up, a key went down or up, or a gamepad button did.</summary>
public enum InputEventKind : byte
{
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
    GamepadDown,
    GamepadUp,
}
