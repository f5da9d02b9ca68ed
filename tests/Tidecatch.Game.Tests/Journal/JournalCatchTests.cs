/*
 * Plays real casts in a level and checks what each catch leaves in the store and on the note that
 * announces a new kind. Quiet starts a level where nothing spawns, and Hook then places one
 * catchable, casts at it and steps frames until the catch is over, so a test knows exactly what
 * came up and in which order. Most checks read the journal's keys back from the store the game was
 * started with; the saving test uses a SavingStore to see which changes were written together. The
 * last test skips play and measures the note's words.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Storage;
using Tidecatch.Game.Journal;
using Tidecatch.Game.Level;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Level;

namespace Tidecatch.Game.Tests.Journal;

/// <summary>The level keeps every catch it brings up in the journal, and tells the player of a kind new to it.</summary>
[Collection(GameCollection.Name)]
public sealed class JournalCatchTests
{
    /// <summary>
    /// Straight below the resting hook, so the cast goes down to the catchable without any sideways
    /// aim.
    /// </summary>
    private static readonly Vector3 Spot = new(LevelSceneBuilder.HookRest.X, -1.5f, 0);

    /// <summary>A level with nothing spawning by itself, started and ready to cast.</summary>
    private static FishingBot Quiet(int levelIndex, IKeyValueStore? store = null)
    {
        // The spawn counts must be zero before PassHintAndStart sets the level going; a stray fish
        // could otherwise take the hook or add a catch that the counts below don't expect.
        var bot = FishingBot.Start(levelIndex, store);
        var level = bot.Level;
        level.numberOfFishesOfEachType = 0;
        level.numberOfWildFishesOfEachType = 0;
        level.numberOfGarbageOfEachType = 0;
        bot.PassHintAndStart();
        bot.Game.RunSeconds(0.6f);
        return bot;
    }

    /// <summary>Puts a catchable under the hook, casts at it and waits until it is dealt with and the rod is free.</summary>
    private static string Hook(FishingBot bot, Template template, bool playGoesOn = true)
    {
        // Three waits follow one catch through: hooked, hook back up, rod unlocked. Each has its
        // own message, so a failure tells which stage hung. A catch that ends the level passes
        // playGoesOn as false, since the last wait is for play that continues.
        var level = bot.Level;
        var catchable = bot.Game.World.Instantiate(template, Spot, template.Rotation);
        // The level's own list has to hold the catchable too, as it would one the level had
        // spawned.
        level.instantiatedFish.Add(catchable);
        bot.Game.ClickWorld(Spot);
        Assert.True(bot.Game.RunUntil(() => level.fishCaught, 3f), $"{catchable.Name} never hooked");
        Assert.True(bot.Game.RunUntil(() => !level.moveHook, 3f), $"{catchable.Name} never came up");
        if (playGoesOn) Assert.True(bot.Game.RunUntil(() => !LevelManagmentScript.stop, 3f), "the rod stays locked");
        return catchable.Name;
    }

    /// <summary>
    /// The order is fish, wild fish, garbage, and the expected names in the first test follow it.
    /// </summary>
    private static Template[] OneOfEach(LevelManagmentScript level) =>
        new[] { level.fishesRight[0], level.wildFishesRight[0], level.garbageRight[0] };

    [Fact]
    public void A_fish_a_wild_fish_and_a_garbage_brought_up_are_counted_on_their_pages_with_the_level_they_came_up_on()
    {
        var bot = Quiet(levelIndex: 2);
        var store = bot.Game.Store;
        // ToArray forces the lazy Select to run here, one full cast after another, before any
        // count is read.
        var names = OneOfEach(bot.Level).Select(t => Hook(bot, t)).ToArray();

        Assert.Equal(new[] { "Puffer", "Snapper", "Boot" }, names);
        foreach (var name in names)
        {
            Assert.Equal(1, FishJournal.Caught(store, name));
            // Levels are stored as the player numbers them, from one: index 2 is kept as level 3.
            Assert.Equal(3, FishJournal.FirstLevel(store, name));
        }
        var others = JournalPages.Standard.Pages.Select(p => p.Name).Except(names);
        Assert.All(others, name => Assert.False(store.HasKey(FishJournal.CaughtKey(name)), $"{name} was never caught"));

        // A second Puffer raises the count from 1 to 2 and must leave the first level alone.
        Assert.Equal(names[0], Hook(bot, bot.Level.fishesRight[0]));
        Assert.Equal(2, FishJournal.Caught(store, names[0]));
        Assert.Equal(3, FishJournal.FirstLevel(store, names[0]));
    }

    [Fact]
    public void A_page_caught_before_on_another_level_keeps_its_first_level_and_counts_on()
    {
        var store = new MemoryStore();
        store.SetInt(FishJournal.CaughtKey("Puffer"), 4);
        store.SetInt(FishJournal.FirstLevelKey("Puffer"), 1);
        // Index 5 would be stored as level 6, so a first level that still reads 1 shows that the
        // old entry was not overwritten.
        var bot = Quiet(levelIndex: 5, store);
        Hook(bot, bot.Level.fishesRight[0]);

        Assert.Equal(5, FishJournal.Caught(store, "Puffer"));
        Assert.Equal(1, FishJournal.FirstLevel(store, "Puffer"));
        Assert.False(bot.Level.journalToast!.Showing, "a page already in the journal is not new");
    }

    [Fact]
    public void Each_catch_is_one_save_and_the_catch_that_wins_goes_in_the_same_save_as_the_win()
    {
        var store = new SavingStore();
        var bot = Quiet(levelIndex: 0, store);
        var level = bot.Level;
        // Two fish now win the level. The garbage and the first fish leave it unfinished, and the
        // second fish completes it.
        level.numberOfFishes = 2;

        var before = store.Saves.Count;
        Hook(bot, level.garbageRight[0]);
        // A first catch sets both a count and a first level. Outside a batch SavingStore would add
        // a snapshot for each, so a growth of exactly one shows that they were written together.
        Assert.Equal(before + 1, store.Saves.Count);

        Hook(bot, level.fishesRight[0]);
        before = store.Saves.Count;
        var winner = Hook(bot, level.fishesRight[1], playGoesOn: false);
        var won = store.Saves.FindIndex(s => s.TryGetValue(StoreKeys.LevelComplete, out var v) && v.TryGetInt(out var c) && c == 1);
        // FindIndex gives the earliest save with the level complete. Its index equals the number
        // of saves made before the cast, so the win is in the very first save of that cast and in
        // none before it.
        Assert.Equal(before, won);
        var save = store.Saves[won];
        Assert.True(save.ContainsKey(FishJournal.CaughtKey(winner)), "the winning catch is missing from the win's save");
        Assert.True(save.ContainsKey(BestScores.Key(0)));
    }

    [Fact]
    public void A_kind_new_to_the_journal_shows_the_note_once_without_stopping_play_and_not_again()
    {
        var bot = Quiet(levelIndex: 0);
        var level = bot.Level;
        var toast = level.journalToast!;
        Assert.False(toast.Showing);

        Hook(bot, level.fishesRight[0]);
        Assert.True(toast.Showing, "no note for a first catch");
        Assert.Equal(JournalToast.Words, bot.Game.Find("Journal Toast Text").Require<Tidecatch.Engine.UI.Text>().Value);
        Assert.Equal("Puffer", toast.nameText.Value);
        Assert.Equal(1f, bot.Game.World.Time.TimeScale);
        Assert.False(LevelManagmentScript.stop, "the note holds the rod");
        // An image that is no raycast target lets presses through, so the note can't swallow a
        // cast aimed behind it.
        Assert.False(toast.toast.Require<Tidecatch.Engine.UI.Image>().RaycastTarget);

        Assert.True(bot.Game.RunUntil(() => !toast.Showing, JournalToast.ShowSeconds + 0.5f), "the note never went");
        Hook(bot, level.fishesRight[0]);
        Assert.False(toast.Showing, "the same page was new twice");

        Hook(bot, level.wildFishesRight[0]);
        Assert.True(toast.Showing, "no note for the first wild fish");
    }

    [Fact]
    public void The_note_s_words_fit_on_it_for_every_page()
    {
        var bot = FishingBot.Start(0);
        using var typeface = WindowFontMeasurer.Typeface();
        // The measurer is swapped before any text is shown, so every fit below uses real font
        // widths. It draws on the typeface, which therefore lives until the test ends.
        bot.Game.World.TextMeasurer = new WindowFontMeasurer(typeface);
        var toast = bot.Level.journalToast!;
        bot.Game.Frame();
        foreach (var page in JournalPages.Standard.Pages)
        {
            toast.Show(page.Name);
            foreach (var text in new[] { bot.Game.Find("Journal Toast Text").Require<Tidecatch.Engine.UI.Text>(), toast.nameText })
            {
                var block = text.Fit();
                Assert.False(block.Overflows, $"\"{text.Value}\" does not fit on the note");
                // Fit may shrink words to make them go in, so not overflowing is not enough: the
                // fitted size must still be the full one.
                Assert.Equal(text.FontSize, block.FittedSize);
                Assert.True(text.Size.X <= LevelSceneBuilder.JournalToastRoom + 1e-3f, "the words run past the note's cream");
            }
        }
    }
}
