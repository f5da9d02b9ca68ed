/*
 * Drives the real map scene through the harness and checks the controls panel by its labels,
 * message, colours and the bindings behind them. Each test opens the settings, enters the panel
 * with its own device, and then runs one long sequence in which later steps rely on bindings made
 * earlier, so the order matters. Results are read from game objects by name, so renaming one in
 * the scene breaks these tests.
 */
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Flow;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Map;

namespace Tidecatch.Game.Tests.Controls;

/// <summary>The controls panel on the map, reached and worked by the keyboard, the gamepad and the mouse.</summary>
[Collection(GameCollection.Name)]
public sealed class ControlsPanelTests
{
    /// <summary>
    /// Runs the map for 2.5 seconds before pressing P, and one more frame before looking for the
    /// pop-up. The assertion stops a test here if the settings did not open.
    /// </summary>
    private static GameHarness MapWithSettingsOpen()
    {
        var game = MapGame.Start(currentLevel: 1).Game;
        game.RunSeconds(2.5f);
        game.TapKey(Key.P);
        game.Frame();
        Assert.NotNull(game.World.Find("SettingPopUp"));
        return game;
    }



    /// <summary>
    /// Repeats the caller's step until the named control has the focus. Forty steps is the limit,
    /// so an unreachable control fails on the assertion and does not loop for ever.
    /// </summary>
    private static void FocusOn(GameHarness game, string name, Action step)
    {
        for (var i = 0; i < 40 && game.World.Ui.Focus.Focused?.GameObject.Name != name; i++) step();
        Assert.Equal(name, game.World.Ui.Focus.Focused?.GameObject.Name);
    }

    private static string Message(GameHarness game) => game.Get<Engine.UI.Text>("ControlsMessage").Value;

    [Fact]
    public void On_the_keyboard_a_key_is_rebound_a_taken_one_refused_and_escape_gives_up()
    {
        var game = MapWithSettingsOpen();
        var bindings = game.World.Input.Bindings;
        FocusOn(game, "ControlsButton", () => game.PressKey(Key.Down));
        game.PressKey(Key.Enter);
        Assert.True(game.Get<ControlsPanel>("ControlsCanvas").modal.IsOpen);

        FocusOn(game, "ControlsKeyCast", () => game.PressKey(Key.Down));
        game.PressKey(Key.Enter);
        Assert.Equal("Press a key", game.Get<Engine.UI.Text>("ControlsKeyCastLabel").Value);
        Assert.Equal(ControlsPanel.Listening, game.Get<Engine.UI.Image>("ControlsKeyCast").Color);
        // While the panel listens, the next key is taken as the new binding and is not acted on.
        game.PressKey(Key.F);
        Assert.Equal(Key.F, bindings.KeyOf(InputAction.Cast));
        Assert.Equal("Cast is now F", Message(game));
        Assert.Equal("F", game.Get<Engine.UI.Text>("ControlsKeyCastLabel").Value);

        // The key another action has is refused, named, and nothing changes.
        FocusOn(game, "ControlsKeyBack", () => game.PressKey(Key.Up));
        game.PressKey(Key.Enter);
        // F is taken only because the step above gave it to Cast, so this refusal depends on that
        // rebinding.
        game.PressKey(Key.F);
        Assert.Equal(Key.Escape, bindings.KeyOf(InputAction.Back));
        Assert.Equal("F is already Cast: choose another", Message(game));
        Assert.Equal(ControlsPanel.Refused, game.Get<Engine.UI.Image>("ControlsKeyBack").Color);

        // Escape while listening gives up and opens nothing; Tab is kept.
        game.PressKey(Key.Enter);
        game.PressKey(Key.Escape);
        Assert.Equal("Back keeps Escape", Message(game));
        // Escape is also the key for Back, so the missing exit pop-up shows that the press was
        // used up by the listening panel.
        Assert.Null(game.World.Find("ExitPopBg"));
        Assert.True(game.Get<ControlsPanel>("ControlsCanvas").modal.IsOpen);
        // Giving up ended the listening, so Enter has to start it again before Tab can be tried.
        game.PressKey(Key.Enter);
        game.PressKey(Key.Tab);
        Assert.Equal("Tab is kept for moving between controls", Message(game));

        // The new key does its action at once; Escape, not listening, closes the panel only.
        game.PressKey(Key.Escape);
        Assert.False(game.Get<ControlsPanel>("ControlsCanvas").modal.IsOpen);
        // The settings pop-up beneath must survive, which shows that one Escape closes one layer.
        Assert.NotNull(game.World.Find("SettingPopUp"));
        Assert.Null(game.World.Find("ExitPopBg"));
    }

