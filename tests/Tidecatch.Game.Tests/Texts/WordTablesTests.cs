/*
 * Compares the translation tables with the English word list and then checks the lookups built on
 * them: system locale to language, written times, filled-in numbers and the fallback for unknown
 * texts. No game world is needed, as tables and lookups are static. Tests that call Words.Use
 * change state shared by the whole process, so they reset it in a finally block, even after a
 * failed assertion.
 */
using System.Text.RegularExpressions;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Texts;

namespace Tidecatch.Game.Tests.Texts;

/// <summary>Each language's table says every English text of the game once, with the same numbers and line breaks in it.</summary>
[Collection(GameCollection.Name)]
public sealed partial class WordTablesTests
{
    /// <summary>
    /// Built from Languages.All, so a language added there is checked without a change here.
    /// </summary>
    public static TheoryData<string> OtherLanguages()
    {
        var data = new TheoryData<string>();
        foreach (var language in Languages.All)
        {
            if (!language.IsEnglish) data.Add(language.Code);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void Every_language_has_every_text_with_its_numbers_and_line_breaks(string code)
    {
        var language = Languages.All.Single(l => l.Code == code);
        var missing = EnglishWords.Texts.Where(t => !language.Table.ContainsKey(t)).ToList();
        // Keys are held against EnglishWords.All while gaps are searched with EnglishWords.Texts,
        // so a key found in All alone does not count as stale.
        var stale = language.Table.Keys.Where(k => !EnglishWords.All.Contains(k)).ToList();
        Assert.True(missing.Count == 0, $"{language.Name} lacks: " + string.Join(" | ", missing));
        Assert.True(stale.Count == 0, $"{language.Name} has texts the game no longer shows: " + string.Join(" | ", stale));
        foreach (var (english, words) in language.Table)
        {
            // Compared as sets, so a translation may reorder or repeat its numbers: "{0} of {1}"
            // may become "{1}: {0}", but losing {1} fails.
            Assert.True(Holes(english).SetEquals(Holes(words)), $"{language.Name}: \"{words}\" does not take the numbers of \"{english}\"");
            Assert.True(english.Count(c => c == '\n') == words.Count(c => c == '\n'), $"{language.Name}: \"{words}\" breaks its lines unlike \"{english}\"");
            Assert.False(string.IsNullOrWhiteSpace(words), $"{language.Name} says nothing for \"{english}\"");
        }
    }

    [Fact]
    public void English_says_each_text_once()
    {
        var twice = EnglishWords.Texts.GroupBy(t => t).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(twice);
    }

    [Fact]
    public void Each_language_is_named_in_itself()
    {
        // The order counts as well as the names, since the settings buttons step through the
        // languages in it.
        Assert.Equal(
            ["English", "Deutsch", "Français", "Español", "Português (Brasil)", "Italiano"],
            Languages.All.Select(l => l.Name));
        // The store keeps a pick by its id, so two languages with one id could not be told apart
        // at the next start.
        Assert.Equal(Languages.All.Count, Languages.All.Select(l => l.Id).Distinct().Count());
    }

    /// <summary>
    /// The part before "_", "-" or "." decides, in either case, and the region is ignored: pt_PT
    /// gets Brazilian Portuguese. Null, empty and unknown locales give English.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("de_AT", "de")]
    [InlineData("fr_CA.utf8", "fr")]
    [InlineData("fr-FR", "fr")]
    [InlineData("es", "es")]
    [InlineData("es_MX.UTF-8@euro", "es")]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("pt_PT", "pt-BR")]
    [InlineData("it_IT", "it")]
    [InlineData("IT_it", "it")]
    [InlineData("en_GB.UTF-8", "en")]
    [InlineData("nl_NL.UTF-8", "en")]
    [InlineData("C", "en")]
    [InlineData("POSIX", "en")]
    [InlineData("C.UTF-8", "en")]
    [InlineData("", "en")]
    [InlineData(null, "en")]
    public void A_systems_language_picks_ours_and_any_other_reads_as_English(string? locale, string code) =>
        Assert.Equal(code, Languages.FromSystem(locale).Code);

    /// <summary>
    /// The input counts tenths of a second: 234 is 23.4 s, and 5 keeps its leading zero as 0.5. The
    /// rows other than English take a decimal comma and a no-break space before the unit.
    /// </summary>
    [Theory]
    [InlineData("en", 234, "23.4 s")]
    [InlineData("de", 234, "23,4\u00A0s")]
    [InlineData("fr", 5, "0,5\u00A0s")]
    [InlineData("it", 600, "60,0\u00A0s")]
    public void Times_are_written_as_the_players_language_writes_them(string code, int tenths, string text)
    {
        try
        {
            Words.Use(Languages.All.Single(l => l.Code == code));
            Assert.Equal(text, Words.Seconds(tenths));
            // The number is put in by hand on the expected side, which also shows that 1234 gets
            // no thousands separator.
            Assert.Equal(code == "en" ? "Score: 1234" : Words.Get("Score: {0}").Replace("{0}", "1234"), Words.Format("Score: {0}", 1234));
        }
        finally
        {
            TidecatchGame.ResetStatics();
        }
    }

    [Fact]
    public void A_text_no_table_has_is_shown_in_English_noted_and_reported_once()
    {
        try
        {
            var reported = new List<string>();
            Words.Reported = reported.Add;
            Words.Use(Languages.German);
            Assert.Equal("Einstellungen", Words.Get("Settings"));
            Assert.Equal("Not a text of the game", Words.Get("Not a text of the game"));
            // The repeated call is deliberate: the second request for the same text must not reach
            // the callback again.
            Assert.Equal("Not a text of the game", Words.Get("Not a text of the game"));
            Assert.Equal(["Not a text of the game"], reported);
            Words.Use(Languages.English);
            Assert.Equal("Another stray text", Words.Get("Another stray text"));
            // Missing keeps the entry from the German part after the switch to English. It is
            // sorted here so the test does not depend on its order.
            Assert.Equal(["Another stray text", "Not a text of the game"], Words.Missing.Order());
        }
        finally
        {
            TidecatchGame.ResetStatics();
        }
    }

    private static HashSet<string> Holes(string text) => HoleRegex().Matches(text).Select(m => m.Value).ToHashSet();

    /// <summary>
    /// Matches braces around digits alone, so "{0} of {1}, {0}" yields the set {0} and {1}.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex HoleRegex();
}
