/*
 * Hands SystemLanguage.Read a lookup over a dictionary built for each case, so the outcome does
 * not hang on the locale of the machine running the tests.
 */
namespace Tidecatch.Desktop.Tests;

/// <summary>The language handed to the game is the one the system's settings give the most weight.</summary>
public sealed class SystemLanguageTests
{
    /// <summary>
    /// An empty value counts as unset: LC_ALL "" falls through to de_DE.UTF-8, and an empty culture
    /// with nothing before it gives null.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "de_DE.UTF-8", "it_IT.UTF-8", "es-ES", "fr_FR.UTF-8")]
    [InlineData("", "de_DE.UTF-8", "it_IT.UTF-8", "es-ES", "de_DE.UTF-8")]
    [InlineData(null, null, "it_IT.UTF-8", "es-ES", "it_IT.UTF-8")]
    [InlineData(null, null, null, "pt-BR", "pt-BR")]
    [InlineData(null, null, null, "", null)]
    public void The_first_of_LC_ALL_LC_MESSAGES_LANG_then_the_interface_culture(string? all, string? messages, string? lang, string culture, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLanguage.Read(name => environment.GetValueOrDefault(name), culture));
    }
}
