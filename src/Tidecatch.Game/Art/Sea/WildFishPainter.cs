/*
 * Builds the two wild fish once, when the type is first initialised, and hands out the same two
 * drawings through a shared list. Each fish is made of three separate pictures, body, tail and
 * side fin, which are passed to CatchableDrawing with points in the body's coordinates. Within a
 * picture the order of drawing does the layering: fins first, then the body over their roots, then
 * mouth, teeth and eye. Spiky and Fangs hold the look that both fish share.
 */
using SkiaSharp;

namespace Tidecatch.Game.Art.Sea;

/// <summary>The two wild fish: spiky fins, jaws full of white teeth, yellow eyes under angry brows. Both face right.</summary>
internal static class WildFishPainter
{
    public static IReadOnlyList<CatchableDrawing> All { get; } = new[] { Snapper(), Lantern() };

    /// <summary>
    /// Fins go through here so that both fish keep the same outline, rim and light; no shadow is
    /// asked for, as these parts sit against the body.
    /// </summary>
    private static void Spiky(SKCanvas c, SKPath shape, SKColor color) =>
        Ink.Lit(c, shape, color, shadow: false, outline: 0.045f, rim: 0.03f, light: 0.2f);

    /// <summary>A row of white fangs along a jaw: each one from a base point, pointing by (dx, dy).</summary>
    private static void Fangs(SKCanvas c, float width, float dx, float dy, params float[] xy)
    {
        // Coordinates are read in pairs, so xy needs an even count; an odd one would index past
        // the end. An empty list draws no teeth.
        using var teeth = new SKPath();
        for (var i = 0; i < xy.Length; i += 2)
        {
            // The base is centred on the point. With width 0.055, dy 0.07 and point (0.36, 0.075),
            // the tooth spans x 0.3325 to 0.3875 and its tip is at (0.36, 0.145).
            teeth.MoveTo(xy[i] - width / 2, xy[i + 1]);
            teeth.LineTo(xy[i] + dx, xy[i + 1] + dy);
            teeth.LineTo(xy[i] + width / 2, xy[i + 1]);
            teeth.Close();
        }
        Brush.Fill(c, teeth, Palette.Teeth);
        Brush.Stroke(c, teeth, 0.02f);
    }

