/*
 * Plays one fixed journey through the game twice, with the test written against Hands and a
 * subclass turning each step into key or gamepad input. Aiming is a loop: AimAt sets the held keys
 * or the stick and reports whether the aim is close enough, and a frame must then run before the
 * pointer moves. Waits are bounded by RunUntil or a loop count, so a stuck scene fails and does
 * not hang. Progress is read from the store, the active scene and the level's state.
 */
using System.Numerics;
using Tidecatch.Engine.Input;
using Tidecatch.Game.Level;
using Tidecatch.Game.Map;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Controls;

/// <summary>
/// A whole road on the real scenes with one device and never the mouse: the advert question, the menu, the map, a
/// level won, the settings and home again, once on the keyboard alone and once on the gamepad alone.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class NoMouseRoadTests
{
    public enum Device { Keyboard, Gamepad }

    /// <summary>What one device does for the player: press a control, pick a marker, fish, open the settings.</summary>
    private abstract class Hands(GameHarness game)
    {
        protected GameHarness Game { get; } = game;

        /// <summary>Presses the named control the way this device reaches it.</summary>
        public abstract void Press(string name);

        /// <summary>
        /// The index counts from 0, while the marker objects are named from 1, so index 0 is "Level
        /// 1".
        /// </summary>
        public abstract void PickMarker(int index);

        /// <summary>Moves the aim towards the world point; true once it is close enough to cast.</summary>
        public abstract bool AimAt(Vector3 target);

        public abstract void Cast();

        public abstract void StopAiming();

        public abstract void OpenSettings();

        /// <summary>
        /// Looks through the waiting input events before the frame runs, so a pointer event fails
        /// the test at the step that queued it.
        /// </summary>
        public void Frame()
        {
            foreach (var e in Game.Input.Events) Assert.False(e.IsPointer, "the road never uses the mouse");
            Game.Frame();
        }

        /// <summary>Walks the focus with the down action until it reaches the named control, then confirms.</summary>
        protected void FocusAndConfirm(string name, Action tapDown, Action tapConfirm)
        {
            // Gives up after 30 taps; the assertion then names the control that was wanted and the
            // one that has the focus.
            for (var i = 0; i < 30 && Game.World.Ui.Focus.Focused?.GameObject.Name != name; i++) tapDown();
            Assert.Equal(name, Game.World.Ui.Focus.Focused?.GameObject.Name);
            tapConfirm();
        }

        protected Vector2 Aim => Game.World.Input.PointerPosition;
    }

    private sealed class Keyboard(GameHarness game) : Hands(game)
    {
        /// <summary>
        /// The keys now held down, which lets Hold send a key event only when a key's state
        /// changes.
        /// </summary>
        private readonly HashSet<Key> held = new();

        private void Tap(Key key)
        {
            Game.Input.Tap(key);
            Frame();
        }

        public override void Press(string name) => FocusAndConfirm(name, () => Tap(Key.Down), () => Tap(Key.Enter));

        public override void PickMarker(int index)
        {
            // Right is tapped first to bring up a choice, then Left walks back to the index. The
            // walk goes only downwards, so the index must not lie beyond the marker that Right
            // lands on.
            var keys = Game.Get<MarkerKeys>("Marker Keys");
            Tap(Key.Right);
            for (var i = 0; i < 30 && keys.chosen > index; i++) Tap(Key.Left);
            Assert.Equal(index, keys.chosen);
            Tap(Key.Enter);
        }

        public override bool AimAt(Vector3 target)
        {
            var to = Game.WorldToScreen(target) - Aim;
            // On a screen 1080 high the slop is 27 pixels. A direction key is let go within 27 of
            // the target, but a cast is allowed within 54, so the aim need not stop dead on a
            // moving target.
            var slop = Game.World.Screen.Height * 0.025f;
            Hold(Key.Right, to.X > slop);
            Hold(Key.Left, to.X < -slop);
            Hold(Key.Up, to.Y > slop);
            Hold(Key.Down, to.Y < -slop);
            return Game.World.Input.AimMarkShown && MathF.Abs(to.X) <= slop * 2 && MathF.Abs(to.Y) <= slop * 2;
        }

        public override void Cast()
        {
            StopAiming();
            Tap(Key.Space);
        }

        public override void StopAiming()
        {
            foreach (var k in new[] { Key.Right, Key.Left, Key.Up, Key.Down }) Hold(k, false);
        }

        public override void OpenSettings() => Tap(Key.P);

        private void Hold(Key key, bool on)
        {
            // Add and Remove return true only when the set changes, so calling this every frame
            // does not repeat the event.
            if (on && held.Add(key)) Game.Input.KeyDown(key);
            else if (!on && held.Remove(key)) Game.Input.KeyUp(key);
        }
    }

    private sealed class Gamepad(GameHarness game) : Hands(game)
    {
        private void Tap(GamepadButton b)
        {
            // Press and release get a frame each, because the button is a held state and must be
            // seen both down and up.
            Game.Input.GamepadDown(b);
            Frame();
            Game.Input.GamepadUp(b);
            Frame();
        }

        /// <summary>In a pop-up the D-pad walks the focus; elsewhere the stick takes the pointer onto the control.</summary>
        public override void Press(string name)
        {
            if (Game.World.Ui.Focus.PopUpOpen())
            {
                FocusAndConfirm(name, () => Tap(GamepadButton.DpadDown), () => Tap(GamepadButton.South));
                return;
            }
            Steer(Game.WorldToScreen(Game.Find(name).Transform.Position));
            Tap(GamepadButton.South);
        }

        public override void PickMarker(int index)
        {
            Steer(Game.WorldToScreen(Game.Find("Level " + (index + 1)).Transform.Position));
            Tap(GamepadButton.South);
        }

        public override bool AimAt(Vector3 target)
        {
            var to = Game.WorldToScreen(target) - Aim;
            // On a screen 1000 high, near means within 30 pixels. The stick is centred there,
            // which also avoids normalising a zero vector; otherwise it is pushed fully beyond 80
            // pixels and less when closer, to limit overshoot.
            var near = to.Length() < Game.World.Screen.Height * 0.03f;
            Game.Input.LeftStick = near ? Vector2.Zero : Vector2.Normalize(to) * (to.Length() > 80 ? 1f : 0.45f);
            return near && Game.World.Input.GamepadPointerShown;
        }

        public override void Cast()
        {
            StopAiming();
            Tap(GamepadButton.South);
        }

        public override void StopAiming() => Game.Input.LeftStick = Vector2.Zero;

        public override void OpenSettings() => Tap(GamepadButton.Start);

        private void Steer(Vector2 target)
        {
            // Runs its own frames, unlike AimAt, so it suits targets that stay still. The loop
            // stops within 6 pixels and the check allows 8, which leaves room for a little
            // movement in the last frame.
            for (var i = 0; i < 900 && Vector2.Distance(Aim, target) > 6f; i++)
            {
                var to = target - Aim;
                Game.Input.LeftStick = Vector2.Normalize(to) * (to.Length() > 80 ? 1f : 0.3f);
                Frame();
            }
            Game.Input.LeftStick = Vector2.Zero;
            Frame();
            Assert.True(Vector2.Distance(Aim, target) <= 8f, $"the pointer reached {target}");
        }
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void From_an_empty_store_through_a_won_level_and_back_home_with_one_device(Device device)
    {
        // A new harness starts with an empty store, which is why the advert question is expected
        // first.
        var game = new GameHarness();
        game.Input.GamepadConnected = device == Device.Gamepad;
        Hands hands = device == Device.Keyboard ? new Keyboard(game) : new Gamepad(game);
        game.Load(GameScenes.MainMenuIndex);

        Assert.True(game.RunUntil(() => game.World.Find("AcceptButton") is not null, 1f));
        game.RunSeconds(0.5f);
        hands.Press("AcceptButton");
        Assert.Equal(1, game.Store.GetInt(StoreKeys.ConsentSet));
        game.RunSeconds(1.6f);
        hands.Press("PlayButton");
        Assert.True(game.RunUntil(() => game.World.ActiveSceneName == GameScenes.MapName, 3f));

        game.Frame();
        // The map sets this static flag while it is not ready for a choice, so a marker is picked
        // only after it clears.
        Assert.True(game.RunUntil(() => !SelectionScript.stop, 9f));
        hands.PickMarker(0);
        Assert.Equal(0, game.Store.GetInt(StoreKeys.LevelIndex));
        Assert.True(game.RunUntil(() => game.World.ActiveSceneName == GameScenes.LevelName, 3f));

        game.Frame();
        var level = game.OnCamera<LevelManagmentScript>();
        Assert.True(game.RunUntil(() => level.hintObject.ActiveSelf, 3f));
        game.RunSeconds(0.5f);
        hands.Press("HintOkButton");
        game.RunSeconds(0.5f);
        // The first cast into the water starts the clock.
        for (var i = 0; i < 120 && !hands.AimAt(new Vector3(0, -1, 0)); i++) hands.Frame();
        hands.Cast();
        // The cast must have started the level before fishing begins; without this check a missed
        // first cast would show up only as a lost level.
        Assert.True(game.RunUntil(() => level.gameInitialized, 2f));

        // Ends on a win, on the level stopping, or after 2400 passes. The store check after the
        // loop tells a win from the other two.
        for (var i = 0; i < 60 * 40 && game.Store.GetInt(StoreKeys.LevelComplete) != 1 && !level.gameStop; i++)
        {
            // The order matters: AimAt also steers, so it is called only when the level is ready
            // and there is a target. When it returns false, the else branch runs the frame that
            // carries the steering out.
            if (FishingAim.Ready(level) && FishingAim.Target(level) is { } target && hands.AimAt(target))
            {
                hands.Cast();
            }
            else
            {
                // Keys or stick are released only when no cast is possible. While ready, they must
                // stay as AimAt left them or the aim would not move.
                if (!FishingAim.Ready(level)) hands.StopAiming();
                hands.Frame();
            }
        }
        hands.StopAiming();
        Assert.Equal(1, game.Store.GetInt(StoreKeys.LevelComplete));
        // Waits for the win pop-up to grow to scale 1.5 before its button is pressed.
        Assert.True(game.RunUntil(() => level.winPopUp.Transform.LocalScale >= 1.5f, 5f));
        game.RunSeconds(0.5f);
        hands.Press("WinMapButton");
        Assert.True(game.RunUntil(() => game.World.ActiveSceneName == GameScenes.MapName, 3f));

        Assert.True(game.RunUntil(() => game.Store.GetInt(StoreKeys.CurrentLevel) == 2, 4f));
        // Waits for the boat's angle to be stored and the map to be free again, so the settings
        // are not opened while the map is still busy.
        Assert.True(game.RunUntil(() => game.Store.HasKey(StoreKeys.BoatAngle) && !SelectionScript.stop, 10f));
        hands.OpenSettings();
        Assert.NotNull(game.World.Find("SettingPopUp"));
        game.RunSeconds(0.3f);
        hands.Press("HomeButton");
        Assert.True(game.RunUntil(() => game.World.ActiveSceneName == GameScenes.MainMenuName, 3f));
    }
}
