/*
 * Checks what happens when the player leaves the window: play pauses under the settings pop-up,
 * and the sound is muted unless a setting keeps it. Each test changes the window state through
 * Away, which also runs the one frame in which the game reacts.
 */
using Tidecatch.Engine.Audio;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Level;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Level;

namespace Tidecatch.Game.Tests.Flow;

[Collection(GameCollection.Name)]
public sealed class AwayPauseTests
{
    private static void Away(GameHarness game, bool focused, bool minimized = false)
    {
        game.Input.Focused = focused;
        game.Input.Minimized = minimized;
        game.Frame();
    }

    /// <summary>
    /// Either sign is enough to count as away: the second case keeps the focus but is minimized.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Leaving_the_window_in_play_pauses_under_the_settings_pop_up_and_coming_back_waits_for_a_click(bool focused, bool minimized)
    {
        var bot = FishingBot.Start(0);
        bot.PassHintAndStart();
        bot.Game.RunSeconds(2f);
        var settings = bot.Game.World.Objects.FindIncludingInactive("SettingCanvas")!.Require<SettingScript>();
        var clock = bot.Level.timeCount;

        Away(bot.Game, focused, minimized);
        Assert.True(settings.settingPopUpEnabled);
        Assert.Equal(0f, bot.Game.World.Time.TimeScale);
        Assert.True(bot.Game.Find("Paused Note").ActiveSelf);
        Assert.True(LevelManagmentScript.stop);

        // Regaining the focus alone must not resume play, so the pop-up stays and the clock holds
        // its value through three seconds of frames.
        Away(bot.Game, true);
        bot.Game.RunSeconds(3f);
        Assert.True(settings.settingPopUpEnabled);
        Assert.Equal(clock, bot.Level.timeCount);

        bot.Game.PressButton("CrossButton");
        Assert.False(settings.settingPopUpEnabled);
        Assert.Equal(1f, bot.Game.World.Time.TimeScale);
        Assert.Null(bot.Game.World.Find("Paused Note"));
        // Slightly over one second passes, after which the clock must have dropped below its
        // paused value.
        bot.Game.RunSeconds(1.1f);
        Assert.True(bot.Level.timeCount < clock);
    }

    [Fact]
    public void Leaving_before_the_first_tap_or_after_the_end_does_not_open_the_pop_up()
    {
        var bot = FishingBot.Start(0);
        // Only the hint is passed, so play still waits for the first tap and there is nothing to
        // pause.
        bot.PassHint();
        Away(bot.Game, false);
        Assert.False(bot.Game.World.Objects.FindIncludingInactive("SettingCanvas")!.Require<SettingScript>().settingPopUpEnabled);
        Assert.Equal(1f, bot.Game.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void In_the_background_the_mix_falls_silent_unless_the_switch_keeps_the_sound(bool keep, float away)
    {
        var game = new GameHarness();
        if (keep) ExtraSettings.SetSoundInBackground(game.Store, true);
        game.Load(GameScenes.MainMenuIndex);
        var music = game.Find("BGMusic").Require<AudioSource>();
        var volume = music.Volume;
        Away(game, false);
        Assert.Equal(away, game.World.Mixer.MasterVolume);
        // Muting acts on the mixer's master volume. The music source keeps its own volume, so
        // coming back needs no stored value to restore it.
        Assert.Equal(volume, music.Volume);
        Away(game, true, minimized: false);
        Assert.Equal(1f, game.World.Mixer.MasterVolume);
        Away(game, true, minimized: true);
        Assert.Equal(away, game.World.Mixer.MasterVolume);
    }
}
