/*
 * Builds six fish, once, when the list is initialised. A method per fish picks a body colour and
 * creates three parts, a part being a box (left, top, right, bottom) and a callback that paints
 * it. Tail and side fin are drawn about their own joint at (0, 0), while the joints and mouth
 * point handed over with them are in the body's frame. Inside the body callback, paint order is
 * depth: back fins first, then the body over their roots, then gill, blush, eye and mouth.
 */
using SkiaSharp;

namespace Tidecatch.Game.Art.Sea;

/// <summary>The six friendly fish: round shapes, big eyes, smiles. All face right.</summary>
internal static class FishPainter
{
    public static IReadOnlyList<CatchableDrawing> All { get; } = new[]
    {
        Puffer(), Dart(), Angel(), Stripy(), Veiltail(), Sunny(),
    };

    /// <summary>
    /// Fins take their colour from the body by a fixed shade, so the helpers expect the body
    /// colour; passing an already shaded one would shade it twice.
    /// </summary>
    private static SKColor FinColor(SKColor body) => Palette.Shade(body, 0.3f);

    private static void Fins(SKCanvas c, SKColor body, params SKPath[] fins)
    {
        foreach (var fin in fins) Ink.Lit(c, fin, FinColor(body), shadow: false, outline: 0.045f, rim: 0.03f);
    }

    /// <summary>
    /// Paints a fin or tail with rays that fan out from (ox, oy). rayEnds is a flat run of x, y
    /// pairs, so its length must be even: the six numbers of the Angel tail make three ray ends.
    /// </summary>
    private static void Part(SKCanvas c, SKPath shape, SKColor body, float ox, float oy, params float[] rayEnds)
    {
        var color = FinColor(body);
        Ink.Lit(c, shape, color, k => Ink.Rays(k, Palette.Shade(body, -0.1f).WithAlpha(150), ox, oy, rayEnds),
            shadow: false, outline: 0.045f, rim: 0.03f);
    }

    /// <summary>The curve of the gill cover just ahead of the side fin's joint.</summary>
    private static void Gill(SKCanvas c, SKColor body, SKPoint joint)
    {
        using var gill = new SKPath();
        // Placed relative to the fin's joint, so moving the joint moves the gill with it. For
        // Puffer's joint (0.01, 0.11) the curve runs from (0.06, -0.05) to (0.09, 0.16).
        gill.MoveTo(joint.X + 0.05f, joint.Y - 0.16f);
        gill.QuadTo(joint.X + 0.14f, joint.Y - 0.06f, joint.X + 0.08f, joint.Y + 0.05f);
        Ink.Line(c, gill, 0.022f, Palette.Shade(body, -0.35f).WithAlpha(170));
    }

    /// <summary>A side fin fanning back and down from its joint behind the gills.</summary>
    private static PartDrawing SideFin(SKColor color, float size) => new(-0.28f * size, -0.11f * size, 0.06f * size, 0.17f * size, c =>
    {
        c.Save();
        // The scale acts on line widths as well as on the shape: at size 0.8 the 0.045 outline
        // comes out 0.036 wide. The box is multiplied by the same size and must stay in step with
        // it. Save and Restore keep the scale from reaching whatever is drawn next.
        c.Scale(size);
        using var shape = new SKPath();
        shape.MoveTo(0.03f, -0.03f);
        shape.CubicTo(-0.05f, -0.08f, -0.18f, -0.07f, -0.24f, 0.01f);
        shape.CubicTo(-0.28f, 0.08f, -0.21f, 0.15f, -0.13f, 0.12f);
        shape.CubicTo(-0.06f, 0.09f, -0.01f, 0.06f, 0.03f, 0.03f);
        shape.Close();
        Part(c, shape, color, 0, 0, -0.23f, -0.01f, -0.24f, 0.07f, -0.15f, 0.12f);
        c.Restore();
    });

