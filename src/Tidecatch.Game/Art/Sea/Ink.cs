using SkiaSharp;

namespace Tidecatch.Game.Art.Sea;

/// <summary>
/// Path builders and shading strokes the sea's painters share, on top of <see cref="Brush"/>.
/// Every painter draws around its sprite's pivot, in world units, y pointing down.
/// </summary>
internal static class Ink
{
    /// <summary>The top-left light on a lit shape.</summary>
    public static readonly SKColor RimLight = new(255, 255, 255, 110);
    /// <summary>The shade that darkens a lit shape's belly.</summary>
    public static readonly SKColor BellyShade = Palette.Outline.WithAlpha(46);

    /// <summary>The colour a fraction <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        static byte Lerp(byte x, byte y, float t) => (byte)Math.Clamp(MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));
    }

    /// <summary>The outline of a stroke along <paramref name="path"/>, as a shape that can be filled and outlined itself.</summary>
    public static SKPath Thick(SKPath path, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        var outline = new SKPath();
        paint.GetFillPath(path, outline);
        using var simple = outline.Simplify();
        return simple is null ? outline : new SKPath(simple);
    }

    /// <summary>A straight-edged shape through the points x0, y0, x1, y1, ...</summary>
    public static SKPath Polygon(params float[] xy)
    {
        var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
        path.Close();
        return path;
    }

    /// <summary>A smooth closed curve through the points x0, y0, x1, y1, ...</summary>
    public static SKPath Blob(params float[] xy) => Spline(xy, true);

    /// <summary>A smooth open curve through the points x0, y0, x1, y1, ...</summary>
    public static SKPath Curve(params float[] xy) => Spline(xy, false);

    private static SKPath Spline(float[] xy, bool closed)
    {
        var n = xy.Length / 2;
        SKPoint At(int i)
        {
            i = closed ? ((i % n) + n) % n : Math.Clamp(i, 0, n - 1);
            return new SKPoint(xy[2 * i], xy[2 * i + 1]);
        }

        var path = new SKPath();
        path.MoveTo(At(0));
        var segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            SKPoint p0 = At(i - 1), p1 = At(i), p2 = At(i + 1), p3 = At(i + 2);
            path.CubicTo(
                p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f,
                p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f,
                p2.X, p2.Y);
        }
        if (closed) path.Close();
        return path;
    }

    public static SKPath Union(params SKPath[] paths)
    {
        var result = new SKPath(paths[0]);
        for (var i = 1; i < paths.Length; i++)
        {
            var next = result.Op(paths[i], SKPathOp.Union) ?? result;
            if (!ReferenceEquals(next, result)) result.Dispose();
            result = next;
        }
        return result;
    }

    public static SKPath Minus(SKPath path, SKPath cut) => path.Op(cut, SKPathOp.Difference) ?? new SKPath(path);

    public static SKPath Moved(SKPath path, float dx, float dy)
    {
        var moved = new SKPath(path);
        moved.Transform(SKMatrix.CreateTranslation(dx, dy));
        return moved;
    }

    /// <summary>
    /// The house style for a solid thing: a soft shadow, a top-lit gradient, a light rim on the upper left,
    /// a shaded belly, then <paramref name="details"/> clipped to the shape, then the navy outline.
    /// </summary>
    public static void Lit(SKCanvas canvas, SKPath path, SKColor color, Action<SKCanvas>? details = null,
        bool shadow = true, float outline = Brush.OutlineWidth, float rim = 0.05f, float light = 0.3f, float dark = -0.22f)
    {
        if (shadow) Brush.Shadow(canvas, path, 0.03f, 0.05f, 0.035f);
        Brush.LitShape(canvas, path, color, 0, light, dark);
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        if (rim > 0)
        {
            Rim(canvas, path, rim * 0.6f, rim, RimLight);
            Rim(canvas, path, -rim * 0.3f, -rim * 1.2f, BellyShade);
        }
        details?.Invoke(canvas);
        canvas.Restore();
        if (outline > 0) Brush.Stroke(canvas, path, outline);
    }

    /// <summary>Fills the crescent of the shape that is left uncovered when it is moved by (dx, dy).</summary>
    public static void Rim(SKCanvas canvas, SKPath path, float dx, float dy, SKColor color)
    {
        using var moved = Moved(path, dx, dy);
        using var crescent = Minus(path, moved);
        Brush.Fill(canvas, crescent, color);
    }

    /// <summary>A round stroke along a path (no outline).</summary>
    public static void Line(SKCanvas canvas, SKPath path, float width, SKColor color)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            Color = color,
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A thick stroke with a navy outline around it, like a drawn tube (a lace, a stalk, a rope).</summary>
    public static void Tube(SKCanvas canvas, SKPath path, float width, SKColor color, float outline = Brush.OutlineWidth)
    {
        Line(canvas, path, width + outline * 2, Palette.Outline);
        Line(canvas, path, width, color);
    }

    /// <summary>A glossy highlight: a soft white ellipse turned by <paramref name="degrees"/>.</summary>
    public static void Shine(SKCanvas canvas, float cx, float cy, float rx, float ry, float degrees = -30f, byte alpha = 150)
    {
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.RotateDegrees(degrees);
        using var shine = Shapes.Oval(0, 0, rx, ry);
        Brush.Fill(canvas, shine, SKColors.White.WithAlpha(alpha));
        canvas.Restore();
    }

    /// <summary>A soft radial glow fading from <paramref name="color"/> to nothing.</summary>
    public static void Glow(SKCanvas canvas, float cx, float cy, float r, SKColor color, float core = 0f)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            new[] { color, color, color.WithAlpha((byte)(color.Alpha * 0.35f)), color.WithAlpha(0) },
            new[] { 0f, core, (1f + core) * 0.45f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawCircle(cx, cy, r, paint);
    }

    /// <summary>A big friendly eye: white, a large navy pupil, two highlights.</summary>
    public static void Eye(SKCanvas canvas, float cx, float cy, float r, float lookX = 0.2f, float lookY = 0.05f)
    {
        using var white = Shapes.Circle(cx, cy, r);
        Brush.Gradient(canvas, white, SKColors.White, SKColor.Parse("#DCE8F2"));
        Brush.Stroke(canvas, white, Brush.OutlineWidth * 0.75f);
        var px = cx + lookX * r;
        var py = cy + lookY * r;
        using var pupil = Shapes.Circle(px, py, r * 0.6f);
        Brush.Fill(canvas, pupil, Palette.Outline);
        using var glint = Shapes.Circle(px - r * 0.22f, py - r * 0.24f, r * 0.24f);
        Brush.Fill(canvas, glint, SKColors.White);
        using var dot = Shapes.Circle(px + r * 0.22f, py + r * 0.22f, r * 0.1f);
        Brush.Fill(canvas, dot, SKColors.White);
    }

    /// <summary>
    /// A grumpy eye for a right-facing wild fish: yellow with a small pupil, the top cut off by a thick brow
    /// that slopes down towards the snout. <paramref name="skin"/> is the colour of the lid above the brow.
    /// </summary>
    public static void AngryEye(SKCanvas canvas, float cx, float cy, float r, SKColor skin)
    {
        using var white = Shapes.Circle(cx, cy, r);
        Brush.Gradient(canvas, white, Palette.WildEye, Palette.Shade(Palette.WildEye, -0.15f));
        using var pupil = Shapes.Circle(cx + r * 0.3f, cy + r * 0.15f, r * 0.42f);
        Brush.Fill(canvas, pupil, Palette.Outline);
        using var glint = Shapes.Circle(cx + r * 0.16f, cy - r * 0.02f, r * 0.15f);
        Brush.Fill(canvas, glint, SKColors.White);
        using var lid = Polygon(cx - r * 1.3f, cy - r * 1.4f, cx + r * 1.3f, cy - r * 1.4f, cx + r * 1.3f, cy - r * 0.05f, cx - r * 1.3f, cy - r * 0.75f);
        canvas.Save();
        canvas.ClipPath(white, SKClipOperation.Intersect, true);
        Brush.Fill(canvas, lid, skin);
        canvas.Restore();
        Brush.Stroke(canvas, white, Brush.OutlineWidth * 0.75f);
        using var brow = new SKPath();
        brow.MoveTo(cx - r * 1.25f, cy - r * 0.95f);
        brow.LineTo(cx + r * 1.3f, cy - r * 0.1f);
        Line(canvas, brow, r * 0.42f, Palette.Outline);
    }

    /// <summary>A rosy cheek.</summary>
    public static void Blush(SKCanvas canvas, float cx, float cy, float rx, float ry)
    {
        using var cheek = Shapes.Oval(cx, cy, rx, ry);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = SeaColors.Cheek.WithAlpha(120),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ry * 0.35f),
        };
        canvas.DrawPath(cheek, paint);
    }

    /// <summary>A little smile from (x0, y0) to (x1, y1) that sags by <paramref name="depth"/>.</summary>
    public static void Smile(SKCanvas canvas, float x0, float y0, float x1, float y1, float depth, float width = 0.035f)
    {
        using var mouth = new SKPath();
        mouth.MoveTo(x0, y0);
        mouth.QuadTo((x0 + x1) / 2, (y0 + y1) / 2 + depth, x1, y1);
        Line(canvas, mouth, width, Palette.Outline);
    }

    /// <summary>Fin rays: thin darker lines fanning out from (ox, oy) to each of the given points.</summary>
    public static void Rays(SKCanvas canvas, SKColor color, float ox, float oy, params float[] xy)
    {
        using var rays = new SKPath();
        for (var i = 0; i < xy.Length; i += 2)
        {
            rays.MoveTo(ox + (xy[i] - ox) * 0.15f, oy + (xy[i + 1] - oy) * 0.15f);
            rays.LineTo(ox + (xy[i] - ox) * 0.8f, oy + (xy[i + 1] - oy) * 0.8f);
        }
        Line(canvas, rays, 0.02f, color);
    }
}
