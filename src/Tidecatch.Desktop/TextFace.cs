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
    /// One line's letters at a size, to draw with its left end of the baseline at a point, as often as needed (the
    /// outline is a real stroke round the same letters); null for an empty line. The caller disposes it.
    /// </summary>
    public SKTextBlob? Shape(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return null;
        font.Size = size * emPerSize;
        return SKTextBlob.Create(text, font);
    }

    public void Dispose()
    {
        var typeface = font.Typeface;
        font.Dispose();
        // The default face belongs to SkiaSharp itself.
        if (typeface is not null && !ReferenceEquals(typeface, SKTypeface.Default)) typeface.Dispose();
    }
}
