/*
 * Draws the angler as separate parts, so that each can be moved about its own pivot, which is the
 * point (0, 0) of its drawing. The drawings use y down while the positions handed to AnglerLayout
 * use y up, so RodTip and ReelCentre flip the sign of y. The rod's direction and length both come
 * from Tip, and the reel's place from two distances along and below the rod; the arm's drawing and
 * the published positions read the same values and so stay in step. Head and Eyelid share the
 * eyes' positions in the same way.
 */
using System.Numerics;
using SkiaSharp;

namespace Tidecatch.Game.Art.Sea;

/// <summary>The angler in the rowing boat, in parts: hull, body, head, eyelids, arm with rod, reel.</summary>
internal static class AnglerPainter
{
    // The rod at rest, from the hand: in the drawing's frame (y down) the tip is up and to the right.
    private static readonly SKPoint Tip = new(1.85f, -0.65f);
    /// <summary>
    /// With y down an upward angle is negative: the tip at (1.85, -0.65) gives about -19.4 degrees
    /// and a length of about 1.96. Both are computed from Tip during static initialisation, which
    /// runs from top to bottom, so Tip has to stay above them.
    /// </summary>
    private static readonly float RodDegrees = MathF.Atan2(Tip.Y, Tip.X) * 180f / MathF.PI;
    private static readonly float RodLength = MathF.Sqrt(Tip.X * Tip.X + Tip.Y * Tip.Y);

    // The reel hangs under the rod, a little ahead of the hand (along the rod, below it).
    private const float ReelAlong = 0.17f;
    /// <summary>
    /// Also the length of the stem drawn in Arm, which therefore ends at the reel's centre.
    /// </summary>
    private const float ReelBelow = 0.15f;

    /// <summary>The rod tip from the hand, in world units (y up).</summary>
    public static Vector2 RodTip => new(Tip.X, -Tip.Y);

    /// <summary>The reel's centre from the hand, in world units (y up).</summary>
    public static Vector2 ReelCentre
    {
        get
        {
            // Comes to about (0.21, 0.085) in the drawing's frame, so (0.21, -0.085) with y up:
            // ahead of the hand and a little below it.
            var p = AlongRod(ReelAlong, ReelBelow);
            return new Vector2(p.X, -p.Y);
        }
    }

    /// <summary>The eyes' centres and radius on the head, from the neck in the drawing's frame (y down).</summary>
    public static readonly SKPoint[] Eyes = { new(0.01f, -0.335f), new(0.2f, -0.335f) };
    /// <summary>
    /// Used for the open eyes and, slightly enlarged, for the lids that close over them.
    /// </summary>
    public const float EyeRadius = 0.08f;

    /// <summary>
    /// Turns a point given in the rod's own frame, x along it and y below it, into the hand's frame
    /// by a plain rotation. Arm gets the same effect by rotating the canvas by RodDegrees, so the
    /// two must use the same angle.
    /// </summary>
    private static SKPoint AlongRod(float along, float below)
    {
        var a = RodDegrees * MathF.PI / 180f;
        return new SKPoint(along * MathF.Cos(a) - below * MathF.Sin(a), along * MathF.Sin(a) + below * MathF.Cos(a));
    }

