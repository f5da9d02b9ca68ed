/*
 * Plays the sea that a date produces, through a bot on the real scenes, and checks its content,
 * its saved result and its texts. Most tests build a bot with DailyGame.Sea from a date and a
 * store, get past the hint, end the run with Win or Lose, then read back the day, streak and best
 * keys. SavingStore serves where single saves are examined, MemoryStore where the final values are
 * enough. The game keeps static state, such as DailySeaRun.chosen and the language, and the shared
 * xUnit collection stops these tests from running in parallel with others in it.
 */
using Tidecatch.Engine.Storage;
using Tidecatch.Game.Daily;
using Tidecatch.Game.Level;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Level;

namespace Tidecatch.Game.Tests.Daily;

/// <summary>The daily sea on the real scenes: the sea a date makes, what a run of it keeps, and what it leaves alone.</summary>
[Collection(GameCollection.Name)]
public sealed class DailySeaTests
{
    /// <summary>What a player meets in the sea once the hint is passed: its economy and the drawings it chose.</summary>
    private static string Fingerprint(FishingBot bot)
    {
        var l = bot.Level;
        static string Names(List<Tidecatch.Engine.Core.Template> t) => string.Join(",", t.Select(x => x.Name));
        // The speed is read from a newly instantiated copy of the first right-moving fish, so each
        // call creates an object in the bot's world. An empty list gives 0 instead of failing on
        // the index.
        var pace = l.fishesRight.Count > 0 ? bot.Game.World.Instantiate(l.fishesRight[0]).Require<MoveFish>().speed : 0f;
        return $"quota {l.numberOfFishes}, clock {l.timeCount}, points {l.fishPoint}/-{l.wildFishPoint}/-{l.garbagePoint}, fish speed {pace}; "
            + $"fish {Names(l.fishesRight1)}; wild {Names(l.wildFishesRight1)}; garbage {Names(l.garbageRight1)}";
    }

    /// <summary>
    /// The seed varies the run's own randomness while the date stays under the caller's control, so
    /// two equal results with different seeds show that the date alone decided the sea.
    /// </summary>
    private static string PlayedOn(DateTime now, int seed)
    {
        var bot = DailyGame.Sea(now, seed: seed);
        // Without this check a run that fell back to an ordinary level could still return a
        // fingerprint, and the comparisons would say nothing about the daily sea.
        Assert.NotNull(bot.Level.dailySea);
        bot.PassHint();
        return Fingerprint(bot);
    }

    /// <summary>
    /// The first two runs are at 01:00 and 23:54 of one date with different seeds and must match.
    /// The third reuses seed 1 a day later, so its difference can't be put down to the seed.
    /// </summary>
    [Fact]
    public void Two_players_on_the_same_date_get_the_same_sea_and_the_next_day_brings_another()
    {
        var morning = PlayedOn(DailyGame.Christmas.Date.AddHours(1), seed: 1);
        var evening = PlayedOn(DailyGame.Christmas.Date.AddHours(23.9), seed: 987);
        var nextDay = PlayedOn(DailyGame.Christmas.AddDays(1), seed: 1);

        Assert.Equal(morning, evening);
        Assert.NotEqual(morning, nextDay);
    }

    [Fact]
    public void Every_day_s_sea_comes_from_the_table_s_band_and_the_days_differ()
    {
        // 120 days from 1 November 2026 end on 28 February 2027, so the sample also crosses a
        // change of year.
        var seas = Enumerable.Range(0, 120).Select(d => DailySea.For(DailySea.DayOf(new DateTime(2026, 11, 1).AddDays(d)))).ToArray();
        foreach (var sea in seas)
        {
            Assert.InRange(sea.LevelIndex, DailySea.FirstLevelIndex, DailySea.LastLevelIndex);
            var level = LevelTable.For(sea.LevelIndex);
            // Quota, seconds per fish and wild fish penalty must equal the table row of the chosen
            // level exactly. Only the pace below may stray, by up to two rows: for index 10 it
            // must lie between the paces of rows 8 and 12.
            Assert.Equal((level.Quota, level.SecondsPerFish, level.WildFishPenalty), (sea.Quota, sea.Row.SecondsPerFish, sea.Row.WildFishPenalty));
            Assert.InRange(sea.Row.FishPace, LevelTable.For(sea.LevelIndex - 2).FishPace, LevelTable.For(sea.LevelIndex + 2).FishPace);
            Assert.InRange(sea.Row.WildKinds, 1, 2);
            Assert.InRange(sea.Row.GarbageKinds, 1, 4);
            Assert.InRange(sea.FishKinds, 2, 4);
            // Asking again for the same day must give an equal sea, so nothing random or left over
            // from an earlier call may enter the result.
            Assert.Equal(sea, DailySea.For(sea.Day));
        }
        Assert.True(seas.Select(s => s.LevelIndex).Distinct().Count() > 8, "the days hardly differ");
        // Zip pairs each day with the next, 119 pairs for 120 seas. Day is set to 0 on both sides
        // because it differs in every pair and would hide two seas that are otherwise equal. At
        // most two such pairs are tolerated.
        Assert.True(seas.Zip(seas.Skip(1)).Count(p => p.First with { Day = 0 } == p.Second with { Day = 0 }) < 3, "day after day brings the same sea");
    }

