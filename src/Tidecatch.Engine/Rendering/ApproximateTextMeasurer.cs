namespace Tidecatch.Engine.Rendering;

/// <summary>
/// Widths from letter classes of a typical bold sans-serif face. Runs without a window fit text with it;
/// the window replaces it with the real font's measures.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static ApproximateTextMeasurer Instance { get; } = new();

    public float Width(ReadOnlySpan<char> text, float size)
    {
        var em = 0f;
        foreach (var ch in text) em += Advance(ch);
        // The classes are em widths; a size is the full height of the letters, a little more than an em.
        return em * size * 0.86f;
    }

    public float LineHeight(float size) => size * 1.15f;

    private static float Advance(char ch) => ch switch
    {
        ' ' => 0.35f,
        'i' or 'l' or 'j' or '!' or '.' or ',' or ':' or ';' or '\'' or '|' => 0.34f,
        'f' or 't' or 'r' or 'I' or '(' or ')' or '-' or '/' => 0.47f,
        'm' or 'w' or 'M' or 'W' or '%' or '@' => 1.0f,
        >= 'A' and <= 'Z' => 0.77f,
        >= '0' and <= '9' => 0.7f,
        _ => 0.68f,
    };
}
