/*
 * Paints map scenery straight onto an SKCanvas in painter's order: where a shape has a ground
 * shadow it goes down first, then the lit body, then details that would be hidden if drawn
 * earlier. Nothing is kept between calls except the shared colours, so the caller decides overlap
 * by the order in which it calls. Canvas y grows downward, so subtracting from by moves up. Most
 * dimensions are multiples of a size argument, but some stroke widths and small details are fixed
 * canvas units and do not scale. Seeds drive the scattered details, and methods that clip, move or
 * turn the canvas restore it before returning.
 */
using SkiaSharp;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Art.Map;

/// <summary>
/// The things standing on the map's islands, seen from above at a slant: palms, a lighthouse, huts, rocks,
/// a flag and a treasure chest. Each stands on its base point (bx, by) in canvas units, light from the top left,
/// its shadow falling to the lower right.
/// </summary>
public static class MapDecor
{
    /// <summary>
    /// Base tones. Details such as trunk rings, leaf ribs, thatch and plank seams take darker
    /// versions of the same tone through Palette.Shade, so changing one of these recolours the
    /// detail too.
    /// </summary>
    private static readonly SKColor Trunk = SKColor.Parse("#A86E3C");
    private static readonly SKColor Leaf = SKColor.Parse("#3FAE4A");
    private static readonly SKColor Stone = SKColor.Parse("#8E9BA8");
    private static readonly SKColor Straw = SKColor.Parse("#F2C46B");
    /// <summary>
    /// Shared by the hut walls and the pier's deck, posts and seams, so a change shows on both.
    /// </summary>
    private static readonly SKColor Plank = SKColor.Parse("#C98A4B");

