/*
 * Opens the journal on the map by mouse, keyboard and gamepad, and checks its pages, its focus and
 * that closing it hands the map back. Map prepares a store in which only the Puffer has been
 * caught, so the first page is a known one and the next is still a mystery. Input goes through the
 * harness frame by frame, with short runs in between for the pop-up to open or close. Two further
 * tests work on the page list itself: whether the words fit, and whether each drawing has its
 * page.
 */
using SkiaSharp;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Journal;
using Tidecatch.Game.Map;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Map;

namespace Tidecatch.Game.Tests.Journal;

/// <summary>The journal on the real map: its button, its pages, and the ways in and out.</summary>
[Collection(GameCollection.Name)]
public sealed class JournalPopUpTests
{
    /// <summary>
    /// The journal's keys are written after the map has started but before anyone opens the book,
    /// so the pages must read the store when they are shown. The run of 1.5 seconds lets the map
    /// settle before input begins.
    /// </summary>
    private static GameHarness Map(int width = 1024)
    {
        var map = MapGame.Start(currentLevel: 2, levelComplete: 0, levelPlayed: 2, width: width);
        var store = map.Game.Store;
        store.SetInt(FishJournal.CaughtKey("Puffer"), 7);
        store.SetInt(FishJournal.FirstLevelKey("Puffer"), 2);
        map.Game.RunSeconds(1.5f);
        return map.Game;
    }

    private static JournalScript Journal(GameHarness game) => game.Get<JournalScript>("JournalCanvas");

    private static string Shown(GameHarness game, string name) => game.Find(name).Require<Text>().Value;

    [Fact]
    public void The_book_button_opens_the_journal_by_mouse_its_pages_turn_and_wrap_and_close_gives_the_map_back()
    {
        var game = Map();
        var journal = Journal(game);
        game.PressButton("JournalButton");
        game.RunSeconds(0.3f);

        Assert.True(journal.IsOpen);
        Assert.True(journal.modal.DimLevel > 0.99f);
        Assert.True(SelectionScript.stop, "the map takes presses under the journal");
        Assert.Equal("Puffer", Shown(game, "JournalName"));
        Assert.Equal("Caught: 7", Shown(game, "JournalCaught"));
        Assert.Equal("First caught on Level 2", Shown(game, "JournalFirstLevel"));
        Assert.Equal("1 / " + JournalPages.Standard.Count, Shown(game, "JournalPageNumber"));
        Assert.False(journal.mystery.GameObject.ActiveSelf);
        Assert.Equal(Tidecatch.Engine.Rendering.Color.White, journal.body.Color);

        game.PressButton("JournalOnButton");
        game.Frame();
        Assert.Equal("?", Shown(game, "JournalName"));
        Assert.Equal("Caught: 0", Shown(game, "JournalCaught"));
        Assert.True(journal.mystery.GameObject.ActiveSelf);
        Assert.Equal(JournalScript.Silhouette, journal.body.Color);
        // The page keeps its own drawing and only the colour hides it, so the sprite is checked as
        // well as the tint.
        Assert.Equal(JournalPages.Standard.Pages[1].Look.Body, journal.body.Sprite);

        // From the second page the first press goes to page one and the next wraps round to the
        // last, where the number shown equals the page count.
        game.PressButton("JournalBackButton");
        game.PressButton("JournalBackButton");
        game.Frame();
        Assert.Equal(JournalPages.Standard.Count + " / " + JournalPages.Standard.Count, Shown(game, "JournalPageNumber"));

        game.PressButton("JournalCloseButton");
        game.RunSeconds(0.3f);
        // Closing has to undo all that opening did: the map's lock, its buttons and the dim.
        Assert.False(journal.IsOpen);
        Assert.False(SelectionScript.stop);
        Assert.True(game.Find("SettingButton").ActiveSelf);
        Assert.True(game.Find("JournalButton").ActiveSelf);
        Assert.Equal(0f, journal.modal.DimLevel);
    }

    [Fact]
    public void The_keyboard_reaches_the_book_turns_a_page_with_enter_and_escape_closes_it_without_asking_to_quit()
    {
        var game = Map();
        var journal = Journal(game);
        // The loop is bounded so that a button the focus can't reach fails the assertion below
        // instead of hanging the test.
        for (var i = 0; i < 8 && game.World.Ui.Focus.Focused?.GameObject.Name != "JournalButton"; i++) game.PressKey(Key.Down);
        Assert.Equal("JournalButton", game.World.Ui.Focus.Focused?.GameObject.Name);
        game.PressKey(Key.Enter);
        game.RunSeconds(0.3f);
        Assert.True(journal.IsOpen);

        // Only the journal's own controls are in reach under its dim.
        var reach = game.World.Ui.Focus.Reachable.Select(b => b.GameObject.Name).ToHashSet();
        Assert.Equal(new HashSet<string> { "JournalBackButton", "JournalOnButton", "JournalCloseButton" }, reach);
        // Should the focus miss the button after four steps, Enter lands on another control and
        // the page check fails.
        for (var i = 0; i < 4 && game.World.Ui.Focus.Focused?.GameObject.Name != "JournalOnButton"; i++) game.PressKey(Key.Right);
        game.PressKey(Key.Enter);
        Assert.Equal(1, journal.page);

        // Escape stays down for half a second, about 30 frames. The press that closes the journal
        // must not be heard again by the map in a later frame as a wish to quit.
        game.HoldKey(Key.Escape);
        game.RunSeconds(0.5f);
        Assert.False(journal.IsOpen);
        Assert.DoesNotContain(ExitPopUp.OpenedLine, game.Log.Lines);
        // The key is let go and a frame run, so that the Escape below counts as a new press. That
        // one does ask about quitting, which shows that the log line checked above would have
        // appeared.
        game.HoldKey(Key.Escape, false);
        game.Frame();

        game.PressKey(Key.Escape);
        Assert.Contains(ExitPopUp.OpenedLine, game.Log.Lines);
    }

