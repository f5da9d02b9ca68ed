/*
 * Checks how a level ends: the colours of the countdown, what a win saves and when, and how the
 * win and lose pop-ups behave. Clock builds a level that lasts a chosen number of seconds, and
 * Ticks reads its countdown value by value; for wins the bot fishes by itself. The outcomes are
 * told apart by two flags: startGame falls in both, while gameStop rises when the clock runs out
 * and stays false for a win.
 */
using System.Numerics;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Storage;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Level;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class ResultTests
{
    private static FishingBot Clock(int seconds, int levelIndex = 0)
    {
        var bot = FishingBot.Start(levelIndex);
        // The set-up multiplies quota by seconds per fish, so with a factor of 1 the quota is the
        // time: Clock(3) lasts 3 s and asks for 3 fish. Both must be set before the hint's OK.
        bot.Level.numberOfFishes = seconds;
        bot.Level.averageTimeLimit = 1;
        bot.PassHintAndStart();
        return bot;
    }

    /// <summary>Each tick's value with its colour and whether it pulsed, read 0.4 s after it.</summary>
    private static List<(int Value, Color Color, bool Pulse)> Ticks(FishingBot bot)
    {
        var ticks = new List<(int, Color, bool)>();
        var text = bot.Level.timeText;
        while (bot.Level.timeCount > 0)
        {
            var shown = text.Value;
            // The wait is a little longer than one tick, so a stopped clock throws instead of
            // looping for ever. The value on show at the start is not listed, only those it
            // changes to.
            if (!bot.Game.RunUntil(() => text.Value != shown, 1.2f)) throw new InvalidOperationException("The clock stopped.");
            // The colour is taken in the frame of the change and the scale 0.4 s later, when a
            // pulse is still well above 1.2. That is under a second, so the next tick is not
            // missed.
            var colour = text.Color;
            bot.Game.RunSeconds(0.4f);
            ticks.Add((int.Parse(text.Value), colour, text.Transform.LocalScale > 1.2f));
        }
        return ticks;
    }

    [Theory]
    [InlineData(40)]
    [InlineData(15)]
    public void The_countdown_turns_yellow_at_half_time_and_red_with_a_pulse_from_nine(int maxTime)
    {
        var bot = Clock(maxTime);
        var white = bot.Level.timeText.Color;
        var yellow = bot.Level.halfTimeColor;
        var red = bot.Level.lowTimeColor;
        Assert.NotEqual(white, yellow);
        Assert.NotEqual(yellow, red);
        var colour = white;
        foreach (var (value, shown, pulse) in Ticks(bot))
        {
            // Whole division puts half of 15 at 7. The clock is then red with a pulse at 9 and 8,
            // yellow without one at 7, red with a pulse from 6 to 1, and at 0 it keeps the red but
            // does not pulse.
            var half = value == maxTime / 2;
            var late = value <= 9 && value > 0 && !half;
            if (half) colour = yellow;
            else if (late) colour = red;
            Assert.True(colour == shown, $"{value}: {shown}, expected {colour}");
            Assert.True(late == pulse, $"{value}: pulse {pulse}");
        }
        Assert.Equal("0", bot.Level.timeText.Value);
        Assert.True(bot.Level.gameStop);
    }

    [Fact]
    public void A_win_is_stored_whole_in_one_save_the_moment_the_quota_is_landed_and_the_pop_up_then_shows_it()
    {
        var store = new SavingStore();
        // An older best score of 1 is stored first, so the win has to replace it and not just fill
        // an empty place.
        store.SetInt(BestScores.Key(4), 1);
        var bot = FishingBot.Start(4, store);
        bot.Level.numberOfFishes = 1;
        bot.PassHintAndStart();
        // Counting from here leaves out whatever was saved while the level was being opened.
        var savesBefore = store.Saves.Count;
        bot.Play(aim: true, maxSeconds: 60f);
        Assert.False(bot.Level.startGame);
        Assert.False(bot.Level.gameStop);

        // The win is decided, and kept, before the pop-up even starts to open.
        Assert.Equal(0f, bot.Level.winPopUp.Transform.LocalScale);
        var win = store.Saves.GetRange(savesBefore, store.Saves.Count - savesBefore);
        // Exactly one save may have happened, and it must hold all three values; a win spread over
        // several saves could be stored in part.
        var last = Assert.Single(win);
        Assert.Equal(StoredValue.Int(1), last[StoreKeys.LevelComplete]);
        // The level at index 4 is stored as 5, one more than its index, and the pop-up shows the
        // same number.
        Assert.Equal(StoredValue.Int(5), last[StoreKeys.LevelPlayed]);
        Assert.Equal(StoredValue.Int(bot.Level.scoreCount), last[BestScores.Key(4)]);

        bot.Game.RunSeconds(1 + GameManager.gameSpeed + 0.1f);
        Assert.Equal("5", bot.Level.levelText.Value);
        Assert.Equal(bot.Level.scoreCount.ToString(), bot.Level.levelScoreText.Value);
        Assert.Equal(1.5f, bot.Level.winPopUp.Transform.LocalScale, 3);
        bot.Game.RunSeconds(2.5f);
        // No further save may follow while the pop-up is open.
        Assert.Equal(win.Count, store.Saves.Count - savesBefore);
        bot.Game.RunSeconds(1.2f);
        for (var k = 1; k <= 3; k++)
        {
            // Children 1 to 3 of the pop-up are the stars, so the loop starts at 1 and not at 0.
            var star = bot.Level.winPopUp.Transform.GetChild(k);
            Assert.Equal(1f, star.GameObject.GetComponent<Image>()!.Color.A, 3);
            Assert.Equal(1f, star.LocalScale, 3);
        }
    }

    /// <summary>
    /// With two seconds or more on the clock as the quota fish lands, the rod pull (0.9 s) ends before the clock can:
    /// the win is certain and kept at once. With one second left the last tick may still beat the pull, so the win
    /// waits for the pull's end, and whichever comes first is what the store holds.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void A_win_is_kept_as_the_quota_fish_lands_once_the_clock_can_no_longer_beat_the_rod_pull(int secondsLeft, bool keptAtLanding)
    {
        var bot = FishingBot.Start(0);
        var level = bot.Level;
        level.numberOfFishes = 1;
        bot.PassHintAndStart();
        // Play stops as soon as the fish is hooked, before it lands, so that the clock can be set
        // while the hook is still on its way back.
        bot.Play(aim: true, maxSeconds: 60f, until: () => level.fishCaught);
        level.timeCount = secondsLeft;
        // The hook is on its way back with the fish; a tick may still come before it lands.
        Assert.True(bot.Game.RunUntil(() => level.fishCount >= 1 || level.gameStop, 5f));
        Assert.Equal(keptAtLanding, bot.Game.Store.GetInt(StoreKeys.LevelComplete) == 1);
        // Starting from 3, one tick before the landing still leaves 2, which is enough. Starting
        // from 1, the value can only be 1 or 0.
        Assert.Equal(keptAtLanding, level.timeCount >= 2);

        Assert.True(bot.Game.RunUntil(() => level.gameStop || !level.startGame, 3f));
        // With one second left either outcome is accepted, but the store must agree with it: 0
        // after a loss, 1 after a win.
        Assert.Equal(level.gameStop ? 0 : 1, bot.Game.Store.GetInt(StoreKeys.LevelComplete));
        if (keptAtLanding) Assert.False(level.gameStop);
    }

    [Fact]
    public void The_stars_start_transparent()
    {
        var bot = FishingBot.Start(0);
        for (var k = 1; k <= 3; k++) Assert.Equal(0f, bot.Level.winPopUp.Transform.GetChild(k).GameObject.GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void Losing_stops_play_and_opens_the_lose_pop_up_whose_buttons_work_only_once_it_has_grown()
    {
        var bot = Clock(3);
        // The switch is static and could still hold a value from an earlier test, so it is set
        // here.
        GameManager.showAds = true;
        bot.Game.RunUntil(() => bot.Level.gameStop, 4f);
        Assert.True(LevelManagmentScript.stop);
        Assert.False(bot.Level.startGame);
        Assert.False(bot.Level.settingButton.ActiveSelf);
        // Both swimming directions count as fish; wild fish and garbage are left out.
        var fishSoFar = bot.Level.instantiatedFish.Count(o => o.Tag is "leftFish" or "rightFish");
        var buttons = bot.Level.losePopUpButtons;
        bot.Game.RunSeconds(0.9f);
        // While the pop-up grows its buttons are dead, and they must come alive within the next
        // 0.3 s.
        Assert.All(buttons, b => Assert.False(b.Interactable));
        Assert.True(bot.Game.RunUntil(() => buttons[0].Interactable, 0.3f));
        Assert.Equal("0", bot.Level.fishCaughtText.Value);
        Assert.Equal("3", bot.Level.maximumFishText.Value);
        // The ad comes after the buttons work: it is not yet logged here, but must be within
        // another 0.6 s.
        Assert.DoesNotContain("Ads Shown", bot.Game.Log.Lines);
        bot.Game.RunSeconds(0.6f);
        Assert.Contains("Ads Shown", bot.Game.Log.Lines);
        bot.Game.RunSeconds(8f);
        // The number may drop but must not grow during eight seconds after the loss.
        Assert.True(bot.Level.instantiatedFish.Count(o => o.Tag is "leftFish" or "rightFish") <= fishSoFar, "no fish spawns after the loss");
        Assert.Equal(0, bot.Game.Store.GetInt(StoreKeys.LevelComplete));
    }

    [Theory]
    [InlineData("LoseMapButton", "LoseRetryButton", GameScenes.MapIndex)]
    [InlineData("LoseRetryButton", "LoseMapButton", GameScenes.LevelIndex)]
    public void A_second_press_on_a_pop_up_starts_no_second_transition(string first, string second, int target)
    {
        var bot = Clock(2);
        Assert.True(bot.Game.RunUntil(() => bot.Level.losePopUpButtons[0].Interactable, 4f));
        // Retry loads the scene that is already active, so the index alone could not show that a
        // load took place. The count can.
        var loads = bot.Game.World.SceneLoadCount;
        bot.Game.PressButton(first);
        // The first press turns both buttons off at once, which is what makes the two later
        // presses harmless.
        Assert.All(bot.Level.losePopUpButtons, b => Assert.False(b.Interactable));
        bot.Game.RunSeconds(0.5f);
        bot.Game.PressButton(second);
        bot.Game.PressButton(first);
        Assert.True(bot.Game.RunUntil(() => bot.Game.World.SceneLoadCount > loads, 3f));
        Assert.Equal(target, bot.Game.World.ActiveSceneIndex);
        // A second transition might be delayed, so the count is checked again after two more
        // seconds and must have risen by exactly one.
        bot.Game.RunSeconds(2f);
        Assert.Equal(loads + 1, bot.Game.World.SceneLoadCount);
    }

    [Fact]
    public void Both_result_pop_ups_show_their_main_action_larger_and_the_other_as_a_readable_pill_of_the_same_size_and_place()
    {
        var world = FishingBot.Start(0).Game.World;
        Image Pill(string name) => world.Objects.FindIncludingInactive(name)!.Require<Image>();
        Text Label(string name) => world.Objects.FindIncludingInactive(name + "Label")!.Require<Text>();
        // The main action is the map after a win and the retry after a loss, so buttons are paired
        // by role and not by name.
        var (winMain, winOther) = (Pill("WinMapButton"), Pill("WinReplayButton"));
        var (loseMain, loseOther) = (Pill("LoseRetryButton"), Pill("LoseMapButton"));
        Assert.Equal(winMain.Size, loseMain.Size);
        Assert.Equal(winOther.Size, loseOther.Size);
        Assert.Equal(winMain.Transform.LocalPosition.X, loseMain.Transform.LocalPosition.X);
        Assert.Equal(winOther.Transform.LocalPosition.X, loseOther.Transform.LocalPosition.X);
        Assert.True(winMain.Size.X > winOther.Size.X);
        // With a main pill 200 wide, the other may be 170 to 190 wide: visibly smaller, yet still
        // easy to read.
        Assert.InRange(winOther.Size.X / winMain.Size.X, 0.85f, 0.95f);
        Assert.Equal(Label("WinReplayButton").FontSize, Label("LoseMapButton").FontSize);
        Assert.Equal(Label("WinMapButton").FontSize, Label("LoseRetryButton").FontSize);
    }
}