    private static CatchableDrawing Puffer()
    {
        var color = Palette.FishOrange;
        var finJoint = new SKPoint(0.01f, 0.11f);
        var body = new PartDrawing(-0.48f, -0.55f, 0.54f, 0.46f, c =>
        {
            // The end points at y -0.34 and -0.36 lie inside the body oval, so the body painted
            // afterwards hides the root of the fin.
            using var dorsal = Ink.Blob(-0.14f, -0.34f, -0.02f, -0.52f, 0.12f, -0.48f, 0.18f, -0.36f);
            Fins(c, color, dorsal);
            using var shape = Shapes.Oval(0, 0, 0.45f, 0.43f);
            Ink.Lit(c, shape, color, k =>
            {
                using var belly = Shapes.Oval(0.06f, 0.3f, 0.42f, 0.2f);
                Brush.Fill(k, belly, SeaColors.Cream.WithAlpha(170));
                var spot = Palette.Shade(color, -0.16f);
                foreach (var (x, y, r) in new[] { (-0.22f, -0.2f, 0.055f), (-0.06f, -0.29f, 0.04f), (-0.3f, -0.02f, 0.045f), (-0.12f, -0.09f, 0.035f), (0.06f, -0.2f, 0.03f) })
                {
                    using var dot = Shapes.Circle(x, y, r);
                    Brush.Fill(k, dot, spot);
                }
            });
            Gill(c, color, finJoint);
            Ink.Blush(c, 0.3f, 0.12f, 0.08f, 0.05f);
            Ink.Eye(c, 0.19f, -0.07f, 0.15f);
            // The lips reach x 0.515, past the body's edge at 0.45, and the box's right side at
            // 0.54 leaves room for their outline. The mouth point (0.5, 0.09) lies on them, so
            // move the two together.
            using var lips = Shapes.Oval(0.45f, 0.09f, 0.065f, 0.055f);
            Brush.LitShape(c, lips, SKColor.Parse("#FF8FAE"), 0.035f);
            using var hole = Shapes.Oval(0.47f, 0.09f, 0.022f, 0.025f);
            Brush.Fill(c, hole, SeaColors.Mouth);
        });
        var tail = new PartDrawing(-0.3f, -0.23f, 0.1f, 0.23f, c =>
        {
            // The root reaches x 0.08, ahead of the pivot. With the joint at -0.41 that is -0.33
            // in the body's frame, well inside the body's edge at -0.45, so the body in front
            // covers the seam when the tail turns. The other tails overlap their bodies in the
            // same way.
            using var shape = Ink.Blob(0.08f, -0.07f, -0.1f, -0.16f, -0.24f, -0.2f, -0.27f, -0.08f, -0.21f, 0f, -0.27f, 0.08f, -0.24f, 0.2f, -0.1f, 0.16f, 0.08f, 0.07f);
            Part(c, shape, color, 0, 0, -0.24f, -0.18f, -0.26f, -0.04f, -0.26f, 0.04f, -0.24f, 0.18f);
        });
        var fin = SideFin(color, 1.0f);
        return new CatchableDrawing("Puffer", body, tail, new SKPoint(-0.41f, 0f), fin, finJoint, new SKPoint(0.5f, 0.09f));
    }

