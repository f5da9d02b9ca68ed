/*
 * Builds four pieces of rubbish in the same three parts as a fish: a body, a tail behind it and a
 * fin in front. A method paints its body about (0, 0) with y down and its tail and fin about their
 * own joints, then gives those joints and the hook point in the body's frame. Inside a callback
 * the layers go on from back to front, so reordering calls changes what hides what. The can's body
 * is laid out upright and turned on the canvas, so its joints must be rotated by the same angle.
 */
using SkiaSharp;

namespace Tidecatch.Game.Art.Sea;

/// <summary>The rubbish that drifts in the sea: boxy or bent, each with a bit that flaps in the current.</summary>
internal static class GarbagePainter
{
    /// <summary>
    /// Static initialisers run in textual order, so this list is built before any static field
    /// declared below it is set. CanTilt works because a const is fixed at compile time; a static
    /// readonly field in its place would still read 0 while Can runs.
    /// </summary>
    public static IReadOnlyList<CatchableDrawing> All { get; } = new[] { Boot(), Can(), Tyre(), Bottle() };

    // The can drifts tipped forwards.
    private const float CanTilt = 20f;

    /// <summary>
    /// Rotates a point about the origin the way RotateDegrees turns the canvas: with y down,
    /// positive degrees go clockwise on screen. Points worked out here therefore match shapes drawn
    /// on the turned canvas. Turn(0, -0.3, 20) gives about (0.103, -0.282).
    /// </summary>
    private static SKPoint Turn(float x, float y, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new SKPoint(x * MathF.Cos(a) - y * MathF.Sin(a), x * MathF.Sin(a) + y * MathF.Cos(a));
    }

