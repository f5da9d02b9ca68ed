using System.Globalization;

namespace Tidecatch.Game.Texts;

/// <summary>
/// Every text the player reads comes through here, asked for by its English words: the language the player chose
/// gives its own, English gives them as they stand. A text no table has is shown in English and noted in
/// <see cref="Missing"/>, so a walk through the game finds it.
/// </summary>
public static class Words
{
    private static readonly HashSet<string> missing = new(StringComparer.Ordinal);

    /// <summary>The language the game speaks now.</summary>
    public static Language Current { get; private set; } = Languages.English;

    /// <summary>Texts asked for that the current language's table lacks, since the start or the last <see cref="ClearMissing"/>.</summary>
    public static IReadOnlyCollection<string> Missing => missing;

    /// <summary>Told once of each text a table lacks, so the log says which one.</summary>
    public static Action<string>? Reported { get; set; }

    public static void Use(Language language) => Current = language;

    public static void ClearMissing() => missing.Clear();

    /// <summary>The words for <paramref name="english"/> in the current language.</summary>
    public static string Get(string english)
    {
        if (Current.TryGet(english, out var words)) return words;
        if (missing.Add(english)) Reported?.Invoke(english);
        return english;
    }

    /// <summary>A text with numbers or names in it, written with "{0}", "{1}" where they go: "Under par: {0} of {1}".</summary>
    public static string Format(string english, params ReadOnlySpan<object?> args) => string.Format(Current.Numbers, Get(english), args);

    /// <summary>The words before and after the one number of <paramref name="english"/> ("Score: {0}"), the same strings every time.</summary>
    public static (string Before, string After) Around(string english) => Current.Around(english, Get(english));

    /// <summary>Tenths of a second as the player's language writes a time: "23.4 s", "23,4 s".</summary>
    public static string Seconds(int tenths) =>
        string.Format(Current.Numbers, Get("{0} s"), (tenths / 10m).ToString("0.0", Current.Numbers));

    private static readonly string[] Months = ["Jan", "Feb", "Mar", "Apr", "May", "Jun", "Jul", "Aug", "Sep", "Oct", "Nov", "Dec"];

    /// <summary>A day as the player's language writes it: "25 Dec 2026", "25. Dez. 2026"; without the year where room is short.</summary>
    public static string Date(DateOnly date, bool withYear) =>
        withYear ? Format("{0} {1} {2}", date.Day, Get(Months[date.Month - 1]), date.Year) : Format("{0} {1}", date.Day, Get(Months[date.Month - 1]));

    /// <summary>A whole number as the game writes it, in every language without grouping: a score, a count.</summary>
    public static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);

    internal static void ResetStatics()
    {
        Current = Languages.English;
        missing.Clear();
        Reported = null;
    }
}