    [Fact]
    public void A_won_daily_sea_keeps_its_points_for_the_day_in_one_save_and_leaves_the_levels_progress_alone()
    {
        // The prepared progress is copied into a SavingStore because the test needs its list of
        // saves. Floats are copied as floats, so the entries keep their type.
        var store = new SavingStore();
        foreach (var (key, value) in DailyGame.Progress().Entries)
        {
            if (value.IsFloat) store.SetFloat(key, value.AsFloat());
            else store.SetInt(key, value.TryGetInt(out var i) ? i : 0);
        }
        // Taken before the run starts, so the comparison at the end covers both the win and the
        // visit to the map that follows.
        var before = Progress(store);
        var bot = DailyGame.Sea(DailyGame.Christmas, store);
        DailyGame.QuietStart(bot);
        DailyGame.Win(bot);

        // Finds the first save that holds the day. Streak and best are then read from that same
        // save, not from the final store, so writing the three keys in separate saves would fail
        // here.
        var won = store.Saves.FindIndex(s => s.ContainsKey(DailySeaRecord.DayKey));
        Assert.True(won >= 0, "the result was never saved");
        var save = store.Saves[won];
        // The day is stored as year * 10000 + month * 100 + day: 25 December 2026 becomes
        // 20261225.
        Assert.Equal(20261225, Int(save, DailySeaRecord.DayKey));
        Assert.Equal(1, Int(save, DailySeaRecord.StreakKey));
        Assert.Equal(bot.Level.scoreCount, Int(save, DailySeaRecord.BestKey));
        Assert.True(bot.Level.scoreCount > 0);
        Assert.Equal(DailySeaRecord.Outcome.NewBest, bot.Level.DailyOutcome);

        bot.Game.RunSeconds(4f);
        Assert.Equal("Daily sea cleared!", Shown(bot, "Win Title"));
        Assert.Equal("25 Dec", Shown(bot, "Win Level"));
        Assert.Equal("Best " + bot.Level.scoreCount, Shown(bot, "Win Best"));
        Assert.Equal("Streak 1", Shown(bot, "Win Record"));
        Assert.True(bot.Game.Find("New Best").ActiveSelf);

        bot.Game.PressButton("WinMapButton");
        Assert.True(bot.Game.RunUntil(() => bot.Game.World.ActiveSceneIndex == GameScenes.MapIndex, 5f));
        bot.Game.RunSeconds(3f);
        Assert.Equal(before, Progress(store));
        // The flag is static and outlives the scene change, so it has to be cleared by the time
        // the map is back, or the next marker picked would start the daily sea.
        Assert.False(DailySeaRun.chosen, "the map's markers open the daily sea");
    }

    [Fact]
    public void A_lost_daily_sea_counts_the_day_the_moment_its_clock_runs_out_and_the_journal_counts_its_catches()
    {
        var store = new SavingStore();
        var bot = DailyGame.Sea(DailyGame.Christmas, store);
        DailyGame.QuietStart(bot);
        DailyGame.Hook(bot, bot.Level.wildFishesRight[0]);
        DailyGame.Hook(bot, bot.Level.fishesRight[0]);
        // Counted after both catches, so that saves made while hooking are left out and the single
        // extra one belongs to the end of the run.
        var saves = store.Saves.Count;
        DailyGame.Lose(bot);

        Assert.Equal(saves + 1, store.Saves.Count);
        Assert.Equal(20261225, store.GetInt(DailySeaRecord.DayKey));
        Assert.Equal(bot.Level.scoreCount, store.GetInt(DailySeaRecord.BestKey));
        // A loss must not mark a level as complete, and the daily points must not land under the
        // best score of the map level whose table row the sea borrows.
        Assert.False(store.HasKey(StoreKeys.LevelComplete));
        Assert.False(store.HasKey(BestScores.Key(bot.Level.dailySea!.LevelIndex)));
        Assert.True(bot.Game.RunUntil(() => bot.Level.losePopUp.Transform.LocalScale >= 1f, 3f));
        Assert.Equal($"Best {bot.Level.scoreCount} \u00B7 Streak 1", Shown(bot, "Lose Daily Line"));
        Assert.Equal(1, FishJournal.Caught(store, "Snapper"));
        // A first catch made here is filed under the InDailySea value in place of a map level.
        Assert.Equal(FishJournal.InDailySea, FishJournal.FirstLevel(store, "Puffer"));
    }

