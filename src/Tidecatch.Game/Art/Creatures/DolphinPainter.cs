/*
 * Draws a dolphin from Skia paths in sprite units, with the origin top left and y down. Paint
 * takes the body, flukes and flippers from three private builders, joins copies of them for one
 * shadow, then lays the parts back to front: flippers, flukes, body, cape, fin, gloss, outline and
 * face. Each builder returns a new path that Paint disposes. The points hang on the centre line
 * Width / 2, and both halves of the body match.
 */
using SkiaSharp;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Art.Creatures;

/// <summary>A dolphin from above, snout up: a sleek blue body, swept-back flippers, a dorsal fin and broad flukes.</summary>
public static class DolphinPainter
{
    public const float Width = 0.94f;
    public const float Height = 1.8f;

    public static readonly SKColor Skin = SKColor.Parse("#5FA8D8");
    private static readonly SKColor Back = SKColor.Parse("#3F7FB8");

    /// <summary>
    /// EyePainter.Lids lands exactly on the open eyes when it is given this same array, so the eyes
    /// should be moved here and nowhere else.
    /// </summary>
    public static readonly CreatureEye[] Eyes = { new(Width / 2 - 0.15f, 0.4f, 0.07f), new(Width / 2 + 0.15f, 0.4f, 0.07f) };

    public static void Paint(SKCanvas canvas)
    {
        const float cx = Width / 2;
        using var body = Body();
        using var flukes = Flukes();
        using var flippers = Flippers();
        // Copies go into the union, which leaves the three originals whole for the separate fills
        // below. One merged outline casts one shadow, with no second shadow where parts overlap.
        using var all = UiShapes.Union(UiShapes.Union(new SKPath(body), new SKPath(flukes)), new SKPath(flippers));
        Brush.Shadow(canvas, all, 0.05f, 0.08f, 0.05f);

        Brush.LitShape(canvas, flippers, Palette.Shade(Skin, -0.1f));
        Brush.LitShape(canvas, flukes, Palette.Shade(Skin, -0.08f));
        // Outline width 0 holds the line back: the cape and gloss still have to go on, and the
        // stroke after them keeps the edge crisp.
        Brush.LitShape(canvas, body, Skin, 0f, 0.3f, -0.1f);
        // The darker back runs down the middle: a dolphin from above shows its cape.
        canvas.Save();
        // The cape's oval reaches y 1.55 while the body ends at 1.52, and its blur spreads
        // further, so without the clip it would stain the flukes.
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        using var cape = Shapes.Oval(cx, 1.0f, 0.13f, 0.55f);
        using var soft = new SKPaint { IsAntialias = true, Color = Back.WithAlpha(170), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.04f) };
        canvas.DrawPath(cape, soft);
        canvas.Restore();
        using var fin = new SKPath();
        fin.MoveTo(cx, 0.82f);
        fin.QuadTo(cx + 0.07f, 0.98f, cx + 0.02f, 1.2f);
        fin.QuadTo(cx - 0.06f, 1.02f, cx, 0.82f);
        fin.Close();
        Brush.LitShape(canvas, fin, Palette.Shade(Back, -0.15f), Brush.OutlineWidth * 0.7f);
        UiShapes.Gloss(canvas, body, new SKRect(cx - 0.24f, 0.2f, cx - 0.02f, 0.9f), 120);
        Brush.Stroke(canvas, body);

        using var blowhole = new SKPath();
        blowhole.MoveTo(cx - 0.045f, 0.6f);
        blowhole.QuadTo(cx, 0.64f, cx + 0.045f, 0.6f);
        Brush.Stroke(canvas, blowhole, Brush.OutlineWidth * 0.8f, Palette.Shade(Back, -0.45f));
        using var snout = Shapes.Oval(cx, 0.14f, 0.07f, 0.08f);
        Brush.Fill(canvas, snout, SKColors.White.WithAlpha(90));
        EyePainter.Open(canvas, Eyes);
    }

    /// <summary>
    /// The path runs down the right side and back up the left with the same offsets negated, so a
    /// point moved on one side needs its twin moved too.
    /// </summary>
    private static SKPath Body()
    {
        const float cx = Width / 2;
        var body = new SKPath();
        body.MoveTo(cx, 0.05f);
        body.CubicTo(cx + 0.1f, 0.05f, cx + 0.1f, 0.2f, cx + 0.12f, 0.26f);
        body.CubicTo(cx + 0.3f, 0.34f, cx + 0.28f, 0.75f, cx + 0.2f, 1.05f);
        body.CubicTo(cx + 0.13f, 1.3f, cx + 0.07f, 1.42f, cx + 0.05f, 1.52f);
        body.LineTo(cx - 0.05f, 1.52f);
        body.CubicTo(cx - 0.07f, 1.42f, cx - 0.13f, 1.3f, cx - 0.2f, 1.05f);
        body.CubicTo(cx - 0.28f, 0.75f, cx - 0.3f, 0.34f, cx - 0.12f, 0.26f);
        body.CubicTo(cx - 0.1f, 0.2f, cx - 0.1f, 0.05f, cx, 0.05f);
        body.Close();
        return body;
    }

    /// <summary>
    /// The flukes start at y 1.46, above the body's end at 1.52, so the body painted later covers
    /// the joint.
    /// </summary>
    private static SKPath Flukes()
    {
        const float cx = Width / 2;
        var flukes = new SKPath();
        flukes.MoveTo(cx, 1.46f);
        flukes.CubicTo(cx + 0.12f, 1.52f, cx + 0.32f, 1.56f, cx + 0.37f, 1.72f);
        flukes.QuadTo(cx + 0.18f, 1.66f, cx, 1.7f);
        flukes.QuadTo(cx - 0.18f, 1.66f, cx - 0.37f, 1.72f);
        flukes.CubicTo(cx - 0.32f, 1.56f, cx - 0.12f, 1.52f, cx, 1.46f);
        flukes.Close();
        return UiShapes.Rounded(flukes, 0.03f);
    }

    private static SKPath Flippers()
    {
        const float cx = Width / 2;
        var flippers = new SKPath();
        for (var side = -1; side <= 1; side += 2)
        {
            // The root lies 0.2 from the centre line, inside the body's edge of about 0.26 at that
            // height, so no gap shows.
            flippers.MoveTo(cx + side * 0.2f, 0.62f);
            flippers.QuadTo(cx + side * 0.36f, 0.7f, cx + side * 0.4f, 0.98f);
            flippers.QuadTo(cx + side * 0.3f, 0.88f, cx + side * 0.18f, 0.86f);
            flippers.Close();
        }
        return UiShapes.Rounded(flippers, 0.03f);
    }
}
