/*
 * Paints the sea floor: the dune strip with its ripples, pebbles, shells and starfish, the ground
 * beneath it, and the loose rocks. Seabed, Boulder and Stones each pair a bounding box with a
 * drawing callback, while Bedrock draws straight onto a canvas at a size given by its caller. In
 * all of them y grows downward; the strip and the rocks have y = 0 at their foot, so heights are
 * negative, but Bedrock has y = 0 at its top. Layers are painted back to front, so the order of
 * the calls decides what covers what.
 */
using SkiaSharp;

namespace Tidecatch.Game.Art.Sea;

/// <summary>The sandy strip along the bottom of the sea, and the rocks that lie on it.</summary>
internal static class SeabedPainter
{
    /// <summary>
    /// Works out at 24.12, and the dunes, the grains and the bounds all follow from it. The
    /// ripples, pebbles, shells and starfish are placed by hand, so a wider strip would leave its
    /// new ends bare of them.
    /// </summary>
    public const float Width = 2 * SeaLayout.HalfWidth;
    public const float Height = 1.4f;

    public static PartDrawing Seabed { get; } = new(-Width / 2, -Height, Width / 2, 0f, c =>
    {
        // The back row peaks at -1.12, above the front row's -0.98, and its opposite phase puts
        // its crests over the front row's troughs. It has to be painted first, because the front
        // sand covers its lower part.
        using var back = Dunes(-1.12f, -0.98f, 0.7f);
        Brush.Gradient(c, back, Ink.Mix(Palette.SandShade, Palette.WaterMiddle, 0.35f), Palette.SandShade);
        Brush.Stroke(c, back, 0.04f, Palette.Outline.WithAlpha(120));

        using var sand = Dunes(-0.98f, -0.84f, 0f);
        // The dark value of -0.12 matches the shade Bedrock starts with; change the two together
        // or a seam appears where they meet.
        Ink.Lit(c, sand, Palette.Sand, k =>
        {
            using var ripples = new SKPath();
            // The first row lies within the fishing field and the second beyond it, for wide
            // windows. Each ripple is 0.44 wide, and its control point 0.07 up lifts the middle by
            // half of that, 0.035.
            foreach (var (x, y) in new[]
            {
                (-5.9f, -0.45f), (-4.2f, -0.6f), (-2.6f, -0.35f), (-0.9f, -0.55f), (0.8f, -0.4f), (2.4f, -0.62f), (4.0f, -0.38f), (5.6f, -0.55f), (-3.4f, -0.15f), (1.6f, -0.18f),
                (-11.2f, -0.5f), (-9.5f, -0.35f), (-7.7f, -0.6f), (7.3f, -0.42f), (9.0f, -0.6f), (10.8f, -0.36f), (-8.6f, -0.16f), (8.2f, -0.17f),
            })
            {
                ripples.MoveTo(x - 0.22f, y);
                ripples.QuadTo(x, y - 0.07f, x + 0.22f, y);
            }
            Ink.Line(k, ripples, 0.03f, Palette.SandShade);
            using var grain = new SKPath();
            // Scatters grains by stepping and wrapping instead of by chance, so they land in the
            // same places on every draw. Step 25 gives 24.25, which wraps at 23.92 to 0.33, so
            // later passes fall between earlier grains. Heights run -0.1, -0.47, -0.84, -0.46 and
            // so on, and radii cycle through 0.015, 0.021 and 0.027.
            for (var i = 0; i < 128; i++)
            {
                var x = -Width / 2 + 0.1f + (i * 0.97f) % (Width - 0.2f);
                var y = -0.1f - (i * 0.37f) % 0.75f;
                grain.AddCircle(x, y, 0.015f + (i % 3) * 0.006f);
            }
            Brush.Fill(k, grain, Palette.Shade(Palette.SandShade, -0.05f).WithAlpha(150));
        }, shadow: false, rim: 0.07f, light: 0.25f, dark: -0.12f);

        // Each entry is a centre, two radii and the amount passed to Palette.Shade, which varies
        // the stone colour from pebble to pebble.
        foreach (var (x, y, rx, ry, shade) in new[]
        {
            (-6.1f, -0.72f, 0.12f, 0.08f, 0.1f), (-5.0f, -0.3f, 0.09f, 0.06f, -0.1f), (-3.9f, -0.78f, 0.15f, 0.09f, 0f),
            (-1.8f, -0.62f, 0.1f, 0.07f, 0.15f), (-1.55f, -0.55f, 0.06f, 0.045f, -0.05f), (0.3f, -0.25f, 0.08f, 0.055f, 0.05f),
            (2.1f, -0.75f, 0.13f, 0.08f, -0.1f), (3.3f, -0.4f, 0.07f, 0.05f, 0.15f), (4.9f, -0.8f, 0.11f, 0.07f, 0f),
            (5.9f, -0.3f, 0.09f, 0.06f, 0.1f), (-2.9f, -0.28f, 0.07f, 0.05f, -0.05f),
            (-11.6f, -0.5f, 0.1f, 0.07f, 0f), (-8.2f, -0.7f, 0.13f, 0.08f, 0.1f), (-7.1f, -0.3f, 0.07f, 0.05f, -0.1f),
            (7.8f, -0.72f, 0.12f, 0.08f, 0.05f), (10.4f, -0.28f, 0.08f, 0.055f, -0.05f), (11.5f, -0.75f, 0.1f, 0.07f, 0.1f),
        })
        {
            using var pebble = Shapes.Oval(x, y, rx, ry);
            Ink.Lit(c, pebble, Palette.Shade(SeaColors.Stone, shade), shadow: true, outline: 0.03f, rim: 0.025f);
        }
        Shell(c, -0.35f, -0.62f);
        Starfish(c, 3.9f, -0.68f);
        Shell(c, 8.7f, -0.58f);
        Starfish(c, -8.9f, -0.66f);
    });

