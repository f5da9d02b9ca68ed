/*
 * Paints the map's small pictures straight onto a canvas the caller supplies, keeping nothing
 * between calls but a few fixed colours. The painters work back to front, so the order of calls is
 * the stacking order: where a picture has a shadow it goes down first, then the filled shapes, and
 * the main outline is stroked late so that inner detail cannot cover it. Marker adds a Padlock
 * when the level is locked, and Boat cuts both hull and deck from HullPath. Some lengths scale
 * with the arguments while others are literals in the canvas's own units, so the pictures do not
 * all stretch evenly with their size.
 */
using SkiaSharp;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Art.Map;

/// <summary>The things that sit on the map: level markers, the boat with its sail and wake, the pointing arrow.</summary>
public static class MapPropsPainter
{
    private static readonly SKColor Plank = SKColor.Parse("#C98A4B");
    private static readonly SKColor Straw = SKColor.Parse("#F2C46B");
    private static readonly SKColor LockedGrey = SKColor.Parse("#9AA4AD");

    /// <summary>A level marker: a life ring round a bright disc. The game writes the level number in the middle.</summary>
    public static void Marker(SKCanvas canvas, float size, bool locked)
    {
        var c = size / 2;
        // Leaves 0.08 of the size free on each side (with size 1 the ring runs from 0.08 to 0.92),
        // which is the room the shadow, the outline and the padlock spill into.
        var r = size * 0.42f;
        using var ring = Shapes.Circle(c, c, r);
        Brush.Shadow(canvas, ring, size * 0.02f, size * 0.05f, size * 0.03f);
        var rim = locked ? SKColor.Parse("#D3D9DF") : SKColors.White;
        var band = locked ? SKColor.Parse("#8D98A4") : Palette.ButtonRed;
        // Gets 0 where the disc below gets an outline width: the ring's edge is stroked once at
        // the end, over the coloured bands.
        Brush.LitShape(canvas, ring, rim, 0f, 0.2f, -0.12f);
        canvas.Save();
        canvas.ClipPath(ring, SKClipOperation.Intersect, true);
        using (var segment = new SKPaint { IsAntialias = true, Color = band })
        {
            for (var i = 0; i < 4; i++)
            {
                using var wedge = new SKPath();
                wedge.MoveTo(c, c);
                // Each band is 32 degrees wide and centred on a diagonal: i = 0 starts at -61 and
                // ends at -29, the upper right, as Skia's angles run clockwise on screen. The
                // arc's radius is 1.2 r, beyond the ring, so the clip and not the arc makes the
                // rim edge. The disc drawn later hides the wedges' inner part, leaving only the
                // outer 0.28 r in view.
                wedge.ArcTo(new SKRect(c - r * 1.2f, c - r * 1.2f, c + r * 1.2f, c + r * 1.2f), -45 + i * 90 - 16, 32, false);
                wedge.Close();
                canvas.DrawPath(wedge, segment);
            }
        }
        canvas.Restore();
        UiShapes.InnerShade(canvas, ring, Palette.Outline.WithAlpha(50), r * 0.2f);

        var discR = r * 0.72f;
        using var disc = Shapes.Circle(c, c, discR);
        var face = locked ? LockedGrey : Palette.ButtonOrange;
        // Makes the disc look sunk into the ring. The blurred circle is 0.015 of the size larger
        // than the disc and raised by as much, so their lower edges meet while the dark one shows
        // 0.03 of the size above the top. It has to be drawn before the disc.
        using (var sink = new SKPaint { IsAntialias = true, Color = Palette.Outline.WithAlpha(70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.02f) })
            canvas.DrawCircle(c, c - size * 0.015f, discR + size * 0.015f, sink);
        Brush.LitShape(canvas, disc, face, Brush.OutlineWidth * 0.7f, 0.28f, -0.15f);
        UiShapes.Gloss(canvas, disc, new SKRect(c - discR * 0.75f, c - discR * 0.95f, c + discR * 0.75f, c - discR * 0.3f), 100);
        UiShapes.Gloss(canvas, ring, new SKRect(c - r * 0.7f, c - r * 1.02f, c + r * 0.7f, c - r * 0.55f), 140);
        Brush.Stroke(canvas, ring);
        // On the ring's lower right, clear of the number the game writes in the middle and of the picture's edges.
        if (locked) Padlock(canvas, c + r * 0.8f, c + r * 0.7f, size * 0.27f);
    }

