/*
 * Builds weeds and corals as pairs of bounds and paint callback, which SeaArt turns into sprites.
 * Plants grow from the origin towards negative y, and the 0.1 bottom bound leaves space below the
 * root. The callbacks draw their pieces back to front and pass shapes to Ink.Lit, which clips the
 * details callback to the shape before stroking the outline. A change that makes a plant larger
 * needs wider bounds too, because SeaArt sizes the sprite from them.
 */
using SkiaSharp;

namespace Tidecatch.Game.Art.Sea;

/// <summary>Weeds and corals growing from the seabed; every pivot is at the root so they can sway.</summary>
internal static class PlantPainter
{
    /// <summary>A tall kelp ribbon with leaves and little floats.</summary>
    public static PartDrawing Kelp { get; } = new(-0.42f, -2.12f, 0.42f, 0.1f, c =>
    {
        var weed = Palette.Weed;
        using var stem = Ink.Curve(0f, 0f, -0.1f, -0.5f, 0.08f, -1.0f, -0.06f, -1.5f, 0.04f, -2.0f);
        using var ribbon = Ink.Thick(stem, 0.09f);
        // Joint x, joint y and side, where -1 mirrors the leaf to the left: (0.07, -0.8, 1) puts
        // its tip at (0.41, -1.1).
        var leaves = new[] { (-0.08f, -0.45f, -1f), (0.07f, -0.8f, 1f), (-0.04f, -1.15f, -1f), (0.02f, -1.5f, 1f), (-0.04f, -1.8f, -1f) };
        foreach (var (x, y, side) in leaves)
        {
            using var leaf = Ink.Blob(x, y, x + side * 0.14f, y - 0.16f, x + side * 0.34f, y - 0.3f, x + side * 0.3f, y - 0.16f, x + side * 0.12f, y - 0.02f);
            Ink.Lit(c, leaf, Palette.Shade(weed, side > 0 ? 0.12f : 0f), k =>
            {
                using var vein = Ink.Curve(x, y, x + side * 0.16f, y - 0.12f, x + side * 0.3f, y - 0.26f);
                Ink.Line(k, vein, 0.018f, Palette.Shade(weed, -0.3f));
            }, shadow: false, outline: 0.04f, rim: 0.03f);
        }
        // Drawn after the leaves so that the ribbon hides their inner ends; the floats then cover
        // the joints.
        Ink.Lit(c, ribbon, weed, shadow: false, outline: 0.04f, rim: 0.03f);
        foreach (var (x, y, _) in leaves)
        {
            using var float_ = Shapes.Circle(x, y, 0.045f);
            Ink.Lit(c, float_, Palette.Shade(Palette.IslandGrass, 0.2f), shadow: false, outline: 0.03f, rim: 0.015f);
        }
    });

    /// <summary>A bushy tuft of grass blades.</summary>
    public static PartDrawing Tuft { get; } = new(-0.5f, -1.28f, 0.5f, 0.1f, c =>
    {
        // Tip x, tip y and bend; later blades overlap earlier ones.
        var blades = new[] { (-0.35f, -0.8f, -0.1f), (0.38f, -0.9f, 0.05f), (-0.18f, -1.22f, 0.1f), (0.2f, -1.1f, 0f), (0.0f, -1.25f, -0.05f) };
        for (var i = 0; i < blades.Length; i++)
        {
            var (tx, ty, bend) = blades[i];
            using var blade = new SKPath();
            // The foot is 0.14 wide and follows the tip by a fifth: tip x -0.35 gives a foot from
            // -0.14 to 0.
            blade.MoveTo(-0.07f + tx * 0.2f, 0f);
            // Bend moves only the upper control points of both edges, so the blade curves while
            // its tip stays at (tx, ty).
            blade.CubicTo(tx * 0.3f - 0.05f, ty * 0.4f, tx + bend - 0.05f, ty * 0.7f, tx, ty);
            blade.CubicTo(tx + bend + 0.06f, ty * 0.7f, tx * 0.3f + 0.09f, ty * 0.4f, 0.07f + tx * 0.2f, 0f);
            blade.Close();
            var shade = i % 2 == 0 ? 0.08f : -0.08f;
            Ink.Lit(c, blade, Palette.Shade(Palette.Weed, shade), k =>
            {
                using var vein = Ink.Curve(tx * 0.2f, 0f, tx * 0.45f + bend * 0.3f, ty * 0.5f, tx * 0.9f, ty * 0.9f);
                Ink.Line(k, vein, 0.018f, Palette.Shade(Palette.Weed, 0.35f));
            }, shadow: false, outline: 0.04f, rim: 0.03f);
        }
    });

