/*
 * Paints the sea as two static pictures of the same width: the water from the surface to the
 * bottom, and a thin strip of waves around the waterline. Both pair bounds with a callback that
 * paints on a canvas, with x centred on 0, y growing downward and y 0 at the surface. The water is
 * built back to front: gradient, far seabed, light beams, then shimmer, ripples and specks.
 * Positions are fixed numbers or follow from a loop index, so nothing here is random.
 */
using SkiaSharp;

namespace Tidecatch.Game.Art.Sea;

/// <summary>The sea below the surface, and the wave line drawn in front of whatever floats on it.</summary>
internal static class WaterPainter
{
    /// <summary>
    /// SeaLayout.HalfWidth has to stay a compile-time constant, since this value and the edge
    /// constant in FarSeabed are worked out from it.
    /// </summary>
    public const float Width = 2 * SeaLayout.HalfWidth;
    public const float Depth = 8.1f;

    public static PartDrawing Water { get; } = new(-Width / 2, 0f, Width / 2, Depth, c =>
    {
        using var sea = Shapes.RoundRect(new SKRect(-Width / 2, 0, Width / 2, Depth), 0);
        using var gradient = new SKPaint { IsAntialias = true };
        // The stops are fractions of Depth, so 0.35 falls at about 2.8 and 0.65 at about 5.3. Keep
        // one colour per stop.
        gradient.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Depth),
            new[] { Palette.WaterSurface, Palette.WaterMiddle, Ink.Mix(Palette.WaterMiddle, Palette.WaterDeep, 0.6f), Palette.WaterDeep },
            new[] { 0f, 0.35f, 0.65f, 1f }, SKShaderTileMode.Clamp);
        c.DrawPath(sea, gradient);

        // The seabed goes down before the beams, so the light passes over the hills and weeds.
        FarSeabed(c);
        Rays(c);

