using SkiaSharp;
using Tidecatch.Game.Art.Sea;

namespace Tidecatch.Game.Art;

/// <summary>
/// The game's icon: the orange puffer leaping out of the sea on the line, in a rounded tile of sky and
/// water. Painted in a square of one unit, at any size.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes a desktop asks for, smallest first.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    /// <summary>The icon as an unpremultiplied RGBA bitmap of <paramref name="size"/> pixels square.</summary>
    public static SKBitmap Paint(int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size);
        Draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The icon as PNG bytes.</summary>
    public static byte[] Png(int size)
    {
        using var bitmap = Paint(size);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Draws the icon into the unit square (origin top left, y down).</summary>
    public static void Draw(SKCanvas c)
    {
        const float outline = 0.035f;
        const float surface = 0.5f;
        using var tile = Shapes.RoundRect(new SKRect(0.04f, 0.04f, 0.96f, 0.96f), 0.2f);
        Brush.Shadow(c, tile, 0f, 0.012f, 0.012f);

        c.Save();
        c.ClipPath(tile, SKClipOperation.Intersect, true);
        using (var sky = Shapes.RoundRect(new SKRect(0, 0, 1, surface + 0.05f), 0))
        {
            Brush.Gradient(c, sky, Palette.SkyTop, Palette.SkyHorizon);
        }
        Ink.Glow(c, 0.8f, 0.2f, 0.2f, Palette.Sun.WithAlpha(140), 0.35f);
        using (var sun = Shapes.Circle(0.8f, 0.2f, 0.09f))
        {
            Brush.LitShape(c, sun, Palette.Sun, outline * 0.6f, 0.2f, -0.08f);
        }
        using (var water = Waves(surface, 1.02f))
        {
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, surface), new SKPoint(0, 1),
                [Palette.WaterSurface, Palette.WaterMiddle, Palette.WaterDeep], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(water, paint);
            Brush.Stroke(c, water, outline * 0.7f);
        }
        foreach (var (x, y) in new[] { (0.2f, 0.72f), (0.66f, 0.84f), (0.44f, 0.93f) })
        {
            using var wave = new SKPath();
            wave.MoveTo(x - 0.07f, y);
            wave.QuadTo(x, y - 0.035f, x + 0.07f, y);
            Ink.Line(c, wave, 0.022f, SKColors.White.WithAlpha(150));
        }

        var fish = FishPainter.All[0];
        var pose = SKMatrix.CreateTranslation(0.45f, 0.47f).PreConcat(SKMatrix.CreateRotationDegrees(-32f)).PreConcat(SKMatrix.CreateScale(0.4f, 0.4f));
        var mouth = pose.MapPoint(fish.Mouth);
        const float bend = 0.035f;

        // The line drops from the top left to the hook caught in the fish's lips.
        using (var line = new SKPath())
        {
            line.MoveTo(0.1f, -0.02f);
            line.QuadTo(0.4f, 0.04f, mouth.X + bend, mouth.Y - 0.12f);
            Ink.Line(c, line, 0.014f, Palette.Outline);
        }
        Splash(c, 0.36f, surface + 0.03f);

        c.Save();
        c.Concat(pose);
        DrawPart(c, fish.Tail, fish.TailJoint);
        DrawPart(c, fish.Body, SKPoint.Empty);
        DrawPart(c, fish.Fin, fish.FinJoint);
        c.Restore();

        using (var hook = new SKPath())
        {
            hook.MoveTo(mouth.X + bend, mouth.Y - 0.12f);
            hook.LineTo(mouth.X + bend, mouth.Y);
            hook.ArcTo(new SKRect(mouth.X - bend, mouth.Y - bend, mouth.X + bend, mouth.Y + bend), 0, 150, false);
            Ink.Tube(c, hook, 0.016f, SKColor.Parse("#C9D3DC"), 0.01f);
        }
        c.Restore();

        Brush.Stroke(c, tile, outline);
    }

    private static void DrawPart(SKCanvas c, PartDrawing part, SKPoint at)
    {
        c.Save();
        c.Translate(at.X, at.Y);
        part.Paint(c);
        c.Restore();
    }

    /// <summary>The sea from a wavy surface at <paramref name="top"/> down to <paramref name="bottom"/>.</summary>
    private static SKPath Waves(float top, float bottom)
    {
        var path = new SKPath();
        path.MoveTo(-0.02f, top);
        for (var i = 0; i < 4; i++)
        {
            var x = -0.02f + i * 0.26f;
            path.QuadTo(x + 0.065f, top - 0.03f, x + 0.13f, top);
            path.QuadTo(x + 0.195f, top + 0.03f, x + 0.26f, top);
        }
        path.LineTo(1.04f, bottom);
        path.LineTo(-0.02f, bottom);
        path.Close();
        return path;
    }

    /// <summary>Drops thrown up where the fish left the water.</summary>
    private static void Splash(SKCanvas c, float x, float y)
    {
        foreach (var (dx, dy, r) in new[] { (-0.16f, -0.05f, 0.028f), (-0.1f, -0.11f, 0.02f), (0.14f, -0.07f, 0.024f), (0.2f, -0.02f, 0.018f) })
        {
            using var drop = Shapes.Circle(x + dx, y + dy, r);
            Brush.LitShape(c, drop, Palette.WaterSurface, 0.012f, 0.4f, -0.1f);
        }
    }
}
