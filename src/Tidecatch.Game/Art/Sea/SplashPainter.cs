/*
 * Draws the pieces of a splash: the crown on the water line, a single falling droplet and a
 * cluster of bubbles. The crown, its flung drops and the droplet all pass their outlines through
 * Water, which gives them one watery look, while the bubbles are left to ParticlePainter. Each
 * drawing has its own pivot at the origin, with y growing downward.
 */
using SkiaSharp;

namespace Tidecatch.Game.Art.Sea;

/// <summary>Where something falls into the water: a crown of splash, droplets and bubbles.</summary>
internal static class SplashPainter
{
    /// <summary>
    /// Static initialisers run in the order they are written, so this stays above the drawings to
    /// have its value before they are built.
    /// </summary>
    private static readonly SKColor Deep = Palette.WaterMiddle;

    /// <summary>
    /// Fits the gradient to the shape's own bounds, so a tiny drop gets the full run from white to
    /// surface blue just as the crown does. The rim light is clipped to the inside; the outline
    /// comes after Restore so its outer half isn't cut off.
    /// </summary>
    private static void Water(SKCanvas c, SKPath shape, float outline = 0.04f)
    {
        using var fill = new SKPaint { IsAntialias = true };
        var b = shape.Bounds;
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
            new[] { SKColors.White, SeaColors.Splash, Palette.WaterSurface }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        c.DrawPath(shape, fill);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        Ink.Rim(c, shape, 0.02f, 0.035f, SKColors.White.WithAlpha(200));
        c.Restore();
        Brush.Stroke(c, shape, outline, Palette.Shade(Deep, -0.45f));
    }

    /// <summary>The crown, pivot at the middle of its foot on the water line, about 1.2 units wide.</summary>
    public static PartDrawing Crown { get; } = new(-0.62f, -0.96f, 0.62f, 0.1f, c =>
    {
        // The ring is painted first so that the crown rises out of it.
        using var ring = Shapes.Oval(0, 0, 0.6f, 0.09f);
        Water(c, ring);
        using var crown = new SKPath();
        // Traced from the left foot over five tips, with four valleys between them, to the right
        // foot, then back along a bowed base that follows the front of the ring.
        crown.MoveTo(-0.5f, 0.02f);
        crown.CubicTo(-0.56f, -0.2f, -0.62f, -0.36f, -0.5f, -0.5f);
        crown.CubicTo(-0.42f, -0.36f, -0.36f, -0.24f, -0.28f, -0.2f);
        crown.CubicTo(-0.3f, -0.42f, -0.3f, -0.62f, -0.18f, -0.76f);
        crown.CubicTo(-0.12f, -0.58f, -0.1f, -0.4f, -0.05f, -0.3f);
        crown.CubicTo(-0.05f, -0.55f, -0.02f, -0.74f, 0.04f, -0.88f);
        crown.CubicTo(0.1f, -0.7f, 0.1f, -0.5f, 0.09f, -0.3f);
        crown.CubicTo(0.14f, -0.44f, 0.2f, -0.6f, 0.3f, -0.7f);
        crown.CubicTo(0.33f, -0.5f, 0.3f, -0.34f, 0.28f, -0.2f);
        crown.CubicTo(0.36f, -0.28f, 0.46f, -0.38f, 0.56f, -0.42f);
        crown.CubicTo(0.56f, -0.22f, 0.54f, -0.08f, 0.5f, 0.02f);
        crown.QuadTo(0f, 0.1f, -0.5f, 0.02f);
        crown.Close();
        Water(c, crown);
        using var glints = new SKPath();
        glints.MoveTo(-0.47f, -0.12f);
        glints.QuadTo(-0.52f, -0.24f, -0.5f, -0.36f);
        glints.MoveTo(-0.23f, -0.2f);
        glints.QuadTo(-0.24f, -0.38f, -0.2f, -0.56f);
        glints.MoveTo(0.0f, -0.24f);
        glints.QuadTo(-0.01f, -0.45f, 0.03f, -0.66f);
        Ink.Line(c, glints, 0.03f, SKColors.White);
        // One drop hangs just above each of the five tips, so moving a tip means moving its drop.
        // The thinner outline keeps these small circles from filling up with line.
        foreach (var (x, y, r) in new[] { (-0.52f, -0.62f, 0.045f), (-0.2f, -0.88f, 0.04f), (0.06f, -0.94f, 0.03f), (0.3f, -0.82f, 0.045f), (0.56f, -0.54f, 0.035f) })
        {
            using var drop = Shapes.Circle(x, y, r);
            Water(c, drop, 0.03f);
        }
    });

    /// <summary>A falling droplet, pivot at its centre.</summary>
    public static PartDrawing Droplet { get; } = new(-0.075f, -0.12f, 0.075f, 0.09f, c =>
    {
        // Starts at the pointed top and runs down the right side and up the left. The two sides
        // mirror each other, so change their points in pairs.
        using var drop = new SKPath();
        drop.MoveTo(0, -0.11f);
        drop.CubicTo(0.04f, -0.04f, 0.07f, 0f, 0.07f, 0.03f);
        drop.CubicTo(0.07f, 0.07f, 0.04f, 0.085f, 0f, 0.085f);
        drop.CubicTo(-0.04f, 0.085f, -0.07f, 0.07f, -0.07f, 0.03f);
        drop.CubicTo(-0.07f, 0f, -0.04f, -0.04f, 0, -0.11f);
        drop.Close();
        Water(c, drop, 0.03f);
        Ink.Shine(c, -0.025f, 0.02f, 0.012f, 0.025f, 20, 220);
    });

    /// <summary>A little cluster of bubbles rising from a splash, pivot at the bottom.</summary>
    public static PartDrawing Bubbles { get; } = new(-0.16f, -0.5f, 0.16f, 0.01f, c =>
    {
        // The lowest bubble ends at -0.08 + 0.07 = -0.01, just above the pivot, and the sideways
        // reach of 0.13 leaves a margin of 0.03 inside the bounds.
        foreach (var (x, y, r) in new[] { (0f, -0.08f, 0.07f), (0.08f, -0.22f, 0.05f), (-0.07f, -0.3f, 0.06f), (0.04f, -0.42f, 0.04f), (-0.1f, -0.13f, 0.03f) })
            ParticlePainter.Bubble(c, x, y, r);
    });
}