    /// <summary>A chunky golden padlock centred on (cx, cy), <paramref name="size"/> tall.</summary>
    public static void Padlock(SKCanvas canvas, float cx, float cy, float size)
    {
        var w = size * 0.82f;
        // With size 1 the body runs from 0.1 above cy to 0.5 below it, and the middle of the
        // shackle's bar peaks 0.55 above cy; the bar's thickness and outline come on top of that.
        var bodyTop = cy - size * 0.1f;
        using var shackle = new SKPath();
        // The legs start slightly below the body's top edge, so the body, painted later, hides
        // their cut ends.
        shackle.MoveTo(cx - w * 0.3f, bodyTop + size * 0.02f);
        shackle.LineTo(cx - w * 0.3f, cy - size * 0.25f);
        // The oval's middle is at cy - 0.25 size, just where the left leg ends, so the half turn
        // from 180 degrees over the top joins both legs without a step. Moving the legs' upper
        // ends means moving this box too.
        shackle.ArcTo(new SKRect(cx - w * 0.3f, cy - size * 0.55f, cx + w * 0.3f, cy + 0.05f * size), 180, 180, false);
        shackle.LineTo(cx + w * 0.3f, bodyTop + size * 0.02f);
        // The dark shape is wider than the grey bar by one outline width on each side, and that
        // margin is all that stays visible once the bar is stroked over it. It is built from a
        // copy because the shackle path itself is still needed for that stroke.
        using var shackleOutline = UiShapes.Outlined(new SKPath(shackle), size * 0.13f + Brush.OutlineWidth * 2);
        Brush.Fill(canvas, shackleOutline, Palette.Outline);
        Brush.Stroke(canvas, shackle, size * 0.13f, SKColor.Parse("#C9D1D9"));
        using var body = Shapes.RoundRect(SKRect.Create(cx - w / 2, bodyTop, w, size * 0.6f), size * 0.12f);
        Brush.Shadow(canvas, body, size * 0.03f, size * 0.06f, size * 0.04f);
        Brush.LitShape(canvas, body, Palette.FishYellow, Brush.OutlineWidth * 0.9f, 0.35f, -0.25f);
        using var hole = Shapes.Circle(cx, bodyTop + size * 0.24f, size * 0.07f);
        Brush.Fill(canvas, hole, Palette.Outline);
        // Starts at 0.26 size, above the round hole's lower edge at 0.31, so the two merge into
        // one keyhole.
        using var slot = Shapes.RoundRect(SKRect.Create(cx - size * 0.03f, bodyTop + size * 0.26f, size * 0.06f, size * 0.17f), size * 0.02f);
        Brush.Fill(canvas, slot, Palette.Outline);
        UiShapes.Gloss(canvas, body, new SKRect(cx - w * 0.4f, bodyTop + size * 0.04f, cx + w * 0.4f, bodyTop + size * 0.22f), 120);
    }

