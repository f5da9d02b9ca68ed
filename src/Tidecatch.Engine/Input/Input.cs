using System.Numerics;
using Tidecatch.Engine.Timing;

namespace Tidecatch.Engine.Input;

/// <summary>
/// The player's input as the game reads it, from the events of the frame. A frame with a press reports the
/// press where it happened, even when its release came in the same frame. Inside a fixed step the pointer press
/// is one carried to fixed steps: each press is seen by exactly one fixed step, several presses by as many steps.
/// </summary>
public sealed class Input
{
    private const int MaxWaitingPresses = 8;
    private readonly Time time;
    private readonly List<InputEvent> events = new(InputState.MaxEvents);
    private readonly bool[] keysHeld = new bool[(int)Key.Count];
    private readonly bool[] keysDown = new bool[(int)Key.Count];
    private readonly bool[] keysUp = new bool[(int)Key.Count];
    private readonly bool[] padHeld = new bool[(int)GamepadButton.Count];
    private readonly bool[] padDown = new bool[(int)GamepadButton.Count];
    private readonly GamepadPointer gamepad = new();
    private readonly Press[] waiting = new Press[MaxWaitingPresses];
    private readonly int[] framePressSlots = new int[InputState.MaxEvents];
    private int waitingHead;
    private int waitingCount;
    private int framePresses;
    private Vector2 pointer;
    private bool pointerHeld;
    private bool released;
    private Press firstPress;
    private Press fixedPress;
    private bool hasFixedPress;
    private bool gamepadConnected;

    internal Input(Time time) => this.time = time;

    /// <summary>The input's own switch for several touches; a mouse has one pointer either way.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>
    /// Primary pointer position in viewport pixels from the bottom left, z = 0: where the press was in a frame
    /// (or fixed step) that reports one, else where the pointer is.
    /// </summary>
    public Vector3 MousePosition => new(PressedAt ?? pointer, 0);

    /// <summary>Where the pointer is at the end of the frame's events.</summary>
    public Vector2 PointerPosition => pointer;

    /// <summary>The window has the focus this frame.</summary>
    public bool WindowFocused { get; private set; } = true;

    /// <summary>The window is minimised this frame.</summary>
    public bool WindowMinimized { get; private set; }

    /// <summary>This frame's events in the order they happened.</summary>
    public IReadOnlyList<InputEvent> Events => events;

    public bool GetMouseButtonDown(int button) => button == 0 && PressedAt is not null;
    public bool GetMouseButtonUp(int button) => button == 0 && released;
    /// <summary>The button is down after the frame's events.</summary>
    public bool GetMouseButton(int button) => button == 0 && pointerHeld;
    /// <summary>Held after the frame's events, or tapped within it: a tap shorter than a frame counts as held for that frame.</summary>
    public bool GetKey(Key key) => keysHeld[(int)key] || keysDown[(int)key];
    public bool GetKeyDown(Key key) => keysDown[(int)key];
    public bool GetKeyUp(Key key) => keysUp[(int)key];

    public bool GamepadConnected => gamepadConnected;
    public bool GetGamepadButton(GamepadButton button) => padHeld[(int)button] || padDown[(int)button];
    public bool GetGamepadButtonDown(GamepadButton button) => padDown[(int)button];
    /// <summary>The gamepad drives the pointer, so it is to be drawn where <see cref="PointerPosition"/> is; the mouse moving hides it.</summary>
    public bool GamepadPointerShown => gamepad.Active;

    private Vector2? PressedAt => time.InFixedStep
        ? hasFixedPress ? fixedPress.Position : null
        : framePresses > 0 ? firstPress.Position : null;

    /// <summary>Whether the press now reported went down over the interface; null when none is reported.</summary>
    internal bool? PressOverUi => time.InFixedStep
        ? hasFixedPress ? fixedPress.OverUi : null
        : framePresses > 0 ? firstPress.OverUi : null;

    /// <summary>
    /// Takes the frame's events in order; a gamepad's buttons and stick join them as the pointer and keys they
    /// stand for. <paramref name="popUpOpen"/> turns the D-pad to the keyboard focus, <paramref name="focusOnControl"/>
    /// turns South to pressing the focused control.
    /// </summary>
    internal void BeginFrame(InputState sampled, float dt, Core.ScreenSize screen, bool popUpOpen, bool focusOnControl)
    {
        WindowFocused = sampled.Focused;
        WindowMinimized = sampled.Minimized;
        released = false;
        framePresses = 0;
        Array.Clear(keysDown);
        Array.Clear(keysUp);
        Array.Clear(padDown);
        for (var k = 0; k < keysHeld.Length; k++) keysHeld[k] = sampled.IsKeyHeld((Key)k);
        for (var b = 0; b < padHeld.Length; b++) padHeld[b] = sampled.IsGamepadHeld((GamepadButton)b);
        gamepadConnected = sampled.GamepadConnected;
        events.Clear();
        gamepad.BeginFrame(sampled, this);
        var list = sampled.Events;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            AddEvent(e);
            if (e.Kind is InputEventKind.GamepadDown or InputEventKind.GamepadUp) gamepad.Button(e, popUpOpen, focusOnControl, this);
        }
        gamepad.Move(sampled, dt, screen, popUpOpen);
        pointer = gamepad.Active ? gamepad.Position : sampled.Pointer;
        pointerHeld = sampled.PointerHeld || gamepad.PointerHeld;
        if (gamepad.Holds(Key.Escape)) keysHeld[(int)Key.Escape] = true;
        if (gamepad.Holds(Key.Enter)) keysHeld[(int)Key.Enter] = true;
    }

    internal void AddEvent(InputEvent e)
    {
        if (events.Count == InputState.MaxEvents) return;
        events.Add(e);
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                if (framePresses == 0) firstPress = new Press(e.Position, false);
                framePressSlots[framePresses++] = Enqueue(new Press(e.Position, false));
                break;
            case InputEventKind.PointerUp:
                released = true;
                break;
            case InputEventKind.KeyDown:
                keysDown[(int)e.Key] = true;
                break;
            case InputEventKind.KeyUp:
                keysUp[(int)e.Key] = true;
                break;
            case InputEventKind.GamepadDown:
                padDown[(int)e.Button] = true;
                break;
        }
    }

    /// <summary>The interface notes, for the frame's press number <paramref name="index"/>, whether it went down over it.</summary>
    internal void NotePressOverUi(int index, bool overUi)
    {
        if (index >= framePresses) return;
        if (index == 0) firstPress = firstPress with { OverUi = overUi };
        var slot = framePressSlots[index];
        if (slot >= 0) waiting[slot] = waiting[slot] with { OverUi = overUi };
    }

    internal void BeginFixedStep()
    {
        hasFixedPress = waitingCount > 0;
        if (!hasFixedPress) return;
        fixedPress = waiting[waitingHead];
        waitingHead = (waitingHead + 1) % MaxWaitingPresses;
        waitingCount--;
    }

    internal void EndFixedStep() => hasFixedPress = false;

    /// <summary>Presses no fixed step saw are kept for the next frame only while time flows.</summary>
    internal void EndFrame(bool anyFixedStep)
    {
        if (!anyFixedStep && time.TimeScale <= 0) waitingCount = 0;
    }

    private int Enqueue(Press press)
    {
        if (waitingCount == MaxWaitingPresses) return -1;
        var slot = (waitingHead + waitingCount) % MaxWaitingPresses;
        waiting[slot] = press;
        waitingCount++;
        return slot;
    }

    private readonly record struct Press(Vector2 Position, bool OverUi);
}
