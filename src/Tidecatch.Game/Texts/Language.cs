using System.Globalization;

namespace Tidecatch.Game.Texts;

/// <summary>
/// One language the game speaks: its stored number, the code a system names it by, its name in itself, how it writes
/// numbers, and its table from each English text of the game to its own.
/// </summary>
public sealed class Language
{
    private readonly Dictionary<string, string> table;
    private readonly Dictionary<string, (string Before, string After)> around = new(StringComparer.Ordinal);

    public Language(int id, string code, string name, string decimalSeparator, Dictionary<string, string> table)
    {
        Id = id;
        Code = code;
        Name = name;
        Numbers = new NumberFormatInfo { NumberDecimalSeparator = decimalSeparator, NumberGroupSeparator = "" };
        this.table = table;
    }

    /// <summary>The number stored under "Language".</summary>
    public int Id { get; }

    /// <summary>The language as a system names it: "de", "pt-BR".</summary>
    public string Code { get; }

    /// <summary>The language's name in itself, as the settings pop-up shows it.</summary>
    public string Name { get; }

    /// <summary>How the language writes a number: its decimal mark, and no grouping (a score reads "1234").</summary>
    public NumberFormatInfo Numbers { get; }

    /// <summary>English text to this language's; English itself has an empty table and says every text as it stands.</summary>
    public IReadOnlyDictionary<string, string> Table => table;

    public bool IsEnglish => table.Count == 0;

    public bool TryGet(string english, out string words)
    {
        if (IsEnglish)
        {
            words = english;
            return EnglishWords.All.Contains(english);
        }
        return table.TryGetValue(english, out words!);
    }

    /// <summary>
    /// A text with one number in it ("Score: {0}") as the words before the number and after it, cut once per
    /// language, so a number that changes every frame is shown without making a string.
    /// </summary>
    internal (string Before, string After) Around(string english, string words)
    {
        if (around.TryGetValue(english, out var cut)) return cut;
        var at = words.IndexOf("{0}", StringComparison.Ordinal);
        cut = at < 0 ? (words, "") : (words[..at], words[(at + 3)..]);
        around[english] = cut;
        return cut;
    }

    public override string ToString() => Name;
}
