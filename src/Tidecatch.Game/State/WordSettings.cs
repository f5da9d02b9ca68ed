using Tidecatch.Engine.Storage;
using Tidecatch.Game.Texts;

namespace Tidecatch.Game.State;

/// <summary>
/// The player's language and text size, stored beside the progress: "Language" holds the chosen language's number
/// (unset, or a number no language has, follows the system's language), "TextSize" the percentage the texts are
/// drawn at (100, 125 or 150; unset or any other number reads as 100).
/// </summary>
public static class WordSettings
{
    public const string LanguageKey = "Language";
    public const string TextSizeKey = "TextSize";

    public static readonly IReadOnlyList<int> TextSizes = [100, 125, 150];

    public static Language LanguageOf(IKeyValueStore store, string? systemLanguage) =>
        store.HasKey(LanguageKey) && Languages.OfId(store.GetInt(LanguageKey, -1)) is { } chosen ? chosen : Languages.FromSystem(systemLanguage);

    public static void SetLanguage(IKeyValueStore store, Language language) => store.SetInt(LanguageKey, language.Id);

    public static int TextSize(IKeyValueStore store)
    {
        var size = store.GetInt(TextSizeKey, 100);
        foreach (var known in TextSizes)
        {
            if (known == size) return size;
        }
        return 100;
    }

    public static void SetTextSize(IKeyValueStore store, int percent) => store.SetInt(TextSizeKey, percent);
}
