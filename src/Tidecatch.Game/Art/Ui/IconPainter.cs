/*
 * Builds button pictograms as vector paths and fills them on a canvas. Path picks a builder for
 * the icon, and the builders work round the origin in small fixed units, joining and cutting
 * outlined strokes and plain shapes. Draw then scales and moves the finished path and fills it
 * twice, the drop first. The off icons pass the on picture through Struck, so a change to the on
 * picture shows in both.
 */
using SkiaSharp;

namespace Tidecatch.Game.Art.Ui;

/// <summary>The button pictograms, drawn as filled paths in a frame from -1 to 1 and then placed and scaled.</summary>
public static class IconPainter
{
    /// <summary>Paints <paramref name="icon"/> centred on (cx, cy) with a half size of <paramref name="scale"/>, over a darker drop.</summary>
    public static void Draw(SKCanvas canvas, UiIcon icon, float cx, float cy, float scale, SKColor color, SKColor drop)
    {
        // The path belongs to this call: it is transformed in place below and disposed at the end,
        // so Path has to hand out a new one each time and not a cached one.
        using var path = Path(icon);
        // Scaling comes before the move, which keeps the offset in canvas units. With scale 0.5
        // and centre (2, 1), the frame point (1, 0) lands on (2.5, 1).
        var placed = SKMatrix.CreateScale(scale, scale).PostConcat(SKMatrix.CreateTranslation(cx, cy));
        path.Transform(placed);
        canvas.Save();
        // The drop is the same path lowered by 0.12 of the half size, 0.06 at scale 0.5. It goes
        // down first so that the icon covers it, and Restore undoes the shift before the icon is
        // filled.
        canvas.Translate(0, scale * 0.12f);
        Brush.Fill(canvas, path, drop);
        canvas.Restore();
        Brush.Fill(canvas, path, color);
    }

    /// <summary>
    /// The caller owns the returned path and disposes it. A value without an arm throws, so a new
    /// icon needs one here. Speaker and waves are joined before Struck, so the gap beside the bar
    /// runs through both.
    /// </summary>
    public static SKPath Path(UiIcon icon) => icon switch
    {
        UiIcon.Play => Play(),
        UiIcon.Settings => Gear(),
        UiIcon.Home => Home(),
        UiIcon.Replay => Replay(),
        UiIcon.Close => Cross(0, 0, 0.56f, 0.34f),
        UiIcon.SoundOn => UiShapes.Union(Speaker(), SoundWaves()),
        UiIcon.SoundOff => Struck(UiShapes.Union(Speaker(), SoundWaves())),
        UiIcon.MusicOn => Notes(),
        UiIcon.MusicOff => Struck(Notes()),
        UiIcon.Rate => UiShapes.Heart(0, 0.04f, 1.75f),
        UiIcon.Privacy => Shield(),
        UiIcon.Exit => Power(),
        UiIcon.Website => Globe(),
        UiIcon.Ok => Tick(),
        UiIcon.AwayOn => Away(),
        UiIcon.AwayOff => Struck(Away()),
        UiIcon.AimOn => Aim(),
        UiIcon.AimOff => Struck(Aim()),
        UiIcon.Map => FoldedMap(),
        UiIcon.Journal => OpenBook(),
        UiIcon.PageBack => PageArrow(-1f),
        UiIcon.PageOn => PageArrow(1f),
        UiIcon.DailySea => CalendarWave(),
        UiIcon.Trophy => Cup(),
        UiIcon.Controls => Gamepad(),
        _ => throw new ArgumentOutOfRangeException(nameof(icon), icon, null),
    };