    /// <summary>The hull, pivot at the middle of the waterline, bow to the right.</summary>
    public static PartDrawing Hull { get; } = new(-1.07f, -0.48f, 1.15f, 0.46f, c =>
    {
        // The soft shade in the water goes first so that the hull lies on top of it.
        using var shade = Shapes.Oval(0.05f, 0.33f, 0.98f, 0.1f);
        using var soft = new SKPaint { IsAntialias = true, Color = Palette.Outline.WithAlpha(70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.05f) };
        c.DrawPath(shade, soft);

        // The sheer is the hull's upper edge. It is copied as the start of the outline and reused,
        // shifted downwards, for the stripe and the rail, so reshaping this curve moves all of
        // them. The outline's last curve must still end at its starting point, (-1.02, -0.36).
        using var sheer = new SKPath();
        sheer.MoveTo(-1.02f, -0.36f);
        sheer.CubicTo(-0.4f, -0.2f, 0.6f, -0.2f, 1.1f, -0.44f);
        using var hull = new SKPath(sheer);
        hull.CubicTo(1.0f, -0.1f, 0.8f, 0.2f, 0.45f, 0.25f);
        hull.QuadTo(-0.1f, 0.28f, -0.72f, 0.22f);
        hull.CubicTo(-0.9f, 0.15f, -1.0f, -0.1f, -1.02f, -0.36f);
        hull.Close();
        Ink.Lit(c, hull, SeaColors.Hull, k =>
        {
            using var stripe = Ink.Moved(sheer, 0, 0.13f);
            Ink.Line(k, stripe, 0.1f, SeaColors.HullStripe);
            using var planks = new SKPath();
            planks.MoveTo(-1.0f, -0.02f);
            planks.CubicTo(-0.4f, 0.1f, 0.5f, 0.1f, 1.0f, -0.1f);
            planks.MoveTo(-0.9f, 0.14f);
            planks.CubicTo(-0.3f, 0.22f, 0.4f, 0.22f, 0.85f, 0.1f);
            Ink.Line(k, planks, 0.022f, Palette.Shade(SeaColors.Hull, -0.3f));
            // The translucent water colour from just below the waterline down makes that part look
            // submerged. It is painted last inside the hull so that it tints the planks' lines
            // too.
            using var wet = Shapes.RoundRect(new SKRect(-1.2f, 0.03f, 1.2f, 0.5f), 0);
            Brush.Gradient(k, wet, Palette.WaterSurface.WithAlpha(175), Palette.WaterMiddle.WithAlpha(225));
        }, shadow: false, rim: 0.06f);
        // The rail follows the finished hull because it has to cover the outline along the upper
        // edge.
        using var rail = Ink.Moved(sheer, 0, 0.02f);
        Ink.Tube(c, rail, 0.07f, Palette.PanelWood);
        using var railLight = Ink.Moved(sheer, 0, 0.005f);
        Ink.Line(c, railLight, 0.02f, Palette.Shade(Palette.PanelWood, 0.35f));
        Lifebuoy(c, 0.52f, -0.1f, 0.12f);
        using var glint = Ink.Curve(-0.9f, 0.32f, -0.7f, 0.3f, -0.5f, 0.33f);
        Ink.Line(c, glint, 0.025f, SKColors.White.WithAlpha(90));
        using var glint2 = Ink.Curve(0.3f, 0.37f, 0.5f, 0.35f, 0.65f, 0.37f);
        Ink.Line(c, glint2, 0.025f, SKColors.White.WithAlpha(70));
    });

