using SkiaSharp;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Desktop;

/// <summary>
/// The font the game's words are measured and painted with, through SkiaSharp: the system font found by
/// <see cref="FontFinder"/>, else any bold sans-serif SkiaSharp can find. A text's size is the height from
/// the top of its tallest letters to the bottom of its lowest, whatever the face's own em square.
/// </summary>
public sealed class TextFace : ITextMeasurer, IDisposable
{
    private readonly SKFont font;
    private readonly float ascent;
    private readonly float descent;
    private readonly float emPerSize;

    /// <summary>Letters shaped once per size, kept so painting a text again makes nothing once its letters have been seen.</summary>
    private readonly Dictionary<(char Letter, float Size), SKTextBlob> letters = new();
    private const int MostLetters = 4096;
    private float[] offsets = new float[64];

    private TextFace(SKTypeface typeface, string name)
    {
        Name = name;
        font = new SKFont(typeface, 100f) { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.Slight, LinearMetrics = true };
        var m = font.Metrics;
        emPerSize = 100f / MathF.Max(1f, m.Descent - m.Ascent);
        ascent = -m.Ascent / 100f * emPerSize;
        descent = m.Descent / 100f * emPerSize;
    }

    public string Name { get; }

    /// <summary>The face in a font file, or a fallback; null when SkiaSharp has no font with letters at all.</summary>
    public static TextFace? Load(string? path)
    {
        if (path is not null && File.Exists(path))
        {
            var typeface = SKTypeface.FromFile(path);
            if (typeface is not null && typeface.GlyphCount > 0) return new TextFace(typeface, Path.GetFileName(path));
            typeface?.Dispose();
        }
        var fallback = SKFontManager.Default.MatchFamily("sans-serif", SKFontStyle.Bold) ?? SKTypeface.Default;
        return fallback is not null && fallback.GlyphCount > 0 && fallback.ContainsGlyphs("Aa0") ? new TextFace(fallback, fallback.FamilyName) : null;
    }

    public float Width(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return 0;
        font.Size = size * emPerSize;
        return font.MeasureText(text);
    }

    public float LineHeight(float size) => size * 1.15f;

    /// <summary>Height of capitals and ascenders above the baseline, and of descenders below it, per unit of size.</summary>
    public float Ascent => ascent;
    public float Descent => descent;

    /// <summary>
    /// Draws one line with the left end of its baseline at (<paramref name="x"/>, <paramref name="y"/>), letter by
    /// letter at the places the font gives them, as one shaping of the whole line would.
    /// </summary>
    public void DrawLine(SKCanvas canvas, ReadOnlySpan<char> text, float size, float x, float y, SKPaint paint)
    {
        if (text.IsEmpty) return;
        font.Size = size * emPerSize;
        foreach (var ch in text)
        {
            if (!char.IsSurrogate(ch)) continue;
            // Letters beyond the basic plane take two characters: shaped as a whole line.
            using var line = SKTextBlob.Create(text, font);
            if (line is not null) canvas.DrawText(line, x, y, paint);
            return;
        }
        if (offsets.Length < text.Length) offsets = new float[Math.Max(text.Length, offsets.Length * 2)];
        var at = offsets.AsSpan(0, text.Length);
        font.GetGlyphOffsets(text, at);
        if (letters.Count > MostLetters) Forget();
        for (var i = 0; i < text.Length; i++)
        {
            var key = (text[i], font.Size);
            if (!letters.TryGetValue(key, out var letter))
            {
                letter = SKTextBlob.Create(text.Slice(i, 1), font);
                if (letter is null) continue;
                letters.Add(key, letter);
            }
            canvas.DrawText(letter, x + at[i], y, paint);
        }
    }

    private void Forget()
    {
        foreach (var letter in letters.Values) letter.Dispose();
        letters.Clear();
    }

    public void Dispose()
    {
        Forget();
        var typeface = font.Typeface;
        font.Dispose();
        // The default face belongs to SkiaSharp itself.
        if (typeface is not null && !ReferenceEquals(typeface, SKTypeface.Default)) typeface.Dispose();
    }
}