    private static CatchableDrawing Boot()
    {
        var leather = Palette.Leather;
        var body = new PartDrawing(-0.44f, -0.48f, 0.54f, 0.34f, c =>
        {
            using var shape = new SKPath();
            shape.MoveTo(-0.36f, -0.44f);
            shape.LineTo(0.04f, -0.45f);
            shape.LineTo(0.07f, -0.1f);
            shape.QuadTo(0.12f, -0.02f, 0.3f, 0f);
            shape.QuadTo(0.51f, 0.03f, 0.51f, 0.2f);
            shape.LineTo(-0.4f, 0.2f);
            shape.QuadTo(-0.42f, -0.1f, -0.36f, -0.44f);
            shape.Close();
            // The boot's sole is in two pieces. This one ends at x 0.16, and the fin supplies the
            // flapping front from its joint at x 0.13, so the two overlap by 0.03 and leave no
            // gap.
            using var sole = Shapes.RoundRect(new SKRect(-0.42f, 0.16f, 0.16f, 0.31f), 0.04f);
            // The sole's shadow goes down before the leather, while the sole itself is painted
            // last with its shadow off. Casting it at that point would lay the shadow over the
            // finished boot.
            Brush.Shadow(c, sole, 0.03f, 0.05f, 0.035f);
            Ink.Lit(c, shape, leather, k =>
            {
                using var cap = new SKPath();
                cap.MoveTo(0.2f, 0.2f);
                cap.QuadTo(0.18f, 0.04f, 0.3f, 0.0f);
                Ink.Line(k, cap, 0.03f, Palette.Shade(leather, -0.35f));
                using var stitches = new SKPath();
                stitches.MoveTo(0.25f, 0.2f);
                stitches.QuadTo(0.23f, 0.07f, 0.34f, 0.04f);
                // Round caps add half the stroke width, 0.009, to both ends of a dash, so the 0.03
                // marks come out 0.048 long with gaps of 0.012. A stroke 0.03 wide would close the
                // gaps.
                using var dash = new SKPaint
                {
                    IsAntialias = true,
                    Style = SKPaintStyle.Stroke,
                    StrokeWidth = 0.018f,
                    StrokeCap = SKStrokeCap.Round,
                    Color = Palette.Shade(leather, 0.5f),
                    PathEffect = SKPathEffect.CreateDash(new[] { 0.03f, 0.03f }, 0),
                };
                k.DrawPath(stitches, dash);
                using var patch = Shapes.RoundRect(new SKRect(-0.3f, -0.26f, -0.1f, -0.08f), 0.03f);
                Brush.Fill(k, patch, Palette.Shade(leather, 0.2f));
                Brush.Stroke(k, patch, 0.02f, Palette.Shade(leather, -0.4f));
                using var patchStitch = new SKPath();
                patchStitch.AddRoundRect(new SKRect(-0.28f, -0.24f, -0.12f, -0.1f), 0.02f, 0.02f);
                // Thins the shared paint for the patch, so this has to come after the toe
                // stitches, which are drawn at 0.018.
                dash.StrokeWidth = 0.014f;
                k.DrawPath(patchStitch, dash);
                using var collar = Shapes.RoundRect(new SKRect(-0.4f, -0.5f, 0.1f, -0.38f), 0.03f);
                Brush.Fill(k, collar, Palette.Shade(leather, -0.3f));
                using var creases = new SKPath();
                creases.MoveTo(-0.05f, 0.06f);
                creases.QuadTo(0.0f, 0.0f, 0.06f, 0.04f);
                creases.MoveTo(-0.34f, 0.08f);
                creases.QuadTo(-0.28f, 0.02f, -0.22f, 0.06f);
                Ink.Line(k, creases, 0.018f, Palette.Shade(leather, -0.35f));
            });
            using var laces = new SKPath();
            // A MoveTo starts a separate strand, so the four strokes form two crosses, one above
            // the other, with no line linking them.
            laces.MoveTo(-0.06f, -0.34f);
            laces.LineTo(0.08f, -0.22f);
            laces.MoveTo(0.07f, -0.34f);
            laces.LineTo(-0.05f, -0.22f);
            laces.MoveTo(-0.05f, -0.22f);
            laces.LineTo(0.09f, -0.1f);
            laces.MoveTo(0.08f, -0.22f);
            laces.LineTo(-0.04f, -0.1f);
            Ink.Tube(c, laces, 0.025f, SeaColors.Cream, 0.02f);
            foreach (var y in new[] { -0.34f, -0.22f, -0.1f })
            {
                using var eyelet = Shapes.Circle(-0.05f, y, 0.022f);
                Brush.Fill(c, eyelet, SeaColors.Metal);
                Brush.Stroke(c, eyelet, 0.018f);
            }
            Ink.Lit(c, sole, Palette.Rubber, shadow: false, rim: 0.03f, light: 0.35f);
        });
        var tail = new PartDrawing(-0.38f, -0.3f, 0.05f, 0.05f, c =>
        {
            using var lace = Ink.Curve(0f, 0f, -0.1f, -0.14f, -0.2f, -0.1f, -0.3f, -0.24f);
            Ink.Tube(c, lace, 0.03f, SeaColors.Cream, 0.022f);
            // Starts at (-0.28, -0.22), just before the lace ends at (-0.3, -0.24), so the tip
            // overlaps the lace.
            using var tip = Ink.Curve(-0.28f, -0.22f, -0.33f, -0.27f);
            Ink.Tube(c, tip, 0.035f, SeaColors.MetalDark, 0.02f);
        });
        var fin = new PartDrawing(-0.04f, -0.08f, 0.41f, 0.08f, c =>
        {
            // Square at the pivot end and rounded at the other. With the joint at x 0.13 the far
            // end at 0.38 lands on 0.51, level with the toe of the leather.
            using var flap = new SKPath();
            flap.MoveTo(0f, -0.06f);
            flap.LineTo(0.3f, -0.06f);
            flap.QuadTo(0.39f, -0.05f, 0.38f, 0.01f);
            flap.QuadTo(0.37f, 0.06f, 0.3f, 0.06f);
            flap.LineTo(0f, 0.06f);
            flap.Close();
            Ink.Lit(c, flap, Palette.Rubber, rim: 0.025f, light: 0.35f);
            using var tread = new SKPath();
            foreach (var x in new[] { 0.07f, 0.15f, 0.23f, 0.31f })
            {
                tread.MoveTo(x, 0.02f);
                tread.LineTo(x, 0.055f);
            }
            Ink.Line(c, tread, 0.02f, SKColors.White.WithAlpha(60));
        });
        return new CatchableDrawing("Boot", body, tail, new SKPoint(-0.05f, -0.37f), fin, new SKPoint(0.13f, 0.24f), new SKPoint(0.5f, 0.12f));
    }

