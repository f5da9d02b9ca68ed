/*
 * Draws small icons straight onto a canvas the caller supplies, keeping no state between calls.
 * The fish, boot, clock and sign badge take a centre and a size, and their shapes are fractions of
 * that size, while outlines use Brush.OutlineWidth and so do not shrink with the icon. The fish
 * and the boot merge their main parts into one silhouette for the shadow, then paint the parts
 * from back to front. Plaque works differently: it lays out a whole pill from a width and height,
 * and returns where its badge ended up so that the caller can place an icon there.
 */
using SkiaSharp;

namespace Tidecatch.Game.Art.Ui;

/// <summary>
/// Small pictures for the HUD and the hint pop-ups: a happy fish, a wild fish, an old boot, a clock,
/// and the plus and minus badges. Fish face right; everything is centred on (cx, cy) and scaled by its size.
/// </summary>
public static class BadgePainter
{
    /// <summary>
    /// The length is a scale, not the exact extent: the tail reaches 0.52 of it to the left and the
    /// body 0.35 to the right, so the fish covers about 0.87 of it and sits a little left of cx.
    /// </summary>
    public static void HappyFish(SKCanvas canvas, float cx, float cy, float length, SKColor body)
    {
        var s = length;
        using var tail = new SKPath();
        tail.MoveTo(cx - s * 0.28f, cy);
        tail.CubicTo(cx - s * 0.42f, cy - s * 0.08f, cx - s * 0.5f, cy - s * 0.22f, cx - s * 0.52f, cy - s * 0.24f);
        tail.QuadTo(cx - s * 0.44f, cy, cx - s * 0.52f, cy + s * 0.24f);
        tail.CubicTo(cx - s * 0.5f, cy + s * 0.22f, cx - s * 0.42f, cy + s * 0.08f, cx - s * 0.28f, cy);
        tail.Close();
        using var fin = new SKPath();
        fin.MoveTo(cx - s * 0.12f, cy - s * 0.2f);
        fin.QuadTo(cx - s * 0.02f, cy - s * 0.38f, cx + s * 0.14f, cy - s * 0.24f);
        fin.Close();
        using var bodyPath = Shapes.Oval(cx + s * 0.02f, cy, s * 0.33f, s * 0.24f);
        // Union gets copies, so the three parts stay usable for the painting below whatever it
        // does with its arguments. A single shadow from the merged outline avoids darker patches
        // where separate shadows would overlap.
        using var all = UiShapes.Union(UiShapes.Union(new SKPath(tail), new SKPath(fin)), new SKPath(bodyPath));
        Brush.Shadow(canvas, all, 0f, s * 0.05f, s * 0.03f);
        Brush.LitShape(canvas, tail, Palette.Shade(body, -0.1f));
        Brush.LitShape(canvas, fin, Palette.Shade(body, -0.1f));
        // The body is painted last of the three because the tail's tip at -0.28 and the fin's
        // lower edge lie inside it and must be hidden.
        Brush.LitShape(canvas, bodyPath, body, Brush.OutlineWidth, 0.35f, -0.2f);
        using var belly = Shapes.Oval(cx + s * 0.06f, cy + s * 0.1f, s * 0.2f, s * 0.09f);
        Brush.Fill(canvas, belly, SKColors.White.WithAlpha(90));
        Brush.Eye(canvas, cx + s * 0.17f, cy - s * 0.05f, s * 0.1f, 0.3f, -0.05f);
        using var smile = new SKPath();
        smile.MoveTo(cx + s * 0.22f, cy + s * 0.09f);
        smile.QuadTo(cx + s * 0.28f, cy + s * 0.15f, cx + s * 0.33f, cy + s * 0.06f);
        Brush.Stroke(canvas, smile, Brush.OutlineWidth * 0.7f);
        using var cheek = Shapes.Oval(cx + s * 0.13f, cy + s * 0.09f, s * 0.04f, s * 0.025f);
        Brush.Fill(canvas, cheek, Palette.FishPink.WithAlpha(150));
    }

