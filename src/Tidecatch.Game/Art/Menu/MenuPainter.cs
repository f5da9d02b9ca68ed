/*
 * Paints the main menu's pictures straight onto a canvas the caller supplies, with y growing
 * downwards from the top edge. Backdrop is the large one: it lays sky, sun, clouds, gulls, isles,
 * sea, glitter, waves and the home island over each other from back to front, so the order of its
 * calls decides what covers what. DeepSea carries the water on below it, and the remaining public
 * methods each paint a picture or a piece of one on their own. No state is kept between calls. The
 * scattered details come from random generators with fixed seeds, so painting again at the same
 * size repeats the same picture.
 */
using SkiaSharp;
using Tidecatch.Game.Art.Map;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Art.Menu;

/// <summary>
/// The main menu's pictures: a sunny seascape behind everything, clouds and a little sailboat that can drift and bob,
/// and the jumping fish that decorates the title.
/// </summary>
public static class MenuPainter
{
    /// <summary>The horizon, from the top of the backdrop; world y -1.2 with the camera centred on the backdrop.</summary>
    public const float Horizon = 6.2f;

    /// <summary>
    /// The second colour of every cloud's gradient, after white; it gives the puffs their bluish
    /// belly.
    /// </summary>
    private static readonly SKColor CloudShade = SKColor.Parse("#D4EEFB");

    /// <summary>
    /// The seascape, <paramref name="width"/> wide with its <paramref name="fieldWidth"/> wide field in the middle;
    /// the sides carry on the sky and the sea with a far island, clouds and waves of their own.
    /// </summary>
    public static void Backdrop(SKCanvas canvas, float width, float height, float fieldWidth)
    {
        // The strip left over on each side of the field: a width of 24 with a 16 wide field gives
        // 4. The shapes below are placed after a translate by this amount, so x = 0 is the field's
        // left edge, and a negative x or one beyond fieldWidth lands in a strip.
        var side = (width - fieldWidth) / 2;
        using (var sky = new SKPaint { IsAntialias = true })
        {
            // The middle stop sits at 0.55 of the way down, y = 3.41, and is only 30 percent
            // lighter than the top, so most of the paling happens in the lower part, close to the
            // horizon.
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Horizon),
                new[] { Palette.SkyTop, Palette.Shade(Palette.SkyTop, 0.3f), Palette.SkyHorizon }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawRect(new SKRect(0, 0, width, Horizon), sky);
        }
        canvas.Save();
        canvas.Translate(side, 0);
        // Measured from the field's right edge, so the sun keeps its distance from it at any field
        // width. Glitter gets the same x further down and must run under the same translate, or
        // the reflection would slide out from under the sun.
        var sunX = fieldWidth - 2.2f;
        var sunY = 1.7f;
        Sun(canvas, sunX, sunY, 0.85f);
        Cloud(canvas, 1.6f, 1.5f, 1.3f, 3);
        Cloud(canvas, 8.3f, 0.9f, 0.8f, 8);
        Cloud(canvas, 5.0f, 3.0f, 0.6f, 5);
        Cloud(canvas, 12.4f, 3.6f, 0.75f, 6);
        // Beyond the field on either side.
        Cloud(canvas, -3.4f, 1.1f, 0.9f, 11);
        // The last argument seeds the puffs. Each cloud here has its own number, which keeps their
        // outlines from repeating.
        Cloud(canvas, 16.6f, 2.4f, 0.85f, 12);
        Gulls(canvas);

