/*
 * Drives a simulated gamepad through a real world and checks what game code and the interface then
 * see. The fixture builds a page with one button and a hidden pop-up with two. Tests write raw
 * device state to Input, step the world, and read the outcome from Read, from the focus or from
 * the Clicks list. Outside a pop-up the stick and the d-pad move a pointer, which South presses;
 * inside one the d-pad moves the focus and South presses the focused control.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Tests.Core;
using Tidecatch.Engine.UI;

namespace Tidecatch.Engine.Tests.Input;

/// <summary>A simulated gamepad through the engine's input: a pointer it moves, presses at it, the back key, focus in pop-ups.</summary>
public sealed class GamepadTests
{
    private sealed class Fixture
    {
        public readonly TestWorld Test;
        public readonly List<string> Clicks = new();
        public GameObject PopUp = null!;

        /// <summary>
        /// Load runs Build, which fills PopUp. The last step lets the world take in the mouse
        /// position and the gamepad, so tests start with the pointer at (100, 100).
        /// </summary>
        public Fixture()
        {
            Test = new TestWorld(Build).Load(0);
            Input.Pointer = new Vector2(100, 100);
            Input.GamepadConnected = true;
            Test.Step();
        }

        /// <summary>
        /// Raw state for the test to write. Read shows the effect only after a step.
        /// </summary>
        public InputState Input => Test.Input;
        public Engine.Input.Input Read => Test.World.Input;

        public Vector2 ScreenOf(string name) => Test.World.MainCamera!.WorldToScreenPoint(Test.World.Find(name)!.Transform.Position);

        /// <summary>
        /// Press and release get a frame each, so a click, which needs the release, is complete on
        /// return.
        /// </summary>
        public void Tap(GamepadButton b)
        {
            Input.GamepadDown(b);
            Test.Step();
            Input.GamepadUp(b);
            Test.Step();
        }

        /// <summary>Leans the stick for a while, frame by frame.</summary>
        public void Lean(Vector2 stick, float seconds)
        {
            Input.LeftStick = stick;
            Test.Run(seconds);
            // No step follows, so the world has not yet seen the stick centred. Two calls in a row
            // therefore act as one unbroken hold.
            Input.LeftStick = Vector2.Zero;
        }

        private void Build(World world)
        {
            var cam = new GameObject(world, "Camera") { Tag = "MainCamera" };
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().Aspect = 4f / 3f;
            var canvas = new GameObject(world, "Canvas").AddComponent<Canvas>().Transform;
            Add(canvas, "Page", 0);
            PopUp = new GameObject(world, "PopUp", canvas);
            // Far larger than the spacing of the controls, so that it lies over Page while it is
            // shown.
            PopUp.AddComponent<Image>().Size = new Vector2(4000, 4000);
            Add(PopUp.Transform, "Yes", -150);
            Add(PopUp.Transform, "No", 150);
            PopUp.SetActive(false);
        }

        private void Add(Transform parent, string name, float x)
        {
            var go = new GameObject(parent.GameObject.World, name, parent);
            go.Transform.LocalPosition = new Vector3(x, 0, 0);
            go.AddComponent<Image>();
            go.AddComponent<Button>().AddListener(() => Clicks.Add(name));
        }
    }

    [Fact]
    public void The_stick_moves_the_pointer_faster_the_longer_it_is_held_and_the_mouse_takes_it_back()
    {
        var f = new Fixture();
        Assert.False(f.Read.GamepadPointerShown);
        var start = f.Read.PointerPosition;
        f.Lean(new Vector2(1, 0), 0.25f);
        var first = f.Read.PointerPosition.X - start.X;
        Assert.True(f.Read.GamepadPointerShown);
        // Carries on the same hold for the same time, so any extra distance comes from the pointer
        // speeding up.
        f.Lean(new Vector2(1, 0), 0.25f);
        var second = f.Read.PointerPosition.X - start.X - first;
        Assert.True(first > 20f, $"a quarter second moved {first} px");
        Assert.True(second > first * 1.3f, $"held on it went {second} px after {first}");
        Assert.Equal(start.Y, f.Read.PointerPosition.Y, 3);

        // A changed mouse position is enough to take the pointer back; it jumps there and does not
        // go on from where the stick left it.
        f.Input.Pointer = new Vector2(300, 200);
        f.Test.Step();
        Assert.False(f.Read.GamepadPointerShown);
        Assert.Equal(new Vector2(300, 200), f.Read.PointerPosition);
    }

    [Theory]
    [InlineData(GamepadButton.DpadRight, 1, 0)]
    [InlineData(GamepadButton.DpadUp, 0, 1)]
    [InlineData(GamepadButton.DpadLeft, -1, 0)]
    public void Outside_pop_ups_the_d_pad_moves_the_pointer_and_stays_on_the_screen(GamepadButton b, int dx, int dy)
    {
        var f = new Fixture();
        f.Input.GamepadDown(b);
        // Long enough to reach the edge from 100, where the pointer has to stop.
        f.Test.Run(3f);
        var p = f.Read.PointerPosition;
        var screen = f.Test.World.Screen;
        // Right ends at the full width and left at 0; up leaves x at its starting 100.
        Assert.Equal(dx > 0 ? screen.Width : dx < 0 ? 0 : 100, p.X, 3);
        Assert.Equal(dy > 0 ? screen.Height : 100, p.Y, 3);
        // The d-pad must serve one purpose at a time: while it moves the pointer, the focus stays
        // empty.
        Assert.Null(f.Test.World.Ui.Focus.Focused);
    }

    [Fact]
    public void South_presses_where_the_pointer_is()
    {
        var f = new Fixture();
        var target = f.ScreenOf("Page");
        f.Lean(Vector2.Normalize(target - f.Read.PointerPosition), 0.05f);
        // Steer onto the control as a player would, a little at a time.
        for (var i = 0; i < 400 && Vector2.Distance(f.Read.PointerPosition, target) > 12f; i++)
        {
            f.Lean(Vector2.Normalize(target - f.Read.PointerPosition) * 0.4f, 1f / 60f);
        }
        f.Input.GamepadDown(GamepadButton.South);
        f.Test.Step();
        // Game code sees South as the left mouse button, so it needs no gamepad code of its own to
        // take a press.
        Assert.True(f.Read.GetMouseButtonDown(0));
        Assert.True(f.Read.GetMouseButton(0));
        f.Input.GamepadUp(GamepadButton.South);
        f.Test.Step();
        Assert.Equal(new[] { "Page" }, f.Clicks);
        Assert.False(f.Read.GetMouseButton(0));
    }

    [Fact]
    public void East_is_the_back_action_until_the_player_binds_another_button_to_it()
    {
        var f = new Fixture();
        f.Input.GamepadDown(GamepadButton.East);
        f.Test.Step();
        Assert.True(f.Read.GetActionDown(InputAction.Back));
        Assert.True(f.Read.GetAction(InputAction.Back));
        f.Input.GamepadUp(GamepadButton.East);
        f.Test.Step();
        Assert.False(f.Read.GetAction(InputAction.Back));

        Assert.Equal(BindOutcome.Bound, f.Read.Bindings.TryBind(InputAction.Back, GamepadButton.North, out _));
        // The old button must lose its meaning as soon as another one is bound.
        f.Input.GamepadDown(GamepadButton.East);
        f.Test.Step();
        Assert.False(f.Read.GetAction(InputAction.Back));
        // East going up and North going down fall into the same step, and the new press must still
        // be seen.
        f.Input.GamepadUp(GamepadButton.East);
        f.Input.GamepadDown(GamepadButton.North);
        f.Test.Step();
        Assert.True(f.Read.GetActionDown(InputAction.Back));
    }

    [Fact]
    public void In_a_pop_up_the_d_pad_moves_the_focus_and_south_presses_the_focused_control()
    {
        var f = new Fixture();
        f.PopUp.SetActive(true);
        f.Test.Step();
        var before = f.Read.PointerPosition;
        // With nothing focused yet, the first tap only picks a control; the second one moves on to
        // the right.
        f.Tap(GamepadButton.DpadRight);
        Assert.Equal("Yes", f.Test.World.Ui.Focus.Focused?.GameObject.Name);
        f.Tap(GamepadButton.DpadRight);
        Assert.Equal("No", f.Test.World.Ui.Focus.Focused?.GameObject.Name);
        // Moving the focus must leave the pointer where it was.
        Assert.Equal(before, f.Read.PointerPosition);
        f.Tap(GamepadButton.South);
        Assert.Equal(new[] { "No" }, f.Clicks);
    }

    [Fact]
    public void A_gamepad_unplugged_mid_press_lets_go_and_one_plugged_in_later_works()
    {
        var f = new Fixture();
        f.Input.GamepadDown(GamepadButton.South);
        f.Input.GamepadDown(GamepadButton.East);
        f.Test.Step();
        Assert.True(f.Read.GetMouseButton(0));
        // Clears the raw state without a GamepadUp for either button. The world has to notice by
        // itself that they are no longer held, and still report the mouse button's release.
        f.Input.Reset();
        f.Input.Pointer = new Vector2(100, 100);
        f.Test.Step();
        Assert.False(f.Read.GetMouseButton(0));
        Assert.True(f.Read.GetMouseButtonUp(0));
        // Escape is the default key of the back action, which East was holding.
        Assert.False(f.Read.GetKey(Key.Escape));
        Assert.False(f.Read.GamepadPointerShown);

        f.Input.GamepadConnected = true;
        f.Lean(new Vector2(0, -1), 0.3f);
        Assert.True(f.Read.GamepadPointerShown);
        // Screen y grows upwards, so leaning the stick down lowers it from 100.
        Assert.True(f.Read.PointerPosition.Y < 100);
    }

    [Fact]
    public void Without_a_gamepad_the_pointer_is_the_mouse_and_nothing_is_drawn_for_it()
    {
        var f = new Fixture();
        f.Input.GamepadConnected = false;
        // The stick is leaned but no gamepad is connected, so the value must have no effect.
        f.Input.LeftStick = new Vector2(1, 0);
        f.Test.Run(0.5f);
        Assert.Equal(new Vector2(100, 100), f.Read.PointerPosition);
        Assert.False(f.Read.GamepadPointerShown);
    }
}