    private static CatchableDrawing Can()
    {
        var body = new PartDrawing(-0.4f, -0.44f, 0.42f, 0.42f, c =>
        {
            c.Save();
            // Up to Restore the shapes use the coordinates of an upright can, and the canvas does
            // the tilting. The part's box is not turned with them, so it has to enclose the can as
            // tilted.
            c.RotateDegrees(CanTilt);
            using var tin = Ink.Union(Shapes.RoundRect(new SKRect(-0.25f, -0.3f, 0.25f, 0.33f), 0.03f), Shapes.Oval(0, 0.33f, 0.25f, 0.06f), Shapes.Oval(0, -0.3f, 0.25f, 0.065f));
            Ink.Lit(c, tin, Palette.Tin, k =>
            {
                // Makes the label look wrapped round the can: the lower oval lets the bottom edge
                // bulge to y 0.25, and cutting away the upper oval makes the top edge sag to -0.11
                // in the middle.
                using var label = Ink.Union(Ink.Polygon(-0.3f, -0.17f, 0.3f, -0.17f, 0.3f, 0.19f, -0.3f, 0.19f), Shapes.Oval(0, 0.19f, 0.3f, 0.06f));
                using var labelTop = Shapes.Oval(0, -0.17f, 0.3f, 0.06f);
                using var band = Ink.Minus(label, labelTop);
                Ink.Lit(k, band, Palette.TinLabel, outline: 0.03f, shadow: false, rim: 0.03f);
                using var wave = Ink.Curve(-0.26f, 0.1f, -0.12f, 0.06f, 0f, 0.11f, 0.12f, 0.06f, 0.26f, 0.1f);
                Ink.Line(k, wave, 0.03f, SKColors.White.WithAlpha(220));
                using var logo = Ink.Union(Shapes.Oval(0.02f, -0.04f, 0.09f, 0.05f), Ink.Polygon(-0.06f, -0.04f, -0.13f, -0.09f, -0.13f, 0.01f));
                Brush.Fill(k, logo, SKColors.White);
                using var ribs = new SKPath();
                foreach (var y in new[] { -0.22f, 0.26f })
                {
                    ribs.MoveTo(-0.25f, y);
                    // A quadratic curve goes halfway to its control point, so a rib sags by 0.05,
                    // not 0.1: the upper one runs from y -0.22 to -0.17 in the middle, close to
                    // the label's own curve.
                    ribs.QuadTo(0f, y + 0.1f, 0.25f, y);
                }
                Ink.Line(k, ribs, 0.02f, Palette.Shade(Palette.Tin, -0.35f));
                using var dent = new SKPath();
                dent.MoveTo(0.25f, 0.22f);
                dent.LineTo(0.13f, 0.27f);
                dent.LineTo(0.19f, 0.31f);
                Ink.Line(k, dent, 0.022f, Palette.Shade(Palette.Tin, -0.4f));
                Ink.Shine(k, -0.15f, 0.0f, 0.035f, 0.22f, 0, 120);
            });
            // Slightly smaller than the oval on top of the tin, 0.21 against 0.25 from centre to
            // side, so a ring of tin is left as the rim.
            using var lid = Shapes.Oval(0, -0.3f, 0.21f, 0.045f);
            Brush.Gradient(c, lid, Palette.Shade(Palette.Tin, -0.25f), Palette.Shade(Palette.Tin, 0.3f));
            Brush.Stroke(c, lid, 0.025f);
            c.Restore();
        });
        // The tab hinges at the lid's centre. Joints are given in the body's frame, outside the
        // turned canvas, so the tilt is applied here by hand.
        var lidCentre = Turn(0f, -0.3f, CanTilt);
        var tail = new PartDrawing(-0.3f, -0.06f, 0.04f, 0.22f, c =>
        {
            using var strip = new SKPath();
            strip.MoveTo(0.02f, -0.03f);
            strip.CubicTo(-0.1f, -0.05f, -0.18f, 0.02f, -0.26f, 0.12f);
            strip.QuadTo(-0.3f, 0.2f, -0.22f, 0.19f);
            strip.CubicTo(-0.16f, 0.1f, -0.08f, 0.06f, 0.02f, 0.07f);
            strip.Close();
            Ink.Lit(c, strip, Palette.TinLabel, rim: 0.025f);
        });
        var fin = new PartDrawing(-0.05f, -0.06f, 0.2f, 0.05f, c =>
        {
            c.Save();
            // This part has a canvas frame of its own, without the body's tilt. Turning it by 20 -
            // 10 = 10 degrees leaves the tab raised 10 degrees from the lid.
            c.RotateDegrees(CanTilt - 10f);
            using var ring = Shapes.RoundRect(new SKRect(-0.03f, -0.035f, 0.17f, 0.035f), 0.035f);
            using var hole = Shapes.RoundRect(new SKRect(0.06f, -0.015f, 0.14f, 0.015f), 0.015f);
            using var tab = Ink.Minus(ring, hole);
            Ink.Lit(c, tab, SeaColors.Metal, shadow: false, outline: 0.025f, rim: 0.015f);
            // Centred on the pivot, so the rivet stays in place while the tab turns.
            using var rivet = Shapes.Circle(0f, 0f, 0.018f);
            Brush.Fill(c, rivet, SeaColors.MetalDark);
            c.Restore();
        });
        // A point on the upright can's left side, within the label's height, so the strip, in the
        // label's colour, seems to peel off it. Tilted, it lies at about (-0.252, -0.039).
        var tailJoint = Turn(-0.25f, 0.05f, CanTilt);
        return new CatchableDrawing("Can", body, tail, tailJoint, fin, lidCentre, Turn(0.2f, -0.3f, CanTilt));
    }