        // The isles' feet reach 0.02 below the horizon, and the sea rectangle painted later covers
        // that sliver. Drawn after the sea, they would seem to lie on top of the water.
        DistantIsle(canvas, 11.4f, Horizon, 1.2f);
        DistantIsle(canvas, -2.9f, Horizon, 0.9f);
        DistantIsle(canvas, 16.9f, Horizon, 0.8f);
        canvas.Restore();
        // Comes after the sun, clouds and isles because it veils whatever is already at the top
        // edge, and after the Restore because it fills from canvas x = 0 across the full width.
        SkyAbove(canvas, width);
        using (var sea = new SKPaint { IsAntialias = true })
        {
            // Ends in WaterDeep at the bottom edge, the colour DeepSea starts with, so the two
            // pictures can be stacked without a step in the water.
            sea.Shader = SKShader.CreateLinearGradient(new SKPoint(0, Horizon), new SKPoint(0, height),
                new[] { Palette.WaterSurface, Palette.WaterMiddle, Palette.WaterDeep }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawRect(new SKRect(0, Horizon, width, height), sea);
        }
        canvas.Save();
        canvas.Translate(side, 0);
        Glitter(canvas, sunX, height);
        // Three bands, the field and the two strips, each with its own count and seed. The
        // wavelets in the field therefore depend only on the field's width and the height; a wider
        // window changes just the strips.
        Waves(canvas, 0, fieldWidth, height, 70, 17);
        Waves(canvas, -side, 0, height, 55, 29);
        Waves(canvas, fieldWidth, fieldWidth + side, height, 55, 37);
        canvas.Restore();
        // Drawn over the sea's edge but before the home island, whose hill rises above the horizon
        // and has to hide the line behind it.
        using (var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.04f, Color = SKColors.White.WithAlpha(150) })
            canvas.DrawLine(0, Horizon, width, Horizon, line);
        canvas.Save();
        canvas.Translate(side, 0);
        // The waterline lies 0.55 below the horizon, at y = 6.75, which makes the island stand
        // nearer than the distant isles.
        HomeIsland(canvas, 2.1f, Horizon + 0.55f);
        canvas.Restore();
    }

    /// <summary>
    /// The sun's rays and glow thin out into the plain sky colour at the top edge, so a window taller than the
    /// field sees the sky go on above it without a seam.
    /// </summary>
    public static void SkyAbove(SKCanvas canvas, float width)
    {
        // Both stops share the same red, green and blue, so only the opacity changes: solid at y =
        // 0, gone at 0.9. The gradient's length and the rectangle's height must stay equal, or the
        // veil would end in a visible edge.
        using var fade = new SKPaint { IsAntialias = true };
        fade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 0.9f),
            new[] { Palette.SkyTop, Palette.SkyTop.WithAlpha(0) }, null, SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(0, 0, width, 0.9f), fade);
    }

    /// <summary>The open sea below the backdrop, deep blue darkening downwards with the odd wavelet.</summary>
    public static void DeepSea(SKCanvas canvas, float width, float height)
    {
        using (var sea = new SKPaint { IsAntialias = true })
        {
            sea.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                new[] { Palette.WaterDeep, Palette.Shade(Palette.WaterDeep, -0.35f) }, null, SKShaderTileMode.Clamp);
            canvas.DrawRect(new SKRect(0, 0, width, height), sea);
        }
        // The fixed seed keeps the wavelets in place from one painting to the next. The order of
        // the NextDouble calls matters as well: an extra one inside the loop would move all the
        // wavelets after it.
        var random = new Random(41);
        using var wave = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        // As many wavelets as the backdrop has along its bottom edge, thinning out with depth.
        for (var i = 0; i < 160; i++)
        {
            var t = (float)random.NextDouble();
            // Squaring t crowds the wavelets near the top: t = 0.5 lands a quarter of the way
            // down, not half. The 0.2 keeps the lowest ones clear of the bottom edge, so height
            // should be larger than that.
            var y = t * t * (height - 0.2f);
            var x = (float)random.NextDouble() * width;
            var len = 0.5f + (float)random.NextDouble() * 0.25f;
            wave.StrokeWidth = 0.06f;
            // Falls from 62 at the top to 22 at the bottom. The first value is close to the 60
            // that Waves reaches at the backdrop's lower edge, so the wavelets carry on evenly
            // across the join.
            wave.Color = SKColors.White.WithAlpha((byte)(62 - t * 40));
            Wavelet(canvas, wave, x, y, len);
        }
    }

    /// <summary>
    /// Paints from back to front: glow, rays, disc, highlight. With r = 0.85 and the centre at y =
    /// 1.7 the rays reach 2.55 and so run past the top edge, which is why SkyAbove has to fade them
    /// out.
    /// </summary>
    private static void Sun(SKCanvas canvas, float cx, float cy, float r)
    {
        UiShapes.Glow(canvas, cx, cy, r * 3.2f, SKColors.White.WithAlpha(150));
        using var rays = new SKPath();
        for (var i = 0; i < 14; i++)
        {
            // Each ray is a wedge 8 degrees wide, 4 to either side of its direction. The 14
            // directions are about 25.7 degrees apart, which leaves gaps of about 17.7 degrees.
            // The factor pi / 180 turns degrees into the radians Cos and Sin expect.
            var a0 = (i * 360f / 14 - 4) * MathF.PI / 180f;
            var a1 = (i * 360f / 14 + 4) * MathF.PI / 180f;
            rays.MoveTo(cx, cy);
            rays.LineTo(cx + MathF.Cos(a0) * r * 3f, cy + MathF.Sin(a0) * r * 3f);
            rays.LineTo(cx + MathF.Cos(a1) * r * 3f, cy + MathF.Sin(a1) * r * 3f);
            rays.Close();
        }
        using (var rayPaint = new SKPaint { IsAntialias = true })
        {
            // The gradient's radius equals the length of the rays, so they have faded to nothing
            // at their tips and their straight ends do not show. Change both factors of 3
            // together.
            rayPaint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r * 3f,
                new[] { Palette.Sun.WithAlpha(120), Palette.Sun.WithAlpha(0) }, null, SKShaderTileMode.Clamp);
            canvas.DrawPath(rays, rayPaint);
        }
        using var disc = Shapes.Circle(cx, cy, r);
        Brush.Gradient(canvas, disc, SKColor.Parse("#FFF3B0"), SKColor.Parse("#FFD04A"));
        Brush.Stroke(canvas, disc, Brush.OutlineWidth, SKColor.Parse("#F7B733"));
        // The highlight is shifted up and to the left by a fifth of the radius, as if lit from
        // there.
        using var inner = Shapes.Circle(cx - r * 0.2f, cy - r * 0.2f, r * 0.55f);
        Brush.Fill(canvas, inner, SKColors.White.WithAlpha(70));
    }

    /// <summary>A fluffy cloud: round puffs with a pale blue belly, centred on (cx, cy).</summary>
    public static void Cloud(SKCanvas canvas, float cx, float cy, float s, int seed)
    {
        // The seed alone decides the puffs' sizes; s scales the whole shape, so the same seed at
        // another s gives the same cloud larger or smaller.
        var random = new Random(seed);
        // The flat base, 2.4 s wide, with its lower edge at cy + 0.5 s. The variable is reassigned
        // for every puff added, so the using block can only begin once the loop is done.
        var puffs = Shapes.RoundRect(SKRect.Create(cx - 1.2f * s, cy - 0.05f * s, 2.4f * s, 0.55f * s), 0.27f * s);
        for (var i = 0; i < 4; i++)
        {
            var x = cx + (-0.75f + i * 0.5f) * s;
            // Outer puffs get a radius of 0.38 to 0.6 times s, the two middle ones 0.15 more, so
            // the cloud is highest in the middle.
            var r = (0.38f + (float)random.NextDouble() * 0.22f + (i is 1 or 2 ? 0.15f : 0f)) * s;
            // A puff's lowest point is cy + 0.1 s + 0.45 r. Even the largest, r = 0.75 s, ends at
            // about cy + 0.44 s, above the base's edge at 0.5 s, so the underside stays flat.
            puffs = UiShapes.Union(puffs, Shapes.Circle(x, cy + 0.1f * s - r * 0.55f, r));
        }
        using (puffs)
        {
            using var glow = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.12f * s) };
            canvas.DrawPath(puffs, glow);
            Brush.Gradient(canvas, puffs, SKColors.White, CloudShade);
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.035f, Color = SKColor.Parse("#A9D9F2") };
            canvas.DrawPath(puffs, rim);
        }
    }

    private static void Gulls(SKCanvas canvas)
    {
        (float X, float Y, float S)[] gulls = { (3.6f, 1.2f, 0.22f), (4.2f, 1.55f, 0.16f), (9.4f, 2.5f, 0.18f) };
        foreach (var (x, y, s) in gulls)
        {
            // Two arcs meeting at the body (x, y). The wing tips end 0.2 s above it and each wing
            // arches to about 0.375 s halfway out; s is half the wingspan.
            using var gull = new SKPath();
            gull.MoveTo(x - s, y - s * 0.2f);
            gull.QuadTo(x - s * 0.5f, y - s * 0.65f, x, y);
            gull.QuadTo(x + s * 0.5f, y - s * 0.65f, x + s, y - s * 0.2f);
            Brush.Stroke(canvas, gull, 0.05f, Palette.Outline.WithAlpha(200));
        }
    }

    private static void DistantIsle(SKCanvas canvas, float cx, float horizon, float s)
    {
        // The near hill runs from cx - 1.3 s to cx + 1.2 s. The second one, paler and reaching to
        // cx + 2 s, is drawn afterwards and overlaps its right foot.
        using var hill = new SKPath();
        hill.MoveTo(cx - 1.3f * s, horizon + 0.02f);
        hill.CubicTo(cx - 0.9f * s, horizon - 0.45f * s, cx + 0.5f * s, horizon - 0.6f * s, cx + 1.2f * s, horizon + 0.02f);
        hill.Close();
        Brush.Gradient(canvas, hill, SKColor.Parse("#8FCFB0"), SKColor.Parse("#B8E3D2"));
        using var far = new SKPath();
        far.MoveTo(cx + 0.6f * s, horizon + 0.02f);
        far.CubicTo(cx + 0.9f * s, horizon - 0.3f * s, cx + 1.6f * s, horizon - 0.32f * s, cx + 2f * s, horizon + 0.02f);
        far.Close();
        Brush.Gradient(canvas, far, SKColor.Parse("#A9DCCB"), SKColor.Parse("#C9EBE0"));
    }

    private static void Glitter(SKCanvas canvas, float sunX, float height)
    {
        var random = new Random(31);
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = 0.05f };
        for (var i = 0; i < 38; i++)
        {
            // One t drives the whole dash, which ties depth to looks: from horizon to foreground
            // the dashes spread from 0.25 to 1.55 either side of the sun, grow longer and thicker,
            // and fade from alpha 190 to 60. Squaring t in y packs them near the horizon.
            var t = (float)random.NextDouble();
            var y = Horizon + 0.1f + t * t * (height - Horizon) * 0.8f;
            var spread = 0.25f + t * 1.3f;
            var x = sunX + ((float)random.NextDouble() - 0.5f) * 2 * spread;
            var len = 0.08f + t * 0.3f + (float)random.NextDouble() * 0.15f;
            dash.StrokeWidth = 0.035f + t * 0.03f;
            dash.Color = SKColor.Parse("#FFF6C8").WithAlpha((byte)(190 - t * 130));
            canvas.DrawLine(x - len / 2, y, x + len / 2, y, dash);
        }
    }

    /// <summary>One wavelet: a double arch <paramref name="len"/> wide either side of (<paramref name="x"/>, <paramref name="y"/>).</summary>
    private static void Wavelet(SKCanvas canvas, SKPaint wave, float x, float y, float len)
    {
        // The caller owns the paint and sets its width and colour beforehand. A quadratic curve
        // rises to half the height of its control point, so each arch is 0.2 len high: a len of
        // 0.5 gives a wavelet 1 wide and 0.1 high.
        using var tick = new SKPath();
        tick.MoveTo(x - len, y);
        tick.QuadTo(x - len / 2, y - len * 0.4f, x, y);
        tick.QuadTo(x + len / 2, y - len * 0.4f, x + len, y);
        canvas.DrawPath(tick, wave);
    }

    /// <summary><paramref name="count"/> wavelets scattered between <paramref name="from"/> and <paramref name="to"/>, smaller towards the horizon.</summary>
    private static void Waves(SKCanvas canvas, float from, float to, float height, int count, int seed)
    {
        var random = new Random(seed);
        using var wave = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (var i = 0; i < count; i++)
        {
            // Here t is not squared, so the wavelets are spread evenly from 0.25 below the horizon
            // to 0.05 above the bottom; the height has to exceed Horizon + 0.3 for that range to
            // run downwards. Length grows from 0.2 to 0.55 while alpha falls from 110 to 60.
            var t = (float)random.NextDouble();
            var y = Horizon + 0.25f + t * (height - Horizon - 0.3f);
            var x = from + (float)random.NextDouble() * (to - from);
            var len = 0.2f + t * 0.35f;
            wave.StrokeWidth = 0.03f + t * 0.03f;
            wave.Color = SKColors.White.WithAlpha((byte)(110 - t * 50));
            Wavelet(canvas, wave, x, y, len);
        }
    }

    /// <summary>The angler's home island on the left: a beach, grass, two palms and the lighthouse.</summary>
    private static void HomeIsland(SKCanvas canvas, float cx, float waterline)
    {
        // The foam goes first so that the sand hides its upper part and only the rim around the
        // beach is left. Grass and decorations follow, each standing on what was drawn before it.
        using var foam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.06f, Color = SKColors.White.WithAlpha(200) };
        canvas.DrawOval(new SKRect(cx - 2.7f, waterline - 0.12f, cx + 2.5f, waterline + 0.32f), foam);
        using var sand = new SKPath();
        sand.MoveTo(cx - 2.6f, waterline + 0.1f);
        sand.CubicTo(cx - 2.2f, waterline - 0.9f, cx + 1.6f, waterline - 1.1f, cx + 2.4f, waterline + 0.1f);
        sand.QuadTo(cx, waterline + 0.32f, cx - 2.6f, waterline + 0.1f);
        sand.Close();
        Brush.LitShape(canvas, sand, Palette.IslandSand, Brush.OutlineWidth, 0.3f, -0.12f);
        using var grass = new SKPath();
        grass.MoveTo(cx - 1.9f, waterline - 0.28f);
        grass.CubicTo(cx - 1.5f, waterline - 1.05f, cx + 0.9f, waterline - 1.2f, cx + 1.5f, waterline - 0.4f);
        grass.QuadTo(cx - 0.2f, waterline - 0.2f, cx - 1.9f, waterline - 0.28f);
        grass.Close();
        Brush.LitShape(canvas, grass, Palette.IslandGrass, Brush.OutlineWidth, 0.3f, -0.15f);
        // Everything tall stands left of the title banner's tails; the low beach runs on under them.
        MapDecor.Palm(canvas, cx - 1.75f, waterline - 0.3f, 1.2f, -0.2f);
        MapDecor.Lighthouse(canvas, cx - 0.85f, waterline - 0.62f, 1.25f);
        MapDecor.Palm(canvas, cx - 0.1f, waterline - 0.5f, 1.1f, 0.28f);
        MapDecor.Bush(canvas, cx + 0.75f, waterline - 0.45f, 0.8f);
        MapDecor.Rock(canvas, cx + 1.35f, waterline - 0.2f, 0.16f, 3, false);
        MapDecor.Starfish(canvas, cx + 1.85f, waterline - 0.04f, 0.12f, 20f);
    }

    /// <summary>A little sailboat seen from the side, for the horizon; its waterline is the bottom of the sprite.</summary>
    public static void Sailboat(SKCanvas canvas, float width, float height)
    {
        // The boat has a fixed size: width only centres it and height only sets the waterline. It
        // takes about 1.3 of width and 1.24 of height, plus outlines, to fit.
        var cx = width / 2;
        // The waterline is 0.12 above the bottom edge, which leaves room for the ripples at water
        // + 0.06.
        var water = height - 0.12f;
        using var hull = new SKPath();
        hull.MoveTo(cx - 0.5f, water - 0.26f);
        hull.LineTo(cx + 0.55f, water - 0.26f);
        hull.QuadTo(cx + 0.4f, water, cx + 0.25f, water + 0.02f);
        hull.LineTo(cx - 0.32f, water + 0.02f);
        hull.QuadTo(cx - 0.45f, water - 0.05f, cx - 0.5f, water - 0.26f);
        hull.Close();
        using var sail = new SKPath();
        sail.MoveTo(cx + 0.02f, water - 1.05f);
        sail.QuadTo(cx + 0.42f, water - 0.6f, cx + 0.44f, water - 0.34f);
        sail.LineTo(cx + 0.02f, water - 0.34f);
        sail.Close();
        using var jib = new SKPath();
        jib.MoveTo(cx - 0.04f, water - 0.92f);
        jib.LineTo(cx - 0.04f, water - 0.34f);
        jib.LineTo(cx - 0.42f, water - 0.34f);
        jib.Close();
        Brush.LitShape(canvas, sail, SKColors.White, Brush.OutlineWidth * 0.8f, 0f, -0.1f);
        Brush.LitShape(canvas, jib, SKColor.Parse("#F4F7FA"), Brush.OutlineWidth * 0.8f, 0f, -0.1f);
        // The mast covers the narrow gap between jib and sail, so it comes after both; the hull
        // comes later still and closes off the mast's foot.
        using var mast = new SKPath();
        mast.MoveTo(cx, water - 1.12f);
        mast.LineTo(cx, water - 0.26f);
        Brush.Stroke(canvas, mast, 0.05f);
        using var flag = new SKPath();
        flag.MoveTo(cx, water - 1.12f);
        flag.LineTo(cx + 0.18f, water - 1.07f);
        flag.LineTo(cx, water - 1.01f);
        flag.Close();
        Brush.LitShape(canvas, flag, Palette.ButtonOrange, Brush.OutlineWidth * 0.5f);
        Brush.LitShape(canvas, hull, Palette.ButtonRed, Brush.OutlineWidth * 0.8f);
        using var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.04f, Color = SKColors.White };
        canvas.DrawLine(cx - 0.44f, water - 0.18f, cx + 0.48f, water - 0.18f, stripe);
        using var ripple = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.04f, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.WithAlpha(200) };
        canvas.DrawLine(cx - 0.62f, water + 0.06f, cx - 0.36f, water + 0.06f, ripple);
        canvas.DrawLine(cx + 0.3f, water + 0.06f, cx + 0.6f, water + 0.06f, ripple);
    }

    /// <summary>A yellow fish leaping in an arc with a few drops flying off it.</summary>
    public static void JumpingFish(SKCanvas canvas, float width, float height)
    {
        canvas.Save();
        // Negative degrees turn counter-clockwise on a y-down canvas, here about the middle of the
        // picture, so the fish's right end points upwards.
        canvas.RotateDegrees(-28f, width / 2, height / 2);
        BadgePainter.HappyFish(canvas, width / 2, height / 2, width * 0.78f, Palette.FishYellow);
        canvas.Restore();
        (float X, float Y, float R)[] drops = { (0.16f, 0.78f, 0.06f), (0.28f, 0.9f, 0.045f), (0.1f, 0.6f, 0.035f) };
        // Drawn after the Restore, so the drops are not tilted with the fish. X and Y are
        // fractions of the picture's size, while R is a length that does not scale.
        foreach (var (x, y, r) in drops)
        {
            using var drop = Shapes.Circle(x * width, y * height, r);
            Brush.LitShape(canvas, drop, Palette.WaterSurface, Brush.OutlineWidth * 0.5f, 0.5f, -0.1f);
        }
    }

    /// <summary>The privacy page: a tall panel with a green shield badge breaking its top edge.</summary>
    public static void PrivacyPanel(SKCanvas canvas, float width, float height)
    {
        UiPainter.PanelIn(canvas, new SKRect(0.08f, 0.55f, width - 0.08f, height - 0.14f), 0.32f);
        // The circle spans y = 0.1 to 1.14 and the panel starts at 0.55, so 0.45 of the badge
        // sticks out above it. The panel has to be painted first.
        var (cx, cy, r) = (width / 2, 0.62f, 0.52f);
        using var badge = Shapes.Circle(cx, cy, r);
        Brush.Shadow(canvas, badge, 0f, 0.06f, 0.04f);
        Brush.LitShape(canvas, badge, Palette.ButtonGreen, Brush.OutlineWidth, 0.3f, -0.2f);
        UiShapes.Gloss(canvas, badge, new SKRect(cx - r * 0.7f, cy - r * 0.92f, cx + r * 0.7f, cy - r * 0.05f), 110);
        IconPainter.Draw(canvas, UiIcon.Privacy, cx, cy, r * 0.58f, SKColors.White, Palette.Shade(Palette.ButtonGreen, -0.4f));
    }
}