    [Fact]
    public void The_gamepad_points_at_the_book_turns_a_page_with_the_d_pad_and_its_back_button_closes_it()
    {
        var game = Map();
        var journal = Journal(game);
        game.Input.GamepadConnected = true;
        game.RunSeconds(0.5f);
        // The button's world position is turned into a screen point, because SteerPad compares it
        // with the pointer's place on the screen.
        var book = game.WorldToScreen(game.Find("JournalButton").Transform.Position);
        game.SteerPad(book);
        game.PressPad(GamepadButton.South);
        game.RunSeconds(0.3f);
        Assert.True(journal.IsOpen);

        // Here the D-pad moves the focus, and South then presses the focused control, not whatever
        // lies under the pointer left on the book.
        for (var i = 0; i < 4 && game.World.Ui.Focus.Focused?.GameObject.Name != "JournalOnButton"; i++) game.PressPad(GamepadButton.DpadRight);
        game.PressPad(GamepadButton.South);
        Assert.Equal(1, journal.page);

        game.PressPad(GamepadButton.East);
        game.RunSeconds(0.3f);
        Assert.False(journal.IsOpen);
        // East closes the journal and must go no further: the same press may not open the question
        // about quitting.
        Assert.DoesNotContain(ExitPopUp.OpenedLine, game.Log.Lines);
    }

    [Theory]
    [InlineData(1024)]
    [InlineData(800)]
    public void Every_page_s_words_fit_their_boxes_at_their_own_size(int width)
    {
        var game = Map(width);
        var journal = Journal(game);
        // Every page is marked as caught, since an uncaught one shows only a question mark for its
        // name and would hide a name that is too long. The five digits make the count line a wide
        // one as well.
        foreach (var page in JournalPages.Standard.Pages) game.Store.SetInt(FishJournal.CaughtKey(page.Name), 12345);
        using var typeface = WindowFontMeasurer.Typeface();
        game.World.TextMeasurer = new WindowFontMeasurer(typeface);
        // Opened directly and only after the measurer is in place, because this test is about
        // text, not about input.
        journal.Open();
        var names = new[] { "JournalTitle", "JournalName", "JournalLine", "JournalCaught", "JournalFirstLevel", "JournalPageNumber" };
        for (var i = 0; i < JournalPages.Standard.Count; i++)
        {
            journal.ShowPage(i);
            foreach (var name in names)
            {
                var text = game.Find(name).Require<Text>();
                var block = text.Fit();
                Assert.False(block.Overflows, $"\"{text.Value}\" does not fit its box");
                // Words that were shrunk to fit also count as a failure, so the fitted size is
                // held against the text's own.
                Assert.Equal(text.FontSize, block.FittedSize);
            }
        }
    }

    [Fact]
    public void Every_drawing_of_every_kind_has_a_page_and_a_drawing_without_a_line_is_refused()
    {
        var kinds = Tidecatch.Game.Level.CatchableKinds.Standard;
        var looks = kinds.Rows.SelectMany(k => k.Looks()).Select(l => l.Name).ToArray();
        // Sequences are compared item by item, so a missing page, an extra one or a changed order
        // all fail here.
        Assert.Equal(looks, JournalPages.Standard.Pages.Select(p => p.Name));
        Assert.All(JournalPages.Standard.Pages, p => Assert.False(string.IsNullOrWhiteSpace(p.Line)));

        // The odd kind borrows its values from Fish but has tags of its own and a drawing renamed
        // to "Oddity", a name no journal line exists for. The name is thus what the page list has
        // to stumble over.
        var stranger = Tidecatch.Game.Level.CatchableKinds.Fish;
        var odd = new Tidecatch.Game.Level.CatchableKind
        {
            Name = stranger.Name,
            RightTag = "odd",
            LeftTag = "odd",
            Outcome = stranger.Outcome,
            Points = stranger.Points,
            Sound = stranger.Sound,
            Spawning = stranger.Spawning,
            MinDelay = stranger.MinDelay,
            MaxDelay = stranger.MaxDelay,
            PairsPerLevel = stranger.PairsPerLevel,
            Swim = stranger.Swim,
            Looks = static () => new[] { Tidecatch.Game.Art.Sea.SeaArt.Fish[0] with { Name = "Oddity" } },
        };
        // The page list is refused while it is being built, and the message names the drawing, so
        // whoever adds one learns which line is missing.
        var e = Assert.Throws<InvalidOperationException>(() => new JournalPages(kinds.With(odd)));
        Assert.Contains("Oddity", e.Message);
    }


}
