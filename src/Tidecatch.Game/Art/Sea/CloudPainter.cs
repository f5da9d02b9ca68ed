/*
 * Draws three clouds, each as a box plus a callback that paints on a canvas. Cloud measures the
 * box from its puffs up front; the callback merges the puffs and a flat slab into one silhouette,
 * then layers shadow, gradient, clipped belly shading and outline on it. Coordinates are y down,
 * so the smallest y is the top.
 */
using SkiaSharp;

namespace Tidecatch.Game.Art.Sea;

/// <summary>Fluffy clouds for every scene's sky: white puffs on a soft blue-grey belly.</summary>
internal static class CloudPainter
{
    public static IReadOnlyList<PartDrawing> All { get; } = new[]
    {
        Cloud(2.4f, (-0.72f, 0.08f, 0.36f), (-0.22f, -0.12f, 0.48f), (0.36f, -0.04f, 0.4f), (0.82f, 0.14f, 0.28f)),
        Cloud(2.9f, (-1.08f, 0.14f, 0.28f), (-0.62f, -0.04f, 0.42f), (-0.05f, -0.22f, 0.54f), (0.55f, -0.06f, 0.44f), (1.06f, 0.14f, 0.3f)),
        Cloud(1.8f, (-0.52f, 0.06f, 0.3f), (-0.04f, -0.14f, 0.42f), (0.5f, 0.08f, 0.3f)),
    };

    private static PartDrawing Cloud(float width, params (float X, float Y, float R)[] puffs)
    {
        // These starting values keep the slab's lower edge at 0.3 inside the box whatever the
        // puffs do. The first cloud ends with top -0.12 - 0.48 = -0.6 and bottom 0.08 + 0.36 =
        // 0.44.
        float top = 0f, bottom = 0.3f;
        foreach (var p in puffs)
        {
            top = MathF.Min(top, p.Y - p.R);
            bottom = MathF.Max(bottom, p.Y + p.R);
        }
        // Sideways the box follows width, not the puffs, so a puff has to stay within half the
        // width of the centre.
        return new PartDrawing(-width / 2 - 0.03f, top - 0.03f, width / 2 + 0.03f, bottom + 0.1f, c =>
        {
            var circles = new SKPath[puffs.Length + 1];
            for (var i = 0; i < puffs.Length; i++) circles[i] = Shapes.Circle(puffs[i].X, puffs[i].Y, puffs[i].R);
            circles[^1] = Shapes.RoundRect(new SKRect(-width / 2, 0.02f, width / 2, 0.3f), 0.14f);
            using var cloud = Ink.Union(circles);
            foreach (var circle in circles) circle.Dispose();
            Brush.Shadow(c, cloud, 0.02f, 0.05f, 0.05f);
            using var fill = new SKPaint { IsAntialias = true };
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, 0.3f),
                new[] { SKColors.White, SKColors.White, SeaColors.CloudBelly }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(cloud, fill);
            c.Save();
            c.ClipPath(cloud, SKClipOperation.Intersect, true);
            using var belly = Shapes.RoundRect(new SKRect(-width / 2 - 0.1f, 0.12f, width / 2 + 0.1f, 0.5f), 0.15f);
            using var soft = new SKPaint { IsAntialias = true, Color = Palette.Shade(SeaColors.CloudBelly, -0.08f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.05f) };
            c.DrawPath(belly, soft);
            foreach (var p in puffs)
            {
                using var puff = Shapes.Circle(p.X, p.Y, p.R);
                Ink.Rim(c, puff, -0.03f, 0.06f, Palette.Shade(SeaColors.CloudBelly, 0.3f).WithAlpha(120));
            }
            c.Restore();
            // Stroked after Restore, since the clip would cut away the outer half of the line.
            Brush.Stroke(c, cloud, Brush.OutlineWidth);
        });
    }
}
