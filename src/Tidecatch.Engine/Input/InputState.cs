using System.Numerics;

namespace Tidecatch.Engine.Input;

/// <summary>
/// What the window saw of the player since the last frame: the events in the order they happened, where the
/// pointer is now, and what is held after them. The host fills it before each frame and clears the events after.
/// </summary>
public sealed class InputState
{
    /// <summary>A frame keeps at most this many events; more than this in one frame is no player.</summary>
    public const int MaxEvents = 64;

    private readonly List<InputEvent> events = new(MaxEvents);
    private readonly bool[] keysHeld = new bool[(int)Key.Count];
    private readonly bool[] padHeld = new bool[(int)GamepadButton.Count];

    /// <summary>Pointer in viewport pixels from the bottom left, at the end of the frame.</summary>
    public Vector2 Pointer { get; set; }
    /// <summary>The primary pointer is down after this frame's events.</summary>
    public bool PointerHeld { get; private set; }
    public IReadOnlyList<InputEvent> Events => events;

    /// <summary>The window has the keyboard focus; a host without windows always has it.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>The window is minimised.</summary>
    public bool Minimized { get; set; }

    public bool IsKeyHeld(Key key) => keysHeld[(int)key];

    /// <summary>A gamepad is connected this frame.</summary>
    public bool GamepadConnected { get; set; }
    /// <summary>The gamepad's left stick, each axis −1 to 1, x to the right and y up.</summary>
    public Vector2 LeftStick { get; set; }

    public bool IsGamepadHeld(GamepadButton button) => padHeld[(int)button];

    public void GamepadDown(GamepadButton button)
    {
        padHeld[(int)button] = true;
        Add(new InputEvent(InputEventKind.GamepadDown, default, Pointer, button));
    }

    public void GamepadUp(GamepadButton button)
    {
        padHeld[(int)button] = false;
        Add(new InputEvent(InputEventKind.GamepadUp, default, Pointer, button));
    }

    public void Press(Vector2 at)
    {
        Pointer = at;
        PointerHeld = true;
        Add(new InputEvent(InputEventKind.PointerDown, default, at));
    }

    public void Release(Vector2 at)
    {
        Pointer = at;
        PointerHeld = false;
        Add(new InputEvent(InputEventKind.PointerUp, default, at));
    }

    public void Release() => Release(Pointer);

    /// <summary>A press and its release at one point, as a quick tap gives them.</summary>
    public void Click(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    public void KeyDown(Key key)
    {
        keysHeld[(int)key] = true;
        Add(new InputEvent(InputEventKind.KeyDown, key, Pointer));
    }

    public void KeyUp(Key key)
    {
        keysHeld[(int)key] = false;
        Add(new InputEvent(InputEventKind.KeyUp, key, Pointer));
    }

    /// <summary>A key down and up again, as a quick tap gives them.</summary>
    public void Tap(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    /// <summary>Forgets this frame's events, keeping the pointer and what is held.</summary>
    public void ClearEvents() => events.Clear();

    /// <summary>Forgets everything: nothing held, no events.</summary>
    public void Reset()
    {
        events.Clear();
        Array.Clear(keysHeld);
        Array.Clear(padHeld);
        PointerHeld = false;
        GamepadConnected = false;
        LeftStick = Vector2.Zero;
    }

    public void CopyFrom(InputState other)
    {
        Pointer = other.Pointer;
        PointerHeld = other.PointerHeld;
        Focused = other.Focused;
        Minimized = other.Minimized;
        other.keysHeld.CopyTo(keysHeld, 0);
        other.padHeld.CopyTo(padHeld, 0);
        GamepadConnected = other.GamepadConnected;
        LeftStick = other.LeftStick;
        events.Clear();
        for (var i = 0; i < other.events.Count; i++) events.Add(other.events[i]);
    }

    private void Add(InputEvent e)
    {
        if (events.Count < MaxEvents) events.Add(e);
    }
}