    private static CatchableDrawing Dart()
    {
        var color = Palette.FishYellow;
        var finJoint = new SKPoint(0.21f, 0.07f);
        var body = new PartDrawing(-0.65f, -0.39f, 0.67f, 0.25f, c =>
        {
            using var dorsal = Ink.Blob(0.12f, -0.19f, -0.04f, -0.36f, -0.2f, -0.35f, -0.32f, -0.15f);
            Fins(c, color, dorsal);
            using var shape = Ink.Blob(0.64f, 0.03f, 0.5f, -0.14f, 0.2f, -0.22f, -0.15f, -0.19f, -0.45f, -0.1f, -0.62f, -0.04f,
                -0.62f, 0.05f, -0.45f, 0.11f, -0.15f, 0.19f, 0.2f, 0.21f, 0.5f, 0.16f);
            Ink.Lit(c, shape, color, k =>
            {
                using var back = Ink.Blob(0.5f, -0.12f, 0.2f, -0.23f, -0.2f, -0.2f, -0.62f, -0.06f, -0.2f, -0.1f, 0.2f, -0.12f);
                Brush.Fill(k, back, Palette.Shade(Palette.FishOrange, 0.1f).WithAlpha(150));
                using var stripe = Ink.Curve(0.45f, 0.03f, 0.1f, 0.04f, -0.3f, 0.02f, -0.6f, 0.0f);
                Ink.Line(k, stripe, 0.06f, SKColors.White.WithAlpha(120));
            });
            Gill(c, color, finJoint);
            Ink.Blush(c, 0.45f, 0.1f, 0.06f, 0.04f);
            Ink.Eye(c, 0.38f, -0.05f, 0.11f);
            Ink.Smile(c, 0.53f, 0.1f, 0.62f, 0.07f, 0.03f);
        });
        var tail = new PartDrawing(-0.38f, -0.34f, 0.1f, 0.34f, c =>
        {
            // The tips at (-0.34, -0.3) and (-0.34, 0.3) run in to a notch at (-0.18, 0), which
            // gives the deep fork. The halves mirror each other point for point, so a change to
            // one needs its match in the other.
            using var shape = new SKPath();
            shape.MoveTo(0.08f, -0.06f);
            shape.CubicTo(-0.1f, -0.1f, -0.22f, -0.2f, -0.34f, -0.3f);
            shape.QuadTo(-0.3f, -0.1f, -0.18f, 0f);
            shape.QuadTo(-0.3f, 0.1f, -0.34f, 0.3f);
            shape.CubicTo(-0.22f, 0.2f, -0.1f, 0.1f, 0.08f, 0.06f);
            shape.Close();
            Part(c, shape, color, 0, 0, -0.3f, -0.25f, -0.22f, -0.08f, -0.22f, 0.08f, -0.3f, 0.25f);
        });
        var fin = SideFin(color, 0.8f);
        return new CatchableDrawing("Dart", body, tail, new SKPoint(-0.6f, 0f), fin, finJoint, new SKPoint(0.65f, 0.05f));
    }

