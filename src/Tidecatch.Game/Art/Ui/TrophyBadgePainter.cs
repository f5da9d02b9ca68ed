/*
 * Draws a trophy badge from back to front: Paint lays down the ribbon tails, the metal rim with
 * its dimples, the coloured face, the emblem clipped to that face and last a gloss over both.
 * FaceColour and Emblem each switch on the badge, so adding one concerns both. Measures derive
 * from the badge size, and the emblem methods are given the face's radius, not the medal's, so in
 * them a distance of r from the centre is the clip edge. Apart from fixed colours nothing is kept
 * between calls.
 */
using SkiaSharp;
using Tidecatch.Game.Trophies;

namespace Tidecatch.Game.Art.Ui;

/// <summary>
/// The trophies' badges: a medal on two ribbon tails, its metal rim round a coloured face, and on the face a
/// picture of its own. The catches wear teal, the wins gold, the journal green and the daily sea violet.
/// Painted in a square of <paramref name="size"/> units with the medal's middle a little above the centre.
/// </summary>
public static class TrophyBadgePainter
{
    private static readonly SKColor Gold = SKColor.Parse("#FFC93C");
    private static readonly SKColor GoldDeep = SKColor.Parse("#E59A1C");

    public static void Paint(SKCanvas canvas, TrophyBadge badge, float size)
    {
        var cx = size / 2;
        // At size 1 the medal spans 0.06 to 0.82 in height, and the tails end near 0.95, so the
        // whole badge fits the square.
        var cy = size * 0.44f;
        var r = size * 0.38f;
        var face = FaceColour(badge);
        // Painted before the rim, which hides the tails' upper ends.
        Ribbons(canvas, cx, cy, r, Palette.Shade(face, -0.1f));

        using var rim = Shapes.Circle(cx, cy, r);
        Brush.Shadow(canvas, rim, 0f, r * 0.1f, r * 0.06f);
        using (var metal = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            // Both points have x = 0, so the colour changes with height only: pale at the top of
            // the rim, Gold in the middle, GoldDeep at the bottom.
            metal.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - r), new SKPoint(0, cy + r),
                new[] { SKColor.Parse("#FFF1A8"), Gold, GoldDeep }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawCircle(cx, cy, r, metal);
        }
        Notches(canvas, cx, cy, r);
        // The outline is multiplied by the size, so a badge painted larger keeps the same
        // proportions.
        Brush.Stroke(canvas, rim, Brush.OutlineWidth * size);

        // The face takes 0.76 of the radius and leaves a band of 0.24 for the metal. Notches
        // relies on this share for the place of its dimples.
        var fr = r * 0.76f;
        using var disc = Shapes.Circle(cx, cy, fr);
        Brush.LitShape(canvas, disc, face, Brush.OutlineWidth * size * 0.7f, 0.3f, -0.25f);
        UiShapes.InnerShade(canvas, disc, Palette.Shade(face, -0.45f).WithAlpha(120), fr * 0.2f);