    /// <summary>
    /// Takes no colour, unlike the happy fish: the palette's wild colours are fixed here.
    /// </summary>
    public static void WildFish(SKCanvas canvas, float cx, float cy, float length)
    {
        var s = length;
        using var spikes = new SKPath();
        spikes.MoveTo(cx - s * 0.25f, cy - s * 0.12f);
        for (var i = 0; i < 5; i++)
        {
            var x = cx - s * 0.2f + i * s * 0.1f;
            // Tips alternate between 0.36 and 0.40 above the centre so the row looks ragged, with
            // dips at 0.2. For i = 1, x is -0.1, the tip is at -0.08 and the next dip at -0.03, as
            // fractions of the length.
            spikes.LineTo(x + s * 0.02f, cy - s * (0.36f + (i % 2) * 0.04f));
            spikes.LineTo(x + s * 0.07f, cy - s * 0.2f);
        }
        // The outline returns low across the fish, where the body painted later covers most of
        // this edge.
        spikes.LineTo(cx + s * 0.2f, cy);
        spikes.Close();
        using var tail = new SKPath();
        tail.MoveTo(cx - s * 0.26f, cy);
        tail.LineTo(cx - s * 0.52f, cy - s * 0.26f);
        tail.LineTo(cx - s * 0.44f, cy);
        tail.LineTo(cx - s * 0.52f, cy + s * 0.26f);
        tail.Close();
        using var body = new SKPath();
        body.MoveTo(cx + s * 0.36f, cy - s * 0.02f);
        body.CubicTo(cx + s * 0.3f, cy - s * 0.26f, cx - s * 0.2f, cy - s * 0.3f, cx - s * 0.3f, cy);
        body.CubicTo(cx - s * 0.2f, cy + s * 0.28f, cx + s * 0.3f, cy + s * 0.26f, cx + s * 0.36f, cy + s * 0.06f);
        // The curves start at -0.02 and end at 0.06, so closing the path adds a short upright edge
        // that makes a blunt snout.
        body.Close();
        using var all = UiShapes.Union(UiShapes.Union(new SKPath(spikes), new SKPath(tail)), new SKPath(body));
        Brush.Shadow(canvas, all, 0f, s * 0.05f, s * 0.03f);
        Brush.LitShape(canvas, spikes, Palette.WildNight, Brush.OutlineWidth, 0.2f, -0.2f);
        Brush.LitShape(canvas, tail, Palette.WildNight, Brush.OutlineWidth, 0.2f, -0.2f);
        Brush.LitShape(canvas, body, Palette.WildCrimson, Brush.OutlineWidth, 0.25f, -0.3f);
        using var jaw = new SKPath();
        jaw.MoveTo(cx + s * 0.36f, cy + s * 0.04f);
        jaw.LineTo(cx + s * 0.12f, cy + s * 0.08f);
        Brush.Stroke(canvas, jaw, Brush.OutlineWidth * 0.8f);
        using var teeth = new SKPath();
        for (var i = 0; i < 3; i++)
        {
            // Each tooth is 0.07 wide and starts where the one before it ends, at 0.15, 0.22 and
            // 0.29, so the third finishes at the snout's 0.36.
            var x = cx + s * (0.15f + i * 0.07f);
            teeth.MoveTo(x, cy + s * 0.075f);
            teeth.LineTo(x + s * 0.035f, cy + s * 0.14f);
            teeth.LineTo(x + s * 0.07f, cy + s * 0.065f);
            teeth.Close();
        }
        Brush.Fill(canvas, teeth, Palette.Teeth);
        Brush.Stroke(canvas, teeth, Brush.OutlineWidth * 0.5f);
        using var eye = Shapes.Circle(cx + s * 0.15f, cy - s * 0.07f, s * 0.08f);
        Brush.Fill(canvas, eye, Palette.WildEye);
        Brush.Stroke(canvas, eye, Brush.OutlineWidth * 0.7f);
        // The eye is layered: the pupil must follow the yellow disc, and the glint must follow the
        // pupil it partly overlaps.
        using var pupil = Shapes.Circle(cx + s * 0.17f, cy - s * 0.06f, s * 0.035f);
        Brush.Fill(canvas, pupil, Palette.Outline);
        using var glint = Shapes.Circle(cx + s * 0.155f, cy - s * 0.08f, s * 0.015f);
        Brush.Fill(canvas, glint, SKColors.White);
        using var brow = new SKPath();
        brow.MoveTo(cx + s * 0.04f, cy - s * 0.2f);
        // The brow drops towards the snout, which gives the scowl. Above the eye's middle it is at
        // about -0.145 while the eye's top is at -0.15, so the stroke cuts across the top of the
        // eye.
        brow.LineTo(cx + s * 0.24f, cy - s * 0.1f);
        Brush.Stroke(canvas, brow, Brush.OutlineWidth * 1.4f);
    }

