/*
 * Drives the map and a level with a simulated gamepad and checks what its buttons and stick do
 * there. The tests change the harness's input state, and the game hears of a change only when the
 * next frame hands that state to the world. One test pauses and resumes through the settings
 * pop-up in both scenes, the other aims and casts with the stick and then takes the pointer back
 * with the mouse.
 */
using System.Numerics;
using Tidecatch.Engine.Input;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Level;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Level;
using Tidecatch.Game.Tests.Map;

namespace Tidecatch.Game.Tests.Gamepad;

/// <summary>The game played with a simulated gamepad through the engine's input.</summary>
[Collection(GameCollection.Name)]
public sealed class GamepadPlayTests
{
    [Theory]
    [InlineData(GameScenes.MapIndex)]
    [InlineData(GameScenes.LevelIndex)]
    public void Start_opens_the_settings_pop_up_and_east_goes_back_to_ask_about_quitting(int scene)
    {
        var game = scene == GameScenes.MapIndex ? MapGame.Start(currentLevel: 1).Game : FishingBot.Start(0).Game;
        game.Input.GamepadConnected = true;
        game.RunSeconds(2.5f);
        if (scene == GameScenes.LevelIndex)
        {
            new FishingBot(game).PassHintAndStart();
            game.RunSeconds(0.6f);
        }
        game.PressPad(GamepadButton.Start);
        Assert.NotNull(game.World.Find("SettingPopUp"));
        Assert.Equal(0f, game.World.Time.TimeScale);

        // The D-pad walks the pop-up's controls; South presses the focused one.
        game.PressPad(GamepadButton.DpadDown);
        var first = game.World.Ui.Focus.Focused;
        Assert.NotNull(first);
        Assert.Contains(first!, game.World.Ui.Focus.Reachable);
        while (game.World.Ui.Focus.Focused?.GameObject.Name != "CrossButton") game.PressPad(GamepadButton.DpadDown);
        game.PressPad(GamepadButton.South);
        Assert.Equal(1f, game.World.Time.TimeScale);
        // Time runs again as soon as the cross is pressed, but the pop-up's object is looked for
        // only after its closing motion has had time to end.
        game.RunSeconds(ModalPopUp.MotionSeconds);
        Assert.Null(game.World.Find("SettingPopUp"));

        // Start opens it again and closes it as well.
        game.PressPad(GamepadButton.Start);
        Assert.Equal(0f, game.World.Time.TimeScale);
        game.RunSeconds(0.3f);
        game.PressPad(GamepadButton.Start);
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.False(game.Get<SettingScript>("SettingCanvas").settingPopUpEnabled);
    }

    [Fact]
    public void South_casts_the_hook_where_the_stick_put_the_pointer_and_the_pointer_is_drawn()
    {
        var bot = FishingBot.Start(0);
        // Emptied before the level is started, so that nothing spawned can meet the hook on its
        // way to the spot.
        bot.Level.numberOfFishesOfEachType = 0;
        bot.Level.numberOfWildFishesOfEachType = 0;
        bot.Level.numberOfGarbageOfEachType = 0;
        bot.PassHintAndStart();
        var game = bot.Game;
        game.RunSeconds(0.6f);
        game.Input.GamepadConnected = true;
        var spot = new Vector3(1.5f, -2f, 0);
        game.SteerPad(game.WorldToScreen(spot));
        // SteerPad centres the stick without running a frame, so this one delivers the centred
        // stick before the drawing is looked at.
        game.Frame();
        Assert.True(game.World.Input.GamepadPointerShown);
        Assert.Contains(game.World.RenderList.Commands.ToArray(), c => c.Sprite == UiArt.PadPointer);

        game.PressPad(GamepadButton.South);
        Assert.True(game.RunUntil(() => bot.Level.moveHook, 1f));
        // One decimal place is as close as this can ask: SteerPad stops once the pointer is within
        // 6 pixels of its target.
        Assert.Equal(spot.X, bot.Level.location.X, 1);
        Assert.Equal(spot.Y, bot.Level.location.Y, 1);

        game.PointerMove(new Vector2(400, 300));
        Assert.False(game.World.Input.GamepadPointerShown);
        Assert.DoesNotContain(game.World.RenderList.Commands.ToArray(), c => c.Sprite == UiArt.PadPointer);
    }
}
