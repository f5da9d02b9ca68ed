/*
 * Paints a turtle in sprite units, from the lowest layer to the highest: shadow, flippers, tail,
 * neck, head with its face, then the shell and its plates. Silhouette supplies the shadow's shape
 * by building the shell, head and flippers again from the same numbers Paint uses, so a part that
 * moves must be changed in both. The neck and tail are left out of that shape. Flipper draws one
 * limb and is called for all four.
 */
using SkiaSharp;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Art.Creatures;

/// <summary>A sea turtle from above, head up: a plated green shell, four paddling flippers and a big-eyed head.</summary>
public static class TurtlePainter
{
    public const float Width = 1.5f;
    public const float Height = 1.6f;

    public static readonly SKColor Skin = SKColor.Parse("#9BDB6A");
    private static readonly SKColor Shell = SKColor.Parse("#2F8F55");
    private static readonly SKColor Plate = SKColor.Parse("#58B96E");

    public static readonly CreatureEye[] Eyes = { new(Width / 2 - 0.105f, 0.27f, 0.085f), new(Width / 2 + 0.105f, 0.27f, 0.085f) };

    public static void Paint(SKCanvas canvas)
    {
        const float cx = Width / 2;
        using var outline = Silhouette();
        Brush.Shadow(canvas, outline, 0.05f, 0.08f, 0.05f);

        // Positive degrees turn clockwise with y down, so mirrored flippers take opposite signs.
        // At +30 the right front one's outer end lands near (1.43, 0.8), swept back from its
        // centre at y 0.64.
        Flipper(canvas, cx - 0.4f, 0.64f, 0.32f, 0.12f, -30f);
        Flipper(canvas, cx + 0.4f, 0.64f, 0.32f, 0.12f, 30f);
        Flipper(canvas, cx - 0.3f, 1.2f, 0.17f, 0.08f, 40f);
        Flipper(canvas, cx + 0.3f, 1.2f, 0.17f, 0.08f, -40f);
        using var tail = new SKPath();
        tail.MoveTo(cx - 0.07f, 1.3f);
        tail.QuadTo(cx, 1.5f, cx + 0.03f, 1.52f);
        tail.QuadTo(cx + 0.05f, 1.42f, cx + 0.07f, 1.3f);
        tail.Close();
        Brush.LitShape(canvas, tail, Skin);

        using var neck = Shapes.Oval(cx, 0.44f, 0.13f, 0.12f);
        Brush.LitShape(canvas, neck, Palette.Shade(Skin, -0.1f));
        using var head = Shapes.Oval(cx, 0.29f, 0.2f, 0.21f);
        Brush.LitShape(canvas, head, Skin, Brush.OutlineWidth, 0.3f, -0.15f);
        using var spots = new SKPath();
        spots.AddCircle(cx - 0.03f, 0.4f, 0.025f);
        spots.AddCircle(cx + 0.05f, 0.42f, 0.018f);
        Brush.Fill(canvas, spots, Palette.Shade(Skin, -0.2f));
        using var smile = new SKPath();
        smile.MoveTo(cx - 0.06f, 0.13f);
        smile.QuadTo(cx, 0.1f, cx + 0.06f, 0.13f);
        Brush.Stroke(canvas, smile, Brush.OutlineWidth * 0.6f);
        EyePainter.Open(canvas, Eyes);

        // The shell's top edge is at y 0.36 and the head reaches down to 0.5, so painting the
        // shell after the head tucks head and neck under its rim.
        using var shell = Shapes.Oval(cx, 0.86f, 0.42f, 0.5f);
        Brush.LitShape(canvas, shell, Shell, Brush.OutlineWidth, 0.25f, -0.25f);
        using var inner = Shapes.Oval(cx, 0.85f, 0.34f, 0.42f);
        Brush.LitShape(canvas, inner, Plate, 0f, 0.3f, -0.15f);
        canvas.Save();
        // The seams below run well past the plate on purpose, and this clip trims them to its
        // edge.
        canvas.ClipPath(inner, SKClipOperation.Intersect, true);
        using var seams = new SKPath();
        var hex = new SKPoint[6];
        for (var i = 0; i < 6; i++)
        {
            // Starting at 30 degrees puts one corner straight below the centre and one straight
            // above. The first corner is at about (0.88, 0.935).
            var a = MathF.PI / 6 + i * MathF.PI / 3;
            hex[i] = new SKPoint(cx + MathF.Cos(a) * 0.15f, 0.85f + MathF.Sin(a) * 0.17f);
        }
        seams.AddPoly(hex, true);
        foreach (var p in hex)
        {
            seams.MoveTo(p);
            // Each spoke runs from a corner to three times its distance from the centre: (0.88,
            // 0.935) goes to about (1.14, 1.105), outside the plate.
            seams.LineTo(cx + (p.X - cx) * 3f, 0.85f + (p.Y - 0.85f) * 3f);
        }
        Brush.Stroke(canvas, seams, Brush.OutlineWidth * 0.6f, Palette.Shade(Shell, -0.35f));
        canvas.Restore();
        // Stroked after Restore, because the clip would cut away the outer half of this line.
        Brush.Stroke(canvas, inner, Brush.OutlineWidth * 0.6f, Palette.Shade(Shell, -0.35f));
        UiShapes.Gloss(canvas, shell, new SKRect(cx - 0.3f, 0.42f, cx + 0.05f, 0.8f), 110);
        using var rimDots = new SKPath();
        for (var i = 0; i < 14; i++)
        {
            var a = i * MathF.Tau / 14;
            // Radii of 0.385 and 0.46 keep the dots on the rim, between the plate (0.34 by 0.42)
            // and the shell's edge (0.42 by 0.5).
            rimDots.AddCircle(cx + MathF.Cos(a) * 0.385f, 0.86f + MathF.Sin(a) * 0.46f, 0.018f);
        }
        Brush.Fill(canvas, rimDots, Palette.Shade(Plate, 0.3f));
    }

    /// <summary>
    /// Here cx and cy are the flipper's own centre, not the turtle's. The oval turns about that
    /// point, so the round spot on it needs no turning.
    /// </summary>
    private static void Flipper(SKCanvas canvas, float cx, float cy, float rx, float ry, float degrees)
    {
        using var flipper = Shapes.Oval(cx, cy, rx, ry);
        flipper.Transform(SKMatrix.CreateRotationDegrees(degrees, cx, cy));
        Brush.LitShape(canvas, flipper, Skin, Brush.OutlineWidth, 0.3f, -0.2f);
        using var spot = Shapes.Circle(cx, cy, ry * 0.35f);
        Brush.Fill(canvas, spot, Palette.Shade(Skin, -0.18f));
    }

    private static SKPath Silhouette()
    {
        const float cx = Width / 2;
        var all = Shapes.Oval(cx, 0.86f, 0.42f, 0.5f);
        all = UiShapes.Union(all, Shapes.Oval(cx, 0.29f, 0.2f, 0.21f));
        foreach (var (x, y, rx, ry, deg) in new[] { (cx - 0.4f, 0.64f, 0.32f, 0.12f, -30f), (cx + 0.4f, 0.64f, 0.32f, 0.12f, 30f), (cx - 0.3f, 1.2f, 0.17f, 0.08f, 40f), (cx + 0.3f, 1.2f, 0.17f, 0.08f, -40f) })
        {
            var f = Shapes.Oval(x, y, rx, ry);
            f.Transform(SKMatrix.CreateRotationDegrees(deg, x, y));
            all = UiShapes.Union(all, f);
        }
        return all;
    }
}