    private static void Lifebuoy(SKCanvas c, float x, float y, float r)
    {
        // A disc with a hole of half its radius; the band between them is what gets painted.
        using var ring = Ink.Minus(Shapes.Circle(x, y, r), Shapes.Circle(x, y, r * 0.5f));
        Ink.Lit(c, ring, SKColors.White, k =>
        {
            // A stroke r wide along a circle of 0.75 r covers 0.25 r to 1.25 r, more than the band
            // from 0.5 r to r, so the red reaches both of its edges.
            using var red = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r, Color = Palette.ButtonRed };
            // The four arcs start 90 degrees apart and sweep 45, so red and white take equal
            // shares of the ring.
            foreach (var start in new[] { 20f, 110f, 200f, 290f })
                k.DrawArc(new SKRect(x - r * 0.75f, y - r * 0.75f, x + r * 0.75f, y + r * 0.75f), start, 45, false, red);
        }, shadow: true, outline: 0.035f, rim: 0.025f);
    }

    /// <summary>The sitting body in a yellow raincoat, pivot at the hips (inside the hull).</summary>
    public static PartDrawing Body { get; } = new(-0.48f, -0.83f, 0.48f, 0.06f, c =>
    {
        // The coat reaches to about y = 0.05, just under the pivot. AnglerLayout draws the hull
        // over the body, which hides that lower end.
        using var torso = Ink.Blob(0f, -0.8f, 0.32f, -0.72f, 0.45f, -0.42f, 0.46f, 0f, 0f, 0.05f, -0.46f, 0f, -0.45f, -0.42f, -0.32f, -0.72f);
        Ink.Lit(c, torso, SeaColors.Coat, k =>
        {
            using var seam = Ink.Curve(0.1f, -0.7f, 0.12f, -0.35f, 0.1f, 0.05f);
            Ink.Line(k, seam, 0.025f, Palette.Shade(SeaColors.Coat, -0.3f));
            foreach (var y in new[] { -0.55f, -0.38f, -0.21f })
            {
                using var toggle = Shapes.RoundRect(new SKRect(0.15f, y - 0.025f, 0.25f, y + 0.025f), 0.025f);
                Brush.Fill(k, toggle, Palette.PanelWood);
                Brush.Stroke(k, toggle, 0.02f);
            }
            using var pocket = Shapes.RoundRect(new SKRect(-0.32f, -0.3f, -0.08f, -0.14f), 0.04f);
            Brush.Stroke(k, pocket, 0.025f, Palette.Shade(SeaColors.Coat, -0.3f));
        });
        using var collar = Ink.Polygon(-0.22f, -0.78f, 0.02f, -0.72f, 0.26f, -0.78f, 0.2f, -0.6f, 0.02f, -0.66f, -0.18f, -0.6f);
        Ink.Lit(c, collar, Palette.Shade(SeaColors.Coat, 0.15f), shadow: false, outline: 0.035f, rim: 0.02f);
        // Only the far arm belongs to the body. The one holding the rod is part of Arm, so it can
        // swing while the body stays still.
        using var sleeve = Ink.Curve(-0.34f, -0.62f, -0.4f, -0.36f, -0.2f, -0.2f);
        using var arm = Ink.Thick(sleeve, 0.17f);
        Ink.Lit(c, arm, Palette.Shade(SeaColors.Coat, -0.06f), shadow: false, rim: 0.03f);
        using var mitt = Shapes.Circle(-0.13f, -0.18f, 0.075f);
        Ink.Lit(c, mitt, SeaColors.Skin, shadow: false, outline: 0.04f, rim: 0.02f);
    });

    /// <summary>The head with a sou'wester hat and a white beard, eyes open; pivot at the neck.</summary>
    public static PartDrawing Head { get; } = new(-0.5f, -0.9f, 0.48f, 0.07f, c =>
    {
        // The order builds the face: the ear lies behind it, the beard over its lower half, then
        // mouth, moustache and nose. The hat comes last and covers the top of the head.
        using var ear = Shapes.Circle(-0.22f, -0.3f, 0.07f);
        Ink.Lit(c, ear, SeaColors.Skin, shadow: false, outline: 0.04f, rim: 0.02f);
        using var face = Shapes.Circle(0.04f, -0.31f, 0.3f);
        Ink.Lit(c, face, SeaColors.Skin, shadow: false, rim: 0.04f);
        Ink.Blush(c, 0.3f, -0.26f, 0.05f, 0.035f);
        Ink.Blush(c, -0.1f, -0.24f, 0.055f, 0.035f);
        using var beard = Ink.Blob(-0.22f, -0.25f, -0.26f, -0.12f, -0.16f, 0f, -0.02f, 0.04f, 0.14f, 0.02f, 0.28f, -0.06f, 0.34f, -0.17f,
            0.24f, -0.17f, 0.1f, -0.2f, -0.08f, -0.19f);
        Ink.Lit(c, beard, SeaColors.Beard, k =>
        {
            using var curls = new SKPath();
            // Sweeping 140 degrees from 20 follows the lower half of each little oval, as angles
            // run clockwise on a y-down canvas, so the curls open upwards.
            foreach (var (x, y) in new[] { (-0.12f, -0.12f), (0.02f, -0.06f), (0.16f, -0.08f), (-0.04f, -0.16f) })
                curls.AddArc(new SKRect(x - 0.05f, y - 0.04f, x + 0.05f, y + 0.04f), 20, 140);
            Ink.Line(k, curls, 0.018f, SeaColors.CloudBelly);
        }, shadow: false, rim: 0.03f, light: 0.1f, dark: -0.1f);
        Ink.Smile(c, 0.1f, -0.12f, 0.23f, -0.13f, 0.05f, 0.03f);
        using var moustache = Ink.Union(Shapes.Oval(0.12f, -0.18f, 0.08f, 0.045f), Shapes.Oval(0.27f, -0.18f, 0.07f, 0.04f));
        Ink.Lit(c, moustache, SeaColors.Beard, shadow: false, outline: 0.035f, rim: 0.02f, light: 0.1f, dark: -0.12f);
        using var nose = Shapes.Circle(0.22f, -0.235f, 0.058f);
        Ink.Lit(c, nose, Palette.Shade(SeaColors.Skin, -0.06f), shadow: false, outline: 0.035f, rim: 0.02f);
        Ink.Shine(c, 0.2f, -0.26f, 0.018f, 0.012f);
        // Reads the same array and radius as Eyelid, so moving an eye here moves its lid along.
        foreach (var eye in Eyes) Ink.Eye(c, eye.X, eye.Y, EyeRadius, 0.28f, 0.12f);

        using var crown = Ink.Blob(-0.27f, -0.46f, -0.22f, -0.7f, -0.02f, -0.82f, 0.2f, -0.76f, 0.29f, -0.52f);
        Ink.Lit(c, crown, SeaColors.Coat, k =>
        {
            using var band = Shapes.RoundRect(new SKRect(-0.35f, -0.58f, 0.35f, -0.5f), 0);
            Brush.Fill(k, band, Palette.Shade(SeaColors.Coat, -0.2f));
        }, shadow: false);
        // The brim follows the crown and covers its lower edge, so the two need not meet exactly.
        using var brim = new SKPath();
        brim.MoveTo(-0.48f, -0.3f);
        brim.QuadTo(-0.42f, -0.52f, 0f, -0.54f);
        brim.QuadTo(0.3f, -0.55f, 0.43f, -0.62f);
        brim.QuadTo(0.4f, -0.48f, 0f, -0.465f);
        brim.QuadTo(-0.3f, -0.45f, -0.48f, -0.3f);
        brim.Close();
        Ink.Lit(c, brim, Palette.Shade(SeaColors.Coat, 0.05f), shadow: false, rim: 0.025f);
    });

    /// <summary>Closed eyelids that cover the head's eyes exactly; same size and pivot as <see cref="Head"/>.</summary>
    public static PartDrawing Eyelid { get; } = new(Head.Ink, c =>
    {
        // The part takes its box from Head, so the lids line up when placed at the same pivot.
        // Head must stay declared above it, since its initialiser reads Head at once.
        foreach (var eye in Eyes)
        {
            // The extra 0.01 hides the rim of the open eye. At a radius of 0.09 and with centres
            // 0.19 apart, the two lids still leave 0.01 between them before their outlines.
            using var lid = Shapes.Circle(eye.X, eye.Y, EyeRadius + 0.01f);
            Brush.Gradient(c, lid, Palette.Shade(SeaColors.Skin, -0.1f), SeaColors.Skin);
            Brush.Stroke(c, lid, Brush.OutlineWidth * 0.75f);
            using var lash = new SKPath();
            lash.MoveTo(eye.X - EyeRadius * 0.75f, eye.Y - EyeRadius * 0.05f);
            lash.QuadTo(eye.X, eye.Y + EyeRadius * 0.7f, eye.X + EyeRadius * 0.75f, eye.Y - EyeRadius * 0.05f);
            Ink.Line(c, lash, 0.03f, Palette.Outline);
        }
    });

    /// <summary>The forearm and the rod, pivot at the hand on the handle.</summary>
    public static PartDrawing Arm { get; } = new(-0.48f, -0.72f, 1.9f, 0.28f, c =>
    {
        // The sleeve begins up and to the left of the hand. With the pivots in AnglerLayout its
        // start falls at about (0.01, 0.49) from the boat's origin, on the coat, so the arm joins
        // the body without a gap.
        using var sleevePath = Ink.Curve(-0.34f, 0.16f, -0.2f, 0.1f, -0.06f, 0.03f);
        using var sleeve = Ink.Thick(sleevePath, 0.19f);
        Ink.Lit(c, sleeve, SeaColors.Coat, shadow: false, rim: 0.03f);
        using var cuffPath = Ink.Curve(-0.1f, -0.05f, -0.05f, 0.1f);
        Ink.Tube(c, cuffPath, 0.05f, Palette.Shade(SeaColors.Coat, -0.15f), 0.03f);

        c.Save();
        // From here to the Restore, x runs along the rod and y below it, so the rod's pieces can
        // be drawn as if it lay level.
        c.RotateDegrees(RodDegrees);
        // Drawn before the handle and the seat, which then cover its upper end.
        using var stem = Shapes.RoundRect(new SKRect(ReelAlong - 0.02f, 0f, ReelAlong + 0.02f, ReelBelow), 0.01f);
        Brush.LitShape(c, stem, SeaColors.MetalDark, 0.03f);
        // The rod tapers from 0.056 thick at the handle's end to 0.022 at the tip. Its far end
        // uses RodLength, so it meets the published RodTip; a longer rod also needs a larger box
        // for the part.
        using var blank = Ink.Polygon(0.3f, -0.028f, RodLength, -0.011f, RodLength, 0.011f, 0.3f, 0.028f);
        Ink.Lit(c, blank, SeaColors.RodBlank, k =>
        {
            using var gleam = Ink.Curve(0.35f, -0.012f, RodLength, -0.004f);
            Ink.Line(k, gleam, 0.01f, SKColors.White.WithAlpha(140));
        }, shadow: false, outline: 0.03f, rim: 0);
        using var wraps = new SKPath();
        foreach (var (x, w) in new[] { (0.34f, 0.05f), (0.44f, 0.02f), (RodLength - 0.08f, 0.025f) })
            wraps.AddRect(new SKRect(x, -0.03f, x + w, 0.03f));
        Brush.Fill(c, wraps, Palette.ButtonRed);
        // The guides shrink towards the tip. Their distances are fixed, unlike the tip's wrap and
        // ring, so a change of Tip means placing them anew.
        foreach (var (x, r) in new[] { (0.8f, 0.035f), (1.25f, 0.03f), (1.62f, 0.025f) })
        {
            // Adding r to the offset puts the top of each ring 0.025 below the rod's middle,
            // whatever its size, so all of them hang from the rod.
            using var guide = Shapes.Circle(x, 0.025f + r, r);
            Brush.Stroke(c, guide, 0.018f, SeaColors.MetalDark);
        }
        using var tipRing = Shapes.Circle(RodLength, 0, 0.022f);
        Brush.Fill(c, tipRing, SeaColors.Metal);
        Brush.Stroke(c, tipRing, 0.02f);
        using var handle = Shapes.RoundRect(new SKRect(-0.36f, -0.045f, 0.3f, 0.045f), 0.04f);
        Ink.Lit(c, handle, SeaColors.Cork, k =>
        {
            using var specks = new SKPath();
            // The remainder cycles through -1, 0 and 1, which staggers the specks over three rows
            // from x = -0.3 to 0.26.
            for (var i = 0; i < 9; i++) specks.AddCircle(-0.3f + i * 0.07f, (i % 3 - 1) * 0.018f, 0.008f);
            Brush.Fill(k, specks, Palette.Shade(SeaColors.Cork, -0.35f));
        }, shadow: false, outline: 0.035f, rim: 0.015f);
        using var seat = Shapes.RoundRect(new SKRect(0.12f, -0.05f, 0.24f, 0.05f), 0.015f);
        Ink.Lit(c, seat, SeaColors.Metal, shadow: false, outline: 0.03f, rim: 0.01f);
        c.Restore();

        // Drawn after the Restore, unrotated and over the handle, so the fingers appear to close
        // around it.
        using var fist = Ink.Blob(-0.09f, -0.02f, -0.04f, -0.1f, 0.07f, -0.1f, 0.11f, 0.0f, 0.06f, 0.09f, -0.05f, 0.08f);
        Ink.Lit(c, fist, SeaColors.Skin, k =>
        {
            using var knuckles = new SKPath();
            knuckles.MoveTo(0.07f, -0.04f);
            knuckles.LineTo(0.1f, -0.01f);
            knuckles.MoveTo(0.06f, 0.02f);
            knuckles.LineTo(0.09f, 0.05f);
            Ink.Line(k, knuckles, 0.018f, Palette.Shade(SeaColors.Skin, -0.3f));
        }, shadow: false, outline: 0.04f, rim: 0.025f);
    });

    /// <summary>The spinning reel: spool and crank, pivot at the spool's centre so it can turn.</summary>
    public static PartDrawing Reel { get; } = new(-0.14f, -0.14f, 0.14f, 0.14f, c =>
    {
        // Spool, line and hub are all centred on the pivot, so a turn shows only in the crank and
        // knob. The knob reaches 0.125 from the centre before its outline, close to the box's edge
        // at 0.14.
        using var spool = Shapes.Circle(0, 0, 0.085f);
        Ink.Lit(c, spool, SeaColors.Metal, k =>
        {
            using var line = Shapes.Circle(0, 0, 0.055f);
            Brush.Fill(k, line, Palette.ButtonGreen);
            using var hub = Shapes.Circle(0, 0, 0.022f);
            Brush.Fill(k, hub, SeaColors.MetalDark);
        }, shadow: false, outline: 0.03f, rim: 0.015f);
        using var crank = Ink.Curve(0f, 0f, 0.06f, 0.05f, 0.09f, 0.08f);
        Ink.Tube(c, crank, 0.025f, SeaColors.MetalDark, 0.02f);
        using var knob = Shapes.Circle(0.095f, 0.085f, 0.03f);
        Ink.Lit(c, knob, Palette.ButtonRed, shadow: false, outline: 0.025f, rim: 0.01f);
    });
}