    private static CatchableDrawing Angel()
    {
        var color = Palette.FishPink;
        var finJoint = new SKPoint(0.07f, 0.09f);
        var body = new PartDrawing(-0.46f, -0.82f, 0.47f, 0.82f, c =>
        {
            using var dorsal = new SKPath();
            dorsal.MoveTo(0.14f, -0.31f);
            dorsal.CubicTo(0.02f, -0.55f, -0.2f, -0.7f, -0.42f, -0.78f);
            dorsal.CubicTo(-0.32f, -0.55f, -0.32f, -0.35f, -0.3f, -0.1f);
            dorsal.Close();
            // The lower fin is the upper one flipped in y: (-0.42, -0.78) becomes (-0.42, 0.78).
            // It has to be a copy, because Transform changes a path in place and dorsal is still
            // to be drawn.
            using var anal = new SKPath(dorsal);
            anal.Transform(SKMatrix.CreateScale(1, -1));
            // The outline is mirrored by code but the rays are not: the next call repeats these
            // numbers with y negated, so edit them in pairs.
            Part(c, dorsal, color, 0.05f, -0.3f, -0.38f, -0.72f, -0.3f, -0.5f, -0.2f, -0.4f);
            Part(c, anal, color, 0.05f, 0.3f, -0.38f, 0.72f, -0.3f, 0.5f, -0.2f, 0.4f);
            using var shape = Ink.Blob(0.44f, 0.03f, 0.32f, -0.2f, 0.08f, -0.36f, -0.18f, -0.3f, -0.33f, -0.1f, -0.33f, 0.1f,
                -0.18f, 0.3f, 0.08f, 0.36f, 0.32f, 0.22f);
            Ink.Lit(c, shape, color, k =>
            {
                var band = Palette.Shade(color, -0.22f).WithAlpha(190);
                // The bands end at y -0.45 and 0.45, beyond the body's 0.36, so their ends do not
                // show on its side. The middle point sits 0.04 further back, which bows them as if
                // round the body.
                using var b1 = Ink.Curve(0.1f, -0.45f, 0.06f, 0f, 0.1f, 0.45f);
                using var b2 = Ink.Curve(-0.14f, -0.45f, -0.18f, 0f, -0.14f, 0.45f);
                Ink.Line(k, b1, 0.085f, band);
                Ink.Line(k, b2, 0.085f, band);
            });
            Gill(c, color, finJoint);
            Ink.Blush(c, 0.24f, 0.13f, 0.06f, 0.04f);
            Ink.Eye(c, 0.24f, -0.06f, 0.12f);
            Ink.Smile(c, 0.36f, 0.1f, 0.43f, 0.07f, 0.03f);
        });
        var tail = new PartDrawing(-0.31f, -0.27f, 0.1f, 0.27f, c =>
        {
            using var shape = Ink.Blob(0.08f, -0.07f, -0.1f, -0.15f, -0.28f, -0.24f, -0.22f, 0f, -0.28f, 0.24f, -0.1f, 0.15f, 0.08f, 0.07f);
            Part(c, shape, color, 0, 0, -0.26f, -0.2f, -0.22f, 0f, -0.26f, 0.2f);
        });
        var fin = SideFin(color, 0.85f);
        return new CatchableDrawing("Angel", body, tail, new SKPoint(-0.3f, 0f), fin, finJoint, new SKPoint(0.45f, 0.05f));
    }

    private static CatchableDrawing Stripy()
    {
        var color = Palette.FishGreen;
        var finJoint = new SKPoint(0.12f, 0.1f);
        var body = new PartDrawing(-0.53f, -0.48f, 0.58f, 0.46f, c =>
        {
            // Two humps at y -0.45 with a dip to -0.37 between them make the ragged top. The last
            // point (0, -0.2) pulls the base down to where the body will cover it.
            using var dorsal = Ink.Blob(0.26f, -0.24f, 0.18f, -0.4f, 0.04f, -0.45f, -0.06f, -0.37f, -0.16f, -0.45f, -0.3f, -0.41f,
                -0.42f, -0.2f, 0f, -0.2f);
            using var anal = Ink.Blob(-0.04f, 0.25f, -0.12f, 0.42f, -0.28f, 0.43f, -0.4f, 0.16f);
            Fins(c, color, dorsal, anal);
            using var shape = Ink.Blob(0.54f, 0.04f, 0.4f, -0.22f, 0.1f, -0.32f, -0.25f, -0.26f, -0.48f, -0.09f, -0.5f, 0.06f,
                -0.3f, 0.22f, 0.05f, 0.3f, 0.38f, 0.25f);
            Ink.Lit(c, shape, color, k =>
            {
                var band = Palette.Shade(color, -0.35f).WithAlpha(200);
                foreach (var x in new[] { 0.17f, -0.07f, -0.29f })
                {
                    // One wavy band per x, from above the body to below it. For x 0.17 the points
                    // are (0.21, -0.4), (0.15, -0.1), (0.19, 0.1) and (0.15, 0.4).
                    using var b = Ink.Curve(x + 0.04f, -0.4f, x - 0.02f, -0.1f, x + 0.02f, 0.1f, x - 0.02f, 0.4f);
                    Ink.Line(k, b, 0.085f, band);
                }
            });
            Gill(c, color, finJoint);
            Ink.Blush(c, 0.33f, 0.13f, 0.07f, 0.045f);
            Ink.Eye(c, 0.33f, -0.07f, 0.13f);
            Ink.Smile(c, 0.43f, 0.11f, 0.54f, 0.07f, 0.05f);
        });
        var tail = new PartDrawing(-0.49f, -0.33f, 0.1f, 0.33f, c =>
        {
            using var shape = Ink.Blob(0.08f, -0.08f, -0.12f, -0.22f, -0.34f, -0.3f, -0.44f, -0.15f, -0.46f, 0f, -0.44f, 0.15f,
                -0.34f, 0.3f, -0.12f, 0.22f, 0.08f, 0.08f);
            Part(c, shape, color, 0, 0, -0.36f, -0.25f, -0.4f, -0.1f, -0.4f, 0.1f, -0.36f, 0.25f);
        });
        var fin = SideFin(color, 0.95f);
        return new CatchableDrawing("Stripy", body, tail, new SKPoint(-0.46f, 0f), fin, finJoint, new SKPoint(0.56f, 0.07f));
    }

