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
    private readonly bool[] actionDown = new bool[(int)InputAction.Count];
    private readonly GamepadPointer gamepad = new();
    private readonly KeyAim keyAim = new();
    private readonly Press[] waiting = new Press[MaxWaitingPresses];
    private readonly int[] framePressSlots = new int[InputState.MaxEvents];
    private int waitingHead;
    private int waitingCount;
    private int framePresses;
    private Vector2 pointer;
    private Vector2 lastMouse;
    private bool pointerHeld;
    private bool released;
    private Press firstPress;
    private Press fixedPress;
    private bool hasFixedPress;
    private bool gamepadConnected;
    private bool listening;
    private Key? heardKey;
    private GamepadButton? heardButton;
    // What was heard while listening stands for nothing until it is let go.
    private Key? quietKey;
    private GamepadButton? quietButton;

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

    /// <summary>Which key and gamepad button stand for each action; the player may change them.</summary>
    public ControlBindings Bindings { get; } = new();

    /// <summary>The key or the gamepad button bound to the action is held, or was pressed this frame.</summary>
    public bool GetAction(InputAction action)
    {
        var key = Bindings.KeyOf(action);
        if (key != quietKey && (keysHeld[(int)key] || keysDown[(int)key])) return true;
        return Bindings.ButtonOf(action) is { } b && b != quietButton && (padHeld[(int)b] || padDown[(int)b]);
    }

    /// <summary>The action was asked for this frame, by its key, or by its gamepad button where the gamepad means it (see <see cref="GamepadPointer"/>).</summary>
    public bool GetActionDown(InputAction action) => actionDown[(int)action];

    /// <summary>
    /// The next key or gamepad button to go down is heard instead of acting: it stands for no action, and until it is
    /// let go it stands for none either. <see cref="TakeHeard"/> gives it.
    /// </summary>
    public void Listen()
    {
        listening = true;
        heardKey = null;
        heardButton = null;
    }

    public void StopListening() => listening = false;

    public bool Listening => listening;

    /// <summary>What was heard since <see cref="Listen"/>: one key or one button, once.</summary>
    public bool TakeHeard(out Key? key, out GamepadButton? button)
    {
        key = heardKey;
        button = heardButton;
        heardKey = null;
        heardButton = null;
        return key is not null || button is not null;
    }

    /// <summary>
    /// The scene lets the keyboard aim over this area of the screen (viewport pixels) this frame and the next: the
    /// direction keys move the aim mark over it and the cast key presses there. Offer it every frame aiming is wanted.
    /// </summary>
    public void OfferAim(Vector2 areaMin, Vector2 areaMax) => keyAim.Offer(areaMin, areaMax, time.FrameCount);

    /// <summary>The keyboard aims this frame: an area is offered and no pop-up is open.</summary>
    public bool AimOffered => keyAim.Offered(time.FrameCount);

    /// <summary>The keyboard's aim mark drives the pointer, so it is to be drawn where <see cref="PointerPosition"/> is.</summary>
    public bool AimMarkShown => keyAim.Active;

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
    /// Takes the frame's events in order; each key down is followed by the action it stands for, and a gamepad's
    /// buttons and stick join them as the pointer and actions they stand for. <paramref name="popUpOpen"/> turns the
    /// gamepad's directions to the keyboard focus and stills the aim mark, <paramref name="focusOnControl"/> turns the
    /// gamepad's confirm to pressing the focused control.
    /// </summary>
    internal void BeginFrame(InputState sampled, float dt, Core.ScreenSize screen, bool popUpOpen, bool focusOnControl)
    {
        Array.Clear(actionDown);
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
        var aiming = keyAim.Offered(time.FrameCount) && !popUpOpen;
        if (!aiming || sampled.Pointer != lastMouse) keyAim.Drop();
        lastMouse = sampled.Pointer;
        var cast = false;
        var list = sampled.Events;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            // A key or button heard for a binding is no event of play.
            if (!listening || e.Kind is not (InputEventKind.KeyDown or InputEventKind.GamepadDown)) AddEvent(e);
            switch (e.Kind)
            {
                case InputEventKind.KeyDown when listening:
                    listening = false;
                    heardKey = quietKey = e.Key;
                    break;
                case InputEventKind.GamepadDown when listening:
                    listening = false;
                    heardButton = quietButton = e.Button;
                    break;
                case InputEventKind.KeyDown:
                    if (Bindings.ActionOf(e.Key) is not { } action) break;
                    if (aiming && action == InputAction.Cast) cast = true;
                    else AddAction(action, e.Position);
                    break;
                case InputEventKind.KeyUp when e.Key == quietKey:
                    quietKey = null;
                    break;
                case InputEventKind.GamepadUp when e.Button == quietButton:
                    quietButton = null;
                    break;
                case InputEventKind.GamepadDown or InputEventKind.GamepadUp:
                    gamepad.Button(e, popUpOpen, focusOnControl, this);
                    break;
            }
        }
        if (gamepad.Move(sampled, dt, screen, popUpOpen, Bindings)) keyAim.Drop();
        if (aiming)
        {
            var start = gamepad.Active ? gamepad.Position : sampled.Pointer;
            var moved = keyAim.Move(HeldDirection(), dt, screen.Height, start);
            if (moved || cast) gamepad.Hide();
            if (cast)
            {
                // The mark casts where it stands, or where the pointer is when it has not moved yet.
                keyAim.Wake(start);
                AddEvent(new InputEvent(InputEventKind.PointerDown, default, keyAim.Position));
                AddEvent(new InputEvent(InputEventKind.PointerUp, default, keyAim.Position));
            }
        }
        pointer = keyAim.Active ? keyAim.Position : gamepad.Active ? gamepad.Position : sampled.Pointer;
        pointerHeld = sampled.PointerHeld || gamepad.PointerHeld;
    }

    /// <summary>The direction keys held: only the keyboard's, the gamepad steering its own pointer.</summary>
    private Vector2 HeldDirection()
    {
        float Held(InputAction a)
        {
            var k = Bindings.KeyOf(a);
            return k != quietKey && keysHeld[(int)k] ? 1f : 0f;
        }
        return new Vector2(Held(InputAction.Right) - Held(InputAction.Left), Held(InputAction.Up) - Held(InputAction.Down));
    }

    internal void AddAction(InputAction action, Vector2 at)
    {
        actionDown[(int)action] = true;
        AddEvent(new InputEvent(InputEventKind.ActionDown, default, at, default, action));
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
