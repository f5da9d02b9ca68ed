/*
 * Plays real levels with a bot and checks which trophies are earned, in which save they land and
 * how the toast shows them. Quiet starts a level without its own spawning and with a small quota,
 * Hook puts one chosen catchable under the hook and lands it, and Toasted then reads the toast
 * until it runs dry. SavingStore keeps the contents of each save, so a test can tell whether a
 * trophy was written together with the win, catch or day that earned it. Hook also waits on
 * LevelManagmentScript.stop, which is static and so shared between levels.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Storage;
using Tidecatch.Game.Journal;
using Tidecatch.Game.Level;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.Sound;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Level;
using Tidecatch.Game.Trophies;

namespace Tidecatch.Game.Tests.Trophies;

/// <summary>The level earns trophies as its catches and its win reach them: stored when earned, shown once.</summary>
[Collection(GameCollection.Name)]
public sealed class TrophyEarningTests
{
    /// <summary>
    /// Shares its x with the resting hook, so a cast at it goes straight down.
    /// </summary>
    private static readonly Vector3 Spot = new(LevelSceneBuilder.HookRest.X, -1.5f, 0);

    /// <summary>What a first win of level 1 with one fish, quick and clean, earns: the par of 7 s included.</summary>
    private static readonly string[] Quick = { "FirstFish", "CleanWin", "HalfClock", "FirstPar" };

    /// <summary>
    /// Throws with the name, so a misspelt trophy fails here and not as a null further on.
    /// </summary>
    private static Trophy T(string name) => TrophyTable.Standard.Of(name) ?? throw new InvalidOperationException(name);

    /// <summary>A level with nothing spawning by itself and a quota of <paramref name="quota"/>, started and ready to cast.</summary>
    private static FishingBot Quiet(int levelIndex, IKeyValueStore store, int quota)
    {
        var bot = FishingBot.Start(levelIndex, store);
        var level = bot.Level;
        // The counts are zeroed before the level is started, so that the start finds nothing to
        // spawn and the test alone decides what can be caught.
        level.numberOfFishesOfEachType = 0;
        level.numberOfWildFishesOfEachType = 0;
        level.numberOfGarbageOfEachType = 0;
        bot.PassHintAndStart();
        bot.Game.RunSeconds(0.6f);
        // Set after the start, replacing whatever quota the level had by then.
        level.numberOfFishes = quota;
        return bot;
    }

    /// <summary>Puts a catchable under the hook, casts at it and waits until it has come up.</summary>
    private static void Hook(FishingBot bot, Template template)
    {
        var level = bot.Level;
        var catchable = bot.Game.World.Instantiate(template, Spot, template.Rotation);
        // Entered in the level's own list by hand, because this catchable did not come from the
        // level's spawning.
        level.instantiatedFish.Add(catchable);
        bot.Game.ClickWorld(Spot);
        // Two waits in order: first the catch itself, then the hook's way back up. Each has its
        // own limit, so the message tells which half failed.
        Assert.True(bot.Game.RunUntil(() => level.fishCaught, 3f), $"{catchable.Name} never hooked");
        Assert.True(bot.Game.RunUntil(() => !level.moveHook, 3f), $"{catchable.Name} never came up");
        // Waits until the rod is free for another cast. The last catch of a quota ends the level
        // instead, so Over ends the wait too, and the result is not asserted.
        bot.Game.RunUntil(() => !LevelManagmentScript.stop || bot.Over, 3f);
    }

    /// <summary>Every trophy the toast shows from now until it has nothing left to show.</summary>
    private static List<string> Toasted(FishingBot bot, float seconds = 12f)
    {
        var toast = bot.Level.trophyToast!;
        var seen = new List<string>();
        // Goes on while a trophy is showing or none has been seen yet, so a toast that starts late
        // is still caught; the time limit stops the loop if none comes.
        for (var t = 0f; t < seconds && (toast.Current is not null || seen.Count == 0); t += GameHarness.FrameTime)
        {
            // A trophy stays up for many frames, so a name is added only when it differs from the
            // last one seen.
            if (toast.Current is { } now && (seen.Count == 0 || seen[^1] != now.Name)) seen.Add(now.Name);
            bot.Game.Frame();
            // An empty toast after at least one trophy ends the reading, so this relies on the
            // next trophy following without an empty frame between.
            if (toast.Current is null && seen.Count > 0) break;
        }
        return seen;
    }

    [Fact]
    public void A_clean_quick_win_earns_its_trophies_in_the_win_s_own_save_and_a_second_such_win_earns_nothing_again()
    {
        var store = new SavingStore();
        var bot = Quiet(0, store, quota: 1);
        Hook(bot, bot.Level.fishesRight[0]);
        Assert.True(bot.Game.RunUntil(() => store.HasKey(StoreKeys.LevelComplete), 3f), "the win was never stored");

        // The first save that holds the win. The trophies must be in this very snapshot: had they
        // come in a later save, a game closed in between would keep the win and lose them.
        var won = store.Saves.FindIndex(s => s.ContainsKey(StoreKeys.LevelComplete));
        foreach (var name in Quick)
        {
            Assert.True(store.Saves[won].ContainsKey(T(name).Key), $"{name} is not in the win's save");
            Assert.Equal(1, store.GetInt(T(name).Key));
        }
        Assert.Equal(Quick, Toasted(bot));
        var earned = store.Entries.Keys.Where(k => k.StartsWith(Trophy.KeyPrefix, StringComparison.Ordinal)).Order();
        // Compares the whole set of stored trophy keys, so an extra trophy fails as surely as a
        // missing one.
        Assert.Equal(Quick.Select(n => Trophy.KeyPrefix + n).Order(), earned);

        // Marked in a way the game never writes, to see that the second win leaves them as they are.
        foreach (var name in Quick) store.SetInt(T(name).Key, 2);
        var again = Quiet(0, store, quota: 1);
        Hook(again, again.Level.fishesRight[0]);
        // LevelComplete is already stored from the first win and cannot signal the second, so the
        // level's own flags are read: initialized but no longer running.
        Assert.True(again.Game.RunUntil(() => again.Level.gameInitialized && !again.Level.startGame, 4f), "the second win never came");
        again.Game.RunSeconds(TrophyToast.ShowSeconds);
        Assert.Null(again.Level.trophyToast!.Current);
        Assert.False(again.Level.trophyToast.Showing);
        // The log would also give away a trophy whose toast had come and gone during the wait.
        Assert.DoesNotContain(again.Game.Log.Lines, l => l.Contains("Trophy earned", StringComparison.Ordinal));
        foreach (var name in Quick) Assert.Equal(2, store.GetInt(T(name).Key));
    }

    [Fact]
    public void A_wild_fish_on_the_hook_spoils_the_clean_win_and_a_slow_win_has_no_half_clock_trophy()
    {
        var store = new MemoryStore();
        var bot = Quiet(0, store, quota: 2);
        Hook(bot, bot.Level.wildFishesRight[0]);
        Hook(bot, bot.Level.fishesRight[0]);
        // Past half of the 36 s clock before the last fish.
        bot.Game.RunSeconds(18f);
        Hook(bot, bot.Level.fishesRight[1]);
        Assert.True(bot.Game.RunUntil(() => store.HasKey(StoreKeys.LevelComplete), 3f));

        Assert.Equal(1, bot.Level.PenaltyCatches);
        // The spoiled win still earns this one, so the missing keys below are down to their own
        // conditions and not to trophies being off.
        Assert.True(TrophyCase.Has(store, T("FirstFish")));
        Assert.False(store.HasKey(T("CleanWin").Key));
        Assert.False(store.HasKey(T("HalfClock").Key));
    }

    [Fact]
    public void The_catch_that_reaches_a_count_earns_it_in_the_catch_s_save_and_the_toast_waits_its_turn_without_stopping_play()
    {
        var store = new SavingStore();
        // 24 fish landed and every page of the journal but one fish's filled, from earlier play.
        var pages = JournalPages.Standard.Pages;
        foreach (var page in pages.Where(p => p.Name != "Dart")) store.SetInt(FishJournal.CaughtKey(page.Name), 1);
        // Makes the landed total exactly 24. Each landing page besides Dart and Puffer already
        // counts 1, so Puffer gets the rest: with ten such pages it would get 14.
        store.SetInt(FishJournal.CaughtKey("Puffer"), 24 - pages.Count(p => p.Kind.Lands && p.Name is not "Dart" and not "Puffer"));
        Assert.Equal(24, TrophyTable.LandedFish(store));

        var bot = Quiet(0, store, quota: 5);
        var dart = bot.Level.fishesRight.First(t => t.Name.StartsWith("Dart", StringComparison.Ordinal));
        var before = store.Saves.Count;
        Hook(bot, dart);

        // One save for the whole catch, which makes the last snapshot the one that must hold its
        // trophies.
        Assert.Equal(before + 1, store.Saves.Count);
        var save = store.Saves[^1];
        foreach (var name in new[] { "FirstFish", "Fish25", "AllFish", "FullJournal" }) Assert.True(save.ContainsKey(T(name).Key), $"{name} is not in the catch's save");
        Assert.False(store.HasKey(T("Fish100").Key));
        // Four trophies came at once but a single fanfare sounds.
        Assert.Equal(1, bot.Game.World.Mixer.VoicesOf(GameSounds.TrophyFanfare));
        Assert.Equal(1f, bot.Game.World.Time.TimeScale);
        Assert.False(LevelManagmentScript.stop, "the toast holds the rod");
        // The pill takes no clicks, so a cast aimed at a spot behind it still reaches the game.
        Assert.False(bot.Game.Find("Trophy Toast Pill").Require<Tidecatch.Engine.UI.Image>().RaycastTarget);
        // The four wait in a queue and show one after another in this order.
        Assert.Equal(new[] { "FirstFish", "Fish25", "AllFish", "FullJournal" }, Toasted(bot));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_note_grows_in_unless_motion_is_reduced_when_it_is_there_at_its_size_at_once(bool reduced)
    {
        var store = new MemoryStore();
        ExtraSettings.SetReducedMotion(store, reduced);
        var bot = Quiet(0, store, quota: 3);
        var toast = bot.Level.trophyToast!;
        // Done by hand and not through Hook, which runs on until the rod is free; by then the note
        // could have finished growing.
        var fish = bot.Game.World.Instantiate(bot.Level.fishesRight[0], Spot, bot.Level.fishesRight[0].Rotation);
        bot.Level.instantiatedFish.Add(fish);
        bot.Game.ClickWorld(Spot);
        Assert.True(bot.Game.RunUntil(() => toast.Current is not null, 4f), "no note came");
        // Checks both ways with one line: with reduced motion the scale must be 1 in the note's
        // first frame, without it the scale must not be 1 yet.
        Assert.Equal(reduced, toast.toast.Transform.LocalScale == 1f);
        bot.Game.RunSeconds(0.5f);
        Assert.Equal(1f, toast.toast.Transform.LocalScale);
    }

    [Fact]
    public void The_note_waits_while_the_away_pause_holds_the_level_and_goes_on_once_the_player_plays_on()
    {
        var bot = Quiet(0, new MemoryStore(), quota: 3);
        Hook(bot, bot.Level.fishesRight[0]);
        var toast = bot.Level.trophyToast!;
        Assert.Equal("FirstFish", toast.Current?.Name);
        // One frame without focus is enough to bring the away pause, and the pause stays after
        // focus returns.
        bot.Game.Input.Focused = false;
        bot.Game.Frame();
        bot.Game.Input.Focused = true;
        // Longer than a note's whole showing time, so the note could still be up only if its time
        // stood still.
        bot.Game.RunSeconds(TrophyToast.ShowSeconds + 1f);
        Assert.True(bot.Game.Find("Paused Note").ActiveSelf, "the away pause never came");
        Assert.Equal("FirstFish", toast.Current?.Name);
        bot.Game.PressButton("CrossButton");
        Assert.True(bot.Game.RunUntil(() => toast.Current is null, TrophyToast.ShowSeconds + 0.5f));
    }

    [Fact]
    public void A_lost_daily_sea_that_makes_three_days_in_a_row_earns_the_streak_and_a_won_one_the_daily_win_each_in_the_day_s_save()
    {
        var store = new SavingStore();
        var yesterday = Tidecatch.Game.Daily.DailySea.DayBefore(Tidecatch.Game.Daily.DailySea.DayOf(Daily.DailyGame.Christmas));
        store.SetInt(DailySeaRecord.DayKey, yesterday);
        // A streak of two that ended yesterday. A sea finished today, even a lost one, carries it
        // to three.
        store.SetInt(DailySeaRecord.StreakKey, 2);
        var lost = Daily.DailyGame.Sea(Daily.DailyGame.Christmas, store);
        Daily.DailyGame.QuietStart(lost);
        Daily.DailyGame.Lose(lost);

        Assert.Equal(3, store.GetInt(DailySeaRecord.StreakKey));
        // Searches from the end for a save whose streak reads 3, which is the day's save made by
        // the loss.
        var day = store.Saves.FindLastIndex(s => s.TryGetValue(DailySeaRecord.StreakKey, out var v) && v.TryGetInt(out var n) && n == 3);
        Assert.True(store.Saves[day].ContainsKey(T("Daily3").Key), "the streak's trophy is not in the day's save");
        Assert.False(store.HasKey(T("Daily7").Key));
        Assert.False(store.HasKey(T("DailyWin").Key), "a lost sea won the day");
        Assert.Equal("Daily3", lost.Level.trophyToast!.Current?.Name);

        // The same day again on the same store, this time won.
        var won = Daily.DailyGame.Sea(Daily.DailyGame.Christmas, store);
        Daily.DailyGame.QuietStart(won);
        Daily.DailyGame.Win(won);
        var trophy = store.Saves.FindIndex(s => s.ContainsKey(T("DailyWin").Key));
        var best = store.Saves.FindIndex(s => s.TryGetValue(DailySeaRecord.BestKey, out var v) && v.TryGetInt(out var points) && points > 0);
        // Needed before the comparison: if neither save existed, both searches would return -1 and
        // count as equal.
        Assert.True(trophy >= 0, "the daily win's trophy was never stored");
        Assert.Equal(best, trophy);
        Assert.False(store.HasKey(T("LastLevel").Key), "a daily sea on the last level's row is no win of the last level");
        Assert.False(store.HasKey(StoreKeys.LevelComplete), "the daily sea won a level of the map");
    }
}