    private static CatchableDrawing Snapper()
    {
        var color = Palette.WildCrimson;
        var fins = Palette.Shade(color, -0.15f);
        // The bounds follow the artwork closely: the dorsal fin peaks at -0.66 against -0.68, and
        // the ventral fin ends at 0.58 against 0.6. Widen them when moving a point outward.
        var body = new PartDrawing(-0.58f, -0.68f, 0.7f, 0.6f, c =>
        {
            using var dorsal = Ink.Polygon(0.24f, -0.34f, 0.16f, -0.64f, 0.04f, -0.4f, -0.06f, -0.66f, -0.14f, -0.4f, -0.26f, -0.6f,
                -0.3f, -0.34f, -0.44f, -0.48f, -0.44f, -0.18f);
            using var ventral = Ink.Polygon(0.04f, 0.34f, -0.06f, 0.58f, -0.12f, 0.38f, -0.24f, 0.5f, -0.26f, 0.28f);
            // Both fins are painted before the body, which then covers their inner edges.
            Spiky(c, dorsal, fins);
            Spiky(c, ventral, fins);
            using var shape = Ink.Blob(0.58f, -0.02f, 0.5f, -0.22f, 0.3f, -0.38f, 0.02f, -0.44f, -0.26f, -0.34f, -0.5f, -0.12f,
                -0.55f, 0.0f, -0.5f, 0.1f, -0.3f, 0.26f, 0f, 0.37f, 0.3f, 0.38f, 0.52f, 0.28f, 0.66f, 0.1f);
            Ink.Lit(c, shape, color, k =>
            {
                // This oval reaches down to y 0.54, beyond the body's lowest points near 0.38, so
                // it would show below the fish unless Ink.Lit keeps the callback's drawing inside
                // the shape.
                using var belly = Shapes.Oval(0.1f, 0.36f, 0.5f, 0.18f);
                Brush.Fill(k, belly, SKColor.Parse("#E8574A").WithAlpha(170));
                using var scar = new SKPath();
                scar.MoveTo(-0.28f, -0.18f);
                scar.LineTo(-0.1f, -0.06f);
                foreach (var t in new[] { 0.25f, 0.5f, 0.75f })
                {
                    // Walks along the scar from its start by a fraction t: at 0.5 the stitch is
                    // centred on (-0.19, -0.12). Its offsets make it cross the scar at nearly a
                    // right angle.
                    var x = -0.28f + 0.18f * t;
                    var y = -0.18f + 0.12f * t;
                    scar.MoveTo(x - 0.03f, y + 0.05f);
                    scar.LineTo(x + 0.03f, y - 0.05f);
                }
                Ink.Line(k, scar, 0.022f, Palette.Shade(color, -0.45f));
            });
            using var mouth = new SKPath();
            mouth.MoveTo(0.6f, -0.01f);
            mouth.QuadTo(0.45f, 0.06f, 0.27f, 0.1f);
            mouth.QuadTo(0.5f, 0.2f, 0.68f, 0.1f);
            mouth.QuadTo(0.66f, 0.04f, 0.6f, -0.01f);
            mouth.Close();
            Brush.Fill(c, mouth, SeaColors.Maw);
            // A positive dy points the upper teeth down and the negative one below points the
            // lower teeth up. The base points lie close to the mouth's two curves, so they have to
            // move with them.
            Fangs(c, 0.055f, 0.0f, 0.07f, 0.36f, 0.075f, 0.44f, 0.055f, 0.52f, 0.03f);
            Fangs(c, 0.06f, 0.01f, -0.1f, 0.4f, 0.15f, 0.49f, 0.15f, 0.58f, 0.13f, 0.66f, 0.1f);
            // The lips are stroked after the teeth, so the line runs over their bases.
            Brush.Stroke(c, mouth, 0.035f);
            Ink.AngryEye(c, 0.3f, -0.15f, 0.11f, Palette.Shade(color, 0.1f));
        });
        var tail = new PartDrawing(-0.42f, -0.45f, 0.1f, 0.45f, c =>
        {
            // The root edge sits at x 0.08, to the right of the picture's origin, so that a tail
            // placed with its origin on the joint overlaps the body and leaves no gap.
            using var shape = Ink.Polygon(0.08f, -0.08f, -0.2f, -0.3f, -0.4f, -0.42f, -0.32f, -0.22f, -0.4f, -0.14f, -0.22f, -0.04f,
                -0.4f, 0.1f, -0.3f, 0.2f, -0.4f, 0.42f, -0.2f, 0.3f, 0.08f, 0.08f);
            Spiky(c, shape, fins);
        });
        var fin = new PartDrawing(-0.29f, -0.06f, 0.06f, 0.18f, c =>
        {
            using var shape = Ink.Polygon(0.03f, -0.03f, -0.24f, -0.02f, -0.13f, 0.05f, -0.27f, 0.15f, 0f, 0.06f);
            Spiky(c, shape, fins);
        });
        // The points pair up by position: the one after the tail lies at the rear of the body, the
        // one after the fin on its flank, and the last at the front of the mouth.
        return new CatchableDrawing("Snapper", body, tail, new SKPoint(-0.52f, 0.02f), fin, new SKPoint(0.1f, 0.14f), new SKPoint(0.66f, 0.06f));
    }