    private static CatchableDrawing Tyre()
    {
        var body = new PartDrawing(-0.52f, -0.52f, 0.52f, 0.52f, c =>
        {
            using var round = Shapes.Circle(0, 0, 0.46f);
            var blocks = new SKPath[16];
            for (var i = 0; i < blocks.Length; i++)
            {
                // A tread block is made at the top and turned about the centre, 22.5 degrees per
                // step for 16 blocks. Its inner end at 0.38 lies inside the 0.46 circle, so the
                // union joins them, and its outer end stands out by 0.04.
                blocks[i] = Shapes.RoundRect(new SKRect(-0.05f, -0.5f, 0.05f, -0.38f), 0.015f);
                blocks[i].Transform(SKMatrix.CreateRotationDegrees(i * 360f / blocks.Length));
            }
            using var treaded = Ink.Union(new[] { round }.Concat(blocks).ToArray());
            foreach (var b in blocks) b.Dispose();
            using var hub = Shapes.Circle(0, 0, 0.2f);
            // Cutting out the hub leaves a real hole, so whatever is behind the tyre shows through
            // it.
            using var ring = Ink.Minus(treaded, hub);
            Ink.Lit(c, ring, Palette.Rubber, k =>
            {
                using var wall = Shapes.Circle(0, 0, 0.32f);
                Ink.Line(k, wall, 0.025f, SKColors.White.WithAlpha(45));
                using var letters = new SKPath();
                // The two arcs start half a turn apart, at 200 and 20 degrees, so the dashes read
                // as lettering on the upper left and lower right of the sidewall.
                letters.AddArc(new SKRect(-0.26f, -0.26f, 0.26f, 0.26f), 200, 50);
                letters.AddArc(new SKRect(-0.26f, -0.26f, 0.26f, 0.26f), 20, 50);
                using var dash = new SKPaint
                {
                    IsAntialias = true,
                    Style = SKPaintStyle.Stroke,
                    StrokeWidth = 0.04f,
                    Color = SKColors.White.WithAlpha(70),
                    PathEffect = SKPathEffect.CreateDash(new[] { 0.025f, 0.02f }, 0),
                };
                k.DrawPath(letters, dash);
                using var inner = Shapes.Circle(0.015f, 0.025f, 0.2f);
                Ink.Line(k, inner, 0.05f, Palette.Outline.WithAlpha(90));
            }, light: 0.45f, dark: -0.3f, rim: 0.06f);
            Ink.Shine(c, -0.22f, -0.26f, 0.1f, 0.035f, -40f, 90);
        });
        var tail = new PartDrawing(-0.3f, -0.45f, 0.06f, 0.05f, c =>
        {
            // The rope starts at the pivot and rises backwards. The joint (0.02, -0.47) lies
            // within the topmost tread block, so the body in front covers the rope's start.
            using var rope = Ink.Curve(0f, 0f, -0.06f, -0.16f, -0.18f, -0.22f, -0.2f, -0.38f);
            Ink.Tube(c, rope, 0.05f, SeaColors.Rope, 0.025f);
            // Dashes as wide as the rope and 0.015 long, repeated every 0.05, cross it as twisted
            // strands. The default flat caps matter: round ones would add 0.025 to both ends and
            // fill the 0.035 gaps.
            using var twist = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 0.05f,
                Color = Palette.Shade(SeaColors.Rope, -0.3f),
                PathEffect = SKPathEffect.CreateDash(new[] { 0.015f, 0.035f }, 0),
            };
            c.DrawPath(rope, twist);
            using var frays = new SKPath();
            frays.MoveTo(-0.2f, -0.38f);
            frays.LineTo(-0.25f, -0.43f);
            frays.MoveTo(-0.2f, -0.38f);
            frays.LineTo(-0.19f, -0.44f);
            frays.MoveTo(-0.2f, -0.38f);
            frays.LineTo(-0.14f, -0.42f);
            Ink.Line(c, frays, 0.018f, Palette.Shade(SeaColors.Rope, -0.35f));
        });
        var fin = new PartDrawing(-0.16f, -0.04f, 0.2f, 0.38f, c =>
        {
            var weed = Palette.Weed;
            using var a = Ink.Blob(0f, 0f, -0.08f, 0.12f, -0.05f, 0.24f, -0.12f, 0.35f, -0.02f, 0.26f, 0.03f, 0.12f);
            using var b = Ink.Blob(0.04f, 0f, 0.1f, 0.1f, 0.07f, 0.2f, 0.16f, 0.3f, 0.14f, 0.16f, 0.08f, 0.02f);
            Ink.Lit(c, a, weed, shadow: false, outline: 0.035f, rim: 0.02f);
            Ink.Lit(c, b, Palette.Shade(weed, 0.15f), shadow: false, outline: 0.035f, rim: 0.02f);
        });
        return new CatchableDrawing("Tyre", body, tail, new SKPoint(0.02f, -0.47f), fin, new SKPoint(-0.1f, 0.44f), new SKPoint(0.48f, 0f));
    }

    private static CatchableDrawing Bottle()
    {
        var body = new PartDrawing(-0.51f, -0.22f, 0.58f, 0.22f, c =>
        {
            using var glass = new SKPath();
            glass.MoveTo(-0.42f, -0.19f);
            glass.LineTo(0.1f, -0.19f);
            glass.CubicTo(0.22f, -0.19f, 0.24f, -0.08f, 0.32f, -0.07f);
            glass.LineTo(0.46f, -0.07f);
            glass.LineTo(0.46f, -0.09f);
            glass.LineTo(0.54f, -0.09f);
            glass.LineTo(0.54f, 0.09f);
            glass.LineTo(0.46f, 0.09f);
            glass.LineTo(0.46f, 0.07f);
            glass.LineTo(0.32f, 0.07f);
            glass.CubicTo(0.24f, 0.08f, 0.22f, 0.19f, 0.1f, 0.19f);
            glass.LineTo(-0.42f, 0.19f);
            glass.QuadTo(-0.48f, 0.19f, -0.48f, 0.13f);
            glass.LineTo(-0.48f, -0.13f);
            glass.QuadTo(-0.48f, -0.19f, -0.42f, -0.19f);
            glass.Close();
            // The order builds the see-through look: shadow, then scroll and ribbon, then the
            // glass over them, so the scroll shows only as far as the glass colour lets it. The
            // glass is lit with its shadow off because the shadow is already down here, beneath
            // the scroll.
            Brush.Shadow(c, glass, 0.03f, 0.05f, 0.035f);
            using var scroll = Shapes.RoundRect(new SKRect(-0.34f, -0.08f, 0.08f, 0.09f), 0.04f);
            Ink.Lit(c, scroll, SeaColors.Paper, outline: 0.025f, shadow: false, rim: 0.02f);
            using var ribbon = Shapes.RoundRect(new SKRect(-0.15f, -0.09f, -0.1f, 0.1f), 0.01f);
            Brush.Fill(c, ribbon, Palette.TinLabel);
            Ink.Lit(c, glass, Palette.BottleGlass, k =>
            {
                // Centred on the bottle's left edge, so its right half, up to x -0.44, falls on
                // the glass and reads as a thick base.
                using var bottom = Shapes.Oval(-0.48f, 0f, 0.04f, 0.17f);
                Brush.Fill(k, bottom, Palette.Shade(Palette.BottleGlass, -0.3f));
            }, shadow: false, light: 0.35f);
            using var streak = Shapes.RoundRect(new SKRect(-0.38f, -0.15f, 0.1f, -0.115f), 0.02f);
            Brush.Fill(c, streak, SKColors.White.WithAlpha(150));
            Ink.Shine(c, 0.36f, -0.035f, 0.04f, 0.012f, 0, 160);
            using var lip = Shapes.RoundRect(new SKRect(0.46f, -0.09f, 0.54f, 0.09f), 0.02f);
            Brush.Fill(c, lip, SKColors.White.WithAlpha(50));
            Brush.Stroke(c, lip, 0.03f);
        });
        var tail = new PartDrawing(-0.4f, -0.06f, 0.06f, 0.28f, c =>
        {
            using var strand = Ink.Blob(0.03f, -0.03f, -0.12f, 0.03f, -0.22f, 0.0f, -0.36f, 0.12f, -0.28f, 0.18f, -0.14f, 0.12f, 0.02f, 0.05f);
            Ink.Lit(c, strand, Palette.Weed, shadow: false, outline: 0.035f, rim: 0.02f);
            using var leaf = Ink.Blob(-0.2f, 0.08f, -0.26f, 0.2f, -0.18f, 0.25f, -0.14f, 0.14f);
            Ink.Lit(c, leaf, Palette.Shade(Palette.Weed, 0.15f), shadow: false, outline: 0.035f, rim: 0.02f);
        });
        var fin = new PartDrawing(-0.02f, -0.44f, 0.22f, 0.02f, c =>
        {
            // The fin here is a loose trail of bubbles with nothing joining it to the pivot, which
            // sits just past the bottle's lip. The top bubble reaches y -0.37 - 0.05 = -0.42, so
            // the box's top at -0.44 leaves little room for a higher one.
            foreach (var (x, y, r) in new[] { (0.05f, -0.05f, 0.035f), (0.1f, -0.16f, 0.045f), (0.07f, -0.28f, 0.03f), (0.14f, -0.37f, 0.05f) })
                ParticlePainter.Bubble(c, x, y, r);
        });
        return new CatchableDrawing("Bottle", body, tail, new SKPoint(-0.42f, 0.1f), fin, new SKPoint(0.55f, -0.02f), new SKPoint(0.54f, 0f));
    }
}