    /// <summary>A soft golden halo with a few rays, laid under the marker the player can play next.</summary>
    public static void MarkerGlow(SKCanvas canvas, float size)
    {
        var c = size / 2;
        using var rays = new SKPath();
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays, 30 degrees apart and 12 wide, leave gaps of 18 degrees; the first spans
            // -6 to 6.
            var a0 = (i * 30 - 6) * MathF.PI / 180f;
            var a1 = (i * 30 + 6) * MathF.PI / 180f;
            rays.MoveTo(c, c);
            rays.LineTo(c + MathF.Cos(a0) * c, c + MathF.Sin(a0) * c);
            rays.LineTo(c + MathF.Cos(a1) * c, c + MathF.Sin(a1) * c);
            rays.Close();
        }
        using var rayPaint = new SKPaint { IsAntialias = true };
        // The rays are clear up to a quarter of the radius, strongest at half and clear again at
        // c, where the sprite ends, so no hard edge shows there.
        rayPaint.Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), c,
            new[] { Palette.Sun.WithAlpha(0), Palette.Sun.WithAlpha(150), Palette.Sun.WithAlpha(0) }, new[] { 0.25f, 0.5f, 1f },
            SKShaderTileMode.Clamp);
        canvas.DrawPath(rays, rayPaint);
        UiShapes.Glow(canvas, c, c, c * 0.8f, SKColor.Parse("#FFF2B0").WithAlpha(230));
    }

    /// <summary>The boat from above, bow up: red hull, plank deck, a bench, the mast step and the angler's straw hat.</summary>
    public static void Boat(SKCanvas canvas, float width, float height)
    {
        // The width only centres the boat. The hull's half-beam is a fixed 0.31, so a wider sprite
        // gains empty margin and not a wider boat, whereas most positions along the boat follow
        // the height.
        var cx = width / 2;
        using var hull = HullPath(cx, height, 1f);
        Brush.Shadow(canvas, hull, 0.05f, 0.07f, 0.05f);
        Brush.LitShape(canvas, hull, Palette.ButtonRed, 0f, 0.25f, -0.2f);
        using var deck = HullPath(cx, height, 0.78f);
        // Shrinking alone would leave nearly even gaps at both ends; the shift aft widens the one
        // at the bow. The hull's tip is at 0.04 of the height and the deck's at about 0.19, and
        // the white bow deck fills the space between.
        deck.Transform(SKMatrix.CreateTranslation(0, height * 0.035f));
        Brush.LitShape(canvas, deck, Plank, Brush.OutlineWidth * 0.7f, 0.2f, -0.15f);
        canvas.Save();
        canvas.ClipPath(deck, SKClipOperation.Intersect, true);
        using (var seam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.015f, Color = Palette.Shade(Plank, -0.35f) })
        {
            // The seams run the sprite's full height and rely on the clip to end at the deck's
            // edge. The outer ones, 0.2 from the middle, still fall inside the deck's half-beam of
            // about 0.24.
            for (var x = cx - 0.2f; x <= cx + 0.2f; x += 0.1f)
                canvas.DrawLine(x, 0, x, height, seam);
        }
        canvas.Restore();
        using var bench = Shapes.RoundRect(SKRect.Create(cx - 0.27f, height * 0.6f, 0.54f, 0.1f), 0.03f);
        Brush.LitShape(canvas, bench, Palette.Shade(Plank, -0.2f), Brush.OutlineWidth * 0.7f);
        using var bowDeck = new SKPath();
        bowDeck.MoveTo(cx, height * 0.07f);
        bowDeck.QuadTo(cx + 0.12f, height * 0.14f, cx + 0.17f, height * 0.24f);
        bowDeck.LineTo(cx - 0.17f, height * 0.24f);
        bowDeck.QuadTo(cx - 0.12f, height * 0.14f, cx, height * 0.07f);
        bowDeck.Close();
        Brush.LitShape(canvas, bowDeck, SKColors.White, Brush.OutlineWidth * 0.7f, 0f, -0.1f);
        // Placed through the public fraction so that whoever lays a sail over the boat can find
        // the same point.
        using var mast = Shapes.Circle(cx, height * MastFraction, 0.05f);
        Brush.LitShape(canvas, mast, Palette.Leather, Brush.OutlineWidth * 0.6f);

        // The angler at the stern, seen as a straw hat over blue shoulders.
        var hy = height * 0.8f;
        // Reaches 0.16 to each side against the brim's 0.13, so a strip of blue shows on both
        // sides of the hat.
        using var shoulders = Shapes.Oval(cx, hy + 0.02f, 0.16f, 0.09f);
        Brush.LitShape(canvas, shoulders, Palette.WaterMiddle, Brush.OutlineWidth * 0.7f);
        using var brim = Shapes.Circle(cx, hy, 0.13f);
        Brush.LitShape(canvas, brim, Straw, Brush.OutlineWidth * 0.7f, 0.3f, -0.15f);
        using var crown = Shapes.Circle(cx - 0.01f, hy - 0.01f, 0.075f);
        Brush.LitShape(canvas, crown, Palette.Shade(Straw, 0.1f), Brush.OutlineWidth * 0.5f);
        using var bandPaint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.025f, Color = Palette.ButtonRed };
        // The band covers radii 0.0725 to 0.0975 round the crown's centre, so it hides the crown's
        // edge at 0.075 and stays within the brim.
        canvas.DrawCircle(cx - 0.01f, hy - 0.01f, 0.085f, bandPaint);
        UiShapes.Gloss(canvas, hull, new SKRect(cx - 0.3f, height * 0.1f, cx + 0.05f, height * 0.55f), 70);
        Brush.Stroke(canvas, hull);
    }

    /// <summary>The mast's place down the boat sprite, as a fraction of its height from the top.</summary>
    public const float MastFraction = 0.4f;

    /// <summary>The stern's place down the boat sprite, as a fraction of its height from the top.</summary>
    public const float SternFraction = 0.93f;

    /// <summary>
    /// Runs down the right side from bow to stern and back up the left as its mirror, so any change
    /// to one side's numbers needs the same on the other. Scaling is about a point 0.55 down the
    /// height: 0.78 turns the half-beam of 0.31 into about 0.24. The caller owns the path and
    /// disposes of it.
    /// </summary>
    private static SKPath HullPath(float cx, float height, float scale)
    {
        var path = new SKPath();
        var top = height * 0.04f;
        var bottom = height * SternFraction + 0.02f;
        path.MoveTo(cx, top);
        path.CubicTo(cx + 0.2f, top + 0.12f, cx + 0.31f, height * 0.36f, cx + 0.31f, height * 0.58f);
        path.CubicTo(cx + 0.31f, height * 0.8f, cx + 0.26f, bottom, cx + 0.18f, bottom);
        path.LineTo(cx - 0.18f, bottom);
        path.CubicTo(cx - 0.26f, bottom, cx - 0.31f, height * 0.8f, cx - 0.31f, height * 0.58f);
        path.CubicTo(cx - 0.31f, height * 0.36f, cx - 0.2f, top + 0.12f, cx, top);
        path.Close();
        if (scale != 1f) path.Transform(SKMatrix.CreateScale(scale, scale, cx, height * 0.55f));
        return path;
    }

    /// <summary>The sail seen from above: it billows to one side of the boom, which runs back from the mast at (mastX, mastY).</summary>
    public static void Sail(SKCanvas canvas, float mastX, float mastY, float length)
    {
        using var sail = new SKPath();
        sail.MoveTo(mastX, mastY);
        // Both edges bow to the right, the outer one far more: for a length of 1 they stand about
        // 0.41 and 0.05 from the mast's line halfway along. The lower corner must match the boom's
        // end below.
        sail.CubicTo(mastX + length * 0.58f, mastY + length * 0.14f, mastX + length * 0.52f, mastY + length * 0.8f, mastX + 0.01f, mastY + length);
        sail.QuadTo(mastX + length * 0.1f, mastY + length * 0.5f, mastX, mastY);
        sail.Close();
        Brush.Shadow(canvas, sail, 0.05f, 0.06f, 0.04f);
        using var fill = new SKPaint { IsAntialias = true };
        // Skia's bounds take in the curve's control points, so the right end lies 0.58 of the
        // length from the mast, beyond the visible cloth, and the last tint is never fully
        // reached.
        var b = sail.Bounds;
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, 0), new SKPoint(b.Right, 0),
            new[] { SKColor.Parse("#E3EAF0"), SKColors.White, SKColor.Parse("#F4F7FA") }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawPath(sail, fill);
        canvas.Save();
        canvas.ClipPath(sail, SKClipOperation.Intersect, true);
        using (var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = length * 0.09f, Color = Palette.ButtonOrange })
        {
            using var band = new SKPath();
            band.MoveTo(mastX, mastY + length * 0.62f);
            // Ends beyond the sail's edge on purpose of the clip, which trims the stripe to the
            // cloth. The outline is stroked after the clip is lifted, or its outer half would be
            // cut away.
            band.QuadTo(mastX + length * 0.25f, mastY + length * 0.55f, mastX + length * 0.55f, mastY + length * 0.64f);
            canvas.DrawPath(band, stripe);
        }
        canvas.Restore();
        Brush.Stroke(canvas, sail);
        using var boom = new SKPath();
        boom.MoveTo(mastX, mastY);
        boom.LineTo(mastX + 0.01f, mastY + length);
        // The narrower leather stroke that follows leaves 0.015 of this one showing along each
        // side.
        Brush.Stroke(canvas, boom, 0.06f);
        Brush.Stroke(canvas, boom, 0.03f, Palette.Leather);
        using var top = Shapes.Circle(mastX, mastY, 0.045f);
        Brush.LitShape(canvas, top, Palette.Leather, Brush.OutlineWidth * 0.6f);
    }

    /// <summary>Foam trailing behind the stern, which sits at the top middle of the sprite.</summary>
    public static void Wake(SKCanvas canvas, float width, float height)
    {
        var cx = width / 2;
        using var fade = new SKPaint { IsAntialias = true };
        fade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
            new[] { SKColors.White.WithAlpha(220), SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0) }, new[] { 0f, 0.45f, 1f },
            SKShaderTileMode.Clamp);
        // Side is -1 and then 1, mirroring one trail about the middle. Each widens from 0.07 at
        // the stern to 0.12 at the bottom, where the gradient has faded to nothing.
        for (var side = -1; side <= 1; side += 2)
        {
            using var trail = new SKPath();
            trail.MoveTo(cx + side * 0.12f, 0.02f);
            trail.QuadTo(cx + side * 0.3f, height * 0.45f, cx + side * (width / 2 - 0.03f), height);
            trail.LineTo(cx + side * (width / 2 - 0.15f), height);
            trail.QuadTo(cx + side * 0.2f, height * 0.5f, cx + side * 0.05f, 0.06f);
            trail.Close();
            canvas.DrawPath(trail, fade);
        }
        // The fixed seed gives the same bubbles at every painting. Each takes its numbers in
        // order, t and then x, so an extra draw in the loop would move the others.
        var random = new Random(5);
        for (var i = 0; i < 16; i++)
        {
            var t = (float)random.NextDouble();
            // The bubbles fan out with t: within 0.06 of the middle at the stern, and for a width
            // of 1 within about 0.34 at the far end.
            var x = cx + ((float)random.NextDouble() - 0.5f) * (0.12f + t * width * 0.55f);
            var y = 0.05f + t * height * 0.85f;
            // As t stays below 1, the alpha lies between 0 and 200 and fits a byte; at t = 0.5 it
            // is 100 and the radius 0.04.
            using var bubble = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha((byte)(200 * (1 - t))) };
            canvas.DrawCircle(x, y, 0.025f + (1 - t) * 0.03f, bubble);
        }
    }

    /// <summary>A bouncy arrow pointing down; its tip is the bottom middle of the sprite.</summary>
    public static void Indicator(SKCanvas canvas, float width, float height)
    {
        var cx = width / 2;
        // Stops 0.05 short of the sprite's bottom to leave room for the outline and shadow.
        var tip = height - 0.05f;
        using var arrow = new SKPath();
        arrow.MoveTo(cx - width * 0.2f, 0.06f);
        arrow.LineTo(cx + width * 0.2f, 0.06f);
        arrow.LineTo(cx + width * 0.2f, height * 0.48f);
        arrow.LineTo(cx + width * 0.44f, height * 0.48f);
        arrow.LineTo(cx, tip);
        arrow.LineTo(cx - width * 0.44f, height * 0.48f);
        arrow.LineTo(cx - width * 0.2f, height * 0.48f);
        arrow.Close();
        // From here on only the rounded path is used, so shadow, fill, gloss and outline share the
        // same corners.
        using var rounded = UiShapes.Rounded(arrow, 0.07f);
        Brush.Shadow(canvas, rounded, 0.05f, 0.05f, 0.04f);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
            new[] { SKColor.Parse("#FFF08A"), Palette.FishYellow, Palette.ButtonOrange }, new[] { 0f, 0.4f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawPath(rounded, fill);
        UiShapes.Gloss(canvas, rounded, new SKRect(cx - width * 0.16f, 0.1f, cx + width * 0.02f, height * 0.6f), 150);
        Brush.Stroke(canvas, rounded);
    }
}
