using System.Text.RegularExpressions;
using Tidecatch.Engine.Storage;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Journal;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Daily;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Level;
using Tidecatch.Game.Texts;
using Tidecatch.Game.Trophies;

namespace Tidecatch.Game.Tests.Texts;

/// <summary>
/// Plays the road (the menu, the loading screen, a level won with a new page in the journal, the map with its
/// markers and the journal's pages, the daily sea's panel and a day's sea won, a level lost) in every language, collects every text at each stop, shown or
/// hidden, and fails on a text some language's table lacks or one that stays English where the language says otherwise.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class EveryTextInEveryLanguageTests
{
    [Fact]
    public void Every_text_of_the_road_is_in_every_language()
    {
        var english = Road(Languages.English, out var missingInEnglish);
        Assert.True(missingInEnglish.Count == 0, "texts the English list lacks: " + string.Join(" | ", missingInEnglish));
        Assert.True(english.Count > 300, $"only {english.Count} texts found on the road");
        // The road got where the texts written in play are: a new page's note, the win's record, the journal's pages.
        Assert.Contains(english, t => t.Key.StartsWith("toast:", StringComparison.Ordinal) && t.Key.EndsWith("/Journal Toast Name", StringComparison.Ordinal) && t.Value.Length > 0);
        Assert.Contains(english, t => t.Key.StartsWith("won:", StringComparison.Ordinal) && t.Key.EndsWith("/Win Record", StringComparison.Ordinal) && t.Value.EndsWith(" s", StringComparison.Ordinal));
        Assert.Contains(english, t => t.Key.StartsWith("daily hint:", StringComparison.Ordinal) && t.Key.EndsWith("/Hint Title", StringComparison.Ordinal) && t.Value == "Daily sea: 25 Dec");
        Assert.Contains(english, t => t.Key.StartsWith("daily sea:", StringComparison.Ordinal) && t.Key.EndsWith("/DailySeaStreak", StringComparison.Ordinal) && t.Value.StartsWith("Streak: ", StringComparison.Ordinal));
        Assert.Contains(english, t => t.Key.StartsWith("trophies:", StringComparison.Ordinal) && t.Key.EndsWith("/TrophyCount", StringComparison.Ordinal) && t.Value == "0 of " + TrophyTable.Standard.Count);
        Assert.Contains(english, t => t.Key.EndsWith("/Trophy Toast Title", StringComparison.Ordinal) && t.Value == "First bite");
        Assert.Contains(english, t => t.Key.StartsWith("advert:", StringComparison.Ordinal) && t.Key.EndsWith("/Test Advert Countdown", StringComparison.Ordinal) && t.Value.StartsWith("Reward in ", StringComparison.Ordinal));
        Assert.Contains(english, t => t.Key.StartsWith("reward:", StringComparison.Ordinal) && t.Key.EndsWith("/Test Advert Countdown", StringComparison.Ordinal) && t.Value == "Reward earned");
        Assert.Contains(english, t => t.Key.EndsWith("/JournalFirstLevel", StringComparison.Ordinal) && t.Value.StartsWith("First caught on Level", StringComparison.Ordinal));
        var faults = new List<string>();
        foreach (var language in Languages.All)
        {
            if (language.IsEnglish) continue;
            var texts = Road(language, out var missingHere);
            foreach (var missing in missingHere) faults.Add($"{language.Name} has no \"{missing}\"");
            foreach (var (at, value) in english)
            {
                if (!Scenes.SceneKit.HasLetters(value) || at.EndsWith("/LanguageName", StringComparison.Ordinal) || LanguageChoiceTests.IsDevelopers(At(at))) continue;
                if (!texts.TryGetValue(at, out var said)) faults.Add($"{language.Name}: \"{at}\" is not on the road");
                else if (said == value && !SaidAlike(language, value)) faults.Add($"{language.Name}: \"{at}\" stays \"{value}\"");
            }
        }
        TidecatchGame.ResetStatics();
        Assert.True(faults.Count == 0, $"{faults.Count} texts are not in every language:\n" + string.Join("\n", faults));
    }

    /// <summary>Every text at every stop of the road, by the stop and the object's path.</summary>
    private static Dictionary<string, string> Road(Language language, out HashSet<string> missing)
    {
        var texts = new Dictionary<string, string>();
        missing = [];
        var store = new MemoryStore();
        store.SetInt(WordSettings.LanguageKey, language.Id);
        store.SetInt(StoreKeys.ConsentSet, 0);

        var menu = new GameHarness(store, online: true);
        menu.Load(GameScenes.MainMenuIndex);
        menu.RunSeconds(3f);
        Stop(menu, "menu", texts, missing);
        var trophies = menu.World.Objects.FindIncludingInactive("TrophyCanvas")!.Require<TrophyScript>();
        trophies.Open();
        menu.RunSeconds(0.5f);
        Stop(menu, "trophies", texts, missing);
        trophies.Close();
        menu.RunSeconds(0.5f);
        // A rewarded test advert, counting down to its reward.
        var adverts = menu.World.Objects.FindIncludingInactive("AdsTestPanelWindow")!.Require<Services.AdsCallingScript>();
        adverts.InitializeAds();
        menu.RunSeconds(3f);
        adverts.ShowRewardedAd();
        menu.RunSeconds(1f);
        Stop(menu, "advert", texts, missing);
        menu.RunSeconds(4f);
        Stop(menu, "reward", texts, missing);
        LoadingScene.SceneNumber = 99;
        LoadingScene.LoadScene(menu.World, GameScenes.MapIndex);
        menu.RunSeconds(1f);
        Stop(menu, "loading", texts, missing);

        var bot = FishingBot.Start(0, store);
        bot.PassHintAndStart();
        var toastName = bot.Game.World.Objects.FindIncludingInactive("Journal Toast Name")!.Require<Engine.UI.Text>();
        bot.Play(aim: true, until: () => toastName.Value.Length > 0);
        Stop(bot.Game, "toast", texts, missing);
        bot.Play(aim: true);
        bot.Game.RunSeconds(5f);
        Stop(bot.Game, "won", texts, missing);

        var map = bot.Game;
        map.World.LoadScene(GameScenes.MapIndex);
        map.RunSeconds(4f);
        Stop(map, "map", texts, missing);
        // The boat may still be sailing to the new marker, with the book's button away: the journal opens by hand.
        var journal = map.World.Objects.FindIncludingInactive("JournalCanvas")!.Require<JournalScript>();
        journal.Open();
        map.RunSeconds(0.5f);
        for (var page = 0; page < JournalPages.Standard.Count; page++)
        {
            Stop(map, "journal page " + page, texts, missing);
            journal.NextPage();
            map.Frame();
        }

        var daily = DailyGame.Map(DailyGame.Christmas, store);
        daily.PressButton("DailySeaButton");
        daily.RunSeconds(0.3f);
        Stop(daily, "daily sea", texts, missing);
        daily.PressButton("DailySeaPlayButton");
        Assert.True(daily.RunUntil(() => daily.World.ActiveSceneIndex == GameScenes.LevelIndex, 5f));
        var sea = new FishingBot(daily);
        sea.Game.RunSeconds(1f);
        Stop(sea.Game, "daily hint", texts, missing);
        sea.PassHintAndStart();
        sea.Play(aim: true);
        sea.Game.RunSeconds(5f);
        Stop(sea.Game, "daily won", texts, missing);

        var lost = FishingBot.Start(1, store);
        lost.PassHintAndStart();
        lost.Play(aim: false);
        lost.Game.RunSeconds(4f);
        Stop(lost.Game, "lost", texts, missing);
        return texts;
    }

    /// <summary>Notes the texts at a stop, and the texts the language lacked so far (each new harness starts the note afresh).</summary>
    private static void Stop(GameHarness game, string stop, Dictionary<string, string> texts, HashSet<string> missing)
    {
        Assert.Equal(game.Store.GetInt(WordSettings.LanguageKey), Words.Current.Id);
        foreach (var (path, value) in LanguageChoiceTests.Texts(game)) texts[stop + ":" + path] = value;
        missing.UnionWith(Words.Missing);
    }

    private static string At(string key) => key[(key.IndexOf(':') + 1)..];

    /// <summary>Whether the language writes <paramref name="value"/> as English does: a text of its table it keeps as it is ("OK", "Level {0}").</summary>
    private static bool SaidAlike(Language language, string value)
    {
        // A key or a button named by what is printed on it: "P", "F5", "LB".
        if (!value.Any(char.IsLower)) return true;
        foreach (var (english, words) in language.Table)
        {
            // A pattern of numbers alone ("{0} {1}") would pass any text.
            if (english != words || !Scenes.SceneKit.HasLetters(Regex.Replace(english, @"\{\d+}", ""))) continue;
            var pattern = "^" + Regex.Replace(Regex.Escape(english), @"\\\{\d+}", ".+") + "$";
            if (Regex.IsMatch(value, pattern)) return true;
        }
        return false;
    }
}
