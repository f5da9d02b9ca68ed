/*
 * Checks the rule for keeping a win time and then its path through the game. Times are whole
 * tenths of a second, and lower is better. One test has a bot win a level and compares the store,
 * the level and the pop-up line; others fill a store by hand and read the map markers, the menu
 * count or a store reopened from disk. Medals compare a record with the level's par from
 * LevelTable, so those expectations follow the table when it changes.
 */
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Storage;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Level;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Level;
using Tidecatch.Game.Tests.Map;

namespace Tidecatch.Game.Tests.Scores;

/// <summary>The quickest win of each level: kept when the win is decided, shown on the win pop-up, the markers and the menu.</summary>
[Collection(GameCollection.Name)]
public sealed class RecordTimeTests
{
    /// <summary>
    /// A stored time of zero or less counts as none, so 30 replaces -5. An equal time is not
    /// quicker and is refused, and so is a win time of 0, which would otherwise beat every real
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0, 55, true, 55)]
    [InlineData(60, 55, true, 55)]
    [InlineData(60, 60, false, 60)]
    [InlineData(60, 71, false, 60)]
    [InlineData(-5, 30, true, 30)]
    [InlineData(40, 0, false, 40)]
    public void A_win_time_is_kept_only_when_the_level_has_none_or_it_is_quicker(int stored, int tenths, bool kept, int after)
    {
        var store = new MemoryStore();
        store.SetInt(BestTimes.Key(3), stored);
        Assert.Equal(kept, BestTimes.Record(store, 3, tenths));
        Assert.Equal(after, BestTimes.Get(store, 3));
        Assert.Equal("BestTime4", BestTimes.Key(3));
    }

    /// <summary>
    /// With nothing stored the time is saved but not announced as a new record, since there was
    /// none to beat. A stored 10 is 1.0 s, the least a win may take here, so it stands. A stored
    /// 100000 is 10000 s and falls to any win.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(10, false)]
    [InlineData(100000, true)]
    public void The_record_is_stored_the_moment_the_win_is_decided_and_the_pop_up_says_when_it_was_beaten(int stored, bool beaten)
    {
        var store = new MemoryStore();
        if (stored > 0) store.SetInt(BestTimes.Key(0), stored);
        var bot = FishingBot.Start(0, store);
        bot.PassHintAndStart();
        bot.Play(aim: true, maxSeconds: 60f);
        var level = bot.Level;
        // The bot's game must be over while the level has not yet stopped: this is the gap between
        // deciding the win and opening the pop-up that the next checks rely on.
        Assert.True(bot.Over && !level.gameStop, "level 1 was not won");
        // Decided, with the pop-up not yet open: the record is already kept.
        Assert.Equal(0f, level.winPopUp.Transform.LocalScale);
        // The win's own time is expected when there was no record or it was beaten, otherwise the
        // old one.
        var expected = stored == 0 || beaten ? level.WinTenths : stored;
        Assert.Equal(expected, bot.Game.Store.GetInt("BestTime1"));
        Assert.InRange(level.WinTenths, 10, level.maxTime * 10);
        Assert.Equal(beaten, level.IsNewRecord);

        Assert.Equal(1, bot.Game.Store.GetInt(StoreKeys.LevelComplete));
        // Only now is the pop-up allowed to open. Waiting earlier would hide a record that was
        // saved too late.
        Assert.True(bot.Game.RunUntil(() => level.winPopUp.Transform.LocalScale > 0f, 5f));
        bot.Game.Frame();
        var line = bot.Game.World.Objects.FindIncludingInactive("Win Record")!.Require<Text>().Value;
        Assert.Equal((beaten ? "New record! " : "Record ") + BestTimes.Format(expected), line);
    }

    [Fact]
    public void Open_markers_show_their_record_and_a_medal_only_at_or_under_the_par()
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.CurrentLevel, 4);
        store.SetInt(StoreKeys.ScollingDone, 1);
        // A time equal to par still earns the medal, and one tenth more on level 3 does not.
        store.SetInt(BestTimes.Key(0), LevelTable.ParTenths(0));
        store.SetInt(BestTimes.Key(2), LevelTable.ParTenths(2) + 1);
        store.SetInt(BestTimes.Key(3), 123);
        var map = MapGame.Start(store: store);
        map.Game.RunSeconds(0.5f);
        WorldText Label(int level) => map.Map.levels[level - 1].Transform.Find("Record Time")!.GameObject.Require<WorldText>();
        GameObject Medal(int level) => map.Map.levels[level - 1].Transform.Find("Par Medal")!.GameObject;
        Assert.Equal(BestTimes.Format(LevelTable.ParTenths(0)), Label(1).Text);
        Assert.True(Medal(1).ActiveSelf);
        Assert.Equal("", Label(2).Text);
        Assert.False(Medal(2).ActiveSelf);
        Assert.False(Medal(3).ActiveSelf);
        Assert.Equal("12.3 s", Label(4).Text);
        // The fixed 123 tests the text "12.3 s". Whether it also earns a medal depends on the par
        // in the table, so the expectation is worked out from it.
        Assert.Equal(LevelTable.ParTenths(3) >= 123, Medal(4).ActiveSelf);
        Assert.Equal(1f, Label(4).Color.A);
    }

    [Fact]
    public void The_main_menu_counts_the_levels_with_a_record_under_par()
    {
        var game = new GameHarness();
        game.Store.SetInt(BestTimes.Key(0), LevelTable.ParTenths(0));
        game.Store.SetInt(BestTimes.Key(1), LevelTable.ParTenths(1) + 1);
        // Indexes 0 and 20 count, the first exactly at par and the other at a tenth of a second.
        // Index 1 is one tenth over, and levels without a record must not count as zero seconds,
        // which gives 2.
        game.Store.SetInt(BestTimes.Key(20), 1);
        game.Load(GameScenes.MainMenuIndex);
        Assert.Equal("Under par: 2 of " + LevelTable.LevelCount, game.Get<Text>("Par Medals").Value);
    }

    [Fact]
    public void Records_come_back_from_the_backup_when_the_progress_file_is_broken()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tidecatch-record-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, "progress.json");
            var store = new JsonFileStore(path, new MemoryLog());
            Assert.True(BestTimes.Record(store, 4, 412));
            store.SetInt(StoreKeys.CurrentLevel, 6);
            // The broken file holds a 9 for the same key, a quicker time than 412, so reading the
            // fragment would show up as a false record.
            File.WriteAllText(path, "{\"BestTime5\": 9");
            Assert.Equal(412, BestTimes.Get(new JsonFileStore(path, new MemoryLog()), 4));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Seconds are not split into minutes, so 6000 tenths read "600.0 s", and a time under one
    /// second keeps its leading zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0.0 s")]
    [InlineData(7, "0.7 s")]
    [InlineData(234, "23.4 s")]
    [InlineData(6000, "600.0 s")]
    public void Times_are_written_to_the_tenth(int tenths, string text) => Assert.Equal(text, BestTimes.Format(tenths));
}