        using var shimmer = Shapes.RoundRect(new SKRect(-Width / 2, 0, Width / 2, 0.6f), 0);
        Brush.Gradient(c, shimmer, SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0));
        using var ripples = new SKPath();
        foreach (var (x, y, w) in new[]
        {
            (-5.6f, 0.35f, 0.5f), (-3.1f, 0.55f, 0.35f), (-0.4f, 0.4f, 0.45f), (1.9f, 0.6f, 0.3f), (4.4f, 0.38f, 0.5f), (5.9f, 0.7f, 0.3f), (-4.5f, 0.95f, 0.25f), (3.0f, 1.0f, 0.25f),
            (-11.0f, 0.5f, 0.4f), (-8.7f, 0.8f, 0.35f), (-7.3f, 0.4f, 0.3f), (7.6f, 0.45f, 0.4f), (10.2f, 0.65f, 0.35f), (-10.0f, 1.1f, 0.25f), (9.0f, 1.05f, 0.25f), (11.4f, 0.9f, 0.3f),
        })
        {
            // Here x is the ripple's middle and w its half width. The first half bows up and the
            // second down by 0.025, half the control point's offset, which gives a flat S.
            ripples.MoveTo(x - w, y);
            ripples.QuadTo(x - w / 2, y - 0.05f, x, y);
            ripples.QuadTo(x + w / 2, y + 0.05f, x + w, y);
        }
        Ink.Line(c, ripples, 0.035f, SKColors.White.WithAlpha(55));
        foreach (var (x, y, r) in new[]
        {
            (-6.0f, 2.2f, 0.05f), (-5.7f, 1.8f, 0.03f), (5.3f, 3.4f, 0.05f), (5.5f, 3.0f, 0.035f), (0.6f, 4.6f, 0.04f), (-2.8f, 5.2f, 0.035f), (2.6f, 6.1f, 0.045f),
            (-9.4f, 3.1f, 0.045f), (-9.1f, 2.7f, 0.03f), (8.7f, 2.4f, 0.05f), (10.6f, 4.8f, 0.04f), (-11.2f, 5.6f, 0.035f),
        })
        {
            using var speck = Shapes.Circle(x, y, r);
            Brush.Stroke(c, speck, 0.015f, SKColors.White.WithAlpha(70));
        }
    });

    // Soft beams of sunlight, slanting down to the right from the top-left light.
    private static void Rays(SKCanvas c)
    {
        // One paint serves the whole set of beams. Its gradient is fixed to canvas depth, so they
        // reach the plain LightRay colour at 2.6 (0.4 of 6.5) and are gone at 6.5 wherever they
        // stand.
        using var paint = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.12f) };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 6.5f),
            new[] { Palette.LightRay.WithAlpha(34), Palette.LightRay, Palette.LightRay.WithAlpha(0) }, new[] { 0f, 0.4f, 1f }, SKShaderTileMode.Clamp);
        foreach (var (x, top, bottom) in new[]
        {
            (-6.2f, 0.5f, 1.1f), (-4.3f, 0.3f, 0.7f), (-2.2f, 0.7f, 1.4f), (0.4f, 0.35f, 0.8f), (2.5f, 0.6f, 1.2f), (4.7f, 0.3f, 0.9f),
            (-12.6f, 0.4f, 0.9f), (-10.4f, 0.6f, 1.2f), (-8.3f, 0.35f, 0.8f), (6.9f, 0.5f, 1.0f), (9.1f, 0.35f, 0.8f),
        })
        {
            // The lower end is shifted right by 2: the first beam covers -6.2 to -5.7 at the
            // surface and -4.2 to -3.1 at depth 6.5.
            using var ray = Ink.Polygon(x, 0, x + top, 0, x + 2.0f + bottom, 6.5f, x + 2.0f, 6.5f);
            c.DrawPath(ray, paint);
        }
    }

    // Faint rocks and weeds far away, lost in the blue, for depth behind the seabed.
    private static void FarSeabed(SKCanvas c)
    {
        var haze = Ink.Mix(Palette.WaterMiddle, Palette.WaterDeep, 0.45f);
        // Reaching 0.1 past the picture keeps the hills' upright sides out of view.
        const float edge = Width / 2 + 0.1f;
        using var hills = Ink.Curve(-edge, 6.5f, -10.6f, 6.2f, -8.9f, 6.65f, -6.8f, 6.9f, -5.3f, 6.3f, -3.8f, 6.7f, -2.3f, 6.2f, -0.6f, 6.6f,
            1.2f, 6.15f, 2.8f, 6.6f, 4.5f, 6.25f, 6.8f, 6.6f, 8.6f, 6.2f, 10.4f, 6.7f, edge, 6.3f);
        // The curve ends at the right, so the outline drops there first; going to the left corner
        // first would make it cross itself.
        hills.LineTo(edge, Depth);
        hills.LineTo(-edge, Depth);
        hills.Close();
        Brush.Gradient(c, hills, haze, Ink.Mix(haze, Palette.WaterDeep, 0.5f));
        using var fronds = new SKPath();
        foreach (var (x, h) in new[] { (-10.2f, 1.0f), (-10.0f, 0.7f), (-5.8f, 1.1f), (-5.6f, 0.8f), (-1.6f, 1.3f), (-1.4f, 0.9f), (3.4f, 1.2f), (3.6f, 0.7f), (5.9f, 1.0f), (9.6f, 1.2f), (9.8f, 0.8f) })
        {
            fronds.MoveTo(x, 6.8f);
            fronds.CubicTo(x - 0.15f, 6.8f - h * 0.4f, x + 0.15f, 6.8f - h * 0.7f, x, 6.8f - h);
        }
        Ink.Line(c, fronds, 0.12f, haze);
    }

    /// <summary>The surface seen from the side: a foamy crest with wavelets, centred on the waterline.</summary>
    public static PartDrawing Waves { get; } = new(-Width / 2, -0.2f, Width / 2, 0.2f, c =>
    {
        // Wavelets 0.67 long, as many as the width holds.
        const int count = 36;
        var step = Width / count;
        using var crest = new SKPath();
        crest.MoveTo(-Width / 2, 0);
        for (var i = 0; i < count; i++)
        {
            var x = -Width / 2 + i * step;
            // Each wavelet starts and ends at y 0, so neighbours join without a step.
            crest.CubicTo(x + step * 0.25f, -0.09f, x + step * 0.5f, -0.09f, x + step * 0.7f, -0.02f);
            crest.QuadTo(x + step * 0.85f, 0.03f, x + step, 0);
        }
        // The band is closed on a copy, because crest must stay an open line; otherwise the
        // strokes below would also trace the sides and bottom.
        using var band = new SKPath(crest);
        band.LineTo(Width / 2, 0.2f);
        band.LineTo(-Width / 2, 0.2f);
        band.Close();
        Brush.Gradient(c, band, Palette.Shade(Palette.WaterSurface, 0.25f).WithAlpha(235), Palette.WaterSurface.WithAlpha(0));
        Ink.Line(c, crest, 0.085f, Palette.Outline.WithAlpha(90));
        Ink.Line(c, crest, 0.05f, SeaColors.Foam);
        using var foam = new SKPath();
        for (var i = 0; i < count; i++)
        {
            // A loose, uneven scatter of foam flecks under each crest.
            var x = -Width / 2 + (i + 0.2f + (i * 7 % 5) * 0.1f) * step;
            // The remainder runs 0, 3, 2, 1 and repeats, giving half widths of 0.03, 0.066, 0.054
            // and 0.042.
            var w = 0.03f + (i * 3 % 4) * 0.012f;
            foam.AddOval(new SKRect(x - w, 0.05f, x + w, 0.085f));
            if (i % 3 != 1) foam.AddCircle(x + step * (0.3f + (i % 2) * 0.2f), 0.1f + (i % 3) * 0.015f, 0.014f + (i % 2) * 0.006f);
        }
        Brush.Fill(c, foam, SeaColors.Foam.WithAlpha(190));
    });
}