    /// <summary>A cup with two handles on a stem and a foot.</summary>
    private static SKPath Cup()
    {
        var bowl = new SKPath();
        bowl.MoveTo(-0.55f, -0.78f);
        bowl.LineTo(0.55f, -0.78f);
        bowl.CubicTo(0.55f, -0.1f, 0.3f, 0.12f, 0f, 0.14f);
        bowl.CubicTo(-0.3f, 0.12f, -0.55f, -0.1f, -0.55f, -0.78f);
        bowl.Close();
        var cup = UiShapes.Rounded(bowl, 0.08f);
        var handles = new SKPath();
        handles.AddCircle(-0.6f, -0.42f, 0.26f);
        handles.AddCircle(0.6f, -0.42f, 0.26f);
        // Cutting a circle of radius 0.5 from the two rings takes away their inner sides and
        // leaves a loop standing out on either side of the bowl.
        cup = UiShapes.Union(cup, UiShapes.Cut(UiShapes.Outlined(handles, 0.14f), Shapes.Circle(0f, -0.42f, 0.5f)));
        // The stem spans 0.05 to 0.55, reaching into the bowl, which ends at 0.14, and into the
        // foot, which starts at 0.5. Those overlaps make the union one solid piece.
        cup = UiShapes.Union(cup, Shapes.RoundRect(SKRect.Create(-0.11f, 0.05f, 0.22f, 0.5f), 0.05f));
        return UiShapes.Union(cup, Shapes.RoundRect(SKRect.Create(-0.46f, 0.5f, 0.92f, 0.28f), 0.1f));
    }

    private static SKPath Play()
    {
        var path = new SKPath();
        // The corners average to about x = -0.02, so the triangle's weight sits on the centre
        // although its point reaches 0.85 to the right and its back only 0.45 to the left.
        path.MoveTo(-0.45f, -0.75f);
        path.LineTo(0.85f, 0f);
        path.LineTo(-0.45f, 0.75f);
        path.Close();
        return UiShapes.Rounded(path, 0.22f);
    }

