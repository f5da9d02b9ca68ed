/*
 * Paints the trophy picture in layers, from the burst of rays at the back through the confetti and
 * the panel to the cup in front. Paint fixes that order and places everything from the top of the
 * sprite, with PanelTop tying the panel and the confetti together. Cup can also be called alone:
 * it scales its shapes from the height it is given, though shadow and outline widths stay fixed.
 * Metal gives the cup's golden parts a shared finish, and nothing is kept between calls.
 */
using SkiaSharp;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Art.Map;

/// <summary>The pop-up for finishing every level: a golden cup bursting out of the top of a panel, with rays and confetti.</summary>
public static class TrophyPainter
{
    /// <summary>The top of the panel body, from the top of the sprite (the cup stands above it).</summary>
    public const float PanelTop = 1.6f;

    /// <summary>Where the caption ribbon's centre goes, from the top of the sprite: across the panel's top, under the cup.</summary>
    public const float RibbonFromTop = 2.9f;

    private static readonly SKColor GoldLight = SKColor.Parse("#FFF3A6");
    private static readonly SKColor Gold = SKColor.Parse("#FFD23F");
    private static readonly SKColor GoldDark = SKColor.Parse("#E8900F");

    /// <summary>
    /// The order matters: the panel hides the lower ends of rays and confetti, and the cup comes
    /// last because it reaches down to about 2.34, well past the panel's top at 1.6, and has to
    /// stand in front of it.
    /// </summary>
    public static void Paint(SKCanvas canvas, float width, float height)
    {
        var cx = width / 2;
        Rays(canvas, cx, 1.1f, width / 2);
        Confetti(canvas, width, PanelTop + 0.2f);
        UiPainter.PanelIn(canvas, new SKRect(0.12f, PanelTop, width - 0.12f, height - 0.14f), 0.3f);
        Cup(canvas, cx, 0.06f, 2.3f);
    }

