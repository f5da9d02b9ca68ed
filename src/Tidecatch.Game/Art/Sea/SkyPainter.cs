/*
 * Paints the backdrop above the water as two separate drawings, so that clouds can pass between
 * them: Sky with the gradient, sun and gulls, and Horizon with the far hills and islands. Both
 * measure y downward from the top edge and share HorizonDepth as the water line. SeaLayout puts
 * the sky's top at 5 and the surface at 3, so that depth of 2 must change along with them. Island
 * builds each island from the beach up and calls Palm or Lighthouse when asked.
 */
using SkiaSharp;

namespace Tidecatch.Game.Art.Sea;

/// <summary>The strip of sky above the water: a soft gradient and the sun, and apart from it the islands on the horizon.</summary>
internal static class SkyPainter
{
    /// <summary>Distance from the sky's top edge down to the horizon (the water's surface).</summary>
    private const float HorizonDepth = 2.0f;

    private const float W = SeaLayout.HalfWidth;

    /// <summary>
    /// The box goes 0.3 below the horizon, so the sky continues behind the water's edge with no
    /// gap.
    /// </summary>
    public static PartDrawing Sky { get; } = new(-W, 0f, W, 2.3f, c =>
    {
        using var air = Shapes.RoundRect(new SKRect(-W, 0f, W, 2.3f), 0);
        using var gradient = new SKPaint { IsAntialias = true };
        // The gradient ends at the horizon, and clamping holds its last colour over the remaining
        // 0.3. The halfway mix falls at 0.55 x 2 = 1.1.
        gradient.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, HorizonDepth),
            new[] { Palette.SkyTop, Ink.Mix(Palette.SkyTop, Palette.SkyHorizon, 0.5f), Palette.SkyHorizon },
            new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        c.DrawPath(air, gradient);

        // The glow's radius of 1.3 around y = 0.95 would reach past the top edge, so the sun has
        // to be painted before the fade that hides the cut.
        Sun(c, 3.4f, 0.95f);
        Gulls(c);
        // The sun's glow thins out into the plain sky colour at the top edge, so a taller window's sky goes on above it.
        using var fade = new SKPaint { IsAntialias = true };
        // Fades to the same colour at zero alpha, not to transparent black, which would leave a
        // grey tint partway. At y = 0.25 the cover is about half.
        fade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 0.5f),
            new[] { Palette.SkyTop, Palette.SkyTop.WithAlpha(0) }, null, SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(-W, 0, W, 0.5f), fade);
    });

    /// <summary>The far hills and the islands on the horizon, drawn over the passing clouds.</summary>
    public static PartDrawing Horizon { get; } = new(-W, 0f, W, 2.3f, c =>
    {
        var far = Ink.Mix(Palette.IslandGrass, Palette.SkyHorizon, 0.62f);
        // The points go from left to right and overhang both sides by 0.1, so the closing edges
        // stay out of view. The foot at 2.1 lies just under the water line.
        using var range = Ink.Curve(-W - 0.1f, 1.8f, -11.0f, 1.72f, -9.6f, 1.86f, -8.2f, 1.74f,
            -6.8f, 1.92f, -5.6f, 1.78f, -4.4f, 1.86f, -2.9f, 1.7f, -1.4f, 1.84f, 0.2f, 1.76f, 1.6f, 1.88f,
            3.2f, 1.74f, 4.8f, 1.86f, 6.0f, 1.72f, 6.8f, 1.84f, 8.1f, 1.7f, 9.5f, 1.85f, 10.9f, 1.76f, W + 0.1f, 1.86f);
        range.LineTo(W + 0.1f, 2.1f);
        range.LineTo(-W - 0.1f, 2.1f);
        range.Close();
        Brush.Gradient(c, range, far, Ink.Mix(far, Palette.SkyHorizon, 0.5f));

        // The first two islands stand in the normal field; the other two lie beyond 6.67 and show
        // up in wide windows.
        Island(c, -4.35f, 1.0f, 0.5f, palm: true, lighthouse: false);
        Island(c, 3.1f, 1.55f, 0.42f, palm: false, lighthouse: true);
        Island(c, -9.7f, 0.8f, 0.36f, palm: false, lighthouse: false);
        Island(c, 9.3f, 1.1f, 0.4f, palm: true, lighthouse: false);
    });

    private static void Sun(SKCanvas c, float x, float y)
    {
        Ink.Glow(c, x, y, 1.3f, Palette.Sun.WithAlpha(150), 0.1f);
        using var disc = Shapes.Circle(x, y, 0.4f);
        Brush.Gradient(c, disc, SKColor.Parse("#FFF6C8"), Palette.Sun);
        Brush.Stroke(c, disc, 0.03f, Palette.Shade(Palette.Sun, -0.18f));
        // The highlight is shifted up and left by 0.04 each way. Its far edge is about 0.34 from
        // the sun's centre, still within the 0.4 disc.
        using var inner = Shapes.Circle(x - 0.04f, y - 0.04f, 0.28f);
        Brush.Fill(c, inner, SKColors.White.WithAlpha(70));
    }

    private static void Gulls(SKCanvas c)
    {
        using var gulls = new SKPath();
        // The third number is half the wingspan, and the wing shape scales with it: tips 0.2 of it
        // above the body and control points 0.7 above. The first gull spans -1.22 to -0.98.
        foreach (var (x, y, s) in new[] { (-1.1f, 0.75f, 0.12f), (-0.7f, 0.55f, 0.09f), (1.8f, 0.45f, 0.1f), (-8.6f, 0.6f, 0.1f), (7.9f, 0.8f, 0.11f), (8.3f, 0.6f, 0.08f) })
        {
            gulls.MoveTo(x - s, y - s * 0.2f);
            gulls.QuadTo(x - s * 0.5f, y - s * 0.7f, x, y);
            gulls.QuadTo(x + s * 0.5f, y - s * 0.7f, x + s, y - s * 0.2f);
        }
        Ink.Line(c, gulls, 0.03f, Palette.Outline.WithAlpha(140));
    }

    /// <summary>An island of half-width <paramref name="halfWidth"/> whose hill rises <paramref name="height"/> above the horizon.</summary>
    private static void Island(SKCanvas c, float x, float halfWidth, float height, bool palm, bool lighthouse)
    {
        var outline = Palette.Outline.WithAlpha(150);
        var grass = Ink.Mix(Palette.IslandGrass, Palette.SkyHorizon, 0.25f);
        var sand = Ink.Mix(Palette.IslandSand, Palette.SkyHorizon, 0.15f);
        // Sinks the foot 0.02 below the horizon so no sky shows under the beach.
        var h = HorizonDepth + 0.02f;
        using var beach = Ink.Blob(x - halfWidth, h, x - halfWidth * 0.8f, h - 0.1f, x, h - 0.16f, x + halfWidth * 0.8f, h - 0.1f, x + halfWidth, h);
        Brush.Gradient(c, beach, sand, Palette.Shade(sand, -0.1f));
        Brush.Stroke(c, beach, 0.035f, outline);
        // The hill peaks slightly left of the middle at its full height. For the island at 3.1
        // with half-width 1.55 and height 0.42, the top is near x = 3.02, y = 1.6. Closing the
        // curve joins its two feet with a straight line across the beach.
        using var hill = Ink.Curve(x - halfWidth * 0.85f, h - 0.06f, x - halfWidth * 0.45f, h - height * 0.7f, x - halfWidth * 0.05f, h - height,
            x + halfWidth * 0.35f, h - height * 0.82f, x + halfWidth * 0.8f, h - 0.08f);
        hill.Close();
        Ink.Lit(c, hill, grass, shadow: false, outline: 0.035f, rim: 0.04f);
        Brush.Stroke(c, hill, 0.035f, outline);
        // Both footings are set a little under the hill's line at that spot, so the trunk and the
        // tower stand on grass instead of floating. A new hill profile needs these fractions
        // adjusted.
        if (palm) Palm(c, x + halfWidth * 0.45f, h - height * 0.6f, outline);
        if (lighthouse) Lighthouse(c, x - halfWidth * 0.1f, h - height * 0.95f, outline);
    }

    private static void Palm(SKCanvas c, float x, float y, SKColor outline)
    {
        using var trunk = Ink.Curve(x, y, x + 0.06f, y - 0.3f, x + 0.02f, y - 0.58f);
        Ink.Tube(c, trunk, 0.05f, Ink.Mix(Palette.PanelWood, Palette.SkyHorizon, 0.2f), 0.025f);
        var leaf = Ink.Mix(Palette.IslandGrass, Palette.Outline, 0.15f);
        // Must match the last point of the trunk, where the fronds are rooted.
        var tx = x + 0.02f;
        var ty = y - 0.58f;
        foreach (var (dx, dy) in new[] { (-0.3f, 0.1f), (-0.22f, -0.12f), (0.05f, -0.18f), (0.28f, -0.08f), (0.3f, 0.12f) })
        {
            // Goes from root to upper edge, tip and lower edge, making a leaf 0.07 thick at its
            // middle. A positive dy makes the frond droop, since y grows downward.
            using var frond = Ink.Blob(tx, ty, tx + dx * 0.5f, ty + dy * 0.5f - 0.05f, tx + dx, ty + dy, tx + dx * 0.5f, ty + dy * 0.5f + 0.02f);
            Brush.LitShape(c, frond, leaf, 0);
            Brush.Stroke(c, frond, 0.025f, outline);
        }
    }

    private static void Lighthouse(SKCanvas c, float x, float y, SKColor outline)
    {
        using var tower = Ink.Polygon(x - 0.09f, y, x - 0.06f, y - 0.5f, x + 0.06f, y - 0.5f, x + 0.09f, y);
        Brush.LitShape(c, tower, SKColors.White, 0);
        // The bands are cut wider than the tower and clipped to its taper. Restore must come
        // before the lamp and roof, which sit above the tower and would otherwise be clipped away,
        // and before the outline, half of which lies outside the edge.
        c.Save();
        c.ClipPath(tower, SKClipOperation.Intersect, true);
        using var bands = new SKPath();
        bands.AddRect(new SKRect(x - 0.1f, y - 0.14f, x + 0.1f, y - 0.06f));
        bands.AddRect(new SKRect(x - 0.1f, y - 0.34f, x + 0.1f, y - 0.26f));
        Brush.Fill(c, bands, Palette.ButtonRed);
        c.Restore();
        Brush.Stroke(c, tower, 0.025f, outline);
        Ink.Glow(c, x, y - 0.57f, 0.16f, Palette.Sun.WithAlpha(200), 0.2f);
        using var lamp = Shapes.RoundRect(new SKRect(x - 0.05f, y - 0.62f, x + 0.05f, y - 0.5f), 0.02f);
        Brush.Fill(c, lamp, Palette.Sun);
        Brush.Stroke(c, lamp, 0.025f, outline);
        using var roof = Ink.Polygon(x - 0.08f, y - 0.62f, x, y - 0.7f, x + 0.08f, y - 0.62f);
        Brush.Fill(c, roof, Palette.ButtonRed);
        Brush.Stroke(c, roof, 0.025f, outline);
    }
}