    private static CatchableDrawing Lantern()
    {
        var color = Palette.WildNight;
        var skin = Palette.Shade(color, 0.22f);
        var fins = Palette.Shade(color, 0.1f);
        // The top bound is much higher than on the other fish because the stalk climbs to -0.78.
        var body = new PartDrawing(-0.56f, -0.9f, 0.74f, 0.47f, c =>
        {
            using var spines = Ink.Polygon(0.02f, -0.42f, -0.02f, -0.68f, -0.1f, -0.4f, -0.18f, -0.62f, -0.22f, -0.36f, -0.32f, -0.54f,
                -0.36f, -0.28f, -0.46f, -0.38f, -0.46f, -0.14f);
            Spiky(c, spines, fins);
            using var stalk = Ink.Curve(0.2f, -0.4f, 0.3f, -0.7f, 0.5f, -0.78f, 0.62f, -0.66f);
            // The stalk is drawn before the body, which hides its root near (0.2, -0.4).
            Ink.Tube(c, stalk, 0.035f, skin, 0.035f);
            Ink.Glow(c, 0.63f, -0.62f, 0.2f, Palette.WildEye.WithAlpha(150), 0.2f);
            // The bulb comes after the stalk and the glow, so it covers the stalk's end at (0.62,
            // -0.66) and keeps a crisp edge against the light.
            using var bulb = Shapes.Circle(0.63f, -0.62f, 0.07f);
            Brush.Gradient(c, bulb, SKColor.Parse("#FFF6B0"), Palette.WildEye);
            Brush.Stroke(c, bulb, 0.035f);
            Ink.Shine(c, 0.61f, -0.65f, 0.025f, 0.015f);
            using var shape = Ink.Blob(0.58f, 0.02f, 0.5f, -0.26f, 0.24f, -0.43f, -0.08f, -0.42f, -0.36f, -0.27f, -0.52f, -0.07f,
                -0.52f, 0.07f, -0.36f, 0.25f, -0.05f, 0.41f, 0.3f, 0.42f, 0.53f, 0.27f);
            Ink.Lit(c, shape, color, k =>
            {
                var glow = SKColor.Parse("#B98BFF").WithAlpha(150);
                foreach (var (x, y, r) in new[] { (-0.3f, -0.05f, 0.035f), (-0.2f, 0.1f, 0.03f), (-0.1f, -0.22f, 0.03f), (-0.36f, 0.14f, 0.025f), (0.0f, 0.24f, 0.028f) })
                {
                    using var dot = Shapes.Circle(x, y, r);
                    Brush.Fill(k, dot, glow);
                }
            }, light: 0.4f, dark: -0.3f);
            using var mouth = new SKPath();
            mouth.MoveTo(0.59f, -0.08f);
            mouth.QuadTo(0.3f, 0.0f, 0.08f, 0.12f);
            mouth.QuadTo(0.33f, 0.38f, 0.58f, 0.25f);
            mouth.QuadTo(0.67f, 0.08f, 0.59f, -0.08f);
            mouth.Close();
            Brush.Fill(c, mouth, SeaColors.Maw);
            // The bases follow the mouth's curves here too: the lower curve passes through about
            // (0.33, 0.28), next to the tooth at (0.32, 0.28).
            Fangs(c, 0.04f, 0.01f, 0.11f, 0.2f, 0.055f, 0.3f, 0.02f, 0.4f, -0.02f, 0.5f, -0.05f, 0.58f, -0.06f);
            Fangs(c, 0.045f, 0.0f, -0.12f, 0.22f, 0.24f, 0.32f, 0.28f, 0.42f, 0.28f, 0.52f, 0.25f);
            Brush.Stroke(c, mouth, 0.035f);
            Ink.AngryEye(c, 0.28f, -0.22f, 0.1f, skin);
        });
        var tail = new PartDrawing(-0.45f, -0.35f, 0.1f, 0.35f, c =>
        {
            using var shape = Ink.Polygon(0.08f, -0.1f, -0.25f, -0.32f, -0.2f, -0.16f, -0.42f, -0.2f, -0.28f, -0.04f, -0.43f, 0.06f,
                -0.26f, 0.12f, -0.36f, 0.31f, -0.18f, 0.2f, 0.08f, 0.1f);
            Spiky(c, shape, fins);
        });
        var fin = new PartDrawing(-0.29f, -0.1f, 0.06f, 0.2f, c =>
        {
            using var shape = Ink.Polygon(0.03f, -0.03f, -0.2f, -0.08f, -0.14f, 0f, -0.27f, 0.06f, -0.14f, 0.08f, -0.2f, 0.18f, 0f, 0.06f);
            Spiky(c, shape, fins);
        });
        // The arguments keep the same order as for the first fish, with the points moved to suit
        // this body.
        return new CatchableDrawing("Lantern", body, tail, new SKPoint(-0.49f, 0f), fin, new SKPoint(0.02f, 0.2f), new SKPoint(0.62f, 0.08f));
    }
}
