/*
 * The settings pop-up is driven through its buttons in the menu, the map and the level, and its
 * effects are read from the time scale, the static stop flags, the audio sources and the button
 * sprites. Closing it must undo the pause, while leaving by home or replay restarts time but keeps
 * input stopped. Sound and music states live in static fields, which is how a switch thrown in one
 * scene reaches the next.
 */
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Level;
using Tidecatch.Game.Map;
using Tidecatch.Game.Services;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Menus;

[Collection(GameCollection.Name)]
public sealed class SettingsPopUpTests
{
    [Theory]
    [InlineData(GameScenes.MainMenuIndex)]
    [InlineData(GameScenes.MapIndex)]
    [InlineData(GameScenes.LevelIndex)]
    public void Opening_pauses_and_blocks_input_and_closing_resumes(int scene)
    {
        var game = new KitHarness().Load(scene);
        game.RunSeconds(1.6f);
        // May be null: only the map's camera carries this controller, which the last assertion of
        // the test confirms.
        var controller = game.World.MainCamera!.GameObject.GetComponent<CameraController>();
        game.Press("SettingButton");

        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.True(LevelManagmentScript.stop);
        // Both stop flags are static, so the pop-up sets the level's and the map's alike,
        // whichever scene is open.
        Assert.True(SelectionScript.stop);
        Assert.NotNull(game.World.Find("SettingPopUp"));
        Assert.Null(game.World.Find("SettingButton"));
        if (controller is not null) Assert.True(controller.stop);

        game.Press("CrossButton");
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.False(LevelManagmentScript.stop);
        Assert.False(SelectionScript.stop);
        Assert.Null(game.World.Find("SettingPopUp"));
        Assert.NotNull(game.World.Find("SettingButton"));
        if (controller is not null) Assert.False(controller.stop);
        // Keeps the two null checks above honest: if the map lost its controller they would be
        // skipped silently, and this line would fail instead.
        Assert.Equal(scene == GameScenes.MapIndex, controller is not null);
    }

    [Fact]
    public void Switches_thrown_in_one_scene_hold_in_the_next()
    {
        var game = new KitHarness().Load(GameScenes.MainMenuIndex);
        game.RunSeconds(1.6f);
        game.Press("SettingButton");
        game.Press("SoundButton");
        game.Press("MusicButton");
        Assert.False(GameManager.soundState);
        Assert.False(GameManager.musicState);
        // Music is silenced by volume while its source stays enabled; effects are silenced by
        // disabling their source. The two switches must not be checked the same way.
        Assert.Equal(0f, game.Music.Volume);
        Assert.False(SoundManager.instance!.effectSource.Enabled);
        Assert.True(game.Music.Enabled);

        game.Press("CrossButton");
        game.Press("PlayButton");
        game.RunSeconds(1.7f);
        // One load for the menu and one for the scene PlayButton leads to, so the switches are
        // checked after a real change of scene.
        Assert.Equal(2, game.World.SceneLoadCount);
        AssertSwitchesOff(game);
        game.Load(GameScenes.LevelIndex);
        AssertSwitchesOff(game);
    }

    /// <summary>
    /// Looks up the settings script again on each call, because every loaded scene brings its own
    /// buttons, which must show the off sprites without being pressed.
    /// </summary>
    private static void AssertSwitchesOff(KitHarness game)
    {
        Assert.Equal(0f, game.Music.Volume);
        Assert.True(game.Music.Enabled);
        Assert.False(SoundManager.instance!.effectSource.Enabled);
        Assert.False(SoundManager.instance.loopSource.Enabled);
        var script = game.Get<SettingScript>("SettingCanvas");
        Assert.Same(UiArt.SoundOffButton, script.soundButton.GetComponent<Image>()!.Sprite);
        Assert.Same(UiArt.MusicOffButton, script.musicButton.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void Switching_sound_back_on_enables_the_effects_and_plays_the_sound_on_clip()
    {
        var game = new KitHarness().Load(GameScenes.LevelIndex);
        var script = game.Find("SettingCanvas").GetComponent<SettingScript>()!;
        game.Press("SettingButton");
        game.Press("SoundButton");
        // Switching off must not play the clip, so the single voice counted later comes from
        // switching back on.
        Assert.Equal(0, game.World.Mixer.VoicesOf(script.soundOnPlay!));
        game.Press("SoundButton");
        Assert.True(GameManager.soundState);
        Assert.True(SoundManager.instance!.effectSource.Enabled);
        Assert.Equal(1, game.World.Mixer.VoicesOf(script.soundOnPlay!));
        Assert.Same(UiArt.SoundOnButton, game.Get<Image>("SoundButton").Sprite);
    }

    [Theory]
    [InlineData("HomeButton", GameScenes.MapIndex)]
    [InlineData("ReplayButton", GameScenes.LevelIndex)]
    public void Home_and_replay_resume_time_freeze_the_pop_up_and_leave_with_the_flags_still_set(string button, int target)
    {
        var game = new KitHarness().Load(GameScenes.LevelIndex);
        game.Press("SettingButton");
        // Fetched while the pop-up is open, since the search no longer finds the pop-up once home
        // or replay is pressed.
        var cross = game.Get<Button>("CrossButton");
        game.Press(button);
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.False(cross.Interactable);
        Assert.Null(game.World.Find("SettingPopUp"));
        // Time runs again so the change of scene can proceed, but the flag stays set and keeps the
        // old level from taking input meanwhile.
        Assert.True(LevelManagmentScript.stop);
        game.RunSeconds(1.7f);
        Assert.Equal(target, game.World.ActiveSceneIndex);
        // Replay ends in the scene it began in, so the index alone proves nothing; the second load
        // shows the level really restarted.
        Assert.Equal(2, game.World.SceneLoadCount);
    }
}
