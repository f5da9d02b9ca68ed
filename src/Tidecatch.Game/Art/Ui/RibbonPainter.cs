using SkiaSharp;

namespace Tidecatch.Game.Art.Ui;

/// <summary>A gently arched banner ribbon with folded, notched tails; the game writes on its band.</summary>
public static class RibbonPainter
{
    /// <summary>How far the middle of the band (where the words go) sits above the centre of a ribbon this tall.</summary>
    public static float TextRaise(float height) => height / 2 - (BandTop + height * BandShare / 2);

    /// <summary>How far in from each end of a ribbon this tall its band's straight middle begins.</summary>
    public static float BandInset(float height) => height * TailShare * 0.75f;

    /// <summary>Where words go on a ribbon this tall: the band between its folds; they may stand taller than the band.</summary>
    public static TextArea BandArea(float height) => new(BandInset(height), 0f, BandInset(height), 0f);

    private const float BandTop = 0.06f;
    private const float TailShare = 0.62f;
    private const float BandShare = 0.64f;

    /// <param name="arch">How far the band's middle rises above its ends.</param>
    public static void Paint(SKCanvas canvas, float width, float height, SKColor colour, float arch)
    {
        var tail = height * TailShare;
        var bandH = height * BandShare;
        var bandTop = BandTop;
        var bandLeft = tail * 0.75f;
        var bandRight = width - tail * 0.75f;
        var drop = height * 0.14f;
        var dark = Palette.Shade(colour, -0.3f);
        var darker = Palette.Shade(colour, -0.5f);

        // Tails behind the band at both ends, a little lower, with a V cut into their free end.
        for (var side = -1; side <= 1; side += 2)
        {
            var inner = side < 0 ? bandLeft + tail * 0.55f : bandRight - tail * 0.55f;
            var outer = side < 0 ? 0.05f : width - 0.05f;
            var top = bandTop + arch * 0.5f + drop;
            using var piece = new SKPath();
            piece.MoveTo(inner, top);
            piece.LineTo(outer, top);
            piece.LineTo(outer + -side * tail * 0.32f, top + bandH / 2);
            piece.LineTo(outer, top + bandH);
            piece.LineTo(inner, top + bandH);
            piece.Close();
            using var rounded = UiShapes.Rounded(new SKPath(piece), 0.04f);
            Brush.Shadow(canvas, rounded, 0.02f, 0.06f, 0.04f);
            Brush.LitShape(canvas, rounded, dark, Brush.OutlineWidth, 0.2f, -0.2f);
            // The fold where the tail tucks under the band.
            var edge = side < 0 ? bandLeft : bandRight;
            using var fold = new SKPath();
            fold.MoveTo(edge, bandTop + arch * 0.5f + bandH - 0.02f);
            fold.LineTo(edge - side * tail * 0.55f, top + bandH);
            fold.LineTo(edge, top + bandH);
            fold.Close();
            Brush.Fill(canvas, fold, darker);
            Brush.Stroke(canvas, fold);
        }

        using var band = new SKPath();
        band.MoveTo(bandLeft, bandTop + arch);
        band.QuadTo(width / 2, bandTop - arch, bandRight, bandTop + arch);
        band.LineTo(bandRight, bandTop + arch + bandH);
        band.QuadTo(width / 2, bandTop - arch + bandH, bandLeft, bandTop + arch + bandH);
        band.Close();
        Brush.Shadow(canvas, band, 0.02f, 0.07f, 0.05f);
        Brush.LitShape(canvas, band, colour, 0f, 0.25f, -0.15f);
        using var stitch = new SKPath();
        var inset = bandH * 0.12f;
        stitch.MoveTo(bandLeft + inset, bandTop + arch + inset);
        stitch.QuadTo(width / 2, bandTop - arch + inset, bandRight - inset, bandTop + arch + inset);
        stitch.MoveTo(bandLeft + inset, bandTop + arch + bandH - inset);
        stitch.QuadTo(width / 2, bandTop - arch + bandH - inset, bandRight - inset, bandTop + arch + bandH - inset);
        using var dashes = SKPathEffect.CreateDash(new[] { 0.09f, 0.07f }, 0);
        using var stitchPaint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 0.025f,
            StrokeCap = SKStrokeCap.Round,
            Color = SKColors.White.WithAlpha(120),
            PathEffect = dashes,
        };
        canvas.DrawPath(stitch, stitchPaint);
        using var shine = new SKPath();
        shine.MoveTo(bandLeft + inset * 2, bandTop + arch + inset * 2.2f);
        shine.QuadTo(width / 2, bandTop - arch + inset * 2.2f, bandRight - inset * 2, bandTop + arch + inset * 2.2f);
        Brush.Stroke(canvas, shine, bandH * 0.12f, SKColors.White.WithAlpha(60));
        Brush.Stroke(canvas, band);
    }
}
