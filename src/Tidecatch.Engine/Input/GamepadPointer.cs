using System.Numerics;
using Tidecatch.Engine.Core;

namespace Tidecatch.Engine.Input;

/// <summary>
/// Turns a gamepad into the pointer and keys the game already reads. The left stick or the D-pad moves an
/// on-screen pointer, faster the longer it is held; South presses at the pointer (or presses the control that
/// has the keyboard focus), East is the back key; while a pop-up is open the D-pad moves the keyboard focus
/// instead. Moving the mouse hands the pointer back to it and hides the gamepad's.
/// </summary>
internal sealed class GamepadPointer
{
    private const float DeadZone = 0.25f;
    /// <summary>Pointer speeds in screen heights per second: at first, and after the ramp.</summary>
    private const float StartSpeed = 0.3f;
    private const float TopSpeed = 1.5f;
    private const float RampSeconds = 0.8f;

    private readonly Key?[] sentKeys = new Key?[(int)GamepadButton.Count];
    private Vector2 lastMouse;
    private float heldFor;
    private bool southPointer;

    /// <summary>The gamepad drives the pointer: it is drawn, and the pointer is where the gamepad put it.</summary>
    public bool Active { get; private set; }
    public Vector2 Position { get; private set; }
    public bool PointerHeld => southPointer;

    public bool Holds(Key key)
    {
        for (var i = 0; i < sentKeys.Length; i++)
        {
            if (sentKeys[i] == key) return true;
        }
        return false;
    }

    /// <summary>Before the frame's events: a moved mouse takes the pointer back; a gamepad gone lets go of all it held.</summary>
    public void BeginFrame(InputState sampled, Input input)
    {
        if (sampled.Pointer != lastMouse) Active = false;
        lastMouse = sampled.Pointer;
        if (!Active) Position = sampled.Pointer;
        if (sampled.GamepadConnected) return;
        LetGo(input);
        Active = false;
    }

    /// <summary>A button of the gamepad went down or up; what it stands for joins the frame's events.</summary>
    public void Button(InputEvent e, bool popUpOpen, bool focusOnControl, Input input)
    {
        var b = e.Button;
        if (e.Kind == InputEventKind.GamepadUp)
        {
            if (b == GamepadButton.South && southPointer)
            {
                southPointer = false;
                input.AddEvent(new InputEvent(InputEventKind.PointerUp, default, Position));
            }
            if (sentKeys[(int)b] is { } key)
            {
                sentKeys[(int)b] = null;
                input.AddEvent(new InputEvent(InputEventKind.KeyUp, key, Position));
            }
            return;
        }
        Key? stands = b switch
        {
            GamepadButton.East => Key.Escape,
            GamepadButton.South when focusOnControl => Key.Enter,
            GamepadButton.DpadUp when popUpOpen => Key.Up,
            GamepadButton.DpadDown when popUpOpen => Key.Down,
            GamepadButton.DpadLeft when popUpOpen => Key.Left,
            GamepadButton.DpadRight when popUpOpen => Key.Right,
            _ => null,
        };
        if (stands is { } k)
        {
            sentKeys[(int)b] = k;
            input.AddEvent(new InputEvent(InputEventKind.KeyDown, k, Position));
        }
        else if (b == GamepadButton.South && !southPointer)
        {
            Active = true;
            southPointer = true;
            input.AddEvent(new InputEvent(InputEventKind.PointerDown, default, Position));
        }
    }

    /// <summary>After the frame's events: the stick and the D-pad move the pointer, speeding up while held.</summary>
    public void Move(InputState sampled, float dt, ScreenSize screen, bool popUpOpen)
    {
        if (!sampled.GamepadConnected) return;
        var dir = sampled.LeftStick;
        var length = dir.Length();
        // Past the dead zone the stick's lean counts from nothing, so a slight lean creeps.
        dir = length > DeadZone ? dir / length * MathF.Min(1f, (length - DeadZone) / (1f - DeadZone)) : Vector2.Zero;
        if (!popUpOpen)
        {
            var pad = new Vector2(
                (sampled.IsGamepadHeld(GamepadButton.DpadRight) ? 1 : 0) - (sampled.IsGamepadHeld(GamepadButton.DpadLeft) ? 1 : 0),
                (sampled.IsGamepadHeld(GamepadButton.DpadUp) ? 1 : 0) - (sampled.IsGamepadHeld(GamepadButton.DpadDown) ? 1 : 0));
            if (pad != Vector2.Zero) dir = Vector2.Normalize(dir + Vector2.Normalize(pad));
        }
        if (dir == Vector2.Zero)
        {
            heldFor = 0;
            return;
        }
        heldFor += dt;
        Active = true;
        var speed = (StartSpeed + (TopSpeed - StartSpeed) * MathF.Min(1f, heldFor / RampSeconds)) * screen.Height;
        var p = Position + dir * speed * dt;
        Position = new Vector2(Math.Clamp(p.X, 0, screen.Width), Math.Clamp(p.Y, 0, screen.Height));
    }

    private void LetGo(Input input)
    {
        if (southPointer)
        {
            southPointer = false;
            input.AddEvent(new InputEvent(InputEventKind.PointerUp, default, Position));
        }
        for (var i = 0; i < sentKeys.Length; i++)
        {
            if (sentKeys[i] is not { } key) continue;
            sentKeys[i] = null;
            input.AddEvent(new InputEvent(InputEventKind.KeyUp, key, Position));
        }
        heldFor = 0;
    }
}
