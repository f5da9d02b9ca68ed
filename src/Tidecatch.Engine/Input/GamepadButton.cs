namespace Tidecatch.Engine.Input;

/// <summary>The gamepad's buttons the game reads, by place: South is the lower face button, East the right one.
/// New buttons go at the end: recordings name a button by its number.</summary>
public enum GamepadButton
{
    South,
    East,
    Start,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    West,
    North,
    LeftBumper,
    RightBumper,
    LeftTrigger,
    RightTrigger,
    Select,
    LeftStick,
    RightStick,
    Count,
}