    [Fact]
    public void On_the_gamepad_a_button_is_rebound_and_works_at_once()
    {
        var game = MapWithSettingsOpen();
        game.Input.GamepadConnected = true;
        FocusOn(game, "ControlsButton", () => game.PressPad(GamepadButton.DpadDown));
        game.PressPad(GamepadButton.South);
        FocusOn(game, "ControlsPadSettings", () => game.PressPad(GamepadButton.DpadDown));
        game.PressPad(GamepadButton.South);
        Assert.Equal("Press a button", game.Get<Engine.UI.Text>("ControlsPadSettingsLabel").Value);
        // East belongs to Back, so it is refused here. The same button closes the panel further
        // down, which shows that the refusal left Back's binding alone.
        game.PressPad(GamepadButton.East);
        Assert.Equal("East (B) is already Back: choose another", Message(game));
        game.PressPad(GamepadButton.South);
        game.PressPad(GamepadButton.North);
        Assert.Equal(GamepadButton.North, game.World.Input.Bindings.ButtonOf(InputAction.Settings));
        Assert.Equal("Settings is now North (Y)", Message(game));

        game.PressPad(GamepadButton.East);
        Assert.False(game.Get<ControlsPanel>("ControlsCanvas").modal.IsOpen);
        // North, not Start, now closes the settings.
        game.PressPad(GamepadButton.Start);
        // Start no longer closes the pop-up once Settings has moved to North, so the old button
        // was replaced and not kept beside the new one.
        Assert.NotNull(game.World.Find("SettingPopUp"));
        game.PressPad(GamepadButton.North);
        // The pop-up is looked for only after half a second, which leaves time for it to close and
        // go.
        game.RunSeconds(0.5f);
        Assert.Null(game.World.Find("SettingPopUp"));
    }

    [Fact]
    public void The_mouse_works_it_too_the_first_keys_come_back_and_reduced_motion_is_stored()
    {
        var game = MapWithSettingsOpen();
        game.PressButton("ControlsButton");
        game.RunSeconds(0.3f);
        game.PressButton("ControlsKeyConfirm");
        // Moves Confirm off Enter, so that the default keys button has something to put back.
        game.PressKey(Key.K);
        Assert.Equal(Key.K, game.World.Input.Bindings.KeyOf(InputAction.Confirm));
        // A click elsewhere while listening gives up.
        game.PressButton("ControlsKeyBack");
        game.ClickWorld(game.Find("ControlsTitle").Transform.Position);
        Assert.Equal("Back keeps Escape", Message(game));

        game.PressButton("DefaultKeysButton");
        Assert.Equal(Key.Enter, game.World.Input.Bindings.KeyOf(InputAction.Confirm));

        // Checks the starting value first, so the stored 1 below can only come from the press.
        Assert.False(ExtraSettings.ReducedMotion(game.Store));
        game.PressButton("ReducedMotionButton");
        Assert.Equal(1, game.Store.GetInt(ExtraSettings.ReducedMotionKey));
        Assert.Equal("Reduced motion: on", game.Get<Engine.UI.Text>("ReducedMotionButtonLabel").Value);
        // The button is tinted while the setting is on, so the state shows in its colour as well
        // as its label.
        Assert.NotEqual(Color.White, game.Get<Engine.UI.Image>("ReducedMotionButton").Color);
    }
}