    /// <summary>A curling stalk of round sea grapes.</summary>
    public static PartDrawing Grapes { get; } = new(-0.42f, -1.56f, 0.42f, 0.1f, c =>
    {
        var green = Palette.Shade(Palette.Weed, 0.18f);
        using var stalk = Ink.Curve(0f, 0f, 0.1f, -0.5f, -0.08f, -1.0f, 0.06f, -1.4f);
        Ink.Tube(c, stalk, 0.05f, Palette.Shade(Palette.Weed, -0.1f), 0.035f);
        foreach (var (x, y, r) in new[] { (0.18f, -0.35f, 0.1f), (-0.12f, -0.6f, 0.11f), (0.16f, -0.82f, 0.1f), (-0.18f, -1.06f, 0.09f), (0.14f, -1.22f, 0.09f), (0.06f, -1.44f, 0.09f) })
        {
            // The twig starts at 0.3 of the grape's x, near the stalk, and the grape drawn next
            // covers its outer end.
            using var twig = Ink.Curve(x * 0.3f, y + 0.05f, x, y);
            Ink.Tube(c, twig, 0.03f, Palette.Shade(Palette.Weed, -0.1f), 0.03f);
            using var grape = Shapes.Circle(x, y, r);
            Ink.Lit(c, grape, green, shadow: false, outline: 0.04f, rim: 0.03f);
            Ink.Shine(c, x - r * 0.35f, y - r * 0.4f, r * 0.28f, r * 0.16f, -35f, 140);
        }
    });

    /// <summary>A branching coral with rounded tips.</summary>
    public static PartDrawing Branches { get; } = new(-0.6f, -1.12f, 0.6f, 0.1f, c =>
    {
        using var branches = new SKPath();
        branches.MoveTo(0f, 0f);
        branches.CubicTo(0f, -0.3f, -0.05f, -0.45f, -0.3f, -0.6f);
        branches.LineTo(-0.46f, -0.95f);
        // MoveTo goes back to a fork already on the path; a side branch must start within the
        // stroke width of its parent, or it would look detached.
        branches.MoveTo(-0.3f, -0.6f);
        branches.LineTo(-0.18f, -0.92f);
        branches.MoveTo(0f, -0.3f);
        branches.CubicTo(0.1f, -0.45f, 0.22f, -0.55f, 0.3f, -0.62f);
        branches.LineTo(0.46f, -0.86f);
        branches.MoveTo(0.3f, -0.62f);
        branches.LineTo(0.22f, -0.98f);
        branches.MoveTo(0.02f, -0.4f);
        branches.LineTo(0.02f, -1.02f);
        // Thick merges the strokes into one shape, so the outline runs around the whole coral and
        // not across the forks. Its round caps add 0.065: the top tip at y -1.02 reaches -1.085.
        using var coral = Ink.Thick(branches, 0.13f);
        Ink.Lit(c, coral, Palette.Coral, k =>
        {
            using var polyps = new SKPath();
            // The first five dots sit 0.05 below the branch tips, the others along the arms.
            foreach (var (x, y) in new[] { (-0.46f, -0.9f), (-0.18f, -0.87f), (0.46f, -0.81f), (0.22f, -0.93f), (0.02f, -0.97f), (-0.3f, -0.7f), (0.02f, -0.7f), (0.32f, -0.68f), (-0.1f, -0.5f), (0.15f, -0.45f) })
                polyps.AddCircle(x, y, 0.022f);
            Brush.Fill(k, polyps, SKColors.White.WithAlpha(150));
        }, shadow: false, outline: Brush.OutlineWidth, rim: 0.04f);
    });

    /// <summary>A cluster of tube corals with dark openings.</summary>
    public static PartDrawing Tubes { get; } = new(-0.62f, -0.9f, 0.58f, 0.1f, c =>
    {
        // Middle x, height, radius and lean; the shortest tube comes last, so it stands in front.
        var tubes = new[] { (-0.32f, 0.5f, 0.13f, -0.12f), (0.3f, 0.6f, 0.13f, 0.1f), (-0.02f, 0.82f, 0.15f, 0f), (0.14f, 0.38f, 0.11f, 0.06f) };
        foreach (var (x, h, r, lean) in tubes)
        {
            // Lean also picks the tint: -0.12 mixes in 0.18 of the violet, 0.1 mixes in 0.4.
            var tone = Ink.Mix(Palette.Coral, Palette.FishViolet, 0.3f + lean);
            using var tube = new SKPath();
            // Halving x gathers the feet near the root while the tops spread out: x -0.32 has its
            // foot centred on -0.16 and its top on -0.44.
            tube.MoveTo(x * 0.5f - r * 0.8f, 0f);
            tube.QuadTo(x - r, -h * 0.5f, x + lean - r, -h);
            tube.LineTo(x + lean + r, -h);
            tube.QuadTo(x + r, -h * 0.5f, x * 0.5f + r * 0.8f, 0f);
            tube.Close();
            Ink.Lit(c, tube, tone, k =>
            {
                using var rings = new SKPath();
                // Rings start 0.12 below the lip and stop short of the root: height 0.5 gives y
                // -0.38, -0.26 and -0.14. They are wider than the radius, and the clip trims them.
                for (var y = -h + 0.12f; y < -0.05f; y += 0.12f)
                {
                    rings.MoveTo(x - r * 1.1f, y);
                    rings.QuadTo(x + lean * 0.5f, y + 0.04f, x + r * 1.1f, y);
                }
                Ink.Line(k, rings, 0.018f, Palette.Shade(tone, -0.2f));
            }, shadow: false, rim: 0.035f);
            // Centred on the flat top edge, so half of it rises above the tube; it is painted
            // outside Lit because the clip would cut that half off.
            using var mouth = Shapes.Oval(x + lean, -h, r, r * 0.38f);
            Brush.Gradient(c, mouth, Palette.Shade(tone, -0.55f), Palette.Shade(tone, -0.2f));
            Brush.Stroke(c, mouth, 0.04f);
        }
    });
}
