using System.Numerics;

namespace Tidecatch.Engine.Input;

/// <summary>What the window saw of the player since the last frame; the host fills it before each frame.</summary>
public sealed class InputState
{
    /// <summary>Pointer in viewport pixels from the bottom left.</summary>
    public Vector2 Pointer { get; set; }
    public bool PointerHeld { get; set; }
    public bool PointerPressed { get; set; }
    public bool PointerReleased { get; set; }
    public bool[] KeysHeld { get; } = new bool[(int)Key.Count];
    public bool[] KeysPressed { get; } = new bool[(int)Key.Count];

    /// <summary>Forgets this frame's edges (presses and releases), keeping what is held.</summary>
    public void ClearEdges()
    {
        PointerPressed = false;
        PointerReleased = false;
        Array.Clear(KeysPressed);
    }

    public void CopyFrom(InputState other)
    {
        Pointer = other.Pointer;
        PointerHeld = other.PointerHeld;
        PointerPressed = other.PointerPressed;
        PointerReleased = other.PointerReleased;
        other.KeysHeld.CopyTo(KeysHeld, 0);
        other.KeysPressed.CopyTo(KeysPressed, 0);
    }
}
