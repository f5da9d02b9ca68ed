/*
 * Follows a level from loading to its first tap. FishingBot.Start loads it with a stored index,
 * which picks the quota, penalties and points; the hint opens after a second and pauses time;
 * PassHint presses its OK, which sets up clock and HUD; FirstTap, a press inside the water's
 * borders, starts play and locks casting for half a second. PassHintAndStart takes both steps at
 * once. The steps must come in this order, and gameInitialized tells whether play has begun.
 */
using System.Numerics;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Core;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Level;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class LevelOpeningTests
{
    // Tiers of three levels: indices 0-2 the first tier, 3-5 the second, 6 the third.
    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData(2, 2, 0)]
    [InlineData(3, 3, 1)]
    [InlineData(5, 5, 1)]
    [InlineData(6, 6, 2)]
    public void The_stored_level_index_picks_quota_penalties_and_the_points_tier(int? stored, int index, int tier)
    {
        // With null nothing is stored, and the level at index 0 is played.
        var bot = FishingBot.Start(stored);
        var level = bot.Level;
        Assert.Equal(3, level.scoreIncrementNumber);
        Assert.Equal(LevelTable.LevelCount, level.numberOfLevels);
        // Quota and penalties have an entry for each level, but the points have one for each tier,
        // found by whole division: index 5 gives 5 / 3 = 1 and index 6 gives 2.
        Assert.Equal(tier, level.fishPointIndex);
        Assert.Equal(LevelTable.FishPoints()[tier], level.fishPoint);
        Assert.Equal(LevelTable.NumberOfFishesPerLevel()[index], level.numberOfFishes);
        Assert.Equal(LevelTable.WildFishPoints()[index], level.wildFishPoint);
        Assert.Equal(LevelTable.GarbagePoints()[index], level.garbagePoint);
        Assert.Equal(level.numberOfFishes * LevelTable.FishPoints()[index / 3], level.maxScore);
    }

    [Fact]
    public void A_quota_of_six_gets_72_seconds_and_the_hud_is_reset_by_the_ok()
    {
        var bot = FishingBot.Start(5);
        Assert.Equal(6, bot.Level.numberOfFishes);
        // The table tunes each level's seconds per fish; the set-up multiplies whatever the scene holds.
        bot.Level.averageTimeLimit = 12;
        bot.PassHint();
        // The time is the quota times the seconds per fish: 6 * 12 = 72.
        Assert.Equal("72", bot.Level.timeText.Value);
        Assert.Equal(72, bot.Level.maxTime);
        Assert.Equal("0 ", bot.Level.scoreText.Value);
        Assert.Equal("/ 6", bot.Level.totalScoreText.Value);
        Assert.Equal("Score: 0", bot.Level.score.Value);
        Assert.Contains("Stop = False", bot.Game.Log.Lines);
        Assert.True(bot.Level.tapText.ActiveSelf);
        Assert.True(bot.Level.settingButton.ActiveSelf);
        // The button can be seen after the OK but cannot be pressed until the first tap has
        // started play.
        Assert.False(bot.Level.settingButton.GetComponent<Engine.UI.Button>()!.Interactable);
    }

    [Theory]
    [InlineData(99, 20)]
    [InlineData(-3, 0)]
    public void A_stored_index_beyond_the_table_plays_the_nearest_level_and_says_why(int stored, int played)
    {
        // An index past either end is pulled to the nearest one in the table, 99 to 20 and -3 to
        // 0. The log line has to name the stored value, not the one played, and the level must
        // still start normally.
        var bot = FishingBot.Start(stored);
        Assert.Equal(LevelTable.NumberOfFishesPerLevel()[played], bot.Level.numberOfFishes);
        Assert.Contains(bot.Game.Log.Lines, l => l.StartsWith($"LevelIndex {stored} is outside levels"));
        bot.PassHintAndStart();
        Assert.True(bot.Level.gameInitialized);
    }

    [Fact]
    public void The_hint_shows_after_one_second_with_time_paused()
    {
        var bot = FishingBot.Start(0);
        // The two checks stand at 0.9 s and 1.1 s, on either side of the one second, so the exact
        // frame does not matter.
        bot.Game.RunSeconds(0.9f);
        Assert.False(bot.Level.hintObject.ActiveSelf);
        bot.Game.RunSeconds(0.2f);
        Assert.True(bot.Level.hintObject.ActiveSelf);
        Assert.Equal(0f, bot.Game.World.Time.TimeScale);
    }

    [Fact]
    public void The_level_is_dimmed_from_its_first_frame_until_the_hint_that_keeps_the_dim()
    {
        var bot = FishingBot.Start(0);
        var dim = bot.Game.World.Objects.FindIncludingInactive("Hint Dim")!.Require<ModalPopUp>();
        while (!bot.Level.hintObject.ActiveSelf)
        {
            Assert.Equal(1f, dim.DimLevel);
            // A dim that took presses here would block input before there is any hint to answer.
            Assert.False(dim.dim.RaycastTarget, "the dim before the hint takes presses");
            bot.Game.Frame();
        }
        Assert.Equal(1f, dim.DimLevel);
        bot.PassHint();
        // The dim fades after the OK, so it gets half a second to reach 0.
        bot.Game.RunSeconds(0.5f);
        Assert.Equal(0f, dim.DimLevel);
    }

    [Fact]
    public void Presses_before_the_hints_ok_do_not_start_play()
    {
        var bot = FishingBot.Start(0);
        // Three presses come too early: one before the hint, one at 1.2 s while it is open, and
        // the press on its OK. None of them may count as the first tap.
        bot.Game.ClickWorld(new Vector3(0, -1, 0));
        bot.Game.RunSeconds(1.2f);
        bot.Game.ClickWorld(new Vector3(1, -2, 0));
        Assert.False(bot.Level.gameInitialized);
        bot.PassHint();
        Assert.False(bot.Level.gameInitialized);
        bot.FirstTap();
        Assert.True(bot.Level.gameInitialized);
    }

    // The border is set to exactly where a pixel lands, so the press is on it or a hair beyond it.
    [Theory]
    [InlineData("minX", 0f, true)]
    [InlineData("maxX", 0f, true)]
    [InlineData("minY", 0f, true)]
    [InlineData("maxY", 0f, true)]
    [InlineData("minX", 1e-4f, false)]
    [InlineData("maxX", -1e-4f, false)]
    [InlineData("minY", 1e-4f, false)]
    [InlineData("maxY", -1e-4f, false)]
    public void A_press_on_the_water_border_starts_play_and_a_hair_outside_does_not(string border, float nudge, bool starts)
    {
        var bot = FishingBot.Start(0);
        bot.PassHint();
        var level = bot.Level;
        var pixel = new Vector2(500, 300);
        // The press is turned into world coordinates with the level's own camera, so the border
        // can be placed relative to the very point that the click will produce.
        var p = bot.Game.World.MainCamera!.ScreenToWorldPoint(new Vector3(pixel, 0));
        // One border moves and the other three stay as the scene has them. With minX at p.X +
        // 0.0001 the press lies 0.0001 to the left of the water and is refused; with a nudge of 0
        // it lies on the border, which counts as water.
        switch (border)
        {
            case "minX": level.minX = p.X + nudge; break;
            case "maxX": level.maxX = p.X + nudge; break;
            case "minY": level.minY = p.Y + nudge; break;
            default: level.maxY = p.Y + nudge; break;
        }
        bot.Game.ClickScreen(pixel);
        Assert.Equal(starts, level.gameInitialized);
        // The location is recorded for a refused press too, with z set to 0.
        Assert.Equal(new Vector3(p.X, p.Y, 0), level.location);
    }

    [Fact]
    public void The_first_tap_locks_casting_for_half_a_second()
    {
        var bot = FishingBot.Start(0);
        bot.PassHintAndStart();
        var angler = bot.Level.character.GetComponent<Animator>()!;
        Assert.True(bot.Level.settingButton.GetComponent<Engine.UI.Button>()!.Interactable);
        Assert.False(bot.Level.tapText.ActiveSelf);
        bot.Game.RunSeconds(0.3f);
        bot.Game.ClickWorld(new Vector3(0, -2, 0));
        // At 0.3 s the lock still holds, so the press leaves the angler idle. After 0.25 s more,
        // 0.55 s in all, the same press starts a cast.
        Assert.Equal("IdleAnimation", angler.CurrentStateName);
        Assert.True(LevelManagmentScript.stop);
        bot.Game.RunSeconds(0.25f);
        Assert.False(LevelManagmentScript.stop);
        bot.Game.ClickWorld(new Vector3(0, -2, 0));
        Assert.Equal("fishingAnimation", angler.CurrentStateName);
    }

    [Fact]
    public void The_level_plays_its_music_on_the_persistent_music_object_when_there_is_one()
    {
        var game = new GameHarness();
        // The object has to exist, and be kept across loads, before the level scene is loaded,
        // which is why this test builds its own harness instead of using the bot.
        var music = new Engine.Core.GameObject(game.World, "BGMusic").AddComponent<Engine.Audio.AudioSource>();
        game.World.DontDestroyOnLoad(music.GameObject);
        game.Load(GameScenes.LevelIndex);
        Assert.Same(Game.Sound.GameSounds.LevelMusic, music.Clip);
        Assert.True(music.IsPlaying);
    }
}