    private static SKPath Gear()
    {
        var gear = Shapes.Circle(0, 0, 0.64f);
        for (var i = 0; i < 8; i++)
        {
            // Built pointing up, from 0.45 to 0.95 out, so its root lies 0.19 inside the disc of
            // 0.64, and then turned about the origin. Eight steps of 45 degrees close the circle,
            // so the count and the angle change together.
            var tooth = Shapes.RoundRect(SKRect.Create(-0.19f, -0.95f, 0.38f, 0.5f), 0.08f);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45f));
            gear = UiShapes.Union(gear, tooth);
        }
        return UiShapes.Cut(gear, Shapes.Circle(0, 0, 0.27f));
    }

    private static SKPath Home()
    {
        var roof = new SKPath();
        roof.MoveTo(-0.92f, -0.02f);
        roof.LineTo(0f, -0.85f);
        roof.LineTo(0.92f, -0.02f);
        roof.Close();
        var house = UiShapes.Union(UiShapes.Rounded(roof, 0.12f), Shapes.RoundRect(SKRect.Create(-0.6f, -0.3f, 1.2f, 1.1f), 0.12f));
        house = UiShapes.Union(house, Shapes.RoundRect(SKRect.Create(0.34f, -0.78f, 0.22f, 0.5f), 0.04f));
        // The door runs down to 1.02, past the wall's foot at 0.8, so the cut leaves an open
        // doorway with no strip of wall or rounded corners below it.
        var door = Shapes.RoundRect(SKRect.Create(-0.19f, 0.22f, 0.38f, 0.8f), 0.16f);
        return UiShapes.Cut(house, door);
    }

    /// <summary>A sheet folded in three, zig-zag, with a dotted route leading to a cross.</summary>
    /// <summary>An open book seen from above: two pages bowed at the spine, with lines of writing cut out.</summary>
    private static SKPath OpenBook()
    {
        var book = new SKPath();
        // The sign mirrors a page about x = 0. Inner edges stay 0.06 from the middle, which leaves
        // a spine gap of 0.12.
        foreach (var side in new[] { -1f, 1f })
        {
            var page = new SKPath();
            page.MoveTo(side * 0.06f, -0.5f);
            page.QuadTo(side * 0.45f, -0.78f, side * 0.92f, -0.62f);
            page.LineTo(side * 0.92f, 0.66f);
            page.QuadTo(side * 0.45f, 0.52f, side * 0.06f, 0.78f);
            page.Close();
            var rounded = UiShapes.Rounded(page, 0.06f);
            var lines = new SKPath();
            for (var k = 0; k < 3; k++)
            {
                // Rows start at -0.32, -0.02 and 0.28, and each ends 0.04 higher at its outer end.
                var y = -0.32f + k * 0.3f;
                lines.MoveTo(side * 0.26f, y);
                lines.LineTo(side * 0.74f, y - 0.04f);
            }
            rounded = UiShapes.Cut(rounded, UiShapes.Outlined(lines, 0.09f));
            book = UiShapes.Union(book, rounded);
        }
        return book;
    }

    /// <summary>A calendar page on its two rings, with a wave of the sea cut across it.</summary>
    private static SKPath CalendarWave()
    {
        var page = Shapes.RoundRect(SKRect.Create(-0.8f, -0.64f, 1.6f, 1.44f), 0.2f);
        page = UiShapes.Cut(page, Shapes.RoundRect(SKRect.Create(-0.66f, -0.3f, 1.32f, 0.06f), 0.03f));
        foreach (var x in new[] { -0.42f, 0.26f })
        {
            // The slot is 0.04 wider than the ring on both sides and reaches 0.04 below it. It
            // must be cut before the ring is added, or it would remove the ring as well.
            page = UiShapes.Cut(page, Shapes.RoundRect(SKRect.Create(x - 0.04f, -0.74f, 0.24f, 0.3f), 0.1f));
            page = UiShapes.Union(page, Shapes.RoundRect(SKRect.Create(x, -0.9f, 0.16f, 0.42f), 0.08f));
        }
        var wave = new SKPath();
        wave.MoveTo(-0.52f, 0.26f);
        // The control points either side of (0, 0.26) mirror each other through it, so crest and
        // trough join without a kink.
        wave.CubicTo(-0.34f, 0.02f, -0.18f, 0.02f, 0f, 0.26f);
        wave.CubicTo(0.18f, 0.5f, 0.34f, 0.5f, 0.52f, 0.26f);
        return UiShapes.Cut(page, UiShapes.Outlined(wave, 0.17f));
    }

    /// <summary>A gamepad: a rounded body with two grips, a cross cut out on the left and two buttons on the right.</summary>
    private static SKPath Gamepad()
    {
        var body = Shapes.RoundRect(SKRect.Create(-0.92f, -0.5f, 1.84f, 0.82f), 0.38f);
        foreach (var x in new[] { -0.56f, 0.56f })
        {
            using var grip = new SKPath();
            grip.AddCircle(x, 0.3f, 0.36f);
            body = UiShapes.Union(body, grip);
        }
        // This bar and the next share the centre (-0.45, -0.1), which is what makes them a cross;
        // they have to move together.
        body = UiShapes.Cut(body, Shapes.RoundRect(SKRect.Create(-0.66f, -0.16f, 0.42f, 0.12f), 0.04f));
        body = UiShapes.Cut(body, Shapes.RoundRect(SKRect.Create(-0.51f, -0.31f, 0.12f, 0.42f), 0.04f));
        foreach (var (x, y) in new[] { (0.34f, -0.02f), (0.6f, -0.22f) })
        {
            using var dot = new SKPath();
            dot.AddCircle(x, y, 0.1f);
            body = UiShapes.Cut(body, dot);
        }
        return body;
    }

    /// <summary>A chevron pointing the way a page turns: right for on, left for back.</summary>
    private static SKPath PageArrow(float direction)
    {
        // Only x is multiplied by the direction, so -1 gives the exact mirror image of 1. Another
        // magnitude would stretch the chevron sideways.
        var chevron = new SKPath();
        chevron.MoveTo(-0.28f * direction, -0.62f);
        chevron.LineTo(0.34f * direction, 0f);
        chevron.LineTo(-0.28f * direction, 0.62f);
        return UiShapes.Outlined(chevron, 0.3f);
    }

    /// <summary>
    /// A map of three slanted panels, with slits along the folds and three dots climbing to a
    /// cross. The slits at x = -0.3 and 0.3 run between the sheet's own corners, so moving a corner
    /// means moving its fold too.
    /// </summary>
    private static SKPath FoldedMap()
    {
        var sheet = new SKPath();
        sheet.MoveTo(-0.9f, -0.62f);
        sheet.LineTo(-0.3f, -0.84f);
        sheet.LineTo(0.3f, -0.62f);
        sheet.LineTo(0.9f, -0.84f);
        sheet.LineTo(0.9f, 0.62f);
        sheet.LineTo(0.3f, 0.84f);
        sheet.LineTo(-0.3f, 0.62f);
        sheet.LineTo(-0.9f, 0.84f);
        sheet.Close();
        var map = UiShapes.Rounded(sheet, 0.08f);
        var folds = new SKPath();
        folds.MoveTo(-0.3f, -0.84f);
        folds.LineTo(-0.3f, 0.62f);
        folds.MoveTo(0.3f, -0.62f);
        folds.LineTo(0.3f, 0.84f);
        map = UiShapes.Cut(map, UiShapes.Outlined(folds, 0.09f));
        map = UiShapes.Cut(map, Shapes.Circle(-0.62f, 0.38f, 0.09f));
        map = UiShapes.Cut(map, Shapes.Circle(-0.1f, 0.12f, 0.09f));
        map = UiShapes.Cut(map, Shapes.Circle(0.12f, -0.2f, 0.09f));
        return UiShapes.Cut(map, Cross(0.6f, -0.22f, 0.17f, 0.12f));
    }

    private static SKPath Replay()
    {
        const float r = 0.6f;
        // The same direction as the arc's end: it starts at -35 and sweeps 275, giving 240, which
        // equals -120. A new start or sweep needs a new value here, or the arrowhead leaves the
        // ring.
        const float end = -120f;
        var arc = new SKPath();
        arc.AddArc(new SKRect(-r, -r + 0.08f, r, r + 0.08f), -35f, 275f);
        var ring = UiShapes.Outlined(arc, 0.27f, SKStrokeCap.Butt);
        var a = end * MathF.PI / 180f;
        // The arc's end, about (-0.3, -0.44); the 0.08 is the ring's centre height. From there d
        // runs along the sweep and n points straight out from the centre.
        var p = new SKPoint(r * MathF.Cos(a), 0.08f + r * MathF.Sin(a));
        var d = new SKPoint(-MathF.Sin(a), MathF.Cos(a));
        var n = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        var head = new SKPath();
        // The tip lies 0.42 ahead along the sweep. The base is 0.34 to either side and 0.05 back,
        // so it overlaps the ring's flat end and leaves no seam.
        head.MoveTo(p.X + d.X * 0.42f, p.Y + d.Y * 0.42f);
        head.LineTo(p.X + n.X * 0.34f - d.X * 0.05f, p.Y + n.Y * 0.34f - d.Y * 0.05f);
        head.LineTo(p.X - n.X * 0.34f - d.X * 0.05f, p.Y - n.Y * 0.34f - d.Y * 0.05f);
        head.Close();
        return UiShapes.Union(ring, UiShapes.Rounded(head, 0.06f));
    }

    /// <summary>
    /// Two separate diagonals, each reaching half to either side of the centre on both axes, turned
    /// into a solid of the given width. It serves as the close icon and, small, as the mark on the
    /// map.
    /// </summary>
    private static SKPath Cross(float cx, float cy, float half, float width)
    {
        var lines = new SKPath();
        lines.MoveTo(cx - half, cy - half);
        lines.LineTo(cx + half, cy + half);
        lines.MoveTo(cx + half, cy - half);
        lines.LineTo(cx - half, cy + half);
        return UiShapes.Outlined(lines, width);
    }

    private static SKPath Speaker()
    {
        var cone = new SKPath();
        cone.MoveTo(-0.85f, -0.27f);
        cone.LineTo(-0.5f, -0.27f);
        cone.LineTo(-0.02f, -0.68f);
        cone.LineTo(-0.02f, 0.68f);
        cone.LineTo(-0.5f, 0.27f);
        cone.LineTo(-0.85f, 0.27f);
        cone.Close();
        return UiShapes.Rounded(cone, 0.08f);
    }

    private static SKPath SoundWaves()
    {
        var waves = new SKPath();
        // Both arcs start as far above the x axis as they end below it, so the waves stay level
        // with the speaker: -48 plus 96 is 48, and -50 plus 100 is 50.
        waves.AddArc(new SKRect(-0.42f, -0.42f, 0.42f, 0.42f), -48f, 96f);
        waves.AddArc(new SKRect(-0.78f, -0.78f, 0.78f, 0.78f), -50f, 100f);
        var moved = UiShapes.Outlined(waves, 0.18f);
        // The shift clears the cone. The outer wave then reaches 0.78 + 0.09 + 0.12 = 0.99, just
        // inside the frame.
        moved.Transform(SKMatrix.CreateTranslation(0.12f, 0));
        return moved;
    }

    private static SKPath Notes()
    {
        var notes = new SKPath();
        notes.AddOval(new SKRect(-0.78f, 0.3f, -0.24f, 0.72f));
        notes.AddOval(new SKRect(0.2f, 0.16f, 0.74f, 0.58f));
        // The heads are tilted while they are alone in the path, so the stems added later stay
        // upright.
        notes.Transform(SKMatrix.CreateRotationDegrees(-12f));
        var heads = UiShapes.Rounded(notes, 0.01f);
        var stems = new SKPath();
        stems.MoveTo(-0.34f, 0.45f);
        stems.LineTo(-0.34f, -0.5f);
        stems.MoveTo(0.66f, 0.2f);
        stems.LineTo(0.66f, -0.75f);
        var body = UiShapes.Union(heads, UiShapes.Outlined(stems, 0.15f, SKStrokeCap.Butt));
        var beam = new SKPath();
        // The beam's ends match the stems' outer edges: -0.34 - 0.075 = -0.415 and 0.66 + 0.075 =
        // 0.735. The flat stem tops, at -0.5 and -0.75, end inside the beam, so a change to the
        // stems' place or width has to be followed here.
        beam.MoveTo(-0.415f, -0.42f);
        beam.LineTo(0.735f, -0.67f);
        beam.LineTo(0.735f, -0.92f);
        beam.LineTo(-0.415f, -0.67f);
        beam.Close();
        return UiShapes.Union(body, UiShapes.Rounded(beam, 0.04f));
    }

    /// <summary>Crosses a pictogram out with a bar, leaving a gap around the bar so it reads at small sizes.</summary>
    private static SKPath Struck(SKPath icon)
    {
        // The slit is 0.56 wide and the bar 0.26, which leaves 0.15 clear on each side. The bar is
        // added after the cut, as the cut would otherwise swallow it.
        var gap = new SKPath();
        gap.MoveTo(-0.78f, -0.78f);
        gap.LineTo(0.78f, 0.78f);
        var bar = new SKPath(gap);
        // A bold slash with a clear gap either side, so "off" reads at a glance.
        var cut = UiShapes.Cut(icon, UiShapes.Outlined(gap, 0.56f));
        return UiShapes.Union(cut, UiShapes.Outlined(bar, 0.26f));
    }

    private static SKPath Shield()
    {
        var shield = new SKPath();
        shield.MoveTo(0, -0.86f);
        shield.CubicTo(0.28f, -0.68f, 0.5f, -0.62f, 0.72f, -0.62f);
        shield.CubicTo(0.74f, 0.05f, 0.55f, 0.55f, 0, 0.88f);
        shield.CubicTo(-0.55f, 0.55f, -0.74f, 0.05f, -0.72f, -0.62f);
        shield.CubicTo(-0.5f, -0.62f, -0.28f, -0.68f, 0, -0.86f);
        shield.Close();
        // The circle ends at 0.07 and the slot begins at -0.05, so they overlap and are cut out as
        // a single keyhole.
        var keyhole = Shapes.Circle(0, -0.12f, 0.19f);
        var slot = new SKPath();
        slot.MoveTo(-0.08f, -0.05f);
        slot.LineTo(0.08f, -0.05f);
        slot.LineTo(0.14f, 0.4f);
        slot.LineTo(-0.14f, 0.4f);
        slot.Close();
        return UiShapes.Cut(shield, UiShapes.Union(keyhole, UiShapes.Rounded(slot, 0.04f)));
    }

    private static SKPath Power()
    {
        var ring = new SKPath();
        // A sweep of 290 from -55 leaves 70 degrees open, centred on the top, where the bar passes
        // through without touching the ring.
        ring.AddArc(new SKRect(-0.66f, -0.56f, 0.66f, 0.76f), -55f, 290f);
        var bar = new SKPath();
        bar.MoveTo(0, -0.8f);
        bar.LineTo(0, 0.02f);
        return UiShapes.Union(UiShapes.Outlined(ring, 0.25f), UiShapes.Outlined(bar, 0.25f));
    }

    private static SKPath Globe()
    {
        var lines = new SKPath();
        lines.AddCircle(0, 0, 0.76f);
        lines.AddOval(new SKRect(-0.33f, -0.76f, 0.33f, 0.76f));
        lines.MoveTo(0, -0.76f);
        lines.LineTo(0, 0.76f);
        lines.MoveTo(-0.76f, 0);
        lines.LineTo(0.76f, 0);
        // At a height of 0.42 the circle of 0.76 is about 0.63 wide to each side, so lines ending
        // at 0.62 meet the rim without poking through it.
        lines.MoveTo(-0.62f, -0.42f);
        lines.LineTo(0.62f, -0.42f);
        lines.MoveTo(-0.62f, 0.42f);
        lines.LineTo(0.62f, 0.42f);
        return UiShapes.Outlined(lines, 0.13f);
    }

    private static SKPath Tick()
    {
        // One unbroken line, so the outline also fills the corner where the two strokes meet.
        var tick = new SKPath();
        tick.MoveTo(-0.62f, 0.02f);
        tick.LineTo(-0.17f, 0.47f);
        tick.LineTo(0.64f, -0.47f);
        return UiShapes.Outlined(tick, 0.34f);
    }

    /// <summary>The speaker with one wave and a crescent moon over it: sound while the window sleeps in the background.</summary>
    private static SKPath Away()
    {
        var wave = new SKPath();
        // The same arc and shift as the inner wave of SoundWaves. The outer one is left out
        // because it would cross the moon.
        wave.AddArc(new SKRect(-0.42f, -0.42f, 0.42f, 0.42f), -48f, 96f);
        var waveBody = UiShapes.Outlined(wave, 0.18f);
        waveBody.Transform(SKMatrix.CreateTranslation(0.12f, 0));
        // The cutting circle sits up and to the right, so the crescent is thickest at the lower
        // left, about 0.25.
        var moon = UiShapes.Cut(Shapes.Circle(0.52f, -0.5f, 0.34f), Shapes.Circle(0.68f, -0.64f, 0.3f));
        return UiShapes.Union(UiShapes.Union(Speaker(), waveBody), moon);
    }

    /// <summary>A dotted line running up to a ring with a dot in it: the aim line and what it points at.</summary>
    private static SKPath Aim()
    {
        var ring = new SKPath();
        ring.AddCircle(0.3f, -0.3f, 0.4f);
        var target = UiShapes.Union(UiShapes.Outlined(ring, 0.15f), Shapes.Circle(0.3f, -0.3f, 0.12f));
        // The dots step by 0.26 along the diagonal that leads to the ring's centre at (0.3, -0.3),
        // so the line visibly aims at it.
        var dots = UiShapes.Union(Shapes.Circle(-0.72f, 0.72f, 0.12f), Shapes.Circle(-0.46f, 0.46f, 0.12f));
        return UiShapes.Union(target, UiShapes.Union(dots, Shapes.Circle(-0.2f, 0.2f, 0.12f)));
    }
}
