using System.Numerics;

namespace Tidecatch.Engine.Input;

/// <summary>
/// One thing the player did, where the pointer was when they did it (viewport pixels from the bottom left). An action
/// event follows the key or button down that stands for it.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key, Vector2 Position, GamepadButton Button = default, InputAction Action = default)
{
    public bool IsPointer => Kind is InputEventKind.PointerDown or InputEventKind.PointerUp;
}