    /// <summary>
    /// The ground under the seabed, for windows taller than the field: sand darkening with depth, in soft layers
    /// with a few buried stones. <paramref name="width"/> x <paramref name="depth"/>, drawn from its top left.
    /// </summary>
    public static void Bedrock(SKCanvas c, float width, float depth)
    {
        // The colour the sand's lit gradient ends on, so the two meet without a seam.
        var top = Palette.Shade(Palette.Sand, -0.12f);
        var bottom = Palette.Shade(Palette.SandShade, -0.32f);
        using (var ground = new SKPaint { IsAntialias = true })
        {
            // The middle colour sits at 35% of the depth, so a depth of 10 reaches SandShade at
            // 3.5 and spends the rest darkening to the bottom colour.
            ground.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, depth), new[] { top, Palette.SandShade, bottom }, new[] { 0f, 0.35f, 1f }, SKShaderTileMode.Clamp);
            c.DrawRect(new SKRect(0, 0, width, depth), ground);
        }
        // Bands lie 1.7 apart and stop short of the lower edge: a depth of 10 gets five, the last
        // at 8.5, and a depth of 1.7 or less gets none.
        for (var layer = 1; layer * 1.7f < depth; layer++)
        {
            var y = layer * 1.7f;
            var xy = new List<float>();
            // Seventeen points run from -0.1 to width + 0.1, so the line's ends fall outside the
            // rectangle. Adding the layer to the sine's angle keeps neighbouring bands from waving
            // in step.
            for (var i = 0; i <= 16; i++)
            {
                xy.Add(-0.1f + i * (width + 0.2f) / 16f);
                xy.Add(y + 0.12f * MathF.Sin(i * 1.7f + layer * 2.3f));
            }
            using var band = Ink.Curve(xy.ToArray());
            Ink.Line(c, band, 0.06f, Palette.Shade(Palette.SandShade, -0.2f - layer * 0.03f).WithAlpha(120));
        }
        // The fixed seed gives the same stones for the same size on every call; without it they
        // would jump about at each redraw. The order of the three draws per stone, x, y, then
        // radius, is part of that pattern.
        var random = new Random(23);
        for (var i = 0; i < 60; i++)
        {
            var x = (float)random.NextDouble() * width;
            // Keeps centres between 0.3 and depth - 0.1, which needs a depth above 0.4. Stones
            // also darken on the way down: halfway, the shade is -0.25 - 0.15 = -0.4.
            var y = 0.3f + (float)random.NextDouble() * (depth - 0.4f);
            var r = 0.04f + (float)random.NextDouble() * 0.1f;
            using var stone = Shapes.Oval(x, y, r * 1.4f, r);
            Brush.Fill(c, stone, Palette.Shade(SeaColors.Stone, -0.25f - y / depth * 0.3f).WithAlpha(170));
        }
    }

    // A line of soft dunes between two heights, filled down to the bottom edge.
    private static SKPath Dunes(float high, float low, float phase)
    {
        var xy = new List<float>();
        const int hills = 22;
        for (var i = 0; i <= hills; i++)
        {
            var x = -Width / 2 - 0.1f + i * (Width + 0.2f) / hills;
            xy.Add(x);
            // Only the sign of phase counts. At zero, even points are troughs and odd ones crests;
            // above zero they swap. Since y grows downward, the i % 3 term lowers some crests by
            // 0.03 or 0.06, so the hills aren't all alike.
            xy.Add(i % 2 == 0 ^ phase > 0 ? low : high + 0.03f * (i % 3));
        }
        var dunes = Ink.Curve(xy.ToArray());
        // The corners lie 0.1 beyond the sides and the foot, so the straight closing edges, and
        // any outline along them, fall outside the strip's bounds.
        dunes.LineTo(Width / 2 + 0.1f, 0.1f);
        dunes.LineTo(-Width / 2 - 0.1f, 0.1f);
        dunes.Close();
        return dunes;
    }

    private static void Shell(SKCanvas c, float x, float y)
    {
        using var shell = new SKPath();
        shell.MoveTo(x - 0.05f, y + 0.05f);
        shell.CubicTo(x - 0.24f, y - 0.04f, x - 0.16f, y - 0.24f, x, y - 0.24f);
        shell.CubicTo(x + 0.16f, y - 0.24f, x + 0.24f, y - 0.04f, x + 0.05f, y + 0.05f);
        shell.Close();
        Ink.Lit(c, shell, SKColor.Parse("#FFC7B8"), k =>
        {
            using var ridges = new SKPath();
            foreach (var dx in new[] { -0.12f, -0.06f, 0f, 0.06f, 0.12f })
            {
                ridges.MoveTo(x, y + 0.04f);
                ridges.LineTo(x + dx * 1.3f, y - 0.24f);
            }
            Ink.Line(k, ridges, 0.018f, SKColor.Parse("#E99A8C"));
        }, outline: 0.035f, rim: 0.03f);
        // Drawn after the shell so that it covers the point at y + 0.04 where the ridges meet.
        using var hinge = Shapes.RoundRect(new SKRect(x - 0.07f, y + 0.02f, x + 0.07f, y + 0.08f), 0.02f);
        Ink.Lit(c, hinge, SKColor.Parse("#FFC7B8"), shadow: false, outline: 0.035f, rim: 0);
    }

    private static void Starfish(SKCanvas c, float x, float y)
    {
        var xy = new float[20];
        for (var i = 0; i < 10; i++)
        {
            // Ten points a tenth of a turn apart alternate between arm tips at 0.2 and notches at
            // 0.085, starting upward with a tilt of 0.2 radians. The 0.75 on y flattens the star
            // as if it lay on the sand: the first tip lands at about x + 0.04, y - 0.147.
            var a = -MathF.PI / 2 + i * MathF.PI / 5 + 0.2f;
            var r = i % 2 == 0 ? 0.2f : 0.085f;
            xy[2 * i] = x + MathF.Cos(a) * r;
            xy[2 * i + 1] = y + MathF.Sin(a) * r * 0.75f;
        }
        using var star = Ink.Blob(xy);
        Ink.Lit(c, star, Palette.ButtonOrange, k =>
        {
            using var dots = new SKPath();
            for (var i = 0; i < 10; i += 2)
            {
                // Repeats the outline's angle for the even points, putting a dot halfway along
                // each arm. The tilt must stay the same in both places.
                var a = -MathF.PI / 2 + i * MathF.PI / 5 + 0.2f;
                dots.AddCircle(x + MathF.Cos(a) * 0.1f, y + MathF.Sin(a) * 0.075f, 0.014f);
            }
            Brush.Fill(k, dots, SKColors.White.WithAlpha(170));
        }, outline: 0.035f, rim: 0.03f);
    }

    /// <summary>A rock resting on the sand, with a soft contact shadow at its foot.</summary>
    private static void Resting(SKCanvas c, SKPath rock, SKColor color, Action<SKCanvas> details)
    {
        var b = rock.Bounds;
        // The shadow's height is fixed, not taken from the rock, so a rock's foot must be at y =
        // 0. It reaches down to 0.06, and the 0.1 in the rocks' bounds leaves room for the blur.
        // It is drawn before the rock, which hides all but its edge.
        using var contact = Shapes.Oval(b.MidX + 0.04f, -0.01f, b.Width / 2 + 0.06f, 0.07f);
        using var soft = new SKPaint { IsAntialias = true, Color = Palette.Shade(Palette.SandShade, -0.25f).WithAlpha(150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.035f) };
        c.DrawPath(contact, soft);
        Ink.Lit(c, rock, color, details, shadow: false, rim: 0.06f);
    }

    /// <summary>A big mossy boulder, pivot at the middle of its foot.</summary>
    public static PartDrawing Boulder { get; } = new(-0.72f, -0.81f, 0.76f, 0.1f, c =>
    {
        using var boulder = Ink.Blob(-0.64f, -0.08f, -0.58f, -0.36f, -0.3f, -0.7f, 0.12f, -0.78f, 0.5f, -0.55f, 0.64f, -0.2f, 0.6f, -0.04f,
            0.3f, 0f, -0.1f, 0.01f, -0.46f, 0f);
        Resting(c, boulder, SeaColors.Stone, k =>
        {
            using var moss = Ink.Blob(-0.42f, -0.55f, -0.1f, -0.8f, 0.3f, -0.75f, 0.52f, -0.5f, 0.25f, -0.54f, 0.05f, -0.6f, -0.2f, -0.48f);
            Brush.LitShape(k, moss, SeaColors.Moss, 0.035f);
            using var cracks = new SKPath();
            cracks.MoveTo(0.25f, -0.35f);
            cracks.LineTo(0.33f, -0.2f);
            cracks.LineTo(0.28f, -0.08f);
            cracks.MoveTo(-0.35f, -0.25f);
            cracks.LineTo(-0.24f, -0.16f);
            Ink.Line(k, cracks, 0.025f, Palette.Shade(SeaColors.Stone, -0.4f));
            using var spots = new SKPath();
            spots.AddCircle(-0.12f, -0.22f, 0.04f);
            spots.AddCircle(0.05f, -0.12f, 0.025f);
            spots.AddCircle(-0.45f, -0.1f, 0.03f);
            Brush.Fill(k, spots, Palette.Shade(SeaColors.Stone, -0.15f));
        });
    });

    /// <summary>Two smooth stones side by side, pivot at the middle of their foot.</summary>
    public static PartDrawing Stones { get; } = new(-0.53f, -0.47f, 0.66f, 0.1f, c =>
    {
        using var big = Ink.Blob(-0.46f, -0.06f, -0.42f, -0.28f, -0.18f, -0.45f, 0.08f, -0.36f, 0.17f, -0.06f, 0.05f, 0f, -0.3f, 0f);
        using var small = Ink.Blob(0.06f, -0.05f, 0.1f, -0.2f, 0.3f, -0.27f, 0.46f, -0.12f, 0.44f, -0.02f, 0.25f, 0.01f);
        // The lighter stone goes first; the darker one overlaps its right side, and its contact
        // shadow falls there too.
        Resting(c, big, Palette.Shade(SeaColors.Stone, 0.1f), _ => { });
        Resting(c, small, Palette.Shade(SeaColors.Stone, -0.12f), k =>
        {
            using var moss = Ink.Blob(0.1f, -0.18f, 0.28f, -0.3f, 0.44f, -0.14f, 0.3f, -0.18f);
            Brush.Fill(k, moss, SeaColors.Moss);
        });
    });
}
