/*
 * Draws a text command line by line with Raylib's default font, splitting a block into strings
 * only when its version changes and measuring and placing each line on every draw.
 */
using System.Numerics;
using Raylib_cs;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Desktop;

/// <summary>Text in Raylib's own font, for a machine with no font SkiaSharp can use: each line once, over a drop in the outline colour.</summary>
internal sealed class FallbackText
{
    private readonly Dictionary<TextBlock, (int Version, string[] Lines)> lines = new();

    public void Draw(in DrawCommand c, int ox, int oy)
    {
        var block = c.Text;
        var size = c.FontSize;
        if (block is null || block.LineCount == 0 || size < 1) return;
        // A block's strings are reused until its Version differs, so a text change that left
        // Version alone would keep drawing the old lines.
        if (!lines.TryGetValue(block, out var cached) || cached.Version != block.Version)
        {
            var strings = new string[block.LineCount];
            for (var i = 0; i < strings.Length; i++) strings[i] = new string(block.Line(i));
            cached = (block.Version, strings);
            lines[block] = cached;
        }
        var font = Raylib.GetFontDefault();
        var spacing = size / 10f;
        var step = size * 1.17f;
        // Position is the block's vertical centre: at size 20 a step is 23.4, so two lines start
        // 23.4 above it.
        var top = c.Position.Y - step * cached.Lines.Length * 0.5f + oy;
        for (var i = 0; i < cached.Lines.Length; i++)
        {
            var text = cached.Lines[i];
            var width = Raylib.MeasureTextEx(font, text, size, spacing).X;
            var x = c.Align switch
            {
                TextAlign.Left => c.Position.X - c.Size.X * 0.5f,
                TextAlign.Right => c.Position.X + c.Size.X * 0.5f - width,
                _ => c.Position.X - width * 0.5f,
            } + ox;
            // Splits the step's spare height evenly, 1.7 above and below at size 20.
            var y = top + i * step + (step - size) * 0.5f;
            // Drawn before the text, which then covers all but the part showing below.
            if (c.OutlineWidth > 0.3f && c.OutlineColor.A > 0)
            {
                Raylib.DrawTextEx(font, text, new Vector2(x, y + c.OutlineWidth), size, spacing, ListPainter.ToRaylib(c.OutlineColor * c.Color));
            }
            Raylib.DrawTextEx(font, text, new Vector2(x, y), size, spacing, ListPainter.ToRaylib(c.TextColor * c.Color));
        }
    }
}
