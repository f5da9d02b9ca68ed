/*
 * Checks moving the focus and pressing controls by keyboard, and how that yields to the pointer,
 * dimming layers, hidden controls, rebound keys and locked groups. Fixture builds a small page in
 * a headless world, records each click by control name, and exposes the focused name. Tests change
 * the scene or feed keys through Press, which runs one frame, and then read Focused, Clicks or the
 * render list. A change to the scene is followed by a frame before its effect is checked, since
 * the world reacts only when stepped.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Storage;
using Tidecatch.Engine.UI;

namespace Tidecatch.Engine.Tests.UI;

public sealed class FocusNavigatorTests
{
    /// <summary>Three controls A, B, C on a page, and a hidden dimming layer with two controls Yes and No above them.</summary>
    private sealed class Fixture
    {
        public readonly InputState Input = new();
        public readonly World World;
        public readonly Dictionary<string, Button> Buttons = new();
        public readonly List<string> Clicks = new();
        public GameObject Dim = null!;

        public Fixture()
        {
            World = new World(new[] { new SceneDefinition("s", Build) }, new SortingLayers("Default"), new MemoryStore(), new HeadlessDevice(), new MemoryLog());
            World.LoadScene(0);
            Frame();
        }

        /// <summary>
        /// Creation order matters, because focus walks controls in drawing order: A, B, C, then Yes
        /// and No. Dim is switched off last, so a test opens the layer with SetActive(true) and
        /// finds its two controls ready.
        /// </summary>
        private void Build(World world)
        {
            var cam = new GameObject(world, "Camera") { Tag = "MainCamera" };
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().Aspect = 4f / 3f;
            var canvas = new GameObject(world, "Canvas").AddComponent<Canvas>().Transform;
            Add(canvas, "A", -200);
            Add(canvas, "B", 0);
            Add(canvas, "C", 200);
            Dim = new GameObject(world, "Dim", canvas);
            Dim.AddComponent<Image>().Size = new Vector2(2000, 2000);
            Add(Dim.Transform, "Yes", -100);
            Add(Dim.Transform, "No", 100);
            Dim.SetActive(false);
        }

        private void Add(Transform parent, string name, float x)
        {
            var go = new GameObject(parent.GameObject.World, name, parent);
            go.Transform.LocalPosition = new Vector3(x, 0, 0);
            go.AddComponent<Image>();
            var b = go.AddComponent<Button>();
            b.AddListener(() => Clicks.Add(name));
            Buttons[name] = b;
        }

        /// <summary>
        /// Events are cleared after the step, so that a key press counts in one frame only and is
        /// not seen again by the next.
        /// </summary>
        public void Frame()
        {
            World.Step(1f / 60f, Input);
            Input.ClearEvents();
        }

        /// <summary>
        /// The keys all go down before the single frame, so that a chord such as shift and tab is
        /// seen together. They are let go after it, so the release belongs to the following frame.
        /// </summary>
        public void Press(params Key[] keys)
        {
            foreach (var k in keys) Input.KeyDown(k);
            Frame();
            foreach (var k in keys) Input.KeyUp(k);
        }

        public string? Focused => World.Ui.Focus.Focused?.GameObject.Name;
    }

    /// <summary>
    /// With nothing focused, a forward key starts at A and a backward key at C. Four presses of
    /// Right give A, B, C and then A again, and Left from A wraps to C.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Tab }, "A")]
    [InlineData(new[] { Key.Tab, Key.Tab }, "B")]
    [InlineData(new[] { Key.Right, Key.Down, Key.Tab }, "C")]
    [InlineData(new[] { Key.Right, Key.Right, Key.Right, Key.Right }, "A")]
    [InlineData(new[] { Key.Up }, "C")]
    [InlineData(new[] { Key.Tab, Key.Left }, "C")]
    public void Arrows_and_tab_walk_the_controls_in_drawing_order_and_wrap(Key[] keys, string expected)
    {
        var f = new Fixture();
        foreach (var k in keys) f.Press(k);
        Assert.Equal(expected, f.Focused);
        Assert.True(f.Buttons[expected].Focused);
    }

    [Fact]
    public void Shift_tab_goes_back()
    {
        var f = new Fixture();
        f.Press(Key.Tab);
        f.Press(Key.Tab);
        f.Press(Key.LeftShift, Key.Tab);
        Assert.Equal("A", f.Focused);
        Assert.False(f.Buttons["B"].Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_presses_the_focused_control_once(Key key)
    {
        var f = new Fixture();
        f.Press(key);
        // Without a focus the key has nothing to press.
        Assert.Empty(f.Clicks);
        f.Press(Key.Tab);
        f.Press(Key.Tab);
        f.Press(key);
        // One more frame without a key shows that the click does not repeat.
        f.Frame();
        Assert.Equal(new[] { "B" }, f.Clicks);
    }

    [Fact]
    public void Unusable_controls_are_skipped_and_a_focus_that_became_unusable_is_dropped()
    {
        var f = new Fixture();
        f.Buttons["B"].Interactable = false;
        f.Press(Key.Tab);
        f.Press(Key.Tab);
        Assert.Equal("C", f.Focused);
        f.Buttons["C"].GameObject.SetActive(false);
        // The focus is still on C when Enter arrives, so it has to be dropped before the key is
        // acted on, or the hidden control would be clicked.
        f.Press(Key.Enter);
        Assert.Null(f.Focused);
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void Behind_a_dimming_layer_only_the_controls_above_it_are_reachable()
    {
        var f = new Fixture();
        f.Press(Key.Tab);
        f.Dim.SetActive(true);
        // A had the focus when the layer opened, yet the next Tab lands on Yes, the first control
        // above the layer. Two more go to No and back to Yes, never down to the page.
        f.Press(Key.Tab);
        Assert.Equal("Yes", f.Focused);
        f.Press(Key.Tab);
        f.Press(Key.Tab);
        Assert.Equal("Yes", f.Focused);
        f.Press(Key.Space);
        Assert.Equal(new[] { "Yes" }, f.Clicks);
    }

    [Fact]
    public void A_pointer_press_drops_the_focus_and_the_ring_is_drawn_only_while_focused()
    {
        var f = new Fixture();
        var ring = new Sprite("ring", 1, 1);
        f.World.Ui.Focus.Ring = ring;
        f.Frame();
        Assert.DoesNotContain(f.World.RenderList.Commands.ToArray(), c => c.Sprite == ring);
        f.Press(Key.Tab);
        Assert.Contains(f.World.RenderList.Commands.ToArray(), c => c.Sprite == ring);
        // A separate input state carries only a pointer press, so no key can be the reason the
        // focus goes.
        var input = new InputState();
        input.Press(default);
        f.World.Step(1f / 60f, input);
        Assert.Null(f.Focused);
        Assert.False(f.Buttons["A"].Focused);
    }

    [Fact]
    public void Keys_tapped_within_one_frame_each_count_in_the_order_they_came()
    {
        var f = new Fixture();
        // Four taps arrive before a single frame: the two tabs reach B, Enter clicks it, and the
        // last Tab moves on to C. Merging repeated taps or handling Enter last would give a
        // different result.
        f.Input.Tap(Key.Tab);
        f.Input.Tap(Key.Tab);
        f.Input.Tap(Key.Enter);
        f.Input.Tap(Key.Tab);
        f.Frame();
        Assert.Equal(new[] { "B" }, f.Clicks);
        Assert.Equal("C", f.Focused);
    }

    /// <summary>How B is hidden; A and C are always in view.</summary>
    public enum Hidden { ZeroScale, ParentAtZeroScale, Transparent, UnderAPanelAbove }

    [Theory]
    [InlineData(Hidden.ZeroScale)]
    [InlineData(Hidden.ParentAtZeroScale)]
    [InlineData(Hidden.Transparent)]
    [InlineData(Hidden.UnderAPanelAbove)]
    public void Controls_the_player_cannot_see_are_never_reached(Hidden how)
    {
        var f = new Fixture();
        var b = f.Buttons["B"];
        switch (how)
        {
            case Hidden.ZeroScale:
                b.Transform.LocalScale = 0f;
                break;
            case Hidden.ParentAtZeroScale:
                var holder = new GameObject(f.World, "Holder", b.Transform.Parent);
                // B keeps its own scale here and only its parent is zero, so the check has to use
                // the scale inherited down the hierarchy.
                holder.Transform.LocalScale = 0f;
                b.Transform.SetParent(holder.Transform, false);
                b.Transform.LocalPosition = Vector3.Zero;
                break;
            case Hidden.Transparent:
                b.GameObject.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0);
                break;
            case Hidden.UnderAPanelAbove:
                // A small panel over B only, drawn after it; A and C stay uncovered.
                var panel = new GameObject(f.World, "Panel", f.Dim.Transform.Parent);
                // The panel reaches 75 units to each side of B at 0, well short of the centres of
                // A and C at -200 and 200.
                panel.AddComponent<Image>().Size = new Vector2(150, 150);
                break;
        }
        f.Frame();
        Assert.Equal(new[] { "A", "C" }, Names(f.World.Ui.Focus.Reachable));
        // With B left out, two tabs go A, C, so Enter must click C.
        f.Press(Key.Tab);
        f.Press(Key.Tab);
        f.Press(Key.Enter);
        Assert.Equal(new[] { "C" }, f.Clicks);
    }

    [Fact]
    public void A_focused_control_that_shrinks_to_nothing_loses_the_focus()
    {
        var f = new Fixture();
        f.Press(Key.Tab);
        Assert.Equal("A", f.Focused);
        f.Buttons["A"].Transform.LocalScale = 0f;
        // No key is pressed in this frame, so the focus is dropped by the frame itself and not by
        // the next attempt to move.
        f.Frame();
        Assert.Null(f.Focused);
        f.Press(Key.Enter);
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void Rebound_keys_move_and_press_and_the_keys_they_replaced_do_nothing()
    {
        var f = new Fixture();
        var bindings = f.World.Input.Bindings;
        Assert.Equal(BindOutcome.Bound, bindings.TryBind(InputAction.Down, Key.S, out _));
        Assert.Equal(BindOutcome.Bound, bindings.TryBind(InputAction.Confirm, Key.K, out _));
        // Down now belongs to S, so the arrow key must leave the focus empty. The two presses of S
        // that follow go to A and then B.
        f.Press(Key.Down);
        Assert.Null(f.Focused);
        f.Press(Key.S);
        f.Press(Key.S);
        Assert.Equal("B", f.Focused);
        f.Press(Key.Enter);
        Assert.Empty(f.Clicks);
        f.Press(Key.K);
        Assert.Equal(new[] { "B" }, f.Clicks);
        // Tab is no binding: it walks whatever the player chose.
        f.Press(Key.Tab);
        Assert.Equal("C", f.Focused);
    }

    [Fact]
    public void A_key_heard_for_a_binding_moves_and_presses_nothing_until_it_is_let_go()
    {
        var f = new Fixture();
        f.Press(Key.Tab);
        // Listening starts before the key goes down, so Enter is taken as the heard key instead of
        // clicking A, which has the focus.
        f.World.Input.Listen();
        f.Input.KeyDown(Key.Enter);
        f.Frame();
        Assert.True(f.World.Input.TakeHeard(out var key, out var button));
        Assert.Equal(Key.Enter, key);
        Assert.Null(button);
        Assert.False(f.World.Input.Listening);
        Assert.Empty(f.Clicks);
        // Enter is still held and still bound to Confirm, but stays silent until released. Only
        // after the release and a frame does a new press click A.
        Assert.False(f.World.Input.GetAction(InputAction.Confirm));
        f.Input.KeyUp(Key.Enter);
        f.Frame();
        f.Press(Key.Enter);
        Assert.Equal(new[] { "A" }, f.Clicks);
    }

    private static string[] Names(IReadOnlyList<Button> buttons)
    {
        var names = new string[buttons.Count];
        for (var i = 0; i < names.Length; i++) names[i] = buttons[i].GameObject.Name;
        return names;
    }

    [Fact]
    public void A_locked_group_fades_as_one_and_neither_the_keys_nor_the_pointer_reach_into_it()
    {
        var f = new Fixture();
        f.Dim.SetActive(true);
        var group = f.Dim.AddComponent<UiGroup>();
        group.Alpha = 0.5f;
        group.Interactable = false;
        f.Frame();
        var commands = f.World.RenderList.Commands.ToArray();
        // The group's alpha of 0.5 reaches the layer and both of its children, while A, outside
        // the group, stays at 1.
        foreach (var name in new[] { "Dim", "Yes", "No" }) Assert.Equal(0.5f, commands.Single(c => c.Source?.Name == name).Color.A, 3);
        Assert.Equal(1f, commands.Single(c => c.Source?.Name == "A").Color.A);

        // The layer going out covers nothing: the page under it answers the keys and the pointer.
        f.Press(Key.Tab);
        Assert.Equal("A", f.Focused);
        var input = new InputState();
        // A click needs a press and a release over the same control, so both are sent at Yes in
        // separate steps, with the events cleared between them.
        input.Press(f.World.MainCamera!.WorldToScreenPoint(f.Buttons["Yes"].Transform.Position));
        f.World.Step(1f / 60f, input);
        input.ClearEvents();
        input.Release(f.World.MainCamera!.WorldToScreenPoint(f.Buttons["Yes"].Transform.Position));
        f.World.Step(1f / 60f, input);
        Assert.Empty(f.Clicks);

        // At zero alpha the group must issue no draw commands, rather than invisible ones.
        group.Alpha = 0f;
        f.Frame();
        Assert.DoesNotContain(f.World.RenderList.Commands.ToArray(), c => c.Source?.Name is "Dim" or "Yes" or "No");
        group.Alpha = 1f;
        group.Interactable = true;
        f.Frame();
        // Give returns whether the control took the focus. With the group usable again the layer
        // covers the page once more, so No is accepted and A is refused.
        Assert.True(f.World.Ui.Focus.Give(f.Buttons["No"]));
        Assert.Equal("No", f.Focused);
        Assert.False(f.World.Ui.Focus.Give(f.Buttons["A"]), "a control under the layer took the focus");
    }
}
