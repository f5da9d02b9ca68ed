using System.Numerics;
using Tidecatch.Engine.Core;

namespace Tidecatch.Engine.Input;

/// <summary>
/// Turns a gamepad into the pointer and actions the game already reads. The left stick or the direction buttons
/// move an on-screen pointer, faster the longer they are held; the confirm button presses at the pointer (or
/// presses the control that has the keyboard focus), back and settings are those actions; while a pop-up is open
/// the direction buttons move the keyboard focus instead. Moving the mouse hands the pointer back to it and hides
/// the gamepad's. Which button does what is the player's bindings.
/// </summary>
internal sealed class GamepadPointer
{
    private const float DeadZone = 0.25f;
    /// <summary>Pointer speeds in screen heights per second: at first, and after the ramp.</summary>
    private const float StartSpeed = 0.3f;
    private const float TopSpeed = 1.5f;
    private const float RampSeconds = 0.8f;

    private Vector2 lastMouse;
    private float heldFor;
    private GamepadButton? pointerButton;

    /// <summary>The gamepad drives the pointer: it is drawn, and the pointer is where the gamepad put it.</summary>
    public bool Active { get; private set; }
    public Vector2 Position { get; private set; }
    public bool PointerHeld => pointerButton is not null;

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

    /// <summary>Another pointer (the keyboard's aim mark) took over.</summary>
    public void Hide() => Active = false;

    /// <summary>A button of the gamepad went down or up; what it stands for joins the frame's events.</summary>
    public void Button(InputEvent e, bool popUpOpen, bool focusOnControl, Input input)
    {
        var b = e.Button;
        if (e.Kind == InputEventKind.GamepadUp)
        {
            if (b == pointerButton)
            {
                pointerButton = null;
                input.AddEvent(new InputEvent(InputEventKind.PointerUp, default, Position));
            }
            return;
        }
        switch (input.Bindings.ActionOf(b))
        {
            case InputAction.Confirm when focusOnControl:
                input.AddAction(InputAction.Confirm, Position);
                break;
            case InputAction.Confirm when pointerButton is null:
                Active = true;
                pointerButton = b;
                input.AddEvent(new InputEvent(InputEventKind.PointerDown, default, Position));
                break;
            case InputAction.Up or InputAction.Down or InputAction.Left or InputAction.Right when popUpOpen:
                input.AddAction(input.Bindings.ActionOf(b)!.Value, Position);
                break;
            case InputAction.Back or InputAction.Settings:
                input.AddAction(input.Bindings.ActionOf(b)!.Value, Position);
                break;
        }
    }

    /// <summary>After the frame's events: the stick and the direction buttons move the pointer, speeding up while held; true when it moved.</summary>
    public bool Move(InputState sampled, float dt, ScreenSize screen, bool popUpOpen, ControlBindings bindings)
    {
        if (!sampled.GamepadConnected) return false;
        var dir = sampled.LeftStick;
        var length = dir.Length();
        // Past the dead zone the stick's lean counts from nothing, so a slight lean creeps.
        dir = length > DeadZone ? dir / length * MathF.Min(1f, (length - DeadZone) / (1f - DeadZone)) : Vector2.Zero;
        if (!popUpOpen)
        {
            var pad = new Vector2(
                Held(sampled, bindings, InputAction.Right) - Held(sampled, bindings, InputAction.Left),
                Held(sampled, bindings, InputAction.Up) - Held(sampled, bindings, InputAction.Down));
            if (pad != Vector2.Zero) dir = Vector2.Normalize(dir + Vector2.Normalize(pad));
        }
        if (dir == Vector2.Zero)
        {
            heldFor = 0;
            return false;
        }
        heldFor += dt;
        Active = true;
        var speed = (StartSpeed + (TopSpeed - StartSpeed) * MathF.Min(1f, heldFor / RampSeconds)) * screen.Height;
        var p = Position + dir * speed * dt;
        Position = new Vector2(Math.Clamp(p.X, 0, screen.Width), Math.Clamp(p.Y, 0, screen.Height));
        return true;
    }

    private static float Held(InputState sampled, ControlBindings bindings, InputAction action) =>
        bindings.ButtonOf(action) is { } b && sampled.IsGamepadHeld(b) ? 1f : 0f;

    private void LetGo(Input input)
    {
        if (pointerButton is not null)
        {
            pointerButton = null;
            input.AddEvent(new InputEvent(InputEventKind.PointerUp, default, Position));
        }
        heldFor = 0;
    }
}