    /// <summary>
    /// Fills a blurred oval with half-width rx and half-height ry. The blur follows ry, so a flat
    /// shadow gets a tighter edge: ry = 0.13 gives a sigma of 0.065. The softness spreads past the
    /// oval, and the call has to come before the object that stands on it.
    /// </summary>
    public static void GroundShadow(SKCanvas canvas, float cx, float cy, float rx, float ry)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = Palette.Shadow,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ry * 0.5f),
        };
        canvas.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), paint);
    }

    /// <summary>
    /// lean moves the crown sideways as a fraction of s, positive to the right. With s = 2 and lean
    /// = 0.3 the crown centre (tx, ty) lies 0.6 right of the base and 1.7 above it. Fronds and nuts
    /// hang from that point, so they follow the trunk when it leans.
    /// </summary>
    public static void Palm(SKCanvas canvas, float bx, float by, float s, float lean)
    {
        GroundShadow(canvas, bx + 0.35f * s, by + 0.02f * s, 0.45f * s, 0.13f * s);
        var tx = bx + lean * s;
        var ty = by - 0.85f * s;
        using var trunk = new SKPath();
        trunk.MoveTo(bx - 0.075f * s, by);
        // The control point takes a fifth of the lean at 0.5 s up, so the trunk leaves the ground
        // nearly upright and bends further up. It narrows from 0.15 s wide at the base to 0.08 s
        // at the crown.
        trunk.QuadTo(bx - 0.06f * s + lean * 0.2f * s, by - 0.5f * s, tx - 0.04f * s, ty);
        trunk.LineTo(tx + 0.04f * s, ty);
        trunk.QuadTo(bx + 0.06f * s + lean * 0.2f * s, by - 0.5f * s, bx + 0.075f * s, by);
        trunk.Close();
        Brush.LitShape(canvas, trunk, Trunk, Brush.OutlineWidth * 0.8f);
        using var rings = new SKPath();
        for (var i = 1; i < 5; i++)
        {
            var t = i / 5f;
            // Squaring t approximates the trunk's bend, so the rings stay on it: the first ring (t
            // = 0.2) has 4% of the lean at 20% of the height, the last (t = 0.8) has 64% at 80%.
            var x = bx + (tx - bx) * t * t;
            var y = by + (ty - by) * t;
            rings.MoveTo(x - 0.055f * s, y + 0.01f * s);
            rings.LineTo(x + 0.055f * s, y - 0.01f * s);
        }
        Brush.Stroke(canvas, rings, Brush.OutlineWidth * 0.5f, Palette.Shade(Trunk, -0.4f));
        // Angles run clockwise from the right because y points down, so 200 to 335 rise and 20 and
        // 160 hang. The array order is also the paint order, which lays the two hanging fronds
        // over the raised ones.
        float[] angles = { 200f, 240f, 290f, 335f, 20f, 160f };
        foreach (var a in angles) Frond(canvas, tx, ty, a, 0.62f * s, 0.17f * s);
        // The nuts come after the fronds to cover the point where they meet. i % 2 is 1 just for
        // the middle nut, which drops it 0.03 s below its neighbours.
        for (var i = 0; i < 3; i++)
        {
            using var nut = Shapes.Circle(tx - 0.07f * s + i * 0.07f * s, ty + 0.06f * s + (i % 2) * 0.03f * s, 0.055f * s);
            Brush.LitShape(canvas, nut, Palette.Leather, Brush.OutlineWidth * 0.6f, 0.3f, -0.2f);
        }
    }

    private static void Frond(SKCanvas canvas, float x, float y, float degrees, float length, float width)
    {
        var a = degrees * MathF.PI / 180f;
        var dx = MathF.Cos(a);
        var dy = MathF.Sin(a);
        // Fronds droop: the tip falls below the line it starts along.
        var tipX = x + dx * length;
        // Vertical reach is cut to 0.75 and the tip then sinks by 0.28 of the length. At length 1,
        // a frond at 0 degrees ends 0.28 below its root, and one at 270 degrees ends 0.47 above it
        // instead of 1.
        var tipY = y + dy * length * 0.75f + length * 0.28f;
        var midX = x + dx * length * 0.5f;
        var midY = y + dy * length * 0.5f - length * 0.08f;
        // The direction turned by a quarter, still of length 1, so multiplying by width gives a
        // sideways offset. A quadratic curve goes half way to its control point, so the first edge
        // bulges by about half of width. The second edge uses 0.7 of the offset and is pushed down
        // by 0.3 of width, which makes the blade uneven.
        var nx = -dy;
        var ny = dx;
        using var leaf = new SKPath();
        leaf.MoveTo(x, y);
        leaf.QuadTo(midX + nx * width, midY + ny * width, tipX, tipY);
        leaf.QuadTo(midX - nx * width * 0.7f, midY - ny * width * 0.7f + width * 0.3f, x, y);
        leaf.Close();
        Brush.LitShape(canvas, leaf, Leaf, Brush.OutlineWidth * 0.75f, 0.35f, -0.25f);
        using var rib = new SKPath();
        rib.MoveTo(x, y);
        rib.QuadTo(midX, midY, tipX, tipY);
        Brush.Stroke(canvas, rib, Brush.OutlineWidth * 0.4f, Palette.Shade(Leaf, -0.35f));
    }

    public static void Bush(SKCanvas canvas, float bx, float by, float s)
    {
        GroundShadow(canvas, bx + 0.12f * s, by + 0.02f * s, 0.32f * s, 0.08f * s);
        // Joining the circles first gives one outline round the whole bush, with no lines inside
        // it. The two lower circles just touch at bx, since both offset and radius are 0.14 s, and
        // the upper one covers that joint.
        using var bush = UiShapes.Union(UiShapes.Union(Shapes.Circle(bx - 0.14f * s, by - 0.1f * s, 0.14f * s),
            Shapes.Circle(bx + 0.14f * s, by - 0.1f * s, 0.14f * s)), Shapes.Circle(bx, by - 0.2f * s, 0.17f * s));
        Brush.LitShape(canvas, bush, Palette.Shade(Palette.IslandGrass, -0.2f), Brush.OutlineWidth * 0.8f, 0.3f, -0.25f);
        using var berries = new SKPath();
        berries.AddCircle(bx - 0.1f * s, by - 0.18f * s, 0.03f * s);
        berries.AddCircle(bx + 0.08f * s, by - 0.26f * s, 0.03f * s);
        berries.AddCircle(bx + 0.16f * s, by - 0.12f * s, 0.03f * s);
        Brush.Fill(canvas, berries, Palette.Coral);
    }

    /// <summary>
    /// Scatters seven flowers up to spread either side of cx but half that above and below cy,
    /// which suits the slanted view. The same seed gives the same layout on a redraw. Petal and
    /// heart sizes are fixed, so a larger spread thins the patch without enlarging the flowers.
    /// </summary>
    public static void Flowers(SKCanvas canvas, float cx, float cy, float spread, int seed)
    {
        var random = new Random(seed);
        SKColor[] colours = { SKColors.White, Palette.FishYellow, Palette.FishPink };
        for (var i = 0; i < 7; i++)
        {
            var x = cx + ((float)random.NextDouble() - 0.5f) * spread * 2;
            var y = cy + ((float)random.NextDouble() - 0.5f) * spread;
            using var petals = new SKPath();
            for (var p = 0; p < 4; p++)
                petals.AddCircle(x + MathF.Cos(p * MathF.PI / 2) * 0.035f, y + MathF.Sin(p * MathF.PI / 2) * 0.035f, 0.03f);
            // The colours repeat in turn, so seven flowers come out as three white, two yellow and
            // two pink.
            Brush.Fill(canvas, petals, colours[i % colours.Length]);
            // The petals stop 0.005 short of the centre (offset 0.035, radius 0.03), and the heart
            // drawn over them closes that gap.
            using var heart = Shapes.Circle(x, y, 0.022f);
            Brush.Fill(canvas, heart, Palette.ButtonOrange);
        }
    }

    /// <summary>
    /// inSea swaps the ground shadow for two foam rings; the stone itself is the same either way.
    /// Its centre sits 0.2 r above cy, so cy marks a line low on the rock, where it meets water or
    /// ground.
    /// </summary>
    public static void Rock(SKCanvas canvas, float cx, float cy, float r, int seed, bool inSea)
    {
        if (inSea)
        {
            using var foam = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 0.05f,
                Color = SKColors.White.WithAlpha(170),
            };
            canvas.DrawOval(new SKRect(cx - r * 1.35f, cy - r * 0.3f, cx + r * 1.35f, cy + r * 0.75f), foam);
            // The paint is reused for the fainter outer ring, so the colour has to change between
            // the two draws. The outer ring grows sideways and downward while its top stays near
            // the inner one's, which puts the wider foam on the near side.
            foam.Color = SKColors.White.WithAlpha(80);
            canvas.DrawOval(new SKRect(cx - r * 1.7f, cy - r * 0.25f, cx + r * 1.7f, cy + r * 1.0f), foam);
        }
        else
        {
            GroundShadow(canvas, cx + r * 0.3f, cy + r * 0.35f, r * 1.1f, r * 0.35f);
        }
        using var rock = MapShapes.Blob(cx, cy - r * 0.2f, r, r * 0.8f, seed, 0.22f);
        Brush.LitShape(canvas, rock, Stone, Brush.OutlineWidth * 0.8f, 0.35f, -0.3f);
        // A translucent highlight, shifted up and left towards the light. It takes seed + 1 so
        // that it is not given the rock's own seed.
        using var facet = MapShapes.Blob(cx - r * 0.25f, cy - r * 0.45f, r * 0.45f, r * 0.25f, seed + 1, 0.2f);
        Brush.Fill(canvas, facet, SKColors.White.WithAlpha(70));
    }

    /// <summary>
    /// Built from the ground up, with the knob's top at 1.99 s above by and the beams reaching 1.3
    /// s to either side, so it needs far more room than its base suggests.
    /// </summary>
    public static void Lighthouse(SKCanvas canvas, float bx, float by, float s)
    {
        GroundShadow(canvas, bx + 0.55f * s, by + 0.02f * s, 0.75f * s, 0.14f * s);
        // The seed is a constant, so lighthouses of one size share the same rock. It is drawn
        // before the tower, which overlaps its right side.
        Rock(canvas, bx - 0.32f * s, by + 0.06f * s, 0.16f * s, 41, false);
        var h = 1.45f * s;
        var bottomHalf = 0.27f * s;
        var topHalf = 0.17f * s;
        var topY = by - h;
        using var tower = new SKPath();
        tower.MoveTo(bx - bottomHalf, by);
        tower.LineTo(bx - topHalf, topY);
        tower.LineTo(bx + topHalf, topY);
        tower.LineTo(bx + bottomHalf, by);
        tower.Close();
        // The outline width is 0 here because the tower's outline is stroked after the bands, the
        // side shade and the door; drawn now, the bands would paint over its inner half.
        Brush.LitShape(canvas, tower, SKColors.White, 0f, 0f, -0.12f);
        canvas.Save();
        // The bands and side shade are plain rectangles wider than the tower, and the clip trims
        // them to its taper. The Restore below has to come before the lamp and beams, which lie
        // outside this outline.
        canvas.ClipPath(tower, SKClipOperation.Intersect, true);
        using var band = new SKPaint { IsAntialias = true, Color = Palette.ButtonRed };
        for (var i = 0; i < 3; i++)
        {
            // y0 is a band's lower edge. With a step of 0.3 and a thickness of 0.15, the bands
            // cover 12-27%, 42-57% and 72-87% of the height, leaving white between them.
            var y0 = by - h * (0.12f + i * 0.3f);
            canvas.DrawRect(new SKRect(bx - s, y0 - h * 0.15f, bx + s, y0), band);
        }
        using var side = new SKPaint { IsAntialias = true, Color = Palette.Outline.WithAlpha(45) };
        canvas.DrawRect(new SKRect(bx + 0.05f * s, topY, bx + s, by), side);
        canvas.Restore();
        using var door = Shapes.RoundRect(SKRect.Create(bx - 0.07f * s, by - 0.24f * s, 0.14f * s, 0.24f * s), 0.06f * s);
        Brush.Fill(canvas, door, Palette.Outline);
        Brush.Stroke(canvas, tower);

        // The lamp: a glowing yellow room under a red dome, with a gallery round it.
        UiShapes.Glow(canvas, bx, topY - 0.2f * s, 0.7f * s, Palette.Sun.WithAlpha(150));
        using var beams = new SKPath();
        beams.MoveTo(bx, topY - 0.2f * s);
        beams.LineTo(bx - 1.3f * s, topY - 0.45f * s);
        beams.LineTo(bx - 1.3f * s, topY + 0.05f * s);
        beams.Close();
        beams.MoveTo(bx, topY - 0.2f * s);
        beams.LineTo(bx + 1.3f * s, topY - 0.45f * s);
        beams.LineTo(bx + 1.3f * s, topY + 0.05f * s);
        beams.Close();
        using (var beamPaint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            // The gradient is centred on the point both beams start from and reaches zero alpha at
            // 1.3 s. The far corners are about 1.32 s away, so they fall in the clamped
            // transparent part and the beams end without a hard edge.
            beamPaint.Shader = SKShader.CreateRadialGradient(new SKPoint(bx, topY - 0.2f * s), 1.3f * s,
                new[] { Palette.Sun.WithAlpha(140), Palette.Sun.WithAlpha(0) }, null, SKShaderTileMode.Clamp);
            canvas.DrawPath(beams, beamPaint);
        }
        using var lamp = Shapes.RoundRect(SKRect.Create(bx - 0.13f * s, topY - 0.3f * s, 0.26f * s, 0.3f * s), 0.03f * s);
        Brush.LitShape(canvas, lamp, Palette.Sun, Brush.OutlineWidth * 0.8f, 0.5f, -0.05f);
        using var bars = new SKPath();
        bars.MoveTo(bx, topY - 0.3f * s);
        bars.LineTo(bx, topY);
        Brush.Stroke(canvas, bars, Brush.OutlineWidth * 0.6f);
        // Straddles topY, so it hides the seam between the lamp room and the tower and has to be
        // drawn after both.
        using var gallery = Shapes.RoundRect(SKRect.Create(bx - 0.24f * s, topY - 0.04f * s, 0.48f * s, 0.09f * s), 0.03f * s);
        Brush.LitShape(canvas, gallery, Palette.Outline, Brush.OutlineWidth * 0.6f, 0.3f, 0f);
        using var dome = new SKPath();
        dome.MoveTo(bx - 0.19f * s, topY - 0.28f * s);
        // A cubic with level control points rises three quarters of the way to them, so the dome
        // peaks at topY - 0.46 s. The knob (centre 0.5 s, radius 0.04 s) rests exactly there; move
        // them together.
        dome.CubicTo(bx - 0.17f * s, topY - 0.52f * s, bx + 0.17f * s, topY - 0.52f * s, bx + 0.19f * s, topY - 0.28f * s);
        dome.Close();
        Brush.LitShape(canvas, dome, Palette.ButtonRed, Brush.OutlineWidth * 0.8f);
        using var knob = Shapes.Circle(bx, topY - 0.5f * s, 0.04f * s);
        Brush.LitShape(canvas, knob, Palette.Outline, Brush.OutlineWidth * 0.4f);
    }

    public static void Hut(SKCanvas canvas, float bx, float by, float s)
    {
        GroundShadow(canvas, bx + 0.25f * s, by + 0.02f * s, 0.45f * s, 0.1f * s);
        using var walls = Shapes.RoundRect(SKRect.Create(bx - 0.26f * s, by - 0.34f * s, 0.52f * s, 0.34f * s), 0.03f * s);
        Brush.LitShape(canvas, walls, Plank, Brush.OutlineWidth * 0.8f, 0.2f, -0.2f);
        using var door = Shapes.RoundRect(SKRect.Create(bx - 0.06f * s, by - 0.22f * s, 0.13f * s, 0.22f * s), 0.04f * s);
        Brush.Fill(canvas, door, Palette.Shade(Palette.Leather, -0.35f));
        using var roof = new SKPath();
        // The eaves reach 0.12 s past the walls on both sides and come 0.04 s below their top
        // edge, so drawing the roof after the walls leaves no gap.
        roof.MoveTo(bx - 0.38f * s, by - 0.3f * s);
        roof.LineTo(bx, by - 0.72f * s);
        roof.LineTo(bx + 0.38f * s, by - 0.3f * s);
        roof.Close();
        using var rounded = UiShapes.Rounded(new SKPath(roof), 0.04f * s);
        Brush.LitShape(canvas, rounded, Straw, Brush.OutlineWidth * 0.8f, 0.3f, -0.2f);
        using var thatch = new SKPath();
        // Five strokes fan out from the ridge: the middle one is vertical, and the outer ones go
        // from 0.1 s to 0.26 s off centre.
        for (var i = -2; i <= 2; i++)
        {
            thatch.MoveTo(bx + i * 0.05f * s, by - 0.62f * s);
            thatch.LineTo(bx + i * 0.13f * s, by - 0.33f * s);
        }
        Brush.Stroke(canvas, thatch, Brush.OutlineWidth * 0.4f, Palette.Shade(Straw, -0.35f));
    }

    public static void Flag(SKCanvas canvas, float bx, float by, float s, SKColor colour)
    {
        GroundShadow(canvas, bx + 0.25f * s, by, 0.3f * s, 0.06f * s);
        using var pole = new SKPath();
        pole.MoveTo(bx, by);
        pole.LineTo(bx, by - 1f * s);
        // Two strokes of the same path make an outlined pole: the narrower light one leaves a rim
        // of 0.025 s on either side. Both widths scale with s, so the rim keeps its proportion.
        Brush.Stroke(canvas, pole, 0.09f * s);
        Brush.Stroke(canvas, pole, 0.04f * s, SKColor.Parse("#E8EEF3"));
        using var cloth = new SKPath();
        cloth.MoveTo(bx + 0.02f * s, by - 0.98f * s);
        cloth.CubicTo(bx + 0.25f * s, by - 1.05f * s, bx + 0.35f * s, by - 0.85f * s, bx + 0.6f * s, by - 0.88f * s);
        // This point lies further in than the corners before and after it (0.45 s against 0.6 s
        // and 0.58 s), which cuts the notch in the flag's tail.
        cloth.LineTo(bx + 0.45f * s, by - 0.76f * s);
        cloth.LineTo(bx + 0.58f * s, by - 0.62f * s);
        cloth.CubicTo(bx + 0.35f * s, by - 0.6f * s, bx + 0.25f * s, by - 0.75f * s, bx + 0.02f * s, by - 0.66f * s);
        cloth.Close();
        Brush.LitShape(canvas, cloth, colour, Brush.OutlineWidth * 0.8f);
        using var ball = Shapes.Circle(bx, by - 1.02f * s, 0.05f * s);
        Brush.LitShape(canvas, ball, Palette.FishYellow, Brush.OutlineWidth * 0.5f);
    }

    public static void Chest(SKCanvas canvas, float bx, float by, float s)
    {
        GroundShadow(canvas, bx + 0.12f * s, by, 0.3f * s, 0.07f * s);
        using var box = Shapes.RoundRect(SKRect.Create(bx - 0.22f * s, by - 0.22f * s, 0.44f * s, 0.22f * s), 0.03f * s);
        Brush.LitShape(canvas, box, Palette.Leather, Brush.OutlineWidth * 0.7f);
        using var lid = new SKPath();
        lid.MoveTo(bx - 0.22f * s, by - 0.22f * s);
        lid.CubicTo(bx - 0.2f * s, by - 0.4f * s, bx + 0.2f * s, by - 0.4f * s, bx + 0.22f * s, by - 0.22f * s);
        lid.Close();
        Brush.LitShape(canvas, lid, Palette.Shade(Palette.Leather, 0.12f), Brush.OutlineWidth * 0.7f);
        // The straps run in one piece from the lid to the ground, so they follow both box and lid.
        // The clasp comes after them and spans the lid seam at 0.22 s.
        using var bands = new SKPath();
        bands.AddRect(new SKRect(bx - 0.15f * s, by - 0.36f * s, bx - 0.1f * s, by));
        bands.AddRect(new SKRect(bx + 0.1f * s, by - 0.36f * s, bx + 0.15f * s, by));
        Brush.Fill(canvas, bands, Palette.FishYellow);
        using var clasp = Shapes.RoundRect(SKRect.Create(bx - 0.04f * s, by - 0.25f * s, 0.08f * s, 0.1f * s), 0.02f * s);
        Brush.LitShape(canvas, clasp, Palette.FishYellow, Brush.OutlineWidth * 0.5f);
        using var gleam = UiShapes.Star(bx + 0.2f * s, by - 0.42f * s, 0.08f * s, 0.02f * s, 4);
        Brush.Fill(canvas, gleam, SKColors.White);
    }

    public static void Starfish(SKCanvas canvas, float cx, float cy, float r, float degrees)
    {
        using var star = UiShapes.Star(0, 0, r, r * 0.45f, 5, r * 0.2f);
        // The star is built round the origin, turned there, then moved. The reverse order would
        // swing it round the canvas origin: at 90 degrees a star meant for (5, 3) would land at
        // (-3, 5).
        star.Transform(SKMatrix.CreateRotationDegrees(degrees).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
        Brush.LitShape(canvas, star, Palette.Coral, Brush.OutlineWidth * 0.5f, 0.3f, -0.15f);
    }

    /// <summary>A reef under the water: a soft patch of weed with a few corals, seen through the sea.</summary>
    public static void Reef(SKCanvas canvas, float cx, float cy, float r, int seed)
    {
        using var bed = MapShapes.Blob(cx, cy, r, r * 0.7f, seed, 0.3f);
        using var soft = new SKPaint
        {
            IsAntialias = true,
            Color = Palette.Weed.WithAlpha(60),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.12f),
        };
        canvas.DrawPath(bed, soft);
        // One generator feeds the corals and then the weed, so the order of draws is part of the
        // layout. The six corals use twelve numbers; adding a coral or an extra draw would shift
        // the weed for the same seed.
        var random = new Random(seed);
        SKColor[] corals = { Palette.Coral, Palette.FishPink, Palette.FishYellow };
        using var coral = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = 0.05f };
        for (var i = 0; i < 6; i++)
        {
            // Corals start within 0.65 r sideways and 0.4 r up or down of the centre, inside the
            // bed's nominal r by 0.7 r. Their branches have fixed sizes, so a larger reef looks
            // sparser.
            var x = cx + ((float)random.NextDouble() - 0.5f) * r * 1.3f;
            var y = cy + ((float)random.NextDouble() - 0.5f) * r * 0.8f;
            coral.Color = corals[i % corals.Length].WithAlpha(120);
            using var branch = new SKPath();
            branch.MoveTo(x, y);
            branch.LineTo(x, y - 0.16f);
            branch.MoveTo(x, y - 0.06f);
            branch.LineTo(x - 0.08f, y - 0.14f);
            branch.MoveTo(x, y - 0.09f);
            branch.LineTo(x + 0.07f, y - 0.18f);
            canvas.DrawPath(branch, coral);
        }
        using var weed = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = 0.04f, Color = Palette.Weed.WithAlpha(110) };
        for (var i = 0; i < 5; i++)
        {
            var x = cx + ((float)random.NextDouble() - 0.5f) * r * 1.4f;
            var y = cy + ((float)random.NextDouble() - 0.5f) * r * 0.7f;
            using var frond = new SKPath();
            frond.MoveTo(x, y);
            frond.QuadTo(x + 0.08f, y - 0.12f, x - 0.02f, y - 0.26f);
            canvas.DrawPath(frond, weed);
        }
    }

    /// <summary>An old wreck run aground: a broken hull listing in the water, its mast and a torn flag.</summary>
    public static void Wreck(SKCanvas canvas, float cx, float cy, float s)
    {
        canvas.Save();
        // A negative angle turns anticlockwise on a y-down canvas, lifting the right end and
        // tipping the mast left. Turning about (cx, cy) keeps the wreck in place, and everything
        // up to Restore, foam included, shares the tilt.
        canvas.RotateDegrees(-18f, cx, cy);
        using var foam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.05f, Color = SKColors.White.WithAlpha(170) };
        canvas.DrawOval(new SKRect(cx - 0.75f * s, cy - 0.05f * s, cx + 0.75f * s, cy + 0.32f * s), foam);
        using var hull = new SKPath();
        hull.MoveTo(cx - 0.62f * s, cy - 0.2f * s);
        hull.LineTo(cx + 0.5f * s, cy - 0.26f * s);
        hull.LineTo(cx + 0.58f * s, cy - 0.05f * s);
        hull.LineTo(cx + 0.38f * s, cy + 0.02f * s);
        hull.LineTo(cx + 0.3f * s, cy + 0.15f * s);
        hull.LineTo(cx + 0.12f * s, cy + 0.06f * s);
        hull.LineTo(cx - 0.05f * s, cy + 0.2f * s);
        hull.LineTo(cx - 0.5f * s, cy + 0.14f * s);
        hull.Close();
        // The corners are rounded before the shadow and the body are drawn, so both use the same
        // outline.
        using var rounded = UiShapes.Rounded(hull, 0.03f * s);
        Brush.Shadow(canvas, rounded, 0.04f, 0.07f, 0.04f);
        Brush.LitShape(canvas, rounded, Palette.Shade(Palette.Leather, 0.15f), Brush.OutlineWidth * 0.8f, 0.25f, -0.25f);
        using var seams = new SKPath();
        seams.MoveTo(cx - 0.55f * s, cy - 0.08f * s);
        seams.LineTo(cx + 0.5f * s, cy - 0.13f * s);
        seams.MoveTo(cx - 0.5f * s, cy + 0.03f * s);
        seams.LineTo(cx + 0.1f * s, cy - 0.01f * s);
        Brush.Stroke(canvas, seams, Brush.OutlineWidth * 0.4f, Palette.Shade(Palette.Leather, -0.35f));
        using var mast = new SKPath();
        mast.MoveTo(cx - 0.1f * s, cy - 0.22f * s);
        mast.LineTo(cx - 0.02f * s, cy - 1.0f * s);
        Brush.Stroke(canvas, mast, 0.08f * s);
        Brush.Stroke(canvas, mast, 0.04f * s, Palette.Shade(Palette.Leather, 0.25f));
        using var rag = new SKPath();
        rag.MoveTo(cx - 0.02f * s, cy - 0.95f * s);
        rag.LineTo(cx + 0.32f * s, cy - 0.9f * s);
        rag.LineTo(cx + 0.22f * s, cy - 0.82f * s);
        rag.LineTo(cx + 0.3f * s, cy - 0.72f * s);
        rag.LineTo(cx - 0.03f * s, cy - 0.7f * s);
        rag.Close();
        Brush.LitShape(canvas, rag, SKColor.Parse("#F1E3C0"), Brush.OutlineWidth * 0.6f);
        canvas.Restore();
    }

    /// <summary>A wooden jetty from (x0, y0) out to (x1, y1).</summary>
    public static void Pier(SKCanvas canvas, float x0, float y0, float x1, float y1, float s)
    {
        canvas.Save();
        canvas.Translate(x0, y0);
        canvas.RotateRadians(MathF.Atan2(y1 - y0, x1 - x0));
        const float left = 0f;
        const float y = 0f;
        var right = MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
        // Posts are drawn first so that the deck covers their tops. With s = 1 and a length of 2
        // they stand at 0.1, 0.55, 1.0, 1.45 and 1.9.
        for (var x = left + 0.1f * s; x < right; x += 0.45f * s)
        {
            using var post = Shapes.RoundRect(SKRect.Create(x - 0.04f * s, y - 0.02f * s, 0.08f * s, 0.24f * s), 0.03f * s);
            Brush.LitShape(canvas, post, Palette.Shade(Plank, -0.3f), Brush.OutlineWidth * 0.6f);
        }
        using var deck = Shapes.RoundRect(SKRect.Create(left, y - 0.13f * s, right - left, 0.2f * s), 0.03f * s);
        Brush.Shadow(canvas, deck, 0.03f, 0.1f, 0.04f);
        Brush.LitShape(canvas, deck, Plank, Brush.OutlineWidth * 0.8f, 0.25f, -0.2f);
        using var seams = new SKPath();
        // Starting one plank in and stopping 0.05 units short keeps seams off both rounded ends;
        // that margin does not scale with s.
        for (var x = left + 0.16f * s; x < right - 0.05f; x += 0.16f * s)
        {
            seams.MoveTo(x, y - 0.12f * s);
            seams.LineTo(x, y + 0.06f * s);
        }
        Brush.Stroke(canvas, seams, Brush.OutlineWidth * 0.35f, Palette.Shade(Plank, -0.4f));
        canvas.Restore();
    }
}