    /// <summary>
    /// The run starts at 23:59:24 on 25 December and ends with the device clock at 00:01 on the
    /// 26th. With 24 December stored at streak 5, counting it for the 25th gives 6. The stored best
    /// of 300 belongs to the day before, so this run's points replace it.
    /// </summary>
    [Fact]
    public void A_run_that_goes_past_midnight_counts_for_the_day_it_started_and_its_replay_is_the_new_day_s_sea()
    {
        var store = new MemoryStore();
        store.SetInt(DailySeaRecord.DayKey, 20261224);
        store.SetInt(DailySeaRecord.StreakKey, 5);
        store.SetInt(DailySeaRecord.BestKey, 300);
        var bot = DailyGame.Sea(DailyGame.Christmas.Date.AddHours(23.99), store);
        DailyGame.QuietStart(bot);
        bot.Game.Device.UtcNow = DailyGame.Christmas.Date.AddDays(1).AddMinutes(1);
        DailyGame.Hook(bot, bot.Level.fishesRight[0]);
        DailyGame.Lose(bot);

        Assert.Equal(20261225, store.GetInt(DailySeaRecord.DayKey));
        Assert.Equal(6, store.GetInt(DailySeaRecord.StreakKey));
        Assert.Equal(bot.Level.scoreCount, store.GetInt(DailySeaRecord.BestKey));

        // The retry button has to become interactable before it is pressed. The reloaded level
        // must then take its day from the moved clock, which gives 20261226.
        Assert.True(bot.Game.RunUntil(() => bot.Game.Find("LoseRetryButton").Require<Tidecatch.Engine.UI.Button>().Interactable, 5f));
        bot.Game.PressButton("LoseRetryButton");
        Assert.True(bot.Game.RunUntil(() => bot.Game.World.SceneLoadCount > 0 && bot.Level.dailySea?.Day == 20261226, 5f), "the replay is yesterday's sea");
    }

    [Fact]
    public void A_map_level_won_and_a_map_visit_leave_the_daily_sea_s_keys_as_they_were()
    {
        var store = DailyGame.Progress();
        store.SetInt(DailySeaRecord.DayKey, 20261225);
        store.SetInt(DailySeaRecord.StreakKey, 9);
        store.SetInt(DailySeaRecord.BestKey, 77);
        store.SetInt(StoreKeys.LevelIndex, 0);
        var bot = FishingBot.Start(levelIndex: null, store);
        // Confirms that this is a map level, since the test is about what such a level does to the
        // daily keys.
        Assert.Null(bot.Level.dailySea);
        DailyGame.QuietStart(bot);
        DailyGame.Win(bot);
        // Shows that the win really was recorded, so unchanged daily keys don't merely mean that
        // nothing was saved.
        Assert.Equal(1, store.GetInt(StoreKeys.LevelComplete));
        bot.Game.PressButton("WinMapButton");
        Assert.True(bot.Game.RunUntil(() => bot.Game.World.ActiveSceneIndex == GameScenes.MapIndex, 5f));
        bot.Game.RunSeconds(3f);

        Assert.Equal((20261225, 9, 77), (store.GetInt(DailySeaRecord.DayKey), store.GetInt(DailySeaRecord.StreakKey), store.GetInt(DailySeaRecord.BestKey)));
    }

    [Fact]
    public void The_away_pause_stops_the_daily_sea_under_the_settings()
    {
        var bot = DailyGame.Sea(DailyGame.Christmas);
        bot.PassHintAndStart();
        bot.Game.RunSeconds(2f);
        // The clock is noted after two seconds of play and must read exactly the same after three
        // more seconds of frames, because the time scale is 0 while away.
        var clock = bot.Level.timeCount;
        bot.Game.Input.Focused = false;
        bot.Game.Frame();
        bot.Game.RunSeconds(3f);

        Assert.True(bot.Game.Find("Paused Note").ActiveSelf);
        Assert.Equal(0f, bot.Game.World.Time.TimeScale);
        Assert.Equal(clock, bot.Level.timeCount);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(800, 800)]
    public void The_daily_sea_s_hint_and_win_words_fit_their_boxes_in_every_window(int width, int height)
    {
        // The stored day is the one before the run, so a win raises the streak from 998 to 999 and
        // the fit is checked with three digits.
        var store = new MemoryStore();
        store.SetInt(DailySeaRecord.DayKey, 20260927);
        store.SetInt(DailySeaRecord.StreakKey, 998);
        store.SetInt(DailySeaRecord.BestKey, 999);
        // The widest month and a two-digit day.
        var bot = DailyGame.Sea(DailyGame.Map(new DateTime(2026, 9, 28, 9, 0, 0, DateTimeKind.Utc), store, width: width, height: height));
        using var typeface = Tidecatch.Game.Tests.Journal.WindowFontMeasurer.Typeface();
        // The measurer must be in place before the first Fits call, because the fitted size
        // depends on it. The typeface is disposed only when the test ends, after the last
        // measurement.
        bot.Game.World.TextMeasurer = new Tidecatch.Game.Tests.Journal.WindowFontMeasurer(typeface);
        Assert.True(bot.Game.RunUntil(() => bot.Level.hintObject.ActiveSelf, 3f));
        // Checked while the hint is still showing, before QuietStart moves on to play.
        Fits(bot, "Hint Title");
        DailyGame.QuietStart(bot);
        DailyGame.Win(bot);
        bot.Game.RunSeconds(4f);
        Assert.Equal("Streak 999", Shown(bot, "Win Record"));
        foreach (var name in new[] { "Win Title", "Win Level Label", "Win Level", "Win Best", "Win Record" }) Fits(bot, name);
    }

