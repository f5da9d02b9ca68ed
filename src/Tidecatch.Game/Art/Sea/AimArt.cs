using SkiaSharp;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Game.Art.Sea;

/// <summary>
/// The aim guide: the dots of the line from the hook to the pointer, a soft round halo for a fish in the hook's
/// way and spiky corner marks for a wild fish or garbage, so the two differ by shape as well as by colour.
/// </summary>
public static class AimArt
{
    /// <summary>The outlines are drawn for a box of this size and stretched to the catchable's own box.</summary>
    public const float OutlineSize = 1f;

    public static Sprite Dot { get; } = ArtBook.Shared.Add("sea.aim.dot", 0.14f, 0.14f, c =>
    {
        // A navy rim round the white, so the dots show on the pale water and the foam under the boat as on the deep.
        using var rim = new SKPaint { IsAntialias = true, Color = Palette.Outline.WithAlpha(0xB8) };
        c.DrawCircle(0.07f, 0.07f, 0.064f, rim);
        using var core = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(0.07f, 0.07f, 0.042f, core);
    });

    /// <summary>A soft ring, round like the friendly fish.</summary>
    public static Sprite FishHalo { get; } = ArtBook.Shared.Add("sea.aim.fish", OutlineSize, OutlineSize, c =>
    {
        var rect = SKRect.Create(0.08f, 0.08f, 0.84f, 0.84f);
        using var soft = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.09f, Color = new SKColor(0xE3, 0xF7, 0xFF, 0x60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.03f) };
        c.DrawOval(rect, soft);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.03f, Color = new SKColor(0xFF, 0xFF, 0xFF, 0xD0) };
        c.DrawOval(rect, line);
    });

    /// <summary>Four sharp corner marks with a spike each, angular like the things to avoid.</summary>
    public static Sprite DangerMarks { get; } = ArtBook.Shared.Add("sea.aim.danger", OutlineSize, OutlineSize, c =>
    {
        using var path = new SKPath();
        const float a = 0.06f, arm = 0.26f, spike = 0.1f;
        foreach (var (x, y, sx, sy) in new[] { (a, a, 1f, 1f), (1 - a, a, -1f, 1f), (a, 1 - a, 1f, -1f), (1 - a, 1 - a, -1f, -1f) })
        {
            path.MoveTo(x + sx * arm, y);
            path.LineTo(x, y);
            path.LineTo(x, y + sy * arm);
            path.MoveTo(x, y);
            path.LineTo(x - sx * spike * 0.6f, y - sy * spike * 0.6f);
        }
        using var shade = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.085f, StrokeJoin = SKStrokeJoin.Miter, Color = new SKColor(0x1B, 0x2A, 0x41, 0x90) };
        c.DrawPath(path, shade);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.045f, StrokeJoin = SKStrokeJoin.Miter, Color = new SKColor(0xFF, 0x6B, 0x6B, 0xF0) };
        c.DrawPath(path, line);
    });
}
