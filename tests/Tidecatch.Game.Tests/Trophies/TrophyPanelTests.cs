/*
 * Opens the trophy panel on the real main menu by mouse, keyboard, gamepad and direct call, and
 * checks what it shows, how it fits and what it leaves in the store. Menu builds the world at a
 * given window size and lets it settle, and Panel then finds the panel's script in it. The layout
 * test goes through languages and text sizes, hands each open panel to Check and gathers the
 * faults in one list. The last test works on a real file, so that what is on disk can be compared
 * before and after.
 */
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Storage;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Sound;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Journal;
using Tidecatch.Game.Texts;
using Tidecatch.Game.Trophies;

namespace Tidecatch.Game.Tests.Trophies;

/// <summary>The trophy panel on the real main menu: its button, its grid of earned and locked badges, and the ways in and out.</summary>
[Collection(GameCollection.Name)]
public sealed class TrophyPanelTests
{
    private static readonly TrophyTable Table = TrophyTable.Standard;

    private static MemoryStore Answered()
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.ConsentSet, 1);
        return store;
    }

    /// <summary>
    /// The window gets its size before the scene loads, so the menu is laid out for it from the
    /// start. The settling time is a parameter because the layout test builds many worlds and needs
    /// less of it.
    /// </summary>
    private static GameHarness Menu(IKeyValueStore? store = null, int width = 1024, int height = 768, float settle = 3f)
    {
        var game = new GameHarness(store ?? Answered(), width: width, height: height);
        game.Window(width, height);
        game.Load(GameScenes.MainMenuIndex);
        game.RunSeconds(settle);
        return game;
    }

    private static TrophyScript Panel(GameHarness game) => game.Get<TrophyScript>("TrophyCanvas");

    /// <summary>
    /// Either of two sounds may answer a click, so both are added. This counts voices sounding now,
    /// not clicks so far: the opening click is over when the panel closes, so the second check
    /// reads 1 again and not 2.
    /// </summary>
    private static int Clicks(GameHarness game) =>
        game.World.Mixer.VoicesOf(GameSounds.ButtonClick1) + game.World.Mixer.VoicesOf(GameSounds.ButtonClick2);

    [Fact]
    public void The_trophy_button_opens_the_panel_by_mouse_with_earned_badges_in_colour_and_the_rest_dim_and_close_gives_the_menu_back()
    {
        var store = Answered();
        store.SetInt(Table.Of("FirstFish")!.Key, 1);
        store.SetInt(Table.Of("CleanWin")!.Key, 1);
        var game = Menu(store);
        var panel = Panel(game);

        game.PressButton("TrophyButton");
        Assert.Equal(1, Clicks(game));
        game.RunSeconds(0.3f);
        Assert.True(panel.IsOpen);
        Assert.True(panel.modal.DimLevel > 0.99f);
        Assert.Contains(TrophyScript.OpenedLine, game.Log.Lines);
        // World.Find passes over inactive objects, so null means that the menu's button is hidden
        // behind the panel.
        Assert.Null(game.World.Find("SettingButton"));
        Assert.Equal("2 of " + Table.Count, game.Find("TrophyCount").Require<Text>().Value);
        Assert.Equal(Table.Count, panel.slots.Count);
        for (var i = 0; i < Table.Count; i++)
        {
            // Slot i belongs to table row i, and the whole loop rests on that order.
            var trophy = Table.Rows[i];
            var earned = trophy.Name is "FirstFish" or "CleanWin";
            Assert.Equal(earned, panel.ShowsEarned(i));
            // A locked trophy keeps the same sprite as an earned one and is told apart by its
            // tint.
            Assert.Equal(earned ? Tidecatch.Engine.Rendering.Color.White : TrophyScript.Silhouette, panel.slots[i].Badge.Color);
            Assert.Equal(TrophyArt.Badge(trophy.Badge), panel.slots[i].Badge.Sprite);
            Assert.Equal(trophy.Goal, panel.slots[i].Goal.Value);
        }

        game.PressButton("TrophyCloseButton");
        Assert.Equal(1, Clicks(game));
        game.RunSeconds(0.3f);
        Assert.False(panel.IsOpen);
        Assert.True(game.Find("SettingButton").ActiveSelf);
        Assert.True(game.Find("TrophyButton").ActiveSelf);
        Assert.Equal(0f, panel.modal.DimLevel);
    }

    [Fact]
    public void The_keyboard_reaches_the_trophy_button_and_escape_closes_the_panel_without_asking_to_quit()
    {
        var game = Menu();
        var panel = Panel(game);
        // Twelve presses at most, so a button out of reach ends in the failed assertion below and
        // not in an endless loop.
        for (var i = 0; i < 12 && game.World.Ui.Focus.Focused?.GameObject.Name != "TrophyButton"; i++) game.PressKey(Key.Up);
        Assert.Equal("TrophyButton", game.World.Ui.Focus.Focused?.GameObject.Name);
        game.PressKey(Key.Enter);
        game.RunSeconds(0.3f);
        Assert.True(panel.IsOpen);
        // While the panel is open, focus can go nowhere but its close button, so the keyboard
        // cannot press menu buttons behind it.
        Assert.Equal(new[] { "TrophyCloseButton" }, game.World.Ui.Focus.Reachable.Select(b => b.GameObject.Name));

        // Held for half a second on purpose: one long press must close the panel without also
        // opening the quit question in a later frame.
        game.HoldKey(Key.Escape);
        game.RunSeconds(0.5f);
        Assert.False(panel.IsOpen);
        Assert.DoesNotContain(ExitPopUp.OpenedLine, game.Log.Lines);
        game.HoldKey(Key.Escape, false);
        // A frame with the key up makes the next Escape a new press.
        game.Frame();
        game.PressKey(Key.Escape);
        // Shows that Escape does open the quit question from the bare menu, which gives the
        // earlier absence of this line its meaning.
        Assert.Contains(ExitPopUp.OpenedLine, game.Log.Lines);
    }

    [Fact]
    public void The_gamepad_points_at_the_trophy_button_opens_the_panel_and_its_back_button_closes_it()
    {
        var game = Menu();
        var panel = Panel(game);
        game.Input.GamepadConnected = true;
        game.RunSeconds(0.5f);
        // The gamepad moves a pointer over the screen, so it is steered to the button's screen
        // position before South presses what lies under it.
        var target = game.WorldToScreen(game.Find("TrophyButton").Transform.Position);
        game.SteerPad(target);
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
    public void In_every_language_and_text_size_every_title_goal_and_the_count_fit_the_titles_stand_over_their_goals_and_the_panel_fits_the_window(int width, int height)
    {
        using var typeface = WindowFontMeasurer.Typeface();
        // Faults are gathered and asserted at the end, so one run names all combinations that fail
        // and not just the first.
        var faults = new List<string>();
        foreach (var language in Languages.All)
        {
            foreach (var size in WordSettings.TextSizes)
            {
                var store = Answered();
                // With all trophies earned, the count line shows its largest first number.
                foreach (var trophy in Table.Rows) store.SetInt(trophy.Key, 1);
                WordSettings.SetLanguage(store, language);
                WordSettings.SetTextSize(store, size);
                var game = Menu(store, width, height, settle: 0.5f);
                // Replaced before the panel opens, so its texts are fitted with the widths of the
                // window's font.
                game.World.TextMeasurer = new WindowFontMeasurer(typeface);
                var panel = Panel(game);
                panel.Open();
                game.RunSeconds(0.3f);
                Check(game, panel, $"{language.Name} at {size} %", faults);
            }
        }
        // Comes before the assertion, which throws on a fault and would leave the last language
        // set for later tests.
        Tidecatch.Game.TidecatchGame.ResetStatics();
        Assert.True(faults.Count == 0, $"{width}x{height}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Adds a line to faults for each broken rule and does not throw, so the caller can go on to
    /// the next size and language.
    /// </summary>
    private static void Check(GameHarness game, TrophyScript panel, string where, List<string> faults)
    {
        var texts = panel.slots.SelectMany(s => new[] { s.Title, s.Goal }).Append(panel.countText).Append(game.Find("TrophyTitle").Require<Text>());
        foreach (var text in texts)
        {
            if (text.Fit().Overflows) faults.Add($"{where}: \"{text.Value}\" does not fit its box");
        }
        foreach (var slot in panel.slots)
        {
            // A long title takes a second line rather than reading smaller than its goal.
            if (slot.Title.Fit().FittedSize < slot.Goal.Fit().FittedSize) faults.Add($"{where}: \"{slot.Title.Value}\" reads smaller than its goal");
        }
        foreach (var slot in panel.slots)
        {
            // The title stands over its goal, the two as one block beside the badge within its row.
            var title = slot.Title.Fit();
            var goal = slot.Goal.Fit();
            // A text's position is the middle of its block, so half its lines times the line
            // height leads to its edges. A title at 20 with two lines of 14 reaches from 34 to 6;
            // a goal at -8 with one line of 12 reaches from -2 to -14.
            var top = slot.Title.Transform.LocalPosition.Y + title.LineCount * title.LineHeight / 2;
            var titleFoot = slot.Title.Transform.LocalPosition.Y - title.LineCount * title.LineHeight / 2;
            var goalHead = slot.Goal.Transform.LocalPosition.Y + goal.LineCount * goal.LineHeight / 2;
            var foot = slot.Goal.Transform.LocalPosition.Y - goal.LineCount * goal.LineHeight / 2;
            // Y grows upwards, so the title's foot must not lie below the goal's head; the small
            // allowance absorbs rounding.
            if (titleFoot < goalHead - 0.01f) faults.Add($"{where}: \"{slot.Title.Value}\" runs into its goal");
            // The block runs from the title's top to the goal's foot. From 34 to -14 its middle is
            // 10, and the badge's middle may be at most 0.5 away.
            if (MathF.Abs((top + foot) / 2 - slot.Middle) > 0.5f) faults.Add($"{where}: \"{slot.Title.Value}\" is not centred on its badge");
            if (top > slot.Middle + Scenes.TrophyKit.RowHeight / 2 || foot < slot.Middle - Scenes.TrophyKit.RowHeight / 2) faults.Add($"{where}: \"{slot.Goal.Value}\" leaves its row");
        }
        var frame = game.Find("TrophyPanel").Require<Image>().WorldRect;
        var screen = game.World.Screen;
        // Two opposite corners are enough for an upright rectangle: if both lie within the screen,
        // so do the other two.
        foreach (var corner in new[] { frame.Min, frame.Max }.Select(c => game.WorldToScreen(new System.Numerics.Vector3(c, 0))))
        {
            if (corner.X < 0 || corner.Y < 0 || corner.X > screen.Width || corner.Y > screen.Height) faults.Add($"{where}: the panel's corner {corner} is outside the view");
        }
    }

    /// <summary>
    /// The first file has no trophy key although its journal has catches, and counts 0. The second
    /// has two known trophies and an unknown one, which is not counted but must stay in the file.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"ConsentSet\": 1,\n  \"BestScore1\": 30,\n  \"BestTime1\": 95,\n  \"CurrentLevel\": 4,\n  \"JournalCaughtPuffer\": 3,\n  \"JournalFirstLevelPuffer\": 1,\n  \"LevelComplete\": 1\n}", 0)]
    [InlineData("{\n  \"ConsentSet\": 1,\n  \"CurrentLevel\": 9,\n  \"TrophyAllPars\": 1,\n  \"TrophyFish25\": 1,\n  \"TrophyUnknownLater\": 1\n}", 2)]
    public void A_progress_file_from_before_or_with_trophies_opens_as_it_is_and_the_menu_and_the_panel_write_nothing(string file, int earned)
    {
        // A new name for each run keeps rows and parallel runs out of each other's files.
        var folder = Path.Combine(Path.GetTempPath(), "tidecatch-trophies-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, "progress.json");
            File.WriteAllText(path, file);
            var store = new JsonFileStore(path, new MemoryLog());
            // Sorted, so that the comparison does not depend on the order in which a store lists
            // its entries.
            var before = store.Entries.OrderBy(e => e.Key).ToArray();
            var game = Menu(store);
            var panel = Panel(game);
            panel.Open();
            game.RunSeconds(0.5f);

            // An old file has nothing earned, even where its journal already reaches a goal: that waits for play.
            Assert.Equal(earned + " of " + Table.Count, panel.countText.Value);
            Assert.Equal(earned, Enumerable.Range(0, Table.Count).Count(panel.ShowsEarned));
            // A second store reads the file afresh, so this compares what is on disk and not what
            // the first store holds in memory.
            Assert.Equal(before, new JsonFileStore(path, new MemoryLog()).Entries.OrderBy(e => e.Key).ToArray());
            // The raw text must match too, which would reveal a rewrite that kept the values but
            // changed the layout.
            Assert.Equal(file, File.ReadAllText(path));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }


}
