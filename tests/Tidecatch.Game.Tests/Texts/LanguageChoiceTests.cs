/*
 * Runs whole game worlds in memory to check how a stored language or text size reaches the texts
 * on screen. A test fills a store or takes a fresh one, starts a scene on it, presses buttons by
 * object name, lets frames pass and then compares text values, stored numbers and fitted sizes.
 * The language in use sits in the static Words class, so worlds built one after another share it,
 * and the xUnit collection keeps these tests from running beside others of the same collection.
 * Texts and Collect take a snapshot of the world's texts, keyed by object path, for comparison
 * before and after a pick.
 */
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Level;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Level;
using Tidecatch.Game.Texts;

namespace Tidecatch.Game.Tests.Texts;

/// <summary>
/// The language comes from the system on a first start and from the store after the player picks one in the
/// settings pop-up, where the pick redraws every text at once; the text size is picked and kept the same way.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class LanguageChoiceTests
{
    /// <summary>
    /// A null stored value means the key is absent. Id 0 is therefore a real pick: with a German
    /// system it still gives English, while 99 matches no language and falls through to the
    /// system's Spanish.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, "de")]
    [InlineData("fr_FR.UTF-8", null, "fr")]
    [InlineData("ja_JP.UTF-8", null, "en")]
    [InlineData(null, null, "en")]
    // An earlier pick beats the system's language, English included; a number no language has is no pick.
    [InlineData("de_DE.UTF-8", 5, "it")]
    [InlineData("de_DE.UTF-8", 0, "en")]
    [InlineData("es_ES.UTF-8", 99, "es")]
    public void The_game_starts_in_the_stored_language_else_the_systems(string? system, int? stored, string code)
    {
        TidecatchGame.ResetStatics();
        var store = new MemoryStore();
        store.SetInt(StoreKeys.ConsentSet, 0);
        // Written for a real number alone, since the last assertion tells a pick from no pick by
        // whether the key exists.
        if (stored is { } id) store.SetInt(WordSettings.LanguageKey, id);
        var world = TidecatchGame.CreateWorld(store, new HeadlessDevice { SystemLanguage = system }, new MemoryLog(), 7);
        TidecatchGame.Start(world, GameScenes.MainMenuIndex);
        world.Step(1f / 60f, new Engine.Input.InputState());

        Assert.Equal(code, Words.Current.Code);
        // Compared through Words.Get so that one line serves all rows; with German chosen, both
        // sides read "Spielen".
        Assert.Equal(Words.Get("Play"), world.Find("PlayButtonLabel")!.Require<Text>().Value);
        // Starting stores nothing: only the player's pick does.
        Assert.Equal(stored is not null, store.HasKey(WordSettings.LanguageKey));
        TidecatchGame.ResetStatics();
    }

    [Fact]
    public void Picking_a_language_in_the_settings_redraws_every_text_at_once_and_is_kept()
    {
        var game = Menu();
        // Taken before the first press, while the menu is still in English. The later loop looks
        // up the same paths in the German snapshot, so an object that vanished or was renamed in
        // between would make the lookup throw.
        var english = Texts(game);
        game.PressButton("SettingButton");
        game.RunSeconds(0.5f);
        game.PressButton("LanguageOnButton");
        game.Frame();

        Assert.Equal(Languages.German.Id, game.Store.GetInt(WordSettings.LanguageKey));
        Assert.Equal("Deutsch", game.Get<Text>("LanguageName").Value);
        Assert.Equal("Einstellungen", game.Get<Text>("SettingTitle").Value);
        // The search includes inactive objects because menu labels may be hidden while the
        // settings are open, and a hidden label has to change language too.
        Assert.Equal("Spielen", game.World.Objects.FindIncludingInactive("PlayButtonLabel")!.Require<Text>().Value);
        Assert.Equal("Bestwert: 0", game.World.Objects.FindIncludingInactive("Best Total")!.Require<Text>().Value);
        Assert.Equal("Unter Par: 0 von 21", game.World.Objects.FindIncludingInactive("Par Medals")!.Require<Text>().Value);
        // Every text with words in it changed, hidden pop-ups too, save those German writes as English does.
        var german = Texts(game);
        foreach (var (path, value) in english)
        {
            // Skips values without letters, the row that shows the language's own name, and the
            // developer panel, none of which has to change.
            if (!SceneKitHasLetters(value) || path.EndsWith("/LanguageName", StringComparison.Ordinal) || IsDevelopers(path)) continue;
            // The && binds first: a value is skipped if German maps it to itself, or if it has no
            // lower-case letter. A filled-in text such as "Score: 0" is no table key, so its
            // lookup fails and it must differ.
            if (Languages.German.Table.TryGetValue(value, out var same) && same == value || !value.Any(char.IsLower)) continue;
            Assert.True(german[path] != value, $"\"{path}\" still reads \"{value}\"");
        }
        // Words.Missing gathers texts asked for without a table entry, so an empty set shows that
        // German covered what the menu and settings asked for.
        Assert.Empty(Words.Missing);

        // Round the list and back again.
        game.PressButton("LanguageBackButton");
        // The list wraps: the first press goes from German back to English, the second from
        // English, the first entry, to Italian, the last.
        game.PressButton("LanguageBackButton");
        game.Frame();
        Assert.Equal("Italiano", game.Get<Text>("LanguageName").Value);
        Assert.Equal("Impostazioni", game.Get<Text>("SettingTitle").Value);
        Assert.Equal(Languages.Italian.Id, game.Store.GetInt(WordSettings.LanguageKey));
    }

    [Fact]
    public void A_level_switched_mid_play_keeps_counting_in_the_new_language()
    {
        var bot = FishingBot.Start(0);
        bot.PassHintAndStart();
        bot.Game.RunSeconds(0.5f);
        bot.Game.PressButton("SettingButton");
        bot.Game.RunSeconds(0.5f);
        bot.Game.PressButton("LanguageOnButton");
        bot.Game.PressButton("LanguageOnButton");
        bot.Game.Frame();
        // Two presses go from English past German to French, which puts a no-break space before
        // the colon; a plain space here would fail.
        Assert.Equal("Score\u00A0: 0", bot.Game.Get<Text>("Score").Value);
        Assert.Equal("Pause - fermez pour reprendre", bot.Game.World.Objects.FindIncludingInactive("Paused Text")!.Require<Text>().Value);
        bot.Game.PressButton("CrossButton");
        // The score has to rise after the switch, so that the text checked below was written by
        // the running level and not by the redraw at the pick.
        bot.Play(aim: true, until: () => bot.Level.scoreCount > 0);
        bot.Game.Frame();
        Assert.Equal("Score\u00A0: " + bot.Level.scoreCount, bot.Game.Get<Text>("Score").Value);
    }

    [Fact]
    public void Picking_a_text_size_grows_every_text_at_once_and_is_kept()
    {
        var game = Menu();
        game.PressButton("SettingButton");
        game.RunSeconds(0.5f);
        var title = game.Get<Text>("LanguageLabel");
        var before = title.Fit().FittedSize;
        Assert.Equal(UiArt.PillPrimary, game.Get<Image>("TextSize100Button").Sprite);

        game.PressButton("TextSize150Button");
        game.Frame();
        Assert.Equal(150, game.Store.GetInt(WordSettings.TextSizeKey));
        Assert.Equal(1.5f, game.World.TextScale);
        // The bound is 1.4 and not the full 1.5, which leaves room for fitting: a name at 20 px
        // must come out above 28.
        Assert.True(title.Fit().FittedSize > before * 1.4f, $"the row name grew from {before} to {title.Fit().FittedSize} px only");
        Assert.Equal(UiArt.PillPrimary, game.Get<Image>("TextSize150Button").Sprite);
        Assert.Equal(UiArt.PillSecondary, game.Get<Image>("TextSize100Button").Sprite);

        // The next start keeps it; a size the game does not offer reads as 100 %.
        var again = new GameHarness(game.Store);
        // No scene is loaded on this harness, so the scale must already be set once the world has
        // been built from the store.
        Assert.Equal(1.5f, again.World.TextScale);
        game.Store.SetInt(WordSettings.TextSizeKey, 140);
        // 140 lies close to the offered 150 but is not rounded to it.
        Assert.Equal(1f, new GameHarness(game.Store).World.TextScale);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(150)]
    public void A_markers_best_and_record_grow_with_the_text_size_one_clear_under_the_other(int textSize)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.CurrentLevel, 2);
        store.SetInt(StoreKeys.ScollingDone, 1);
        store.SetInt(BestScores.Key(0), 40);
        store.SetInt(BestTimes.Key(0), 75);
        store.SetInt(WordSettings.TextSizeKey, textSize);
        var map = Map.MapGame.Start(store: store);
        map.Game.RunSeconds(0.5f);
        var marker = map.Map.levels[0].Transform;
        var best = marker.Find("Best Score")!.GameObject.Require<Engine.Rendering.WorldText>();
        var record = marker.Find("Record Time")!.GameObject.Require<Engine.Rendering.WorldText>();
        map.Game.Frame();

        // Size stays the unscaled size and FittedSize carries the text scale, so at 150 % the
        // fitted size is one and a half times Size.
        Assert.Equal(best.Size * textSize / 100f, best.Block.FittedSize, 0.001f);
        // In the marker's own units: it bobs and pulses, and its labels with it.
        var gap = (best.Transform.LocalPosition.Y - best.Block.FittedSize / 2) - (record.Transform.LocalPosition.Y + record.Block.FittedSize / 2);
        Assert.True(gap > 0.02f, $"the record's letters reach {-gap} into the best's at {textSize} %");
        // The best's top stays where the layout put it under the marker; the words grow downwards.
        Assert.Equal(-Tidecatch.Game.Art.Map.MapArt.MarkerSize * 0.62f + best.Size / 2, best.Transform.LocalPosition.Y + best.Block.FittedSize / 2, 0.001f);
    }

    private static GameHarness Menu()
    {
        var game = new GameHarness();
        // Stored after the harness exists but before the menu loads, so the scene finds the key
        // when it starts.
        game.Store.SetInt(StoreKeys.ConsentSet, 0);
        game.Load(GameScenes.MainMenuIndex);
        game.RunSeconds(2f);
        return game;
    }

    /// <summary>The developer's ad test panel (F3) speaks English only.</summary>
    internal static bool IsDevelopers(string path) => path.StartsWith("/AdsTestPanel/", StringComparison.Ordinal);

    private static bool SceneKitHasLetters(string value) => Scenes.SceneKit.HasLetters(value);

    /// <summary>Every text of the world, shown or hidden, by its path of object names.</summary>
    internal static Dictionary<string, string> Texts(GameHarness game)
    {
        var texts = new Dictionary<string, string>();
        foreach (var root in game.World.Objects.Roots) Collect(root, "", texts);
        return texts;
    }

    /// <summary>
    /// Walks the tree depth first, parents before children. The order matters, because the number
    /// given to a repeated path depends on which object is met first.
    /// </summary>
    private static void Collect(Engine.Core.GameObject o, string parent, Dictionary<string, string> texts)
    {
        var path = parent + "/" + o.Name;
        var at = path;
        // Texts with the same path get "#2", "#3" and so on, so none overwrites another. Objects
        // without a text take no number.
        for (var n = 2; texts.ContainsKey(at); n++) at = path + "#" + n;
        if (o.GetComponent<Text>() is { } text) texts[at] = text.Value;
        else if (o.GetComponent<Engine.Rendering.WorldText>() is { } worldText) texts[at] = worldText.Text;
        // Children receive the plain path, not the numbered one: two objects named "Row" with a
        // "Label" each give "/Row/Label" and "/Row/Label#2".
        for (var i = 0; i < o.Transform.ChildCount; i++) Collect(o.Transform.GetChild(i).GameObject, path, texts);
    }
}
