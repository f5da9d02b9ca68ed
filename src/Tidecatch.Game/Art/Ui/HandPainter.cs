/*
 * Draws the pointing glove by joining finger, palm, knuckles and thumb into one path, so that the
 * final outline runs round the whole hand and not across its joints. Paint draws it upright under
 * a tilted canvas, and Tip sends the fingertip through the same Placement, which keeps the
 * reported point on the picture.
 */
using SkiaSharp;

namespace Tidecatch.Game.Art.Ui;

/// <summary>The white cartoon glove that shows where to tap, leaning a little to the left.</summary>
public static class HandPainter
{
    public const float Width = 1.1f;
    public const float Height = 1.25f;
    private const float Tilt = -16f;
    /// <summary>
    /// Turns about (0.56, 0.7) first and then shifts right by 0.02. The upright fingertip (0.5,
    /// 0.1) therefore lands near (0.36, 0.14).
    /// </summary>
    private static readonly SKMatrix Placement =
        SKMatrix.CreateRotationDegrees(Tilt, 0.56f, 0.7f).PostConcat(SKMatrix.CreateTranslation(0.02f, 0));

    /// <summary>The fingertip on the canvas (origin top left, y down): the point that taps.</summary>
    public static SKPoint Tip => Placement.MapPoint(0.5f, 0.1f);

    public static void Paint(SKCanvas canvas)
    {
        canvas.Save();
        canvas.Concat(in Placement);
        var glove = Shapes.RoundRect(SKRect.Create(0.4f, 0.08f, 0.2f, 0.7f), 0.1f);
        glove = UiShapes.Union(glove, Shapes.RoundRect(SKRect.Create(0.32f, 0.5f, 0.58f, 0.5f), 0.17f));
        glove = UiShapes.Union(glove, Shapes.Circle(0.66f, 0.56f, 0.1f));
        glove = UiShapes.Union(glove, Shapes.Circle(0.78f, 0.62f, 0.1f));
        glove = UiShapes.Union(glove, Shapes.Circle(0.86f, 0.73f, 0.09f));
        var thumb = Shapes.Oval(0.3f, 0.66f, 0.16f, 0.09f);
        thumb.Transform(SKMatrix.CreateRotationDegrees(-35f, 0.3f, 0.66f));
        glove = UiShapes.Union(glove, thumb);
        using (glove)
        {
            Brush.Shadow(canvas, glove, 0.05f, 0.06f, 0.04f);
            Brush.Gradient(canvas, glove, SKColors.White, SKColor.Parse("#D9E3EC"));
            using var knuckles = new SKPath();
            knuckles.MoveTo(0.6f, 0.56f);
            knuckles.LineTo(0.62f, 0.66f);
            knuckles.MoveTo(0.72f, 0.66f);
            knuckles.LineTo(0.74f, 0.74f);
            knuckles.MoveTo(0.46f, 0.16f);
            knuckles.LineTo(0.54f, 0.16f);
            Brush.Stroke(canvas, knuckles, Brush.OutlineWidth * 0.6f, Palette.Outline.WithAlpha(150));
            Brush.Stroke(canvas, glove);
        }
        // Drawn after the glove because its top, at 0.96, overlaps the palm, which ends at 1.0,
        // and covers the outline there.
        using var cuff = Shapes.RoundRect(SKRect.Create(0.34f, 0.96f, 0.56f, 0.2f), 0.07f);
        Brush.LitShape(canvas, cuff, Palette.ButtonOrange);
        canvas.Restore();
    }
}
