namespace Tidecatch.Engine.Input;

/// <summary>The gamepad's buttons the game reads, by place: South is the lower face button, East the right one.</summary>
public enum GamepadButton
{
    South,
    East,
    Start,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    Count,
}