    private static CatchableDrawing Veiltail()
    {
        var color = Palette.FishViolet;
        var finJoint = new SKPoint(0.03f, 0.12f);
        var body = new PartDrawing(-0.41f, -0.56f, 0.49f, 0.4f, c =>
        {
            using var dorsal = Ink.Blob(0.14f, -0.31f, 0.02f, -0.52f, -0.2f, -0.5f, -0.3f, -0.2f);
            Fins(c, color, dorsal);
            using var shape = Ink.Blob(0.44f, 0.02f, 0.32f, -0.26f, 0.02f, -0.36f, -0.26f, -0.26f, -0.38f, -0.02f, -0.26f, 0.24f,
                0.02f, 0.36f, 0.32f, 0.26f);
            Ink.Lit(c, shape, color, k =>
            {
                var scale = Palette.Shade(color, 0.45f).WithAlpha(110);
                using var scales = new SKPath();
                for (var row = 0; row < 4; row++)
                    for (var col = 0; col < 4; col++)
                    {
                        // Odd rows shift by 0.07, half the column step, so the scales interlock.
                        // Row 1, column 0 lands at (-0.23, -0.07), and the last one, row 3, column
                        // 3, at (0.19, 0.19).
                        var x = -0.3f + col * 0.14f + (row % 2) * 0.07f;
                        var y = -0.2f + row * 0.13f;
                        // Starting at 270 degrees and sweeping 180 goes from the top of the circle
                        // past its right side to the bottom, so a scale bulges towards the head.
                        // AddArc begins a new contour, so no line joins one scale to the next.
                        scales.AddArc(new SKRect(x - 0.06f, y - 0.06f, x + 0.06f, y + 0.06f), 270, 180);
                    }
                Ink.Line(k, scales, 0.02f, scale);
            });
            Gill(c, color, finJoint);
            Ink.Blush(c, 0.26f, 0.13f, 0.07f, 0.045f);
            Ink.Eye(c, 0.22f, -0.09f, 0.14f);
            // A round open mouth in place of a smile. It reaches x 0.47, so the mouth point at
            // 0.46 falls inside it.
            using var mouth = Shapes.Oval(0.43f, 0.07f, 0.04f, 0.035f);
            Brush.Fill(c, mouth, SeaColors.Mouth);
            Brush.Stroke(c, mouth, 0.03f);
        });
        var tail = new PartDrawing(-0.73f, -0.44f, 0.1f, 0.5f, c =>
        {
            // The two lobes cross near x -0.3, where the upper dips to y 0.02 and the lower rises
            // to -0.02. Their union gets a single outline, with no line drawn across the crossing.
            using var upper = Ink.Blob(0.08f, -0.06f, -0.2f, -0.25f, -0.5f, -0.4f, -0.68f, -0.3f, -0.56f, -0.1f, -0.3f, 0.02f);
            using var lower = Ink.Blob(-0.3f, -0.02f, -0.58f, 0.12f, -0.7f, 0.37f, -0.5f, 0.46f, -0.2f, 0.25f, 0.08f, 0.06f);
            using var shape = Ink.Union(upper, lower);
            Part(c, shape, color, 0, 0, -0.6f, -0.34f, -0.5f, -0.12f, -0.6f, 0.2f, -0.55f, 0.4f);
        });
        var fin = SideFin(color, 1.1f);
        return new CatchableDrawing("Veiltail", body, tail, new SKPoint(-0.35f, 0f), fin, finJoint, new SKPoint(0.46f, 0.07f));
    }

