namespace Tidecatch.Game.Texts;

/// <summary>The languages of the game, in the order the settings pop-up offers them, and how a system's language is matched to one.</summary>
public static class Languages
{
    public static readonly Language English = new(0, "en", "English", ".", new Dictionary<string, string>());
    public static readonly Language German = new(1, "de", "Deutsch", ",", GermanWords.Table);
    public static readonly Language French = new(2, "fr", "Français", ",", FrenchWords.Table);
    public static readonly Language Spanish = new(3, "es", "Español", ",", SpanishWords.Table);
    public static readonly Language Portuguese = new(4, "pt-BR", "Português (Brasil)", ",", PortugueseWords.Table);
    public static readonly Language Italian = new(5, "it", "Italiano", ",", ItalianWords.Table);

    public static readonly IReadOnlyList<Language> All = new[] { English, German, French, Spanish, Portuguese, Italian };

    /// <summary>The language stored under <paramref name="id"/>; null for a number no language has.</summary>
    public static Language? OfId(int id)
    {
        foreach (var language in All)
        {
            if (language.Id == id) return language;
        }
        return null;
    }

    /// <summary>
    /// The language a system's setting names: a locale such as "de_DE.UTF-8", "pt_BR", "fr-CA" or "es"; any
    /// Portuguese reads as Brazilian, the one the game has; unknown, empty, "C" and "POSIX" read as English.
    /// </summary>
    public static Language FromSystem(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return English;
        var end = locale.IndexOfAny(['_', '-', '.', '@']);
        var language = (end < 0 ? locale : locale[..end]).Trim().ToLowerInvariant();
        return language switch
        {
            "de" => German,
            "fr" => French,
            "es" => Spanish,
            "pt" => Portuguese,
            "it" => Italian,
            _ => English,
        };
    }
}
