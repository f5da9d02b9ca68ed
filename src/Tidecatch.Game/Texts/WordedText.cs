using Tidecatch.Engine.Core;
using Tidecatch.Engine.UI;

namespace Tidecatch.Game.Texts;

/// <summary>
/// Keeps a text of a scene in the player's language: it holds the English words (and the numbers or names that go in
/// them) and writes them again when the language changes, unless something else has written the text since.
/// </summary>
public sealed class WordedText : Component, IWorded
{
    private Text text = null!;
    private string english = "";
    private object?[] args = [];
    private string shown = "";

    public string English => english;

    /// <summary>Writes <paramref name="words"/> (English, with "{0}" where each of <paramref name="values"/> goes) on the object's text.</summary>
    public void Say(string words, params object?[] values)
    {
        text ??= GameObject.Require<Text>();
        english = words;
        args = values;
        shown = values.Length == 0 ? Words.Get(words) : Words.Format(words, values);
        text.Value = shown;
    }

    public void Reword()
    {
        if (!ReferenceEquals(text.Value, shown) && text.Value != shown) return;
        Say(english, args);
    }
}
