/*
 * Checks that several input events queued before one step are played through in order and not
 * merged into a final state. Tests queue presses and releases on Input, step the world once, and
 * compare button clicks, frame notes and fixed-step notes. The interface and the frame take the
 * events at once, while the fixed steps get one press each, over later frames if need be. The last
 * case ties scaled time to the number of fixed steps that ran.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Tests.Core;
using Tidecatch.Engine.Timing;
using Tidecatch.Engine.UI;

namespace Tidecatch.Engine.Tests.Input;

/// <summary>Input as events: whatever comes within one frame is played through in order, each press and release where it happened.</summary>
public sealed class InputEventTests
{
    /// <summary>Notes, per fixed step and per frame, the presses it is shown and where.</summary>
    private sealed class PressNotes : Behaviour
    {
        public readonly List<Vector2> FixedPresses = new();
        /// <summary>
        /// One entry per frame, newest last, so tests read it from the end and need not know how
        /// many frames loading took.
        /// </summary>
        public readonly List<(bool Down, bool Up, Vector2 At)> Frames = new();

        protected internal override void FixedUpdate()
        {
            if (World.Input.GetMouseButtonDown(0)) FixedPresses.Add(Flat(World.Input.MousePosition));
        }

        protected internal override void Update() =>
            Frames.Add((World.Input.GetMouseButtonDown(0), World.Input.GetMouseButtonUp(0), Flat(World.Input.MousePosition)));

        private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
    }

    private sealed class Fixture
    {
        public readonly TestWorld Test;
        public readonly List<string> Clicks = new();
        public PressNotes Notes = null!;

        public Fixture()
        {
            Test = new TestWorld(Build).Load(0);
            // The behaviour is made by Build during Load, so it can be looked up only afterwards.
            Notes = Test.World.Find("Notes")!.Require<PressNotes>();
        }

        public InputState Input => Test.Input;
        public Vector2 Left => Screen("Left");
        public Vector2 Right => Screen("Right");
        /// <summary>
        /// A screen point away from both buttons, for presses that are meant for the scene.
        /// </summary>
        public Vector2 Empty => new(512, 700);

        private Vector2 Screen(string name) => Test.World.MainCamera!.WorldToScreenPoint(Test.World.Find(name)!.Transform.Position);

        private void Build(World world)
        {
            var cam = new GameObject(world, "Camera") { Tag = "MainCamera" };
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().Aspect = 4f / 3f;
            var canvas = new GameObject(world, "Canvas").AddComponent<Canvas>().Transform;
            Add(canvas, "Left", -200);
            Add(canvas, "Right", 200);
            new GameObject(world, "Notes").AddComponent<PressNotes>();
        }

        private void Add(Transform parent, string name, float x)
        {
            var go = new GameObject(parent.GameObject.World, name, parent);
            go.Transform.LocalPosition = new Vector3(x, 0, 0);
            go.AddComponent<Image>();
            go.AddComponent<Button>().AddListener(() => Clicks.Add(name));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_quick_click_within_one_frame_clicks_the_control_once(int clicks)
    {
        var f = new Fixture();
        for (var i = 0; i < clicks; i++) f.Input.Click(f.Left);
        // The button is up before and after this step, so looking only at its state at the frame's
        // end would miss the clicks.
        f.Test.Step(0.1f);
        Assert.Equal(Enumerable.Repeat("Left", clicks), f.Clicks);
    }

    [Fact]
    public void Clicks_on_two_controls_in_one_frame_click_both_in_their_order()
    {
        var f = new Fixture();
        f.Input.Click(f.Right);
        f.Input.Click(f.Left);
        f.Test.Step(0.1f);
        Assert.Equal(new[] { "Right", "Left" }, f.Clicks);
    }

    [Fact]
    public void A_press_on_one_control_released_over_another_in_the_same_frame_clicks_neither()
    {
        var f = new Fixture();
        // A click needs press and release on the same control, even when both arrive in one step.
        f.Input.Press(f.Left);
        f.Input.Release(f.Right);
        f.Test.Step();
        Assert.Empty(f.Clicks);
        Assert.False(f.Test.World.Input.GetMouseButton(0));
    }

    [Fact]
    public void A_frame_with_a_press_and_its_release_reports_both_at_the_press_and_then_nothing()
    {
        var f = new Fixture();
        f.Input.Press(f.Empty);
        f.Input.Release(f.Empty + new Vector2(30, 0));
        // The pointer moves on after the release, so three places compete and the frame must
        // report that of the press.
        f.Input.Pointer = f.Empty + new Vector2(60, 0);
        f.Test.Step();
        f.Test.Step();
        var frames = f.Notes.Frames;
        // The entry before last belongs to the step that took the events; the last shows the
        // buttons quiet and the pointer caught up.
        Assert.Equal((true, true, f.Empty), frames[^2]);
        Assert.Equal((false, false, f.Empty + new Vector2(60, 0)), frames[^1]);
    }

    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(1f / 60f, 3)]
    [InlineData(0.1f, 2)]
    [InlineData(0.1f, 5)]
    public void Each_press_of_a_frame_is_seen_by_exactly_one_fixed_step_at_its_own_place(float frame, int presses)
    {
        var f = new Fixture();
        var at = new List<Vector2>();
        for (var i = 0; i < presses; i++)
        {
            // Places lie 10 px apart, so a press reported at another one's place or out of order
            // is noticed.
            var p = f.Empty + new Vector2(10 * i, 0);
            at.Add(p);
            f.Input.Click(p);
        }
        f.Test.Step(frame);
        // Presses can outnumber the fixed steps of their frame. Three presses in a frame of 1/60
        // s, which has room for one step at most, are handed out over the frames run here.
        f.Test.Run(0.5f, frame);
        Assert.Equal(at, f.Notes.FixedPresses);
    }

    [Fact]
    public void A_press_over_the_interface_counts_as_over_it_even_when_its_click_closed_the_control()
    {
        var f = new Fixture();
        var left = f.Test.World.Find("Left")!;
        // Hides the control in its own click, so nothing is left under the pointer when the fixed
        // step asks.
        left.Require<Button>().AddListener(() => left.SetActive(false));
        // Stays null if no fixed step sees the press, which fails the check below; ??= keeps the
        // first answer.
        bool? overInFixedStep = null;
        f.Notes.GameObject.AddComponent<ProbeOverUi>().Seen = v => overInFixedStep ??= v;
        f.Input.Click(f.Left);
        f.Test.Step(0.05f);
        Assert.Equal(new[] { "Left" }, f.Clicks);
        Assert.True(overInFixedStep);
        // The interface has nothing under the pointer any more, so the answer above must have been
        // kept from the moment of the press.
        Assert.Null(f.Test.World.Ui.Hit);
    }

    /// <summary>
    /// Asks within the fixed step that sees the press, as game code would before acting on it.
    /// </summary>
    private sealed class ProbeOverUi : Behaviour
    {
        public Action<bool>? Seen;

        protected internal override void FixedUpdate()
        {
            if (World.Input.GetMouseButtonDown(0)) Seen?.Invoke(World.Ui.IsPointerOverUi);
        }
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 8f)]
    [InlineData(0.25f)]
    [InlineData(2f)]
    public void Scaled_time_moves_on_no_further_than_the_fixed_steps_that_ran(float frame)
    {
        var test = new TestWorld(w => new GameObject(w, "o").AddComponent<Recorder>()).Load(0);
        var r = test.World.Find("o")!.Require<Recorder>();
        var fixedBefore = r.Fixed;
        var scaledBefore = test.World.Time.ScaledTime;
        // Run rounds to whole frames: 2 s frames give round(1.5) = 2 of them, 0.25 s frames give
        // 12.
        test.Run(3f, frame);
        var steps = r.Fixed - fixedBefore;
        var scaled = test.World.Time.ScaledTime - scaledBefore;
        // Only what waits in the step accumulator, less than one step at either end, may differ.
        Assert.InRange(scaled - steps * Time.FixedDeltaTime, -Time.FixedDeltaTime, Time.FixedDeltaTime);
        // However long the frame, the time handed to the scene is capped; the small addition
        // absorbs float rounding.
        Assert.True(test.World.Time.DeltaTime <= World.MaxFrameDelta + 1e-6f);
    }
}
