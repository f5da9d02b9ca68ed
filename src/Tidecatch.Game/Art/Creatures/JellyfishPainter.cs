/*
 * Paints a jellyfish in sprite units, with the origin top left and y down, working from back to
 * front. Paint builds the bell path once and uses it for the shadow, the gradient fill, the gloss
 * and the outline. Tentacles and arms are drawn before the bell, so that the bell and its skirt
 * lie over the places where they meet it; the face comes last.
 */
using SkiaSharp;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Art.Creatures;

/// <summary>A pink jellyfish drifting bell first: a glossy scalloped dome with a sweet face and trailing tentacles.</summary>
public static class JellyfishPainter
{
    /// <summary>
    /// The bell, skirt, roots, spots and eyes use plain numbers that assume a width of 1. A change
    /// here would move just the arms and the smile, which hang on cx.
    /// </summary>
    public const float Width = 1f;
    public const float Height = 1.4f;

    public static readonly SKColor Skin = SKColor.Parse("#FF9BD0");
    private static readonly SKColor Tentacle = SKColor.Parse("#D98BFF");

    public static readonly CreatureEye[] Eyes = { new(0.36f, 0.4f, 0.085f), new(0.64f, 0.4f, 0.085f) };

    public static void Paint(SKCanvas canvas)
    {
        const float cx = Width / 2;
        using var bell = Bell();
        Brush.Shadow(canvas, bell, 0.05f, 0.08f, 0.05f);

        float[] roots = { 0.2f, 0.34f, 0.66f, 0.8f };
        for (var i = 0; i < roots.Length; i++)
        {
            var x = roots[i];
            // Neighbours bend opposite ways. Strand 0 starts at x 0.2, swings by +0.07 and ends at
            // (0.242, 1.3); strand 1 starts at 0.34, swings by -0.07 and ends higher, at (0.298,
            // 1.22).
            var sway = i % 2 == 0 ? 0.07f : -0.07f;
            using var strand = new SKPath();
            strand.MoveTo(x, 0.64f);
            strand.CubicTo(x + sway, 0.8f, x - sway, 1f, x + sway * 0.6f, 1.3f - (i % 2) * 0.08f);
            using var thick = UiShapes.Outlined(strand, 0.055f);
            Brush.LitShape(canvas, thick, Tentacle, Brush.OutlineWidth * 0.6f, 0.3f, -0.1f);
        }
        using var arms = new SKPath();
        arms.MoveTo(cx - 0.09f, 0.62f);
        arms.CubicTo(cx - 0.2f, 0.8f, cx + 0.05f, 0.95f, cx - 0.06f, 1.16f);
        arms.LineTo(cx + 0.02f, 1.18f);
        arms.CubicTo(cx + 0.16f, 0.98f, cx - 0.02f, 0.82f, cx + 0.1f, 0.62f);
        arms.Close();
        using (var frill = UiShapes.Rounded(new SKPath(arms), 0.03f))
            Brush.LitShape(canvas, frill, Palette.Shade(Skin, 0.2f), Brush.OutlineWidth * 0.7f);

        using var fill = new SKPaint { IsAntialias = true };
        // The gradient runs on to 0.7, past the bell's base at 0.63, so the rim stops a little
        // short of the darkest shade. Plain skin colour falls halfway, at y 0.38.
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0.06f), new SKPoint(0, 0.7f),
            new[] { Palette.Shade(Skin, 0.4f), Skin, Palette.Shade(Skin, -0.12f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawPath(bell, fill);
        using var spots = new SKPath();
        spots.AddCircle(0.25f, 0.3f, 0.03f);
        spots.AddCircle(0.72f, 0.24f, 0.025f);
        spots.AddCircle(0.8f, 0.42f, 0.03f);
        spots.AddCircle(0.5f, 0.18f, 0.02f);
        Brush.Fill(canvas, spots, SKColors.White.WithAlpha(120));
        UiShapes.Gloss(canvas, bell, new SKRect(0.16f, 0.1f, 0.5f, 0.36f), 150);
        using var skirt = new SKPath();
        skirt.MoveTo(0.07f, 0.6f);
        for (var i = 0; i < 6; i++)
        {
            // Six scallops share the 0.86 between the bell's corners at 0.07 and 0.93, about 0.143
            // each. The first runs from 0.07 to 0.213 and dips to y 0.66, halfway to its control
            // point at 0.72.
            var x0 = 0.07f + i * 0.86f / 6;
            skirt.QuadTo(x0 + 0.86f / 12, 0.72f, x0 + 0.86f / 6, 0.6f);
        }
        skirt.Close();
        Brush.Fill(canvas, skirt, Palette.Shade(Skin, -0.12f));
        Brush.Stroke(canvas, skirt, Brush.OutlineWidth * 0.8f);
        Brush.Stroke(canvas, bell);

        using var blush = new SKPath();
        blush.AddOval(new SKRect(0.2f, 0.48f, 0.3f, 0.53f));
        blush.AddOval(new SKRect(0.7f, 0.48f, 0.8f, 0.53f));
        Brush.Fill(canvas, blush, Palette.ButtonRed.WithAlpha(110));
        using var smile = new SKPath();
        smile.MoveTo(cx - 0.06f, 0.49f);
        smile.QuadTo(cx, 0.55f, cx + 0.06f, 0.49f);
        Brush.Stroke(canvas, smile, Brush.OutlineWidth * 0.7f);
        EyePainter.Open(canvas, Eyes);
    }

    /// <summary>
    /// Both curves mirror each other about x 0.5, and Close draws the flat base. The skirt repeats
    /// the corner positions, so the two must change together. The caller disposes the path.
    /// </summary>
    private static SKPath Bell()
    {
        var bell = new SKPath();
        bell.MoveTo(0.07f, 0.63f);
        bell.CubicTo(0.02f, 0.28f, 0.22f, 0.06f, 0.5f, 0.06f);
        bell.CubicTo(0.78f, 0.06f, 0.98f, 0.28f, 0.93f, 0.63f);
        bell.Close();
        return bell;
    }
}