    /// <summary>An old leather boot with a bent toe and a loose lace: rubbish reads as boxy and bent.</summary>
    public static void Boot(SKCanvas canvas, float cx, float cy, float size)
    {
        var s = size;
        using var boot = new SKPath();
        boot.MoveTo(cx - s * 0.3f, cy - s * 0.42f);
        boot.LineTo(cx + s * 0.02f, cy - s * 0.42f);
        boot.LineTo(cx + s * 0.04f, cy - s * 0.04f);
        boot.QuadTo(cx + s * 0.34f, cy - s * 0.02f, cx + s * 0.4f, cy + s * 0.14f);
        boot.LineTo(cx + s * 0.42f, cy + s * 0.3f);
        boot.LineTo(cx - s * 0.32f, cy + s * 0.3f);
        boot.Close();
        // Rounding works on a copy and gives a new path; only that softened version is painted,
        // and boot itself serves just as its source.
        using var rounded = UiShapes.Rounded(new SKPath(boot), s * 0.05f);
        // The sole starts at 0.26 while the upper ends at 0.3, so painting it second covers the
        // upper's bottom edge.
        using var sole = Shapes.RoundRect(SKRect.Create(cx - s * 0.35f, cy + s * 0.26f, s * 0.8f, s * 0.12f), s * 0.04f);
        using var all = UiShapes.Union(new SKPath(rounded), new SKPath(sole));
        Brush.Shadow(canvas, all, 0f, s * 0.05f, s * 0.03f);
        Brush.LitShape(canvas, rounded, Palette.Leather, Brush.OutlineWidth, 0.25f, -0.25f);
        Brush.LitShape(canvas, sole, Palette.Rubber, Brush.OutlineWidth, 0.2f, -0.1f);
        // The cuff spans -0.46 to -0.36 and so hides the top edge of the shaft at -0.42.
        using var cuff = Shapes.RoundRect(SKRect.Create(cx - s * 0.33f, cy - s * 0.46f, s * 0.38f, s * 0.1f), s * 0.03f);
        Brush.LitShape(canvas, cuff, Palette.Shade(Palette.Leather, -0.15f));
        using var lace = new SKPath();
        lace.MoveTo(cx - s * 0.04f, cy - s * 0.22f);
        lace.LineTo(cx + s * 0.08f, cy - s * 0.1f);
        lace.MoveTo(cx - s * 0.02f, cy - s * 0.1f);
        lace.LineTo(cx + s * 0.12f, cy - s * 0.22f);
        // The curve carries on from the second crossing stroke and ends in mid-air beyond the
        // shaft, which makes the loose end.
        lace.CubicTo(cx + s * 0.2f, cy - s * 0.3f, cx + s * 0.28f, cy - s * 0.2f, cx + s * 0.22f, cy - s * 0.3f);
        Brush.Stroke(canvas, lace, Brush.OutlineWidth * 0.7f, SKColor.Parse("#F1E3C0"));
        using var patch = Shapes.RoundRect(SKRect.Create(cx - s * 0.24f, cy - s * 0.1f, s * 0.14f, s * 0.14f), s * 0.02f);
        Brush.Fill(canvas, patch, Palette.Shade(Palette.Leather, 0.2f));
        Brush.Stroke(canvas, patch, Brush.OutlineWidth * 0.5f);
    }

    /// <summary>
    /// The radius measures the rim only. The bell rises to 1.22 of it above the centre, so the
    /// caller needs spare room at the top.
    /// </summary>
    public static void Clock(SKCanvas canvas, float cx, float cy, float r)
    {
        using var bell = Shapes.RoundRect(SKRect.Create(cx - r * 0.25f, cy - r * 1.22f, r * 0.5f, r * 0.35f), r * 0.1f);
        Brush.LitShape(canvas, bell, Palette.ButtonRed, Brush.OutlineWidth * 0.8f);
        // The rim is painted over the bell, hiding its lower part from 0.87 to 1 radius above the
        // centre.
        using var rim = Shapes.Circle(cx, cy, r);
        Brush.LitShape(canvas, rim, Palette.ButtonRed, Brush.OutlineWidth, 0.3f, -0.2f);
        using var face = Shapes.Circle(cx, cy, r * 0.72f);
        Brush.Gradient(canvas, face, SKColors.White, SKColor.Parse("#E6EEF5"));
        Brush.Stroke(canvas, face, Brush.OutlineWidth * 0.5f);
        using var hands = new SKPath();
        // Both hands are one line bent at the centre, the upright one 0.5 of the radius long and
        // the other about 0.37. The pin then covers the bend.
        hands.MoveTo(cx, cy - r * 0.5f);
        hands.LineTo(cx, cy);
        hands.LineTo(cx + r * 0.35f, cy + r * 0.12f);
        Brush.Stroke(canvas, hands, Brush.OutlineWidth * 0.9f);
        using var pin = Shapes.Circle(cx, cy, r * 0.09f);
        Brush.Fill(canvas, pin, Palette.ButtonRed);
    }

