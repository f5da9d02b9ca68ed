using SkiaSharp;

namespace Tidecatch.Game.Art.Sea;

/// <summary>
/// The edge of the fishing water: a striped buoy on the surface with a line of floats hanging from it to the
/// seabed, and the hazy water beyond it, where the hook does not reach.
/// </summary>
internal static class ZonePainter
{
    /// <summary>The buoy, centred on its waterline; it rides about 0.5 above it.</summary>
    public static PartDrawing Buoy { get; } = new(-0.26f, -0.74f, 0.26f, 0.2f, c =>
    {
        var outline = Palette.Outline;
        using var body = Ink.Blob(-0.22f, 0.02f, -0.2f, -0.3f, 0f, -0.44f, 0.2f, -0.3f, 0.22f, 0.02f, 0f, 0.12f);
        Ink.Lit(c, body, SKColors.White, k =>
        {
            using var band = Shapes.RoundRect(new SKRect(-0.3f, -0.26f, 0.3f, -0.12f), 0);
            Brush.Fill(k, band, Palette.ButtonRed);
            using var cap = Shapes.RoundRect(new SKRect(-0.3f, -0.5f, 0.3f, -0.36f), 0);
            Brush.Fill(k, cap, Palette.ButtonRed);
        }, shadow: false, outline: Brush.OutlineWidth, rim: 0.04f);
        using var pole = Shapes.RoundRect(new SKRect(-0.025f, -0.6f, 0.025f, -0.42f), 0.02f);
        Brush.Fill(c, pole, outline);
        Ink.Glow(c, 0f, -0.6f, 0.09f, Palette.Sun.WithAlpha(220), 0.4f);
        Brush.Stroke(c, body, 0.035f, outline);
    });

    /// <summary>The line of floats under the buoy, <paramref name="depth"/> long, drawn down from its top.</summary>
    public static PartDrawing FloatLine(float depth) => new(-0.12f, -0.05f, 0.12f, depth + 0.05f, c =>
    {
        using var rope = new SKPath();
        rope.MoveTo(0, 0);
        rope.LineTo(0, depth);
        Ink.Line(c, rope, 0.035f, Palette.Outline.WithAlpha(150));
        using var floats = new SKPath();
        for (var y = 0.45f; y < depth - 0.2f; y += 0.55f) floats.AddOval(new SKRect(-0.09f, y - 0.07f, 0.09f, y + 0.07f));
        Brush.Fill(c, floats, SKColor.Parse("#FFD23F").WithAlpha(235));
        Brush.Stroke(c, floats, 0.025f, Palette.Outline.WithAlpha(170));
    });

    /// <summary>
    /// The haze over the water past the line, <paramref name="width"/> x <paramref name="depth"/>, its clear side at
    /// the left: deep blue that thickens over the first half unit away from the line and thins out into the sand.
    /// </summary>
    public static void Haze(SKCanvas c, float width, float depth)
    {
        var deep = Palette.WaterDeep;
        using var across = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0.6f, 0),
            new[] { deep.WithAlpha(40), deep.WithAlpha(105) }, null, SKShaderTileMode.Clamp);
        using var down = SKShader.CreateLinearGradient(new SKPoint(0, depth - 1f), new SKPoint(0, depth),
            new[] { SKColors.White, SKColors.White.WithAlpha(0) }, null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = SKShader.CreateCompose(across, down, SKBlendMode.DstIn) };
        c.DrawRect(new SKRect(0, 0, width, depth), paint);
    }
}
