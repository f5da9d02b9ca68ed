/*
 * Drives the daily sea's panel on a map from DailyGame.Map, with the device clock set to a chosen
 * UTC time, and checks its texts, its open state and the ways through it. Widgets are found by
 * object name, so renaming one in the scene breaks these tests. Days are integers written as year,
 * month, day, such as 20261225. Changes to the clock or the input take effect as frames run, which
 * is why a wait or a frame stands between an action and its assertions.
 */
using System.Numerics;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Storage;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Daily;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Map;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Journal;

namespace Tidecatch.Game.Tests.Daily;

/// <summary>The daily sea's panel on the real map: what it shows, and the ways in and out by mouse, keyboard and pad.</summary>
[Collection(GameCollection.Name)]
public sealed class DailySeaPanelTests
{
    private static DailySeaScript Panel(GameHarness game) => game.Get<DailySeaScript>("DailySeaCanvas");

    private static string Shown(GameHarness game, string name) => game.Find(name).Require<Text>().Value;

    [Fact]
    public void The_button_opens_today_s_sea_with_the_day_s_best_and_streak_and_the_panel_follows_the_date_past_midnight()
    {
        var store = DailyGame.Progress();
        store.SetInt(DailySeaRecord.DayKey, 20261225);
        store.SetInt(DailySeaRecord.StreakKey, 6);
        store.SetInt(DailySeaRecord.BestKey, 135);
        // Date drops the 15:00 of Christmas, and 23.99 hours is 23:59:24, so the panel opens on
        // the 25th with midnight still ahead.
        var game = DailyGame.Map(DailyGame.Christmas.Date.AddHours(23.99), store);
        var panel = Panel(game);
        game.PressButton("DailySeaButton");
        game.RunSeconds(0.3f);

        Assert.True(panel.IsOpen);
        Assert.True(SelectionScript.stop, "the map takes presses under the panel");
        // The expected quota, seconds and kinds come from the same day's sea instead of fixed
        // numbers, so retuning the seas does not break this test, while a panel showing another
        // day's sea does.
        var sea = DailySea.For(20261225);
        Assert.Equal("25 Dec 2026", Shown(game, "DailySeaDate"));
        Assert.Equal($"Land {sea.Quota} fish in {sea.Seconds} s", Shown(game, "DailySeaGoal"));
        Assert.Equal("Best today: 135", Shown(game, "DailySeaBest"));
        Assert.Equal("Streak: 6 days", Shown(game, "DailySeaStreak"));
        Assert.Equal(("\u00D7" + sea.FishKinds, "\u00D7" + sea.Row.WildKinds, "\u00D7" + sea.Row.GarbageKinds),
            (Shown(game, "DailySeaFishKinds"), Shown(game, "DailySeaWildKinds"), Shown(game, "DailySeaGarbageKinds")));

        // The clock jumps to 00:00:05 on the 26th with the panel still open, and one frame must be
        // enough to follow it. The best belonged to the 25th and goes; the streak of 6 stays,
        // since a sea played on the 26th would still continue it.
        game.Device.UtcNow = DailyGame.Christmas.Date.AddDays(1).AddSeconds(5);
        game.Frame();
        Assert.Equal("26 Dec 2026", Shown(game, "DailySeaDate"));
        Assert.Equal("Not played today yet", Shown(game, "DailySeaBest"));
        Assert.Equal("Streak: 6 days", Shown(game, "DailySeaStreak"));
        Assert.Equal(20261226, panel.Sea!.Day);

        game.PressButton("DailySeaCloseButton");
        game.RunSeconds(0.3f);
        Assert.False(panel.IsOpen);
        Assert.False(SelectionScript.stop);
        Assert.True(game.Find("DailySeaButton").ActiveSelf);
        Assert.True(game.Find("SettingButton").ActiveSelf);
    }

