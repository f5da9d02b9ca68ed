using SkiaSharp;

namespace Tidecatch.Game.Art.Ui;

/// <summary>Paths and touches the interface, the map and the menu share: stars, hearts, rounded outlines, gloss.</summary>
public static class UiShapes
{
    /// <summary>A star with its first point straight up and softly rounded corners.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float corner = 0f)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            var x = cx + r * MathF.Cos(a);
            var y = cy + r * MathF.Sin(a);
            if (i == 0) path.MoveTo(x, y);
            else path.LineTo(x, y);
        }
        path.Close();
        return corner > 0 ? Rounded(path, corner) : path;
    }

    /// <summary>A heart centred on (cx, cy), <paramref name="size"/> wide.</summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size / 2f;
        var path = new SKPath();
        path.MoveTo(cx, cy + s * 0.95f);
        path.CubicTo(cx - s * 0.35f, cy + s * 0.6f, cx - s * 1.05f, cy + s * 0.15f, cx - s, cy - s * 0.3f);
        path.CubicTo(cx - s * 0.95f, cy - s * 0.85f, cx - s * 0.25f, cy - s * 1.05f, cx, cy - s * 0.5f);
        path.CubicTo(cx + s * 0.25f, cy - s * 1.05f, cx + s * 0.95f, cy - s * 0.85f, cx + s, cy - s * 0.3f);
        path.CubicTo(cx + s * 1.05f, cy + s * 0.15f, cx + s * 0.35f, cy + s * 0.6f, cx, cy + s * 0.95f);
        path.Close();
        return path;
    }

    /// <summary>The same outline with its corners rounded off.</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { Style = SKPaintStyle.Fill, PathEffect = effect };
        var result = new SKPath();
        paint.GetFillPath(path, result);
        path.Dispose();
        return result;
    }

    /// <summary>Turns a stroked line into a filled outline, so icons made of lines can be filled and outlined.</summary>
    public static SKPath Outlined(SKPath path, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint
        {
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = cap,
            StrokeJoin = SKStrokeJoin.Round,
        };
        var result = new SKPath();
        paint.GetFillPath(path, result);
        path.Dispose();
        return result;
    }

    public static SKPath Union(SKPath a, SKPath b)
    {
        var result = a.Op(b, SKPathOp.Union) ?? new SKPath(a);
        a.Dispose();
        b.Dispose();
        return result;
    }

    public static SKPath Cut(SKPath a, SKPath hole)
    {
        var result = a.Op(hole, SKPathOp.Difference) ?? new SKPath(a);
        a.Dispose();
        hole.Dispose();
        return result;
    }

    /// <summary>The glossy shine on the upper part of a shape: white fading out downwards, clipped to the shape.</summary>
    public static void Gloss(SKCanvas canvas, SKPath shape, SKRect shine, byte alpha = 110)
    {
        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, shine.Top), new SKPoint(0, shine.Bottom),
            new[] { SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha(0) }, null, SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(shine, shine.Height / 2, shine.Height / 2, paint);
        canvas.Restore();
    }

    /// <summary>A radial glow: <paramref name="color"/> in the middle fading to nothing at <paramref name="radius"/>.</summary>
    public static void Glow(SKCanvas canvas, float cx, float cy, float radius, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius,
            new[] { color, color.WithAlpha((byte)(color.Alpha / 2)), color.WithAlpha(0) }, new[] { 0f, 0.45f, 1f },
            SKShaderTileMode.Clamp);
        canvas.DrawCircle(cx, cy, radius, paint);
    }

    /// <summary>A darker band along the bottom inside of a shape, the way a belly falls into shadow.</summary>
    public static void InnerShade(SKCanvas canvas, SKPath shape, SKColor color, float depth)
    {
        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = depth,
            Color = color,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, depth * 0.35f),
        };
        canvas.Translate(0, -depth * 0.35f);
        canvas.DrawPath(shape, paint);
        canvas.Restore();
    }
}
