namespace Tidecatch.Engine.Input;

/// <summary>The keys the game reads. Escape is the device's back key.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Tab,
    LeftShift,
    Up,
    Down,
    Left,
    Right,
    F11,
    LeftAlt,
    F3,
    Count,
}