    [Fact]
    public void Every_press_of_the_panel_clicks()
    {
        var game = DailyGame.Map(DailyGame.Christmas);
        var effects = game.Find("UIEffects").Require<UIEffectAndAdsScript>();
        foreach (var name in new[] { "DailySeaButton", "DailySeaCloseButton", "DailySeaPlayButton" })
        {
            // This looks at membership of the UIButtons list and does not listen for a sound.
            Assert.Contains(effects.UIButtons, b => b.Name == name);
        }
    }

    [Fact]
    public void The_keyboard_reaches_the_button_plays_from_the_panel_and_escape_closes_it_without_asking_to_quit()
    {
        var game = DailyGame.Map(DailyGame.Christmas);
        var panel = Panel(game);
        // The loop stops at the wanted button or after ten presses, so the test does not depend on
        // the exact focus order, and a button out of reach fails at the next assertion instead of
        // hanging.
        for (var i = 0; i < 10 && game.World.Ui.Focus.Focused?.GameObject.Name != "DailySeaButton"; i++) game.PressKey(Key.Down);
        Assert.Equal("DailySeaButton", game.World.Ui.Focus.Focused?.GameObject.Name);
        game.PressKey(Key.Enter);
        game.RunSeconds(0.3f);
        Assert.True(panel.IsOpen);
        // While the panel is open, focus must be confined to its two buttons. Comparing sets
        // ignores their order but fails if a map button underneath can still be reached.
        var reach = game.World.Ui.Focus.Reachable.Select(b => b.GameObject.Name).ToHashSet();
        Assert.Equal(new HashSet<string> { "DailySeaPlayButton", "DailySeaCloseButton" }, reach);

        // Escape stays down for half a second after the panel has closed, so the same press must
        // not go on to open the exit pop-up; the log would hold its line if it did.
        game.HoldKey(Key.Escape);
        game.RunSeconds(0.5f);
        Assert.False(panel.IsOpen);
        Assert.DoesNotContain(ExitPopUp.OpenedLine, game.Log.Lines);
        game.HoldKey(Key.Escape, false);
        game.Frame();

        for (var i = 0; i < 10 && game.World.Ui.Focus.Focused?.GameObject.Name != "DailySeaButton"; i++) game.PressKey(Key.Down);
        game.PressKey(Key.Enter);
        game.RunSeconds(0.3f);
        for (var i = 0; i < 4 && game.World.Ui.Focus.Focused?.GameObject.Name != "DailySeaPlayButton"; i++) game.PressKey(Key.Tab);
        game.PressKey(Key.Enter);
        Assert.True(game.RunUntil(() => game.World.ActiveSceneIndex == GameScenes.LevelIndex, 5f), "play never opened the sea");
        game.Frame();
        // An ordinary level, with no daily sea, would give null here and fail, so this tells the
        // two apart as well as checking the day.
        Assert.Equal(20261225, game.OnCamera<Tidecatch.Game.Level.LevelManagmentScript>().dailySea?.Day);
    }

