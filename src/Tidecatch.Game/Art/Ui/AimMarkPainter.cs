using SkiaSharp;

namespace Tidecatch.Game.Art.Ui;

/// <summary>The keyboard's aim mark over the water: a white ring with the game's outline and four ticks pointing in.</summary>
public static class AimMarkPainter
{
    public const float Size = 0.7f;

    public static void Paint(SKCanvas canvas)
    {
        const float c = Size / 2f;
        using var ring = new SKPath();
        ring.AddCircle(c, c, 0.2f);
        Brush.Stroke(canvas, ring, Brush.OutlineWidth * 2.2f);
        Brush.Stroke(canvas, ring, Brush.OutlineWidth, SKColors.White);
        using var ticks = new SKPath();
        ticks.MoveTo(c, c - 0.27f);
        ticks.LineTo(c, c - 0.12f);
        ticks.MoveTo(c, c + 0.12f);
        ticks.LineTo(c, c + 0.27f);
        ticks.MoveTo(c - 0.27f, c);
        ticks.LineTo(c - 0.12f, c);
        ticks.MoveTo(c + 0.12f, c);
        ticks.LineTo(c + 0.27f, c);
        Brush.Stroke(canvas, ticks, Brush.OutlineWidth * 1.8f);
        Brush.Stroke(canvas, ticks, Brush.OutlineWidth * 0.7f, SKColors.White);
    }
}