        canvas.Save();
        // Several emblems draw past the face on purpose, such as the seas and the lighthouse
        // beams, and count on this clip for their round edge. Restore lifts it before the gloss.
        canvas.ClipPath(disc, SKClipOperation.Intersect, true);
        Emblem(canvas, badge, cx, cy, fr);
        canvas.Restore();
        UiShapes.Gloss(canvas, disc, new SKRect(cx - fr * 0.75f, cy - fr * 0.95f, cx + fr * 0.75f, cy - fr * 0.15f), 80);
    }

    /// <summary>
    /// Calendar, Sunrise and Wave take the last arm. So does a badge with no arm of its own, which
    /// gets violet here without an error and fails only in Emblem.
    /// </summary>
    private static SKColor FaceColour(TrophyBadge badge) => badge switch
    {
        TrophyBadge.FirstFish or TrophyBadge.Haul or TrophyBadge.Net or TrophyBadge.OldSalt or TrophyBadge.Litter => Palette.WaterMiddle,
        TrophyBadge.CleanLine or TrophyBadge.Stopwatch or TrophyBadge.Medal or TrophyBadge.Crown or TrophyBadge.Lighthouse => Palette.ButtonOrange,
        TrophyBadge.Spyglass or TrophyBadge.Book => Palette.Weed,
        _ => Palette.FishViolet,
    };

    /// <summary>Two ribbon tails hanging from behind the medal, each cut in a swallowtail.</summary>
    private static void Ribbons(SKCanvas canvas, float cx, float cy, float r, SKColor colour)
    {
        // The sign mirrors the tail from left to right. The inner end stays 0.12 of the radius
        // from the middle, so the two tails do not touch at the top.
        for (var side = -1; side <= 1; side += 2)
        {
            using var tail = new SKPath();
            var top = cy + r * 0.3f;
            var x0 = cx + side * r * 0.12f;
            var x1 = cx + side * r * 0.62f;
            var drop = r * 1.05f;
            tail.MoveTo(x0, top);
            tail.LineTo(x1, top);
            tail.LineTo(x1 + side * r * 0.18f, top + drop);
            // The notch: the middle of the lower edge stops at 0.86 of the drop while both corners
            // go the full way.
            tail.LineTo(cx + side * r * 0.5f, top + drop * 0.86f);
            tail.LineTo(x0 + side * r * 0.1f, top + drop);
            tail.Close();
            using var rounded = UiShapes.Rounded(new SKPath(tail), r * 0.05f);
            // The right tail is a shade darker than the left, which sets the two apart.
            Brush.LitShape(canvas, rounded, side < 0 ? colour : Palette.Shade(colour, -0.12f), Brush.OutlineWidth * r * 2.2f, 0.25f, -0.2f);
        }
    }

    /// <summary>A ring of small dimples round the rim, as on a struck medal.</summary>
    private static void Notches(SKCanvas canvas, float cx, float cy, float r)
    {
        using var dots = new SKPath();
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.Tau / 16;
            // The distance 0.88 is midway between the face's edge at 0.76 and the rim's at 1.
            // Sixteen dimples stand 22.5 degrees apart.
            dots.AddCircle(cx + MathF.Cos(a) * r * 0.88f, cy + MathF.Sin(a) * r * 0.88f, r * 0.035f);
        }
        Brush.Fill(canvas, dots, GoldDeep.WithAlpha(170));
    }

    /// <summary>
    /// Draws the picture for one badge, with r as the face's radius. A badge without a case throws,
    /// by which time Paint has already drawn the medal and set a clip on the canvas.
    /// </summary>
    private static void Emblem(SKCanvas canvas, TrophyBadge badge, float cx, float cy, float r)
    {
        switch (badge)
        {
            case TrophyBadge.FirstFish:
                BadgePainter.HappyFish(canvas, cx, cy + r * 0.05f, r * 1.55f, Palette.FishOrange);
                break;
            case TrophyBadge.Haul:
                BadgePainter.HappyFish(canvas, cx - r * 0.2f, cy - r * 0.36f, r * 0.9f, Palette.FishYellow);
                BadgePainter.HappyFish(canvas, cx + r * 0.2f, cy + r * 0.34f, r * 0.9f, Palette.FishPink);
                break;
            case TrophyBadge.Net:
                Net(canvas, cx, cy, r);
                break;
            case TrophyBadge.OldSalt:
                Anchor(canvas, cx, cy, r);
                break;
            case TrophyBadge.Litter:
                BadgePainter.Boot(canvas, cx, cy + r * 0.02f, r * 1.25f);
                break;
            case TrophyBadge.CleanLine:
                Hook(canvas, cx, cy, r);
                break;
            case TrophyBadge.Stopwatch:
                BadgePainter.Clock(canvas, cx, cy + r * 0.14f, r * 0.58f);
                break;
            case TrophyBadge.Medal:
                Star(canvas, cx, cy, r);
                break;
            case TrophyBadge.Crown:
                Crown(canvas, cx, cy, r);
                break;
            case TrophyBadge.Lighthouse:
                Lighthouse(canvas, cx, cy, r);
                break;
            case TrophyBadge.Spyglass:
                Spyglass(canvas, cx, cy, r);
                break;
            case TrophyBadge.Book:
                Book(canvas, cx, cy, r);
                break;
            case TrophyBadge.Calendar:
                Calendar(canvas, cx, cy, r, 3);
                break;
            case TrophyBadge.Sunrise:
                Sunrise(canvas, cx, cy, r);
                break;
            case TrophyBadge.Wave:
                Wave(canvas, cx, cy, r);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(badge), badge, null);
        }
    }

    /// <summary>
    /// The emblems' outline width, tied to the face's radius so that it scales with the badge. At
    /// size 1 the radius is about 0.29, which gives some 0.46 of the normal outline.
    /// </summary>
    private static float Line(float r) => Brush.OutlineWidth * r * 1.6f;

    /// <summary>A landing net on its handle, a fish in the mesh.</summary>
    private static void Net(SKCanvas canvas, float cx, float cy, float r)
    {
        using var handle = new SKPath();
        // The handle starts inside the hoop, whose stroke later covers the join, and ends about
        // 1.1 r from the bag's centre, beyond the face's edge, where the clip trims it.
        handle.MoveTo(cx + r * 0.25f, cy - r * 0.2f);
        handle.LineTo(cx + r * 0.8f, cy - r * 0.75f);
        using var pole = UiShapes.Outlined(new SKPath(handle), r * 0.14f);
        Brush.LitShape(canvas, pole, Palette.PanelWood, Line(r));
        using var bag = new SKPath();
        bag.AddCircle(cx - r * 0.05f, cy + r * 0.05f, r * 0.45f);
        Brush.Fill(canvas, bag, SKColors.White.WithAlpha(60));
        BadgePainter.HappyFish(canvas, cx - r * 0.07f, cy + r * 0.12f, r * 0.8f, Palette.FishGreen);
        using var mesh = new SKPath();
        // Seven lines in each diagonal direction, 0.16 r apart. They overshoot the bag at top and
        // bottom, hence the clip; the mesh follows the fish so that the fish looks caught behind
        // it.
        for (var i = -3; i <= 3; i++)
        {
            mesh.MoveTo(cx - r * 0.5f + i * r * 0.16f, cy - r * 0.45f);
            mesh.LineTo(cx + r * 0.4f + i * r * 0.16f, cy + r * 0.55f);
            mesh.MoveTo(cx + r * 0.4f + i * r * 0.16f, cy - r * 0.45f);
            mesh.LineTo(cx - r * 0.5f + i * r * 0.16f, cy + r * 0.55f);
        }
        canvas.Save();
        canvas.ClipPath(bag, SKClipOperation.Intersect, true);
        Brush.Stroke(canvas, mesh, r * 0.035f, SKColors.White.WithAlpha(200));
        canvas.Restore();
        // The hoop is stroked after the clip is lifted, or its outer half would be lost. A thin
        // dark line then runs along the middle of the wood.
        Brush.Stroke(canvas, bag, r * 0.1f, Palette.Shade(Palette.PanelWood, -0.1f));
        Brush.Stroke(canvas, bag, Line(r) * 0.5f);
    }

    private static void Anchor(SKCanvas canvas, float cx, float cy, float r)
    {
        using var shape = new SKPath();
        // Shank, stock and arms are separate lines in one path, outlined together. The two arm
        // curves meet at the bottom with level control points, so the curve is smooth there.
        shape.MoveTo(cx, cy - r * 0.45f);
        shape.LineTo(cx, cy + r * 0.6f);
        shape.MoveTo(cx - r * 0.3f, cy - r * 0.22f);
        shape.LineTo(cx + r * 0.3f, cy - r * 0.22f);
        shape.MoveTo(cx - r * 0.55f, cy + r * 0.15f);
        shape.QuadTo(cx - r * 0.5f, cy + r * 0.62f, cx, cy + r * 0.62f);
        shape.QuadTo(cx + r * 0.5f, cy + r * 0.62f, cx + r * 0.55f, cy + r * 0.15f);
        var body = UiShapes.Outlined(shape, r * 0.16f);
        // The ring's lower edge, at -0.41 r, overlaps the top of the shank, and joining them
        // before painting gives the anchor one outline with no line across the join.
        body = UiShapes.Union(body, UiShapes.Cut(Shapes.Circle(cx, cy - r * 0.58f, r * 0.17f), Shapes.Circle(cx, cy - r * 0.58f, r * 0.08f)));
        // A using variable cannot be reassigned, so the finished body gets a second name for its
        // disposal.
        using var all = body;
        Brush.Shadow(canvas, all, 0f, r * 0.06f, r * 0.04f);
        Brush.LitShape(canvas, all, Palette.Tin, Line(r), 0.4f, -0.25f);
    }

    private static void Hook(SKCanvas canvas, float cx, float cy, float r)
    {
        using var line = new SKPath();
        // The fishing line drops from the top edge of the face to exactly where the hook's shank
        // begins.
        line.MoveTo(cx - r * 0.05f, cy - r);
        line.LineTo(cx - r * 0.05f, cy - r * 0.55f);
        Brush.Stroke(canvas, line, r * 0.05f, SKColors.White);
        using var hook = new SKPath();
        hook.MoveTo(cx - r * 0.05f, cy - r * 0.55f);
        hook.LineTo(cx - r * 0.05f, cy + r * 0.2f);
        hook.QuadTo(cx - r * 0.05f, cy + r * 0.55f, cx + r * 0.25f, cy + r * 0.5f);
        hook.QuadTo(cx + r * 0.48f, cy + r * 0.42f, cx + r * 0.42f, cy + r * 0.05f);
        using var body = UiShapes.Outlined(hook, r * 0.13f);
        using var barb = new SKPath();
        // The barb's base straddles the hook's end at (0.42, 0.05) r, so the union fuses the two,
        // and its tip rises 0.17 r above that end.
        barb.MoveTo(cx + r * 0.32f, cy + r * 0.12f);
        barb.LineTo(cx + r * 0.42f, cy - r * 0.12f);
        barb.LineTo(cx + r * 0.52f, cy + r * 0.14f);
        barb.Close();
        // Union is given copies, which keeps the disposal of body and barb in this method apart
        // from anything done to its inputs.
        using var all = UiShapes.Union(new SKPath(body), new SKPath(barb));
        Brush.Shadow(canvas, all, 0f, r * 0.06f, r * 0.04f);
        Brush.LitShape(canvas, all, Palette.Tin, Line(r), 0.45f, -0.25f);
        Sparkle(canvas, cx - r * 0.45f, cy + r * 0.1f, r * 0.22f);
        Sparkle(canvas, cx + r * 0.5f, cy - r * 0.42f, r * 0.14f);
    }

    /// <summary>
    /// A white four-pointed star with s as its reach; the inner corners at 0.3 of that make the
    /// points thin. Hook and Spyglass use it as a glint.
    /// </summary>
    private static void Sparkle(SKCanvas canvas, float x, float y, float s)
    {
        using var star = UiShapes.Star(x, y, s, s * 0.3f, 4);
        Brush.Fill(canvas, star, SKColors.White);
    }

    private static void Star(SKCanvas canvas, float cx, float cy, float r)
    {
        using var star = UiShapes.Star(cx, cy + r * 0.04f, r * 0.7f, r * 0.33f, 5, r * 0.06f);
        Brush.Shadow(canvas, star, 0f, r * 0.06f, r * 0.04f);
        Brush.LitShape(canvas, star, Palette.FishYellow, Line(r), 0.5f, -0.15f);
        // The facet is the same star at about half size, 0.36 against 0.7 and 0.17 against 0.33,
        // so it reads as a raised centre. If one pair changes, keep the ratio.
        using var facet = UiShapes.Star(cx, cy + r * 0.06f, r * 0.36f, r * 0.17f, 5, r * 0.03f);
        Brush.Fill(canvas, facet, SKColor.Parse("#FFE98A"));
    }

    private static void Crown(SKCanvas canvas, float cx, float cy, float r)
    {
        using var crown = new SKPath();
        // The outline runs from the lower left over three spikes, the middle one 0.2 r taller than
        // its neighbours, and down to the lower right; Close draws the base.
        crown.MoveTo(cx - r * 0.6f, cy + r * 0.4f);
        crown.LineTo(cx - r * 0.66f, cy - r * 0.3f);
        crown.LineTo(cx - r * 0.3f, cy + r * 0.02f);
        crown.LineTo(cx, cy - r * 0.5f);
        crown.LineTo(cx + r * 0.3f, cy + r * 0.02f);
        crown.LineTo(cx + r * 0.66f, cy - r * 0.3f);
        crown.LineTo(cx + r * 0.6f, cy + r * 0.4f);
        crown.Close();
        using var rounded = UiShapes.Rounded(new SKPath(crown), r * 0.06f);
        Brush.Shadow(canvas, rounded, 0f, r * 0.06f, r * 0.04f);
        Brush.LitShape(canvas, rounded, Palette.FishYellow, Line(r), 0.5f, -0.2f);
        using var band = Shapes.RoundRect(SKRect.Create(cx - r * 0.6f, cy + r * 0.26f, r * 1.2f, r * 0.18f), r * 0.05f);
        Brush.LitShape(canvas, band, GoldDeep, Line(r) * 0.7f);
        using var jewels = new SKPath();
        // The first jewel lies in the middle of the band, which spans 0.26 to 0.44 r. The other
        // three sit 0.04 to 0.05 r above the spikes, so moving a spike means moving its jewel.
        jewels.AddCircle(cx, cy + r * 0.35f, r * 0.07f);
        jewels.AddCircle(cx - r * 0.66f, cy - r * 0.34f, r * 0.08f);
        jewels.AddCircle(cx, cy - r * 0.55f, r * 0.08f);
        jewels.AddCircle(cx + r * 0.66f, cy - r * 0.34f, r * 0.08f);
        Brush.Fill(canvas, jewels, Palette.Coral);
        Brush.Stroke(canvas, jewels, Line(r) * 0.5f);
    }

    private static void Lighthouse(SKCanvas canvas, float cx, float cy, float r)
    {
        using var beam = new SKPath();
        // Both beams start where the lamp will be and are drawn first, so that lamp and tower
        // cover the shared point.
        beam.MoveTo(cx, cy - r * 0.42f);
        beam.LineTo(cx - r, cy - r * 0.7f);
        beam.LineTo(cx - r, cy - r * 0.2f);
        beam.Close();
        beam.MoveTo(cx, cy - r * 0.42f);
        beam.LineTo(cx + r, cy - r * 0.7f);
        beam.LineTo(cx + r, cy - r * 0.2f);
        beam.Close();
        Brush.Fill(canvas, beam, Palette.Sun.WithAlpha(150));
        using var sea = new SKPath();
        // The sea is a plain rectangle wider than the face at this height; the clip set in Paint
        // rounds it off. The tower is drawn over it and stands 0.05 r below the waterline.
        sea.AddRect(SKRect.Create(cx - r, cy + r * 0.55f, r * 2, r));
        Brush.Fill(canvas, sea, Palette.WaterSurface);
        using var tower = new SKPath();
        tower.MoveTo(cx - r * 0.16f, cy - r * 0.3f);
        tower.LineTo(cx + r * 0.16f, cy - r * 0.3f);
        tower.LineTo(cx + r * 0.26f, cy + r * 0.6f);
        tower.LineTo(cx - r * 0.26f, cy + r * 0.6f);
        tower.Close();
        Brush.LitShape(canvas, tower, SKColors.White, Line(r));
        canvas.Save();
        canvas.ClipPath(tower, SKClipOperation.Intersect, true);
        using var stripes = new SKPath();
        // The bands are as wide as the face, and the clip to the tower trims them to its sloping
        // sides.
        stripes.AddRect(SKRect.Create(cx - r, cy - r * 0.05f, r * 2, r * 0.2f));
        stripes.AddRect(SKRect.Create(cx - r, cy + r * 0.33f, r * 2, r * 0.2f));
        Brush.Fill(canvas, stripes, Palette.ButtonRed);
        canvas.Restore();
        // The stripes have covered the inner half of the tower's outline, so it is stroked again
        // once the clip is gone.
        Brush.Stroke(canvas, tower, Line(r));
        using var lamp = Shapes.RoundRect(SKRect.Create(cx - r * 0.13f, cy - r * 0.5f, r * 0.26f, r * 0.22f), r * 0.04f);
        Brush.LitShape(canvas, lamp, Palette.Sun, Line(r) * 0.8f);
        using var roof = new SKPath();
        roof.MoveTo(cx - r * 0.2f, cy - r * 0.5f);
        roof.LineTo(cx, cy - r * 0.7f);
        roof.LineTo(cx + r * 0.2f, cy - r * 0.5f);
        roof.Close();
        Brush.LitShape(canvas, roof, Palette.ButtonRed, Line(r) * 0.8f);
    }

    private static void Spyglass(SKCanvas canvas, float cx, float cy, float r)
    {
        canvas.Save();
        // The tubes are laid out level and the canvas is turned about the face's centre, which
        // lifts the right end. The glint is drawn after Restore, so its position is not turned.
        canvas.RotateDegrees(-28f, cx, cy);
        using var tube = Shapes.RoundRect(SKRect.Create(cx - r * 0.7f, cy - r * 0.13f, r * 0.8f, r * 0.26f), r * 0.05f);
        using var wide = Shapes.RoundRect(SKRect.Create(cx + r * 0.05f, cy - r * 0.2f, r * 0.62f, r * 0.4f), r * 0.06f);
        // The joined shape serves only the shadow. Shading the tubes one by one would let the wide
        // tube cast a shadow on the narrow one, which reaches 0.05 r into it.
        using var all = UiShapes.Union(new SKPath(tube), new SKPath(wide));
        Brush.Shadow(canvas, all, 0f, r * 0.06f, r * 0.04f);
        Brush.LitShape(canvas, tube, Palette.Leather, Line(r));
        Brush.LitShape(canvas, wide, Palette.FishYellow, Line(r), 0.45f, -0.2f);
        // Sits on the wide tube's right end, and its 0.2 r matches half that tube's height of 0.4
        // r.
        using var lens = Shapes.Oval(cx + r * 0.67f, cy, r * 0.07f, r * 0.2f);
        Brush.LitShape(canvas, lens, Palette.WaterSurface, Line(r) * 0.7f);
        canvas.Restore();
        Sparkle(canvas, cx + r * 0.55f, cy - r * 0.55f, r * 0.18f);
    }

    private static void Book(SKCanvas canvas, float cx, float cy, float r)
    {
        // Both pages start and end on the same spine points, and the sign mirrors the rest. The
        // fish then goes on the left page and the writing on the right.
        for (var side = -1; side <= 1; side += 2)
        {
            using var page = new SKPath();
            page.MoveTo(cx, cy - r * 0.32f);
            page.QuadTo(cx + side * r * 0.3f, cy - r * 0.48f, cx + side * r * 0.7f, cy - r * 0.38f);
            page.LineTo(cx + side * r * 0.7f, cy + r * 0.42f);
            page.QuadTo(cx + side * r * 0.3f, cy + r * 0.32f, cx, cy + r * 0.48f);
            page.Close();
            Brush.LitShape(canvas, page, Palette.PanelCream, Line(r), 0.3f, -0.1f);
        }
        BadgePainter.HappyFish(canvas, cx - r * 0.35f, cy, r * 0.55f, Palette.FishTeal);
        using var lines = new SKPath();
        for (var i = 0; i < 3; i++)
        {
            // Rows begin at -0.15, 0.03 and 0.21 r, each rising slightly outwards with the page.
            lines.MoveTo(cx + r * 0.15f, cy - r * 0.15f + i * r * 0.18f);
            lines.LineTo(cx + r * 0.55f, cy - r * 0.17f + i * r * 0.18f);
        }
        Brush.Stroke(canvas, lines, r * 0.05f, Palette.Outline.WithAlpha(150));
    }

    /// <summary>
    /// A page with a red head, two rings and one tick per day. Zero days leaves it blank, and two
    /// rows fit: a seventh tick would reach 0.62 r, past the page's lower edge at 0.55 r.
    /// </summary>
    private static void Calendar(SKCanvas canvas, float cx, float cy, float r, int days)
    {
        using var page = Shapes.RoundRect(SKRect.Create(cx - r * 0.55f, cy - r * 0.45f, r * 1.1f, r * 1.0f), r * 0.1f);
        Brush.Shadow(canvas, page, 0f, r * 0.06f, r * 0.04f);
        Brush.LitShape(canvas, page, SKColors.White, Line(r), 0.1f, -0.1f);
        using var top = Shapes.RoundRect(SKRect.Create(cx - r * 0.55f, cy - r * 0.45f, r * 1.1f, r * 0.28f), r * 0.1f);
        Brush.LitShape(canvas, top, Palette.ButtonRed, Line(r));
        using var rings = new SKPath();
        rings.AddCircle(cx - r * 0.28f, cy - r * 0.46f, r * 0.07f);
        rings.AddCircle(cx + r * 0.28f, cy - r * 0.46f, r * 0.07f);
        Brush.LitShape(canvas, rings, Palette.Tin, Line(r) * 0.6f);
        // A tick on each day of the run, three to a row.
        using var ticks = new SKPath();
        for (var i = 0; i < days; i++)
        {
            // The remainder picks the column and the whole quotient the row. Tick 2 lands at x =
            // cx + 0.32 r in the first row, tick 3 back at cx - 0.32 r in the second.
            var x = cx - r * 0.32f + (i % 3) * r * 0.32f;
            var y = cy - r * 0.02f + (i / 3) * r * 0.28f;
            ticks.MoveTo(x - r * 0.09f, y);
            ticks.LineTo(x - r * 0.02f, y + r * 0.08f);
            ticks.LineTo(x + r * 0.1f, y - r * 0.08f);
        }
        Brush.Stroke(canvas, ticks, r * 0.07f, Palette.ButtonGreen);
    }

    private static void Sunrise(SKCanvas canvas, float cx, float cy, float r)
    {
        using var rays = new SKPath();
        for (var i = 0; i < 7; i++)
        {
            // With y downwards, angles from pi to two pi lie above the horizon. The half step
            // centres the fan: ray 0 is about 13 degrees above the left horizon and ray 3 points
            // straight up.
            var a = MathF.PI + (i + 0.5f) * MathF.PI / 7;
            rays.MoveTo(cx + MathF.Cos(a) * r * 0.5f, cy + r * 0.2f + MathF.Sin(a) * r * 0.5f);
            rays.LineTo(cx + MathF.Cos(a) * r * 0.8f, cy + r * 0.2f + MathF.Sin(a) * r * 0.8f);
        }
        Brush.Stroke(canvas, rays, r * 0.09f, Palette.Sun);
        // The radius of 0.4 r leaves a gap of 0.1 r before the rays start.
        using var sun = Shapes.Circle(cx, cy + r * 0.2f, r * 0.4f);
        Brush.LitShape(canvas, sun, Palette.Sun, Line(r), 0.4f, -0.15f);
        using var sea = new SKPath();
        sea.MoveTo(cx - r, cy + r * 0.25f);
        for (var i = 0; i < 4; i++)
        {
            // Four waves of 0.5 r cover the width from -r to r, each a crest followed by a trough.
            // Each starts where the last one ended, so the count and the width change together.
            var x = cx - r + i * r * 0.5f;
            sea.QuadTo(x + r * 0.125f, cy + r * 0.15f, x + r * 0.25f, cy + r * 0.25f);
            sea.QuadTo(x + r * 0.375f, cy + r * 0.35f, x + r * 0.5f, cy + r * 0.25f);
        }
        sea.LineTo(cx + r, cy + r);
        sea.LineTo(cx - r, cy + r);
        sea.Close();
        Brush.LitShape(canvas, sea, Palette.WaterSurface, Line(r), 0.3f, -0.3f);
        using var seven = new SKPath();
        // A figure seven in white on the water, drawn after the sea so that it is not covered.
        seven.MoveTo(cx - r * 0.14f, cy + r * 0.42f);
        seven.LineTo(cx + r * 0.14f, cy + r * 0.42f);
        seven.LineTo(cx - r * 0.02f, cy + r * 0.78f);
        Brush.Stroke(canvas, seven, r * 0.09f, SKColors.White);
    }

    private static void Wave(SKCanvas canvas, float cx, float cy, float r)
    {
        using var wave = new SKPath();
        wave.MoveTo(cx - r, cy + r * 0.5f);
        // Climbs from the left edge to the crest; the next curve falls to the lip at (0.4, 0.05)
        // r, where the path turns back sharply to form the hollow under the curl.
        wave.CubicTo(cx - r * 0.6f, cy + r * 0.45f, cx - r * 0.45f, cy - r * 0.55f, cx + r * 0.1f, cy - r * 0.5f);
        wave.CubicTo(cx + r * 0.5f, cy - r * 0.45f, cx + r * 0.6f, cy - r * 0.1f, cx + r * 0.4f, cy + r * 0.05f);
        wave.CubicTo(cx + r * 0.3f, cy - r * 0.2f, cx, cy - r * 0.15f, cx, cy + r * 0.1f);
        wave.CubicTo(cx, cy + r * 0.35f, cx + r * 0.4f, cy + r * 0.45f, cx + r, cy + r * 0.4f);
        // The lower corners lie outside the face and are trimmed by the clip, which leaves no gap
        // at the bottom.
        wave.LineTo(cx + r, cy + r);
        wave.LineTo(cx - r, cy + r);
        wave.Close();
        Brush.Shadow(canvas, wave, 0f, r * 0.06f, r * 0.04f);
        Brush.LitShape(canvas, wave, Palette.WaterSurface, Line(r), 0.45f, -0.3f);
        using var foam = new SKPath();
        // The foam stays just inside the wave's back and crest, so reshaping the first curve means
        // moving this one with it.
        foam.MoveTo(cx - r * 0.45f, cy - r * 0.12f);
        foam.CubicTo(cx - r * 0.3f, cy - r * 0.42f, cx, cy - r * 0.44f, cx + r * 0.2f, cy - r * 0.38f);
        Brush.Stroke(canvas, foam, r * 0.08f, SKColors.White);
        BadgePainter.HappyFish(canvas, cx + r * 0.5f, cy - r * 0.55f, r * 0.55f, Palette.FishPink);
    }
}