    private static CatchableDrawing Sunny()
    {
        var color = Palette.FishTeal;
        var finJoint = new SKPoint(0.08f, 0.09f);
        var body = new PartDrawing(-0.42f, -0.9f, 0.54f, 0.9f, c =>
        {
            using var dorsal = Ink.Blob(-0.02f, -0.36f, -0.05f, -0.7f, -0.18f, -0.86f, -0.3f, -0.72f, -0.32f, -0.32f);
            using var anal = Ink.Blob(-0.02f, 0.36f, -0.05f, 0.7f, -0.18f, 0.86f, -0.3f, 0.72f, -0.32f, 0.32f);
            // The rays start near the fin's root at y -0.35, not at (0, 0), because this fin is
            // painted in the body's frame and has no joint of its own.
            Part(c, dorsal, color, -0.17f, -0.35f, -0.1f, -0.75f, -0.2f, -0.8f, -0.28f, -0.7f);
            Part(c, anal, color, -0.17f, 0.35f, -0.1f, 0.75f, -0.2f, 0.8f, -0.28f, 0.7f);
            using var shape = Ink.Blob(0.5f, 0.02f, 0.38f, -0.3f, 0.05f, -0.42f, -0.28f, -0.34f, -0.38f, -0.12f, -0.38f, 0.12f,
                -0.28f, 0.34f, 0.05f, 0.42f, 0.38f, 0.3f);
            Ink.Lit(c, shape, color, k =>
            {
                var spot = Palette.Shade(color, 0.45f).WithAlpha(150);
                foreach (var (x, y, r) in new[] { (-0.15f, -0.2f, 0.05f), (-0.25f, 0.05f, 0.04f), (0.0f, -0.3f, 0.035f), (-0.05f, 0.15f, 0.045f), (0.1f, 0.28f, 0.035f), (-0.2f, 0.25f, 0.03f) })
                {
                    using var dot = Shapes.Circle(x, y, r);
                    Brush.Fill(k, dot, spot);
                }
            });
            Gill(c, color, finJoint);
            Ink.Blush(c, 0.3f, 0.14f, 0.07f, 0.045f);
            Ink.Eye(c, 0.27f, -0.11f, 0.14f);
            Ink.Smile(c, 0.4f, 0.12f, 0.49f, 0.07f, 0.04f);
        });
        var tail = new PartDrawing(-0.23f, -0.4f, 0.1f, 0.4f, c =>
        {
            // The rear edge swings between about -0.2 and -0.13 for a wavy frill. The root is 0.68
            // tall and lands at x -0.26 in the body's frame, where the body is about as tall, so a
            // taller root or a joint further back would show its corners.
            using var shape = Ink.Blob(0.08f, -0.34f, -0.08f, -0.36f, -0.18f, -0.22f, -0.13f, -0.1f, -0.2f, 0.02f, -0.13f, 0.14f,
                -0.18f, 0.26f, -0.08f, 0.36f, 0.08f, 0.34f);
            Part(c, shape, color, 0.05f, 0f, -0.16f, -0.25f, -0.18f, 0f, -0.16f, 0.25f);
        });
        var fin = SideFin(color, 0.9f);
        return new CatchableDrawing("Sunny", body, tail, new SKPoint(-0.34f, 0f), fin, finJoint, new SKPoint(0.51f, 0.06f));
    }
}