    /// <summary>A round badge with a white plus (good) or minus (bad).</summary>
    public static void SignBadge(SKCanvas canvas, float cx, float cy, float r, bool plus)
    {
        using var disc = Shapes.Circle(cx, cy, r);
        Brush.Shadow(canvas, disc, 0f, r * 0.15f, r * 0.08f);
        Brush.LitShape(canvas, disc, plus ? Palette.ButtonGreen : Palette.ButtonRed, Brush.OutlineWidth, 0.3f, -0.2f);
        // The gloss lies in the upper half of the disc and goes on before the sign, so it does not
        // veil the white.
        UiShapes.Gloss(canvas, disc, new SKRect(cx - r * 0.7f, cy - r * 0.9f, cx + r * 0.7f, cy), 110);
        using var sign = new SKPath();
        sign.MoveTo(cx - r * 0.5f, cy);
        sign.LineTo(cx + r * 0.5f, cy);
        if (plus)
        {
            sign.MoveTo(cx, cy - r * 0.5f);
            sign.LineTo(cx, cy + r * 0.5f);
        }
        // The sign is made of open lines, which have no area to fill, so they are turned into a
        // shape 0.3 of the radius thick that can be filled twice.
        using var bar = UiShapes.Outlined(sign, r * 0.3f);
        canvas.Save();
        // The dark copy is shifted down by 0.06 of the radius and painted first, leaving an edge
        // below the white sign. Restoring the canvas before the white fill is what keeps the two
        // apart.
        canvas.Translate(0, r * 0.06f);
        Brush.Fill(canvas, bar, Palette.Shade(plus ? Palette.ButtonGreen : Palette.ButtonRed, -0.4f));
        canvas.Restore();
        Brush.Fill(canvas, bar, SKColors.White);
    }

    /// <summary>A HUD plaque: a cream pill in a wood rim with a round badge at its left end for the icon.</summary>
    public static (float Cx, float Cy, float R) Plaque(SKCanvas canvas, float width, float height, SKColor badge)
    {
        // At height 1 the pill is 0.72 tall from y 0.12 and starts at x 0.42. The margins of 0.05
        // and the rim of 0.07 are fixed and do not scale with the height, so a very small plaque
        // runs out of room for them.
        var h = height * 0.72f;
        var top = (height - h) / 2 - 0.02f;
        var left = height * 0.42f;
        using var body = Shapes.RoundRect(SKRect.Create(left, top, width - left - 0.05f, h), h / 2);
        Brush.Shadow(canvas, body, 0f, 0.05f, 0.03f);
        UiPainter.Wood(canvas, body, body.Bounds);
        var rim = 0.07f;
        // The cream needs a positive size: the height must be above about 0.2, and the width must
        // exceed 0.42 of the height plus 0.19.
        using var cream = Shapes.RoundRect(SKRect.Create(left + rim, top + rim, width - left - 0.05f - 2 * rim, h - 2 * rim), (h - 2 * rim) / 2);
        Brush.Gradient(canvas, cream, Palette.Shade(Palette.PanelCream, 0.4f), Palette.Shade(Palette.PanelCream, -0.06f));
        Brush.Stroke(canvas, cream, Brush.OutlineWidth * 0.5f, Palette.Shade(Palette.PanelWood, -0.4f));
        // The outline is stroked after the wood and cream so that neither covers it.
        Brush.Stroke(canvas, body);
        var r = height * 0.4f;
        var cx = r + 0.05f;
        // The same 0.02 lift as in top keeps the badge level with the pill. At height 1 both are
        // centred on 0.48, and the badge, 0.8 across, stands out 0.04 above and below.
        var cy = height / 2 - 0.02f;
        using var disc = Shapes.Circle(cx, cy, r);
        Brush.Shadow(canvas, disc, 0.02f, 0.05f, 0.03f);
        Brush.LitShape(canvas, disc, badge, Brush.OutlineWidth, 0.3f, -0.2f);
        UiShapes.Gloss(canvas, disc, new SKRect(cx - r * 0.7f, cy - r * 0.92f, cx + r * 0.7f, cy - r * 0.1f), 90);
        // These are canvas coordinates, ready to be passed as the centre and size of an icon drawn
        // on the badge.
        return (cx, cy, r);
    }
}
