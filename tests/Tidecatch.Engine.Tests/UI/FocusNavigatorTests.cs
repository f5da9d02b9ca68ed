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
        private readonly InputState input = new();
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

        public void Frame()
        {
            World.Step(1f / 60f, input);
            input.ClearEvents();
        }

        public void Press(params Key[] keys)
        {
            foreach (var k in keys) input.KeyDown(k);
            Frame();
            foreach (var k in keys) input.KeyUp(k);
        }

        public string? Focused => World.Ui.Focus.Focused?.GameObject.Name;
    }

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
        Assert.Empty(f.Clicks);
        f.Press(Key.Tab);
        f.Press(Key.Tab);
        f.Press(key);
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
        var input = new InputState();
        input.Press(default);
        f.World.Step(1f / 60f, input);
        Assert.Null(f.Focused);
        Assert.False(f.Buttons["A"].Focused);
    }
}
