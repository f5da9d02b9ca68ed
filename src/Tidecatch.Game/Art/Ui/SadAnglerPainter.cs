/*
 * Paints a sad bearded face on a canvas of Width by Height units, measuring each part from one
 * centre point. Paint works from back to front: face, beard and mouth, eyes and tear, then the hat
 * over the forehead. The order matters, since later parts cover earlier ones.
 */
using SkiaSharp;

namespace Tidecatch.Game.Art.Ui;

/// <summary>The angler let down: sou'wester drooping, eyes closed downwards, a frown under the beard and a tear.</summary>
public static class SadAnglerPainter
{
    public const float Width = 1.5f;
    public const float Height = 1.4f;

    private static readonly SKColor Skin = SKColor.Parse("#F6C9A0");
    private static readonly SKColor Hat = SKColor.Parse("#FFC93C");
    private static readonly SKColor Beard = SKColor.Parse("#F4F1E8");
    private static readonly SKColor Tear = SKColor.Parse("#8ED6FF");

    public static void Paint(SKCanvas c)
    {
        const float cx = Width / 2;
        // Below the middle of the height of 1.4, which leaves room for the hat: the crown's curve
        // peaks about 0.62 above this point.
        const float cy = 0.8f;
        using var face = Shapes.Oval(cx, cy, 0.42f, 0.44f);
        Brush.Shadow(c, face, 0f, 0.05f, 0.04f);
        Brush.LitShape(c, face, Skin);

        using var beard = new SKPath();
        beard.MoveTo(cx - 0.4f, cy + 0.02f);
        beard.CubicTo(cx - 0.38f, cy + 0.5f, cx + 0.38f, cy + 0.5f, cx + 0.4f, cy + 0.02f);
        beard.QuadTo(cx, cy + 0.2f, cx - 0.4f, cy + 0.02f);
        beard.Close();
        Brush.LitShape(c, beard, Beard);
        // The frown sits in the beard, a little off centre for character.
        using var frown = new SKPath();
        frown.MoveTo(cx - 0.13f, cy + 0.3f);
        // With y growing downwards, the middle rises to cy + 0.25 while the corners stay at cy +
        // 0.3, which turns the mouth down.
        frown.QuadTo(cx, cy + 0.2f, cx + 0.13f, cy + 0.3f);
        Brush.Stroke(c, frown, Brush.OutlineWidth * 0.8f);

        // Closed eyes drooping at the outer corners, and brows sloping up in the middle.
        foreach (var side in new[] { -1f, 1f })
        {
            // The sign mirrors both strokes: the eyes sit at x = 0.58 and 0.92, and each lid's
            // outer end is 0.07 lower than its inner end.
            var ex = cx + side * 0.17f;
            using var lid = new SKPath();
            lid.MoveTo(ex - side * 0.08f, cy - 0.08f);
            lid.QuadTo(ex, cy - 0.02f, ex + side * 0.09f, cy - 0.01f);
            Brush.Stroke(c, lid, Brush.OutlineWidth * 0.8f);
            using var brow = new SKPath();
            brow.MoveTo(ex - side * 0.1f, cy - 0.22f);
            brow.LineTo(ex + side * 0.08f, cy - 0.16f);
            Brush.Stroke(c, brow, Brush.OutlineWidth * 0.7f);
        }
        using var tear = new SKPath();
        // Starts 0.01 beyond the right lid's outer end, at the same height, so it has to move with
        // that eye.
        tear.MoveTo(cx + 0.27f, cy - 0.01f);
        tear.CubicTo(cx + 0.33f, cy + 0.1f, cx + 0.33f, cy + 0.16f, cx + 0.27f, cy + 0.16f);
        tear.CubicTo(cx + 0.21f, cy + 0.16f, cx + 0.21f, cy + 0.1f, cx + 0.27f, cy - 0.01f);
        tear.Close();
        Brush.Fill(c, tear, Tear);
        Brush.Stroke(c, tear, Brush.OutlineWidth * 0.5f);

        // The sou'wester, its brim sagging at both sides.
        using var brim = new SKPath();
        brim.MoveTo(cx - 0.66f, cy - 0.12f);
        // Both edges share their end points, so the brim narrows to a tip at each side and is 0.06
        // thick in the middle.
        brim.QuadTo(cx, cy - 0.42f, cx + 0.66f, cy - 0.12f);
        brim.QuadTo(cx, cy - 0.3f, cx - 0.66f, cy - 0.12f);
        brim.Close();
        using var crown = new SKPath();
        crown.MoveTo(cx - 0.36f, cy - 0.3f);
        crown.CubicTo(cx - 0.34f, cy - 0.72f, cx + 0.34f, cy - 0.72f, cx + 0.36f, cy - 0.3f);
        crown.Close();
        Brush.LitShape(c, crown, Hat);
        Brush.LitShape(c, brim, Palette.Shade(Hat, -0.08f));
    }
}
