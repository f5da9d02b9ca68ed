using System.Numerics;

namespace Tidecatch.Engine.Rendering;

/// <summary>
/// The words of one text and how they are laid out in its box: the letter size it was fitted at and where its
/// lines break. Fitting is cached, so it only runs again when the words, the box, the sizes or the font change;
/// <see cref="Version"/> changes with it, so a painter knows when to draw the text again.
/// </summary>
public sealed class TextBlock
{
    private char[] chars = new char[16];
    private int length;
    private string? value = "";
    private bool isNumber;
    private long number;
    private string? numberPrefix;
    private string? numberSuffix;

    private ITextMeasurer? fittedWith;
    private float fittedFont = -1;
    private float fittedMin;
    private Vector2 fittedBox;
    private bool fittedWrap;
    private int contentVersion;
    private int fittedContent = -1;

    private int[] lineStarts = new int[4];
    private int[] lineLengths = new int[4];
    private float[] lineWidths = new float[4];

    /// <summary>The words as characters; reading them never makes a string.</summary>
    public ReadOnlySpan<char> Chars => chars.AsSpan(0, length);

    public string Value
    {
        get => value ??= new string(Chars);
        set
        {
            value ??= "";
            isNumber = false;
            if (ReferenceEquals(value, this.value)) return;
            if (value.AsSpan().SequenceEqual(Chars))
            {
                this.value = value;
                return;
            }
            Store(value);
            this.value = value;
        }
    }

    /// <summary>Shows a number between an optional prefix and suffix without making a string; nothing happens while it stays the same.</summary>
    public void SetNumber(long n, string? prefix = null, string? suffix = null)
    {
        if (isNumber && n == number && ReferenceEquals(prefix, numberPrefix) && ReferenceEquals(suffix, numberSuffix)) return;
        Span<char> buffer = stackalloc char[128];
        var at = 0;
        if (prefix is not null) at = Put(buffer, at, prefix);
        n.TryFormat(buffer[at..], out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        at += written;
        if (suffix is not null) at = Put(buffer, at, suffix);
        isNumber = true;
        number = n;
        numberPrefix = prefix;
        numberSuffix = suffix;
        if (buffer[..at].SequenceEqual(Chars)) return;
        Store(buffer[..at]);
        value = null;
    }

    private static int Put(Span<char> buffer, int at, string s)
    {
        var n = Math.Min(s.Length, buffer.Length - at - 20);
        s.AsSpan(0, n).CopyTo(buffer[at..]);
        return at + n;
    }

    private void Store(ReadOnlySpan<char> s)
    {
        if (s.Length > chars.Length) chars = new char[Math.Max(s.Length, chars.Length * 2)];
        s.CopyTo(chars);
        length = s.Length;
        contentVersion++;
        Version++;
    }

    /// <summary>Changes whenever the words or their layout change.</summary>
    public int Version { get; private set; }

    /// <summary>The letter size the text was fitted at, in the units of the sizes given to <see cref="Fit"/>.</summary>
    public float FittedSize { get; private set; }
    /// <summary>The widest line at the fitted size.</summary>
    public float Width { get; private set; }
    /// <summary>All lines at the fitted size.</summary>
    public float Height { get; private set; }
    /// <summary>The distance between baselines at the fitted size.</summary>
    public float LineHeight { get; private set; }
    public int LineCount { get; private set; }
    /// <summary>True when even the smallest allowed size does not fit the box.</summary>
    public bool Overflows { get; private set; }

    public ReadOnlySpan<char> Line(int i) => chars.AsSpan(lineStarts[i], lineLengths[i]);
    public float LineWidth(int i) => lineWidths[i];

    /// <summary>
    /// Lays the text out in a box: lines break at the newlines and, with <paramref name="wrap"/>, between words;
    /// then the letters shrink from <paramref name="size"/> towards <paramref name="minSize"/> until all of it fits.
    /// </summary>
    public void Fit(ITextMeasurer measurer, float size, float minSize, Vector2 box, bool wrap)
    {
        minSize = MathF.Min(minSize, size);
        if (fittedContent == contentVersion && ReferenceEquals(measurer, fittedWith) && size == fittedFont && minSize == fittedMin && box == fittedBox && wrap == fittedWrap) return;
        fittedWith = measurer;
        fittedFont = size;
        fittedMin = minSize;
        fittedBox = box;
        fittedWrap = wrap;
        fittedContent = contentVersion;

        var s = size;
        for (var attempt = 0; attempt < 24; attempt++)
        {
            BreakLines(measurer, s, wrap ? box.X : float.PositiveInfinity);
            var fits = Width <= box.X && Height <= box.Y;
            if (fits || s <= minSize)
            {
                Overflows = !fits;
                break;
            }
            // One line shrinks straight to its box; wrapped text steps down, since smaller letters may need fewer lines.
            var factor = MathF.Min(box.X / MathF.Max(Width, 1e-3f), box.Y / MathF.Max(Height, 1e-3f));
            s = MathF.Max(minSize, s * (wrap ? MathF.Max(factor, 0.94f) : MathF.Min(factor * 0.999f, 0.98f)));
        }
        FittedSize = s;
        Version++;
    }

    private void BreakLines(ITextMeasurer m, float size, float maxWidth)
    {
        LineCount = 0;
        Width = 0;
        var text = Chars;
        var paragraph = 0;
        while (paragraph <= text.Length)
        {
            var end = text[paragraph..].IndexOf('\n');
            end = end < 0 ? text.Length : paragraph + end;
            WrapParagraph(m, size, maxWidth, paragraph, end);
            paragraph = end + 1;
        }
        LineHeight = m.LineHeight(size);
        Height = LineCount * LineHeight;
    }

    private void WrapParagraph(ITextMeasurer m, float size, float maxWidth, int from, int to)
    {
        var text = chars;
        var lineStart = from;
        var lineEnd = from;
        var i = from;
        while (i < to)
        {
            var wordEnd = i;
            while (wordEnd < to && text[wordEnd] == ' ') wordEnd++;
            var spacesOnly = wordEnd == to;
            while (wordEnd < to && text[wordEnd] != ' ') wordEnd++;
            // Spaces at the very end stay on the last line: they are there to keep a gap (a count before "/ 8").
            if (lineEnd == lineStart || spacesOnly || m.Width(text.AsSpan(lineStart, wordEnd - lineStart), size) <= maxWidth)
            {
                lineEnd = wordEnd;
            }
            else
            {
                AddLine(m, size, lineStart, lineEnd);
                lineStart = lineEnd;
                while (lineStart < to && text[lineStart] == ' ') lineStart++;
                lineEnd = wordEnd;
            }
            i = wordEnd;
        }
        AddLine(m, size, lineStart, lineEnd);
    }

    private void AddLine(ITextMeasurer m, float size, int start, int end)
    {
        if (LineCount == lineStarts.Length)
        {
            Array.Resize(ref lineStarts, LineCount * 2);
            Array.Resize(ref lineLengths, LineCount * 2);
            Array.Resize(ref lineWidths, LineCount * 2);
        }
        var w = m.Width(chars.AsSpan(start, end - start), size);
        lineStarts[LineCount] = start;
        lineLengths[LineCount] = end - start;
        lineWidths[LineCount] = w;
        LineCount++;
        if (w > Width) Width = w;
    }
}
