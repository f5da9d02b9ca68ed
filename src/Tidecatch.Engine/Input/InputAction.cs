namespace Tidecatch.Engine.Input;

/// <summary>
/// What the player asks for, whichever key or button they bound to it: go back, press the focused control, move
/// the focus (or, in play, the aim mark and the chosen marker), open the settings, and cast at the aim mark.
/// </summary>
public enum InputAction
{
    Back,
    Confirm,
    Up,
    Down,
    Left,
    Right,
    Settings,
    Cast,
    Count,
}
