using SkiaSharp;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Game.Tests.Journal;

/// <summary>Measures as the window does: the font's advances and a fiftieth of the size between letters.</summary>
internal sealed class WindowFontMeasurer(SKTypeface typeface) : ITextMeasurer
{
    /// <summary>The window's own choice on this machine when no rounder font is installed, and the widest of them.</summary>
    private const string FontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    public static SKTypeface Typeface() => File.Exists(FontFile) ? SKTypeface.FromFile(FontFile) : SKTypeface.Default;

    public float Width(ReadOnlySpan<char> text, float size)
    {
        using var font = new SKFont(typeface, size);
        return font.MeasureText(text.ToString()) + 0.02f * size * Math.Max(0, text.Length - 1);
    }

    public float LineHeight(float size) => size * 1.15f;
}
