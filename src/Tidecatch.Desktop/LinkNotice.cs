using System.Diagnostics;
using Raylib_cs;

namespace Tidecatch.Desktop;

/// <summary>
/// A short message at the head of the window for a few seconds, drawn over the game: the player asked for a web
/// page and nothing on this machine could open it, so they are told rather than left with silence.
/// </summary>
public sealed class LinkNotice
{
    public const double ShownSeconds = 6;

    private const int FontSize = 20;
    private readonly object gate = new();
    private readonly Stopwatch since = new();
    private string? text;

    /// <summary>The line shown now, if any.</summary>
    public string? Current
    {
        get
        {
            lock (gate) return text is not null && since.Elapsed.TotalSeconds < ShownSeconds ? text : null;
        }
    }

    /// <summary>Shows the line from now on; any thread may call it (a link fails while the game plays on).</summary>
    public void Show(string line)
    {
        lock (gate)
        {
            text = line;
            since.Restart();
        }
    }

    /// <summary>Draws the line, split at its first colon, in a dark band at the head of a window of the given size.</summary>
    public void Draw(int width, int height)
    {
        if (Current is not { } line) return;
        var split = line.IndexOf(": ", StringComparison.Ordinal);
        var (first, second) = split < 0 ? (line, "") : (line[..split], line[(split + 2)..]);
        var size = Math.Clamp(width / 55, 14, FontSize);
        var wide = Math.Max(Raylib.MeasureText(first, size), Raylib.MeasureText(second, size));
        var pad = size / 2;
        var lines = second.Length > 0 ? 2 : 1;
        var x = (width - wide) / 2;
        var y = Math.Max(pad, height / 50);
        Raylib.DrawRectangle(x - pad, y - pad / 2, wide + 2 * pad, lines * (size + pad) + pad / 2, new Color(20, 24, 32, 225));
        Raylib.DrawText(first, x + (wide - Raylib.MeasureText(first, size)) / 2, y, size, Color.White);
        if (second.Length > 0) Raylib.DrawText(second, x + (wide - Raylib.MeasureText(second, size)) / 2, y + size + pad, size, Color.White);
    }
}
