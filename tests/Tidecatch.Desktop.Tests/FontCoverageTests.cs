using SkiaSharp;
using Tidecatch.Game.Texts;

namespace Tidecatch.Desktop.Tests;

/// <summary>
/// The game's own face and the bold sans the window falls back to have a letter for every character the languages
/// write: the accents, ß, the French quotes and the no-break space, the Spanish opening marks.
/// </summary>
public sealed class FontCoverageTests
{
    private const string Required = "äöüßÄÖÜéèêëàâçîïôœùûÿÉÈÀÇñíóúáÁÍÓÚÑãõÃÕ«»¿¡\u00A0";

    [Theory]
    [InlineData("/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf")]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf")]
    public void Every_character_of_every_language_has_a_letter_in_the_face(string file)
    {
        Assert.SkipUnless(File.Exists(file), $"{Path.GetFileName(file)} is not installed (apt-get install fonts-quicksand fonts-dejavu-core)");
        using var typeface = SKTypeface.FromFile(file);
        var characters = new SortedSet<char>(Required);
        foreach (var language in Languages.All)
        {
            characters.UnionWith(language.Name);
            foreach (var words in language.Table.Values) characters.UnionWith(words);
        }
        foreach (var english in EnglishWords.Texts) characters.UnionWith(english);
        characters.Remove('\n');
        var missing = characters.Where(c => !typeface.ContainsGlyphs(c.ToString())).ToList();
        Assert.True(missing.Count == 0, $"{Path.GetFileName(file)} has no letter for: " + string.Join(" ", missing.Select(c => $"'{c}' (U+{(int)c:X4})")));
    }
}