    private static void Rays(SKCanvas canvas, float cx, float cy, float radius)
    {
        using var rays = new SKPath();
        for (var i = 0; i < 16; i++)
        {
            // Sixteen rays, 22.5 degrees apart and 10 wide, leave gaps of 12.5 degrees.
            var a0 = (i * 22.5f - 5) * MathF.PI / 180f;
            var a1 = (i * 22.5f + 5) * MathF.PI / 180f;
            rays.MoveTo(cx, cy);
            rays.LineTo(cx + MathF.Cos(a0) * radius, cy + MathF.Sin(a0) * radius);
            rays.LineTo(cx + MathF.Cos(a1) * radius, cy + MathF.Sin(a1) * radius);
            rays.Close();
        }
        // The burst fades out towards the top edge of the sprite instead of being cut off by it.
        canvas.SaveLayer();
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius,
            new[] { Palette.Sun, Palette.Sun.WithAlpha(190), Palette.Sun.WithAlpha(0) }, new[] { 0.1f, 0.55f, 1f },
            SKShaderTileMode.Clamp);
        canvas.DrawPath(rays, paint);
        UiShapes.Glow(canvas, cx, cy, radius * 0.7f, SKColors.White.WithAlpha(170));
        // DstIn keeps what is already drawn but multiplies it by this paint's alpha. It must act
        // inside the layer opened above; straight on the canvas it would also fade whatever lay
        // underneath.
        using var fade = new SKPaint { BlendMode = SKBlendMode.DstIn };
        // Alpha climbs from 0 at the sprite's top to full at the burst's centre, so with cy = 1.1
        // a point at 0.55 keeps half its strength. The clamp leaves everything lower untouched.
        fade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, cy),
            new[] { SKColors.White.WithAlpha(0), SKColors.White }, null, SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(cx - radius, 0, cx + radius, cy + radius), fade);
        canvas.Restore();
    }

    /// <summary>The cup, <paramref name="height"/> tall from <paramref name="top"/> down to its base.</summary>
    public static void Cup(SKCanvas canvas, float cx, float top, float height)
    {
        // The shapes are laid out in half-heights, so 2 s is the full height: the plinth ends at
        // 1.98 s. With a height of 2.3, s is 1.15. The handles set the width, about 1.02 s to each
        // side before their outline.
        var s = height / 2f;
        using var handles = new SKPath();
        handles.AddOval(new SKRect(cx - 0.95f * s, top + 0.12f * s, cx - 0.35f * s, top + 0.75f * s));
        handles.AddOval(new SKRect(cx + 0.35f * s, top + 0.12f * s, cx + 0.95f * s, top + 0.75f * s));
        // Turns the ovals' lines into a shape that a gradient can fill. The wider rim is filled
        // first and shows as the outline; each gets its own copy of the ovals. The bowl later
        // covers the handles' inner parts.
        using var ring = UiShapes.Outlined(new SKPath(handles), 0.13f * s);
        using (var rim = UiShapes.Outlined(new SKPath(handles), 0.13f * s + Brush.OutlineWidth * 2))
            Brush.Fill(canvas, rim, Palette.Outline);
        Brush.Gradient(canvas, ring, Gold, GoldDark);

        using var bowl = new SKPath();
        bowl.MoveTo(cx - 0.62f * s, top + 0.05f * s);
        bowl.LineTo(cx + 0.62f * s, top + 0.05f * s);
        bowl.CubicTo(cx + 0.62f * s, top + 0.75f * s, cx + 0.35f * s, top + 1.05f * s, cx + 0.12f * s, top + 1.12f * s);
        bowl.LineTo(cx - 0.12f * s, top + 1.12f * s);
        bowl.CubicTo(cx - 0.35f * s, top + 1.05f * s, cx - 0.62f * s, top + 0.75f * s, cx - 0.62f * s, top + 0.05f * s);
        bowl.Close();
        // The stem overlaps both neighbours slightly, from 1.1 s inside the bowl's base at 1.12 s
        // to 1.45 s inside the foot, which starts at 1.42 s, so no gap opens between them.
        using var stem = new SKPath();
        stem.MoveTo(cx - 0.12f * s, top + 1.1f * s);
        stem.LineTo(cx + 0.12f * s, top + 1.1f * s);
        stem.LineTo(cx + 0.2f * s, top + 1.45f * s);
        stem.LineTo(cx - 0.2f * s, top + 1.45f * s);
        stem.Close();
        using var plinth = Shapes.RoundRect(SKRect.Create(cx - 0.55f * s, top + 1.62f * s, 1.1f * s, 0.36f * s), 0.06f * s);
        using var foot = Shapes.RoundRect(SKRect.Create(cx - 0.38f * s, top + 1.42f * s, 0.76f * s, 0.24f * s), 0.05f * s);
        // One joined shape casts one shadow; separate shadows would darken where the parts overlap
        // and fall on each other. Copies go in because the parts are still to be painted.
        using var shadowShape = UiShapes.Union(UiShapes.Union(new SKPath(bowl), new SKPath(stem)), UiShapes.Union(new SKPath(plinth), new SKPath(foot)));
        Brush.Shadow(canvas, shadowShape, 0.06f, 0.1f, 0.08f);

        Metal(canvas, stem);
        Metal(canvas, foot);
        Brush.LitShape(canvas, plinth, Palette.Leather, Brush.OutlineWidth, 0.25f, -0.25f);
        using var plate = Shapes.RoundRect(SKRect.Create(cx - 0.3f * s, top + 1.71f * s, 0.6f * s, 0.18f * s), 0.03f * s);
        Brush.LitShape(canvas, plate, Gold, Brush.OutlineWidth * 0.6f);
        // Painted after the stem to hide its top, and before the lip, which covers the bowl's
        // straight upper edge and overhangs it by 0.06 s on each side.
        Metal(canvas, bowl);
        using var lip = Shapes.RoundRect(SKRect.Create(cx - 0.68f * s, top, 0.68f * 2 * s, 0.14f * s), 0.07f * s);
        Metal(canvas, lip);
        using var star = UiShapes.Star(cx, top + 0.52f * s, 0.26f * s, 0.12f * s, 5, 0.03f * s);
        Brush.LitShape(canvas, star, SKColors.White, Brush.OutlineWidth * 0.7f, 0f, -0.15f);
        UiShapes.Gloss(canvas, bowl, new SKRect(cx - 0.52f * s, top + 0.1f * s, cx - 0.28f * s, top + 0.9f * s), 170);
        using var sparkle = UiShapes.Star(cx + 0.72f * s, top + 0.16f * s, 0.15f * s, 0.035f * s, 4);
        Brush.Fill(canvas, sparkle, SKColors.White);
        using var sparkle2 = UiShapes.Star(cx - 0.8f * s, top + 0.95f * s, 0.1f * s, 0.025f * s, 4);
        Brush.Fill(canvas, sparkle2, SKColors.White);
    }

    /// <summary>
    /// The gradient runs from corner to corner of the shape's own bounds, so a small foot and a
    /// large bowl both pass from light to dark gold. The outline goes on last, over the fill's
    /// edge.
    /// </summary>
    private static void Metal(SKCanvas canvas, SKPath shape)
    {
        var b = shape.Bounds;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
            new[] { GoldLight, Gold, GoldDark }, new[] { 0f, 0.4f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawPath(shape, paint);
        Brush.Stroke(canvas, shape);
    }

    /// <summary>
    /// The seed is fixed, so the scatter is the same each time. Every bit draws side, x, y and turn
    /// in that order, circles included; an added or dropped draw rearranges all that follow.
    /// </summary>
    private static void Confetti(SKCanvas canvas, float width, float bottom)
    {
        SKColor[] colours = { Palette.FishPink, Palette.FishTeal, Palette.FishYellow, Palette.FishViolet, Palette.ButtonGreen, Palette.ButtonOrange };
        var random = new Random(11);
        for (var i = 0; i < 26; i++)
        {
            // Scattered round the cup, above the panel, so the panel stays clear for the game's text.
            var left = random.Next(2) == 0;
            // Bits keep to two bands, 0.4 to 2.5 in from either side, which overlap when the
            // sprite is narrower than 5.
            var x = left ? 0.4f + (float)random.NextDouble() * 2.1f : width - 0.4f - (float)random.NextDouble() * 2.1f;
            // Paint passes 1.8 as the bottom, so centres lie between 0.15 and 1.65, and the panel,
            // drawn later, covers what hangs below its top.
            var y = 0.15f + (float)random.NextDouble() * (bottom - 0.3f);
            var colour = colours[i % colours.Length];
            canvas.Save();
            // Moving before turning spins the bit, which is built round the origin, on its own
            // spot; the other way round it would swing about the canvas's corner.
            canvas.Translate(x, y);
            canvas.RotateDegrees((float)random.NextDouble() * 360);
            // Every third bit is round, 9 of the 26. As the six colours repeat in step with that,
            // circles only come in pink and violet, and the strips take the other four.
            using var bit = i % 3 == 0 ? Shapes.Circle(0, 0, 0.06f) : Shapes.RoundRect(SKRect.Create(-0.05f, -0.1f, 0.1f, 0.2f), 0.03f);
            Brush.LitShape(canvas, bit, colour, Brush.OutlineWidth * 0.5f, 0.3f, -0.2f);
            canvas.Restore();
        }
    }
}
