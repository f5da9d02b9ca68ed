using System.Numerics;

namespace Tidecatch.Engine.Input;

/// <summary>One thing the player did, where the pointer was when they did it (viewport pixels from the bottom left).</summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key, Vector2 Position, GamepadButton Button = default)
{
    public bool IsPointer => Kind is InputEventKind.PointerDown or InputEventKind.PointerUp;
}