    [Fact]
    public void The_gamepad_points_at_the_button_and_its_back_button_closes_the_panel()
    {
        var game = DailyGame.Map(DailyGame.Christmas);
        var panel = Panel(game);
        game.Input.GamepadConnected = true;
        game.RunSeconds(0.5f);
        // The button's position is in world units and the pad's pointer is steered in screen
        // coordinates, hence the conversion.
        var button = game.WorldToScreen(game.Find("DailySeaButton").Transform.Position);
        game.SteerPad(button);
        game.PressPad(GamepadButton.South);
        game.RunSeconds(0.3f);
        Assert.True(panel.IsOpen);

        game.PressPad(GamepadButton.East);
        game.RunSeconds(0.3f);
        Assert.False(panel.IsOpen);
        Assert.DoesNotContain(ExitPopUp.OpenedLine, game.Log.Lines);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(800, 800)]
    public void The_panel_s_words_fit_their_boxes_at_their_own_size_in_every_window(int width, int height)
    {
        var store = new MemoryStore();
        store.SetInt(DailySeaRecord.DayKey, 20261225);
        store.SetInt(DailySeaRecord.StreakKey, 1234);
        store.SetInt(DailySeaRecord.BestKey, 88888);
        var game = DailyGame.Map(DailyGame.Christmas, store, width: width, height: height);
        // The typeface is disposed when the method ends, so it outlives the last measurement in
        // the loop.
        using var typeface = WindowFontMeasurer.Typeface();
        game.World.TextMeasurer = new WindowFontMeasurer(typeface);
        var panel = Panel(game);
        panel.Open();
        // A whole year: every month's name, every quota and clock the days bring, and a best and a streak of five digits on the day played.
        for (var day = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc); day.Year == 2026; day = day.AddDays(1))
        {
            // The panel rewrites its texts during a frame, so the date has to be set first and a
            // frame run before anything is measured.
            game.Device.UtcNow = day;
            game.Frame();
            foreach (var name in new[] { "DailySeaTitle", "DailySeaDate", "DailySeaGoal", "DailySeaFishKinds", "DailySeaBest", "DailySeaStreak", "DailySeaPlayButtonLabel" })
            {
                var text = game.Find(name).Require<Text>();
                var block = text.Fit();
                Assert.False(block.Overflows, $"\"{text.Value}\" does not fit its box");
                // Not overflowing is not enough, because Fit may shrink the words to get there: a
                // text of size 30 fitted at 26 passes the line above and fails here.
                Assert.True(text.FontSize == block.FittedSize, $"\"{text.Value}\" shrinks to {block.FittedSize} from {text.FontSize}");
            }
        }
    }

    [Fact]
    public void A_store_of_the_game_before_the_daily_sea_loads_unchanged_and_gains_its_keys_only_when_a_sea_ends()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tidecatch-daily-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, "progress.json");
            // This save has no daily key. It does hold ScollingDone, without which DailyGame.Map
            // would write two keys of its own and spoil the comparison with the entries read
            // before.
            var old = "{\n  \"BestScore1\": 41,\n  \"BestTime1\": 123,\n  \"CurrentLevel\": 3,\n  \"JournalCaughtPuffer\": 2,\n  \"JournalFirstLevelPuffer\": 1,\n  \"LevelIndex\": 1,\n  \"ScollingDone\": 1\n}";
            File.WriteAllText(path, old);
            var store = new JsonFileStore(path, new MemoryLog());
            var before = store.Entries.OrderBy(e => e.Key).ToArray();

            var game = DailyGame.Map(DailyGame.Christmas, store);
            Panel(game).Open();
            game.RunSeconds(0.5f);
            Assert.Equal("Not played today yet", Shown(game, "DailySeaBest"));
            Assert.Equal("Streak: 0 days", Shown(game, "DailySeaStreak"));
            // A new store reads the file again, so the comparison is with what is on disk and not
            // with what the running game holds. Opening the panel must have written nothing.
            Assert.Equal(before, new JsonFileStore(path, new MemoryLog()).Entries.OrderBy(e => e.Key).ToArray());

            game.PressButton("DailySeaPlayButton");
            Assert.True(game.RunUntil(() => game.World.ActiveSceneIndex == GameScenes.LevelIndex, 5f));
            game.Frame();
            var bot = new Tidecatch.Game.Tests.Level.FishingBot(game);
            // Nothing spawns and no cast is made, so the clock runs out on a lost sea, and even
            // that has to record the day.
            DailyGame.QuietStart(bot);
            DailyGame.Lose(bot);
            var after = new JsonFileStore(path, new MemoryLog());
            // The sea's end also earns the trophies the old journal already reaches (its first fish); those are new keys too.
            Assert.Equal(before, after.Entries.Where(e => !e.Key.StartsWith("DailySea", StringComparison.Ordinal) && !e.Key.StartsWith(Tidecatch.Game.Trophies.Trophy.KeyPrefix, StringComparison.Ordinal)).OrderBy(e => e.Key).ToArray());
            Assert.Equal(20261225, after.GetInt(DailySeaRecord.DayKey));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }


}
