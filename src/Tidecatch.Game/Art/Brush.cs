using SkiaSharp;

namespace Tidecatch.Game.Art;

/// <summary>The strokes every drawing shares: lit gradient fills, the navy outline and soft shadows.</summary>
public static class Brush
{
    /// <summary>Outline width in world units (about 4 px at 1024x768).</summary>
    public const float OutlineWidth = 0.05f;

    /// <summary>Fills a path with a top-lit vertical gradient (lighter rim on top, darker belly) and outlines it.</summary>
    public static void LitShape(SKCanvas canvas, SKPath path, SKColor baseColor, float outline = OutlineWidth, float light = 0.25f, float dark = -0.2f)
    {
        var b = path.Bounds;
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Left, b.Bottom),
            new[] { Palette.Shade(baseColor, light), baseColor, Palette.Shade(baseColor, dark) },
            new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawPath(path, fill);
        if (outline > 0) Stroke(canvas, path, outline);
    }

    /// <summary>Fills a path with a vertical gradient between two colours.</summary>
    public static void Gradient(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Left, b.Bottom),
            new[] { top, bottom }, null, SKShaderTileMode.Clamp);
        canvas.DrawPath(path, fill);
    }

    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };
        canvas.DrawPath(path, fill);
    }

    /// <summary>The navy outline with rounded joins.</summary>
    public static void Stroke(SKCanvas canvas, SKPath path, float width = OutlineWidth, SKColor? color = null)
    {
        using var stroke = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
            Color = color ?? Palette.Outline,
        };
        canvas.DrawPath(path, stroke);
    }

    /// <summary>A soft shadow (black at 25 %) of the path, offset down and blurred.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dx = 0.04f, float dy = 0.08f, float blur = 0.06f)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Fill,
            Color = Palette.Shadow,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A big friendly eye: white with a navy pupil and a white highlight.</summary>
    public static void Eye(SKCanvas canvas, float cx, float cy, float radius, float lookX = 0.25f, float lookY = 0f, SKColor? iris = null)
    {
        using var white = new SKPath();
        white.AddCircle(cx, cy, radius);
        Fill(canvas, white, SKColors.White);
        Stroke(canvas, white, OutlineWidth * 0.7f);
        using var pupil = new SKPath();
        var pr = radius * 0.55f;
        pupil.AddCircle(cx + lookX * radius, cy + lookY * radius, pr);
        Fill(canvas, pupil, iris ?? Palette.Outline);
        using var glint = new SKPath();
        glint.AddCircle(cx + lookX * radius - pr * 0.35f, cy + lookY * radius - pr * 0.4f, pr * 0.35f);
        Fill(canvas, glint, SKColors.White);
    }
}