    [Fact]
    public void The_lose_pop_up_s_line_of_the_day_is_in_every_language_and_fits()
    {
        foreach (var language in Tidecatch.Game.Texts.Languages.All)
        {
            var store = new MemoryStore();
            Tidecatch.Game.State.WordSettings.SetLanguage(store, language);
            // A lost run keeps the day's best that it does not beat.
            store.SetInt(DailySeaRecord.DayKey, 20261225);
            // The stored day is the day being played, so the run is not a new day and the streak
            // stays at 999.
            store.SetInt(DailySeaRecord.StreakKey, 999);
            store.SetInt(DailySeaRecord.BestKey, 999);
            var bot = DailyGame.Sea(DailyGame.Christmas, store);
            using var typeface = Tidecatch.Game.Tests.Journal.WindowFontMeasurer.Typeface();
            bot.Game.World.TextMeasurer = new Tidecatch.Game.Tests.Journal.WindowFontMeasurer(typeface);
            DailyGame.QuietStart(bot);
            DailyGame.Lose(bot);
            bot.Game.RunSeconds(2f);

            var line = Shown(bot, "Lose Daily Line");
            Assert.Contains("999", line);
            // English is exempt. In other languages the English word would mean that the line was
            // left untranslated, and the next check looks for the same gap in the recorded missing
            // words.
            Assert.True(language.IsEnglish || !line.Contains("Streak", StringComparison.Ordinal), $"{language.Name}: \"{line}\"");
            Assert.DoesNotContain(Tidecatch.Game.Texts.Words.Missing, m => m.Contains("Streak", StringComparison.Ordinal));
            Fits(bot, "Lose Daily Line");
        }
        // The language chosen last is static state and would otherwise carry over into later
        // tests.
        TidecatchGame.ResetStatics();
    }

    /// <summary>
    /// Text that fits only by shrinking also fails: a fitted size of 28 for a font size of 30 is an
    /// error even though nothing overflows.
    /// </summary>
    private static void Fits(FishingBot bot, string name)
    {
        var text = bot.Game.Find(name).Require<Tidecatch.Engine.UI.Text>();
        var block = text.Fit();
        Assert.False(block.Overflows, $"\"{text.Value}\" does not fit its box");
        Assert.True(text.FontSize == block.FittedSize, $"\"{text.Value}\" shrinks to {block.FittedSize} from {text.FontSize}");
    }

    /// <summary>
    /// A missing key throws, and a value that is no integer becomes int.MinValue, which matches
    /// none of the expected numbers.
    /// </summary>
    private static int Int(Dictionary<string, StoredValue> save, string key) => save[key].TryGetInt(out var v) ? v : int.MinValue;

    private static string Shown(FishingBot bot, string name) => bot.Game.Find(name).Require<Tidecatch.Engine.UI.Text>().Value;

    /// <summary>Every stored key but the journal's and the daily sea's own, as text.</summary>
    private static string Progress(IKeyValueStore store) => string.Join("; ", store.Entries
        .Where(e => !e.Key.StartsWith("Journal", StringComparison.Ordinal) && !e.Key.StartsWith("DailySea", StringComparison.Ordinal) && !e.Key.StartsWith(Tidecatch.Game.Trophies.Trophy.KeyPrefix, StringComparison.Ordinal))
        .OrderBy(e => e.Key, StringComparer.Ordinal)
        .Select(e => e.Key + "=" + (e.Value.IsFloat ? e.Value.AsFloat().ToString(System.Globalization.CultureInfo.InvariantCulture) : e.Value.TryGetInt(out var i) ? i.ToString(System.Globalization.CultureInfo.InvariantCulture) : "?")));
}
