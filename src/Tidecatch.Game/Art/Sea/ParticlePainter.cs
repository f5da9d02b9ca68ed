using SkiaSharp;

namespace Tidecatch.Game.Art.Sea;

/// <summary>Small pictures for particle effects; the white ones are tinted by the game.</summary>
internal static class ParticlePainter
{
    /// <summary>A see-through bubble with a bright rim and a highlight.</summary>
    public static void Bubble(SKCanvas c, float x, float y, float r)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
            new[] { SKColors.White.WithAlpha(20), SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(150) },
            new[] { 0f, 0.7f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r, paint);
        using var rim = Shapes.Circle(x, y, r);
        Brush.Stroke(c, rim, MathF.Min(0.03f, r * 0.35f), SKColors.White.WithAlpha(230));
        Ink.Shine(c, x - r * 0.35f, y - r * 0.38f, r * 0.32f, r * 0.2f, -40f, 230);
        using var dot = Shapes.Circle(x + r * 0.45f, y + r * 0.35f, r * 0.1f);
        Brush.Fill(c, dot, SKColors.White.WithAlpha(180));
    }

    public static PartDrawing BubbleDrawing { get; } = new(-0.1f, -0.1f, 0.1f, 0.1f, c => Bubble(c, 0, 0, 0.09f));

    /// <summary>A soft round glow, white, fading out.</summary>
    public static PartDrawing Glow { get; } = new(-0.3f, -0.3f, 0.3f, 0.3f, c => Ink.Glow(c, 0, 0, 0.3f, SKColors.White, 0.15f));

    /// <summary>A four-pointed twinkle in a little halo.</summary>
    public static PartDrawing Sparkle { get; } = new(-0.2f, -0.2f, 0.2f, 0.2f, c =>
    {
        Ink.Glow(c, 0, 0, 0.2f, SKColors.White.WithAlpha(160));
        using var star = new SKPath();
        star.MoveTo(0, -0.19f);
        star.QuadTo(0.025f, -0.025f, 0.19f, 0);
        star.QuadTo(0.025f, 0.025f, 0, 0.19f);
        star.QuadTo(-0.025f, 0.025f, -0.19f, 0);
        star.QuadTo(-0.025f, -0.025f, 0, -0.19f);
        star.Close();
        Brush.Fill(c, star, SKColors.White);
    });

    /// <summary>A small curled paper strip: white on top, a touch of grey underneath so the tint keeps its shape.</summary>
    public static PartDrawing Confetti { get; } = new(-0.065f, -0.1f, 0.065f, 0.1f, c =>
    {
        using var strip = new SKPath();
        strip.MoveTo(-0.05f, -0.09f);
        strip.QuadTo(0f, -0.07f, 0.05f, -0.09f);
        strip.LineTo(0.05f, 0.07f);
        strip.QuadTo(0f, 0.1f, -0.05f, 0.07f);
        strip.Close();
        Brush.Gradient(c, strip, SKColors.White, SKColor.Parse("#D5D9E0"));
        using var fold = Ink.Curve(-0.05f, -0.02f, 0f, 0.0f, 0.05f, -0.02f);
        Ink.Line(c, fold, 0.012f, SKColor.Parse("#C4C9D2"));
    });
}
