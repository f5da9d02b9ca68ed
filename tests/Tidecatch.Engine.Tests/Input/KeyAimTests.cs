/*
 * Checks aiming and casting by keyboard in a scene that offers an area for it. Water renews the
 * offer in each Update while Offering is set, and its fixed steps note where presses land. With an
 * offer and no pop-up, the arrows move a mark inside the area and Space presses there; otherwise
 * the same keys go to the interface's focus. Tests tell the two apart by Casts and Clicks.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Tests.Core;
using Tidecatch.Engine.UI;

namespace Tidecatch.Engine.Tests.Input;

/// <summary>The keyboard's aim mark over an area the scene offers: moved by the direction keys, pressing with the cast key.</summary>
public sealed class KeyAimTests
{
    /// <summary>Offers the lower half of the screen every frame and notes the fixed steps' presses.</summary>
    private sealed class Water : Behaviour
    {
        public readonly List<Vector2> Casts = new();
        public bool Offering = true;

        protected internal override void Update()
        {
            // Lower left and upper right corner in screen pixels.
            if (Offering) World.Input.OfferAim(new Vector2(100, 50), new Vector2(700, 300));
        }

        protected internal override void FixedUpdate()
        {
            var p = World.Input.MousePosition;
            // The cast key reaches the scene as a mouse button press at the mark, so Water needs
            // no key handling.
            if (World.Input.GetMouseButtonDown(0)) Casts.Add(new Vector2(p.X, p.Y));
        }
    }

    private sealed class Fixture
    {
        public readonly TestWorld Test;
        public Water Water = null!;
        public GameObject PopUp = null!;
        public readonly List<string> Clicks = new();

        public Fixture()
        {
            Test = new TestWorld(Build).Load(0);
            // Lies inside the offered area; the step after it lets the world take in the position
            // and the offer.
            Test.Input.Pointer = new Vector2(400, 200);
            Test.Step();
        }

        public Engine.Input.Input Read => Test.World.Input;

        public void Hold(Key key, float seconds)
        {
            Test.Input.KeyDown(key);
            Test.Run(seconds);
            Test.Input.KeyUp(key);
            // The extra step lets the world see the key released, so one hold does not run into
            // the next.
            Test.Step();
        }

        /// <summary>
        /// Two frames of 1/60 s, because a single one may run no fixed step and the cast would not
        /// be noted yet.
        /// </summary>
        public void Tap(Key key)
        {
            Test.Input.Tap(key);
            Test.Step();
            Test.Step();
        }

        private void Build(World world)
        {
            var cam = new GameObject(world, "Camera") { Tag = "MainCamera" };
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().Aspect = 4f / 3f;
            Water = new GameObject(world, "Water").AddComponent<Water>();
            var canvas = new GameObject(world, "Canvas").AddComponent<Canvas>().Transform;
            var settings = new GameObject(world, "Settings", canvas);
            settings.Transform.LocalPosition = new Vector3(400, 300, 0);
            settings.AddComponent<Image>();
            settings.AddComponent<Button>().AddListener(() => Clicks.Add("Settings"));
            PopUp = new GameObject(world, "PopUp", canvas);
            PopUp.AddComponent<Image>().Size = new Vector2(4000, 4000);
            var ok = new GameObject(world, "Ok", PopUp.Transform);
            ok.AddComponent<Image>();
            ok.AddComponent<Button>().AddListener(() => Clicks.Add("Ok"));
            PopUp.SetActive(false);
        }
    }

    [Fact]
    public void The_arrows_move_the_mark_from_the_pointer_within_the_area_and_space_casts_there()
    {
        var f = new Fixture();
        Assert.False(f.Read.AimMarkShown);
        f.Hold(Key.Left, 0.5f);
        Assert.True(f.Read.AimMarkShown);
        var p = f.Read.PointerPosition;
        // Below 400 shows that the mark moved left from the pointer, at least 100 that it stayed
        // inside the area.
        Assert.InRange(p.X, 100f, 399f);
        Assert.Equal(200f, p.Y, 3);
        // Held long enough to reach the lower edge at y = 50, where the mark has to stop.
        f.Hold(Key.Down, 3f);
        Assert.Equal(50f, f.Read.PointerPosition.Y, 3);

        f.Tap(Key.Space);
        var cast = Assert.Single(f.Water.Casts);
        Assert.Equal(f.Read.PointerPosition, cast);
        Assert.Empty(f.Clicks);

        // The mouse moving takes the pointer back.
        f.Test.Input.Pointer = new Vector2(600, 250);
        f.Test.Step();
        Assert.False(f.Read.AimMarkShown);
        Assert.Equal(new Vector2(600, 250), f.Read.PointerPosition);
    }

    [Fact]
    public void Space_before_any_aiming_casts_where_the_pointer_is_or_mid_area_when_it_is_outside()
    {
        var f = new Fixture();
        f.Tap(Key.Space);
        Assert.Equal(new Vector2(400, 200), Assert.Single(f.Water.Casts));
        // Outside the area on both axes, so it cannot be the place of a cast.
        f.Test.Input.Pointer = new Vector2(900, 700);
        f.Test.Step();
        f.Test.Step();
        f.Tap(Key.Space);
        // The middle of the area: (100 + 700) / 2 = 400 and (50 + 300) / 2 = 175.
        Assert.Equal(new Vector2(400, 175), f.Water.Casts[1]);
    }

    [Fact]
    public void Under_a_pop_up_or_without_an_offer_the_arrows_move_the_focus_and_nothing_is_cast()
    {
        var f = new Fixture();
        // While aiming, the arrows and the cast key never reach the interface.
        f.Tap(Key.Down);
        Assert.Null(f.Test.World.Ui.Focus.Focused);
        // Water goes on offering, so it is the pop-up alone that sends the keys to the interface.
        f.PopUp.SetActive(true);
        f.Test.Step();
        f.Tap(Key.Down);
        Assert.Equal("Ok", f.Test.World.Ui.Focus.Focused?.GameObject.Name);
        // With a control focused, Space presses it and the scene gets no cast.
        f.Tap(Key.Space);
        Assert.Equal(new[] { "Ok" }, f.Clicks);
        Assert.Empty(f.Water.Casts);
        Assert.False(f.Read.AimMarkShown);

        f.PopUp.SetActive(false);
        // With the pop-up closed, the missing offer is now the only reason for the arrows to move
        // the focus.
        f.Water.Offering = false;
        f.Test.Step();
        f.Test.Step();
        f.Tap(Key.Down);
        Assert.Equal("Settings", f.Test.World.Ui.Focus.Focused?.GameObject.Name);
        Assert.Empty(f.Water.Casts);
    }
}
