/*
 * Paints each interface piece straight onto the canvas it is given and keeps no state between
 * calls, so the same arguments give the same picture. Most pieces are layered from back to front:
 * shadow, body, inner shade, gloss, then the outline, which covers the seams between the layers.
 * Panel and IconButton only work out placement and colour and leave the painting to PanelIn and
 * RoundButton; panels and the loading frame share Wood. Outlines and gloss come from UiShapes,
 * whose path helpers dispose the paths they receive, so callers pass copies of anything they still
 * need.
 */
using SkiaSharp;

namespace Tidecatch.Game.Art.Ui;

/// <summary>Paints the interface kit: wood-framed panels, glossy buttons, stars, the switch and the loading bar.</summary>
public static class UiPainter
{
    /// <summary>
    /// A tint outside the four cases throws, so a new ButtonTint needs its colour here before any
    /// button can use it.
    /// </summary>
    public static SKColor TintColor(ButtonTint tint) => tint switch
    {
        ButtonTint.Primary => Palette.ButtonGreen,
        ButtonTint.Secondary => Palette.ButtonOrange,
        ButtonTint.Danger => Palette.ButtonRed,
        ButtonTint.Muted => Palette.Tin,
        _ => throw new ArgumentOutOfRangeException(nameof(tint), tint, null),
    };

    /// <summary>A cream panel in a wood frame filling a <paramref name="width"/> x <paramref name="height"/> sprite.</summary>
    public static void Panel(SKCanvas canvas, float width, float height, float frame)
    {
        // The bottom margin is the widest. A 4 x 3 sprite gets a frame from (0.06, 0.05) to (3.94,
        // 2.86).
        var outer = new SKRect(0.06f, 0.05f, width - 0.06f, height - 0.14f);
        PanelIn(canvas, outer, frame);
    }

    /// <summary>A cream panel in a wood frame whose outer edge is <paramref name="outer"/>.</summary>
    public static void PanelIn(SKCanvas canvas, SKRect outer, float frame)
    {
        var radius = frame * 1.6f;
        using var body = Shapes.RoundRect(outer, radius);
        Brush.Shadow(canvas, body, 0.03f, 0.08f, 0.05f);
        Wood(canvas, body, outer);

        // The panel must be wider and taller than two frame widths, or this rectangle turns inside
        // out.
        var inner = new SKRect(outer.Left + frame, outer.Top + frame, outer.Right - frame, outer.Bottom - frame);
        using var cream = Shapes.RoundRect(inner, radius * 0.55f);
        Brush.Gradient(canvas, cream, Palette.Shade(Palette.PanelCream, 0.4f), Palette.Shade(Palette.PanelCream, -0.05f));
        // The cream sits a little below the frame: a soft darker lip along its top inside edge.
        canvas.Save();
        // Clipping comes before the shift below, so the clip stays on the cream while the stroke
        // moves. Blur aside, the stroke reaches 0.25 + 0.12 = 0.37 frame widths in from the top
        // edge but only 0.25 - 0.12 = 0.13 from the bottom.
        canvas.ClipPath(cream, SKClipOperation.Intersect, true);
        using (var lip = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = frame * 0.5f,
            Color = Palette.Shade(Palette.PanelWood, -0.2f).WithAlpha(70),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, frame * 0.15f),
        })
        {
            canvas.Translate(0, frame * 0.12f);
            canvas.DrawPath(cream, lip);
        }
        canvas.Restore();
        // Drawn after Restore, so this outline is neither cut by the clip nor moved with the lip.
        Brush.Stroke(canvas, cream, Brush.OutlineWidth * 0.8f, Palette.Shade(Palette.PanelWood, -0.45f));

        // Each bolt's centre lies 0.5 + 0.6 x 0.17 = 0.602 frame widths in from both edges. That
        // is 1.41 from the centre of the frame's 1.6 corner arc, so with its radius of 0.17 the
        // bolt reaches 1.58 and just stays on the wood. Without the extra 0.6 of a bolt it would
        // poke out of the corner.
        var bolt = frame * 0.17f;
        var inset = frame * 0.5f;
        Bolt(canvas, outer.Left + inset + bolt * 0.6f, outer.Top + inset + bolt * 0.6f, bolt);
        Bolt(canvas, outer.Right - inset - bolt * 0.6f, outer.Top + inset + bolt * 0.6f, bolt);
        Bolt(canvas, outer.Left + inset + bolt * 0.6f, outer.Bottom - inset - bolt * 0.6f, bolt);
        Bolt(canvas, outer.Right - inset - bolt * 0.6f, outer.Bottom - inset - bolt * 0.6f, bolt);
        Brush.Stroke(canvas, body);
    }

    /// <summary>A wooden surface: lit gradient, a few grain streaks and a light rim along the top.</summary>
    public static void Wood(SKCanvas canvas, SKPath shape, SKRect bounds)
    {
        // The zero leaves the outline to the caller, which strokes the shape once everything on
        // the wood is painted.
        Brush.LitShape(canvas, shape, Palette.PanelWood, 0f, 0.18f, -0.22f);
        canvas.Save();
        // A streak may start halfway across and run 0.7 of the width, ending at 1.2 widths, so the
        // clip has to trim it.
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        using var grain = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 0.018f,
            StrokeCap = SKStrokeCap.Round,
            Color = Palette.Shade(Palette.PanelWood, -0.3f).WithAlpha(90),
        };
        // The fixed seed gives the same grain on each repaint of the same bounds. The numbers are
        // drawn in turn for start, length and gap, so an added or reordered draw changes the whole
        // pattern.
        var random = new Random(7);
        // Streaks lie 0.09 to 0.17 apart; bounds 0.05 high or less get none.
        for (var y = bounds.Top + 0.05f; y < bounds.Bottom; y += 0.09f + (float)random.NextDouble() * 0.08f)
        {
            var x0 = bounds.Left + (float)random.NextDouble() * bounds.Width * 0.5f;
            var len = bounds.Width * (0.2f + (float)random.NextDouble() * 0.5f);
            using var streak = new SKPath();
            streak.MoveTo(x0, y);
            streak.QuadTo(x0 + len / 2, y + 0.02f, x0 + len, y);
            canvas.DrawPath(streak, grain);
        }
        using var rim = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 0.05f,
            Color = SKColors.White.WithAlpha(70),
        };
        // The clip is still in force and does not move. The shifted rim covers 0.01 to 0.06 inside
        // the top edge, while along the bottom it falls wholly outside the shape and disappears,
        // which makes the light seem to come from above.
        canvas.Translate(0, 0.035f);
        canvas.DrawPath(shape, rim);
        canvas.Restore();
    }

    /// <summary>
    /// The glint sits up and to the left, reaching about 0.72 of the radius from the centre, so it
    /// stays on the head without a clip.
    /// </summary>
    private static void Bolt(SKCanvas canvas, float cx, float cy, float r)
    {
        using var head = Shapes.Circle(cx, cy, r);
        Brush.LitShape(canvas, head, Palette.Shade(Palette.PanelWood, -0.25f), Brush.OutlineWidth * 0.5f, 0.35f, -0.3f);
        using var glint = Shapes.Circle(cx - r * 0.3f, cy - r * 0.3f, r * 0.3f);
        Brush.Fill(canvas, glint, SKColors.White.WithAlpha(140));
    }

    /// <summary>A glossy round button with a darker lip below its face; returns the face's centre and radius.</summary>
    public static (float Cx, float Cy, float R) RoundButton(SKCanvas canvas, float size, SKColor color)
    {
        // For size 1 the face spans 0.045 to 0.865 down the sprite and the lip ends at 0.92,
        // leaving the last 0.08 for the shadow. The face's centre is therefore at 0.455, above the
        // sprite's middle, which is why it is returned.
        var cx = size / 2;
        var r = size * 0.41f;
        var cy = size * 0.455f;
        var lipDrop = size * 0.055f;
        using var lip = Shapes.Circle(cx, cy + lipDrop, r);
        using var face = Shapes.Circle(cx, cy, r);
        // Union disposes both its arguments, so it gets copies; lip and face are still painted
        // below. The joined outline gives one shadow and one contour, with no line where face and
        // lip overlap.
        using var whole = UiShapes.Union(new SKPath(lip), new SKPath(face));
        Brush.Shadow(canvas, whole, 0f, size * 0.04f, size * 0.025f);
        Brush.Fill(canvas, lip, Palette.Shade(color, -0.32f));
        Brush.LitShape(canvas, face, color, 0f, 0.28f, -0.12f);
        UiShapes.InnerShade(canvas, face, Palette.Shade(color, -0.25f).WithAlpha(120), r * 0.22f);
        UiShapes.Gloss(canvas, face, new SKRect(cx - r * 0.72f, cy - r * 0.92f, cx + r * 0.72f, cy - r * 0.05f), 120);
        Brush.Stroke(canvas, whole);
        return (cx, cy, r);
    }

    /// <summary>
    /// The icon is centred on the returned face, not on the sprite, so it stays in place if
    /// RoundButton's proportions change. An unknown tint throws before anything is painted.
    /// </summary>
    public static void IconButton(SKCanvas canvas, float size, UiIcon icon, ButtonTint tint)
    {
        var color = TintColor(tint);
        var (cx, cy, r) = RoundButton(canvas, size, color);
        IconPainter.Draw(canvas, icon, cx, cy, r * 0.56f, SKColors.White, Palette.Shade(color, -0.38f));
    }

    /// <summary>A wide pill button; the game writes its label in the middle of the face.</summary>
    public static void Pill(SKCanvas canvas, float width, float height, ButtonTint tint)
    {
        var color = TintColor(tint);
        // Face and lip scale with the height, but the margins are fixed. At height 1 the face
        // spans 0.04 to 0.84, so its middle is at 0.44, and the lip ends at 0.92. The lip ends at
        // 0.04 + 0.88 x height, so the height must be at least a third for it to fit.
        var faceH = height * 0.8f;
        var left = 0.05f;
        var top = 0.04f;
        var faceW = width - 0.1f;
        var lipDrop = height * 0.08f;
        using var lip = Shapes.RoundRect(SKRect.Create(left, top + lipDrop, faceW, faceH), faceH / 2);
        using var face = Shapes.RoundRect(SKRect.Create(left, top, faceW, faceH), faceH / 2);
        using var whole = UiShapes.Union(new SKPath(lip), new SKPath(face));
        Brush.Shadow(canvas, whole, 0f, 0.04f, 0.03f);
        Brush.Fill(canvas, lip, Palette.Shade(color, -0.32f));
        Brush.LitShape(canvas, face, color, 0f, 0.28f, -0.12f);
        UiShapes.InnerShade(canvas, face, Palette.Shade(color, -0.25f).WithAlpha(110), faceH * 0.2f);
        UiShapes.Gloss(canvas, face, new SKRect(left + faceH * 0.3f, top + faceH * 0.06f, left + faceW - faceH * 0.3f, top + faceH * 0.5f), 115);
        Brush.Stroke(canvas, whole);
    }

    /// <summary>
    /// A five-pointed star reaches its full radius upwards but only about 0.81 of it downwards, so
    /// its centre is set below the sprite's middle. For size 1, before the corners are rounded, it
    /// spans 0.07 to about 0.90.
    /// </summary>
    public static void GoldStar(SKCanvas canvas, float size)
    {
        var cx = size / 2;
        var cy = size * 0.53f;
        using var star = UiShapes.Star(cx, cy, size * 0.46f, size * 0.23f, 5, size * 0.06f);
        Brush.Shadow(canvas, star, 0f, size * 0.035f, size * 0.02f);
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        var b = star.Bounds;
        // The gradient runs over the star's own bounds, so the end colours fall on its tip and
        // feet.
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
            new[] { SKColor.Parse("#FFF3A6"), SKColor.Parse("#FFD23F"), SKColor.Parse("#F7A21B") },
            new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawPath(star, fill);
        using var facet = UiShapes.Star(cx, cy + size * 0.01f, size * 0.28f, size * 0.14f, 5, size * 0.03f);
        Brush.Fill(canvas, facet, SKColor.Parse("#FFE46B").WithAlpha(200));
        UiShapes.Gloss(canvas, star, new SKRect(cx - size * 0.3f, cy - size * 0.42f, cx + size * 0.12f, cy - size * 0.02f), 150);
        // The outline grows with the star: standard width at size 0.9, half of it at 0.45.
        Brush.Stroke(canvas, star, Brush.OutlineWidth * size / 0.9f);
    }

    /// <summary>
    /// Centre, radii, corner rounding and outline width repeat GoldStar's, so a gold star of the
    /// same size covers the slot exactly. Change them in both methods together.
    /// </summary>
    public static void StarSlot(SKCanvas canvas, float size)
    {
        var cx = size / 2;
        var cy = size * 0.53f;
        using var star = UiShapes.Star(cx, cy, size * 0.46f, size * 0.23f, 5, size * 0.06f);
        Brush.Gradient(canvas, star, Palette.Outline.WithAlpha(150), Palette.Outline.WithAlpha(90));
        UiShapes.InnerShade(canvas, star, Palette.Outline.WithAlpha(120), size * 0.08f);
        using var rim = new SKPath(star);
        canvas.Save();
        // Moving the canvas leaves the star path in place, so the outline that follows lands over
        // the unshifted edge and the light rim shows from beneath it.
        canvas.Translate(0, size * 0.02f);
        Brush.Stroke(canvas, rim, Brush.OutlineWidth * 0.6f, SKColors.White.WithAlpha(70));
        canvas.Restore();
        Brush.Stroke(canvas, star, Brush.OutlineWidth * size / 0.9f);
    }

    /// <summary>The switch's bar; on shows green with a bar mark on the left, off grey with a ring on the right.</summary>
    public static void SwitchTrack(SKCanvas canvas, float width, float height, bool on)
    {
        var h = height * 0.74f;
        var top = (height - h) / 2;
        using var bar = Shapes.RoundRect(SKRect.Create(0.04f, top, width - 0.08f, h), h / 2);
        var color = on ? Palette.ButtonGreen : SKColor.Parse("#A9B4C0");
        Brush.Fill(canvas, bar, Palette.Shade(color, -0.1f));
        UiShapes.InnerShade(canvas, bar, Palette.Shade(color, -0.45f).WithAlpha(150), h * 0.35f);
        // Sunk into the surface: the shade goes on top, so flip the usual bottom shade.
        canvas.Save();
        // Mirrors about the line y = height / 2. The bar is centred on that line, so it maps onto
        // itself and only the shade changes sides; a bar moved off centre would be shaded in the
        // wrong place.
        canvas.Scale(1, -1, 0, height / 2);
        UiShapes.InnerShade(canvas, bar, Palette.Shade(color, -0.45f).WithAlpha(120), h * 0.3f);
        canvas.Restore();
        // Both marks sit one SwitchKnobOffset from the middle, so changing that offset moves them
        // too.
        var markX = on ? width / 2 - UiArt.SwitchKnobOffset : width / 2 + UiArt.SwitchKnobOffset;
        // The ring is 0.05 thick, so h x 0.2 must exceed 0.05, which means a height above about
        // 0.34. Cut disposes the two circles made inline here.
        using var mark = on
            ? Shapes.RoundRect(SKRect.Create(markX - 0.03f, height / 2 - h * 0.22f, 0.06f, h * 0.44f), 0.03f)
            : UiShapes.Cut(Shapes.Circle(markX, height / 2, h * 0.2f), Shapes.Circle(markX, height / 2, h * 0.2f - 0.05f));
        Brush.Fill(canvas, mark, SKColors.White.WithAlpha(on ? (byte)230 : (byte)200));
        Brush.Stroke(canvas, bar);
    }

    /// <summary>
    /// The knob is raised by 0.02 of the size. For size 1 it spans 0.08 to 0.88, leaving more room
    /// below, where the shadow falls.
    /// </summary>
    public static void SwitchKnob(SKCanvas canvas, float size)
    {
        var c = size / 2;
        var r = size * 0.4f;
        using var knob = Shapes.Circle(c, c - size * 0.02f, r);
        Brush.Shadow(canvas, knob, 0f, size * 0.05f, size * 0.03f);
        Brush.LitShape(canvas, knob, SKColor.Parse("#F4F7FA"), Brush.OutlineWidth, 0.6f, -0.12f);
        using var dimple = Shapes.Circle(c, c - size * 0.02f, r * 0.45f);
        // The darker colour comes first, the reverse of the cream panel and the loading fill, so
        // the dimple looks hollow.
        Brush.Gradient(canvas, dimple, SKColor.Parse("#D8DEE6"), SKColors.White);
    }

    public static void LoadingFrame(SKCanvas canvas, float width, float height)
    {
        using var frame = Shapes.RoundRect(SKRect.Create(0.04f, 0.04f, width - 0.08f, height - 0.1f), (height - 0.1f) / 2);
        Brush.Shadow(canvas, frame, 0f, 0.05f, 0.03f);
        Wood(canvas, frame, frame.Bounds);
        // Taking the trough from LoadingTrough keeps the painted hollow and the place reported for
        // the fill the same.
        var inner = LoadingTrough(width, height);
        using var trough = Shapes.RoundRect(inner, inner.Height / 2);
        Brush.Gradient(canvas, trough, Palette.Shade(Palette.Outline, -0.2f), Palette.Shade(Palette.Outline, 0.15f));
        Brush.Stroke(canvas, trough, Brush.OutlineWidth * 0.6f);
        Brush.Stroke(canvas, frame);
    }

    /// <summary>Where the fill goes inside a loading frame of the given size.</summary>
    public static SKRect LoadingTrough(float width, float height)
    {
        // The 0.04 and 0.1 margins repeat those of LoadingFrame and must change with them. A 4 x
        // 0.6 frame has h = 0.5 and inset = 0.1, giving a trough from (0.14, 0.14) to (3.86,
        // 0.44). The height must be above 0.1.
        var h = height - 0.1f;
        var inset = h * 0.2f;
        return new SKRect(0.04f + inset, 0.04f + inset, width - 0.04f - inset, 0.04f + h - inset);
    }

    /// <summary>
    /// The bar fills the given size from the origin, with no margin, shadow or outline, so the size
    /// to pass is that of the trough.
    /// </summary>
    public static void LoadingFill(SKCanvas canvas, float width, float height)
    {
        using var bar = Shapes.RoundRect(SKRect.Create(0, 0, width, height), height / 2);
        Brush.Gradient(canvas, bar, SKColor.Parse("#8FEA7C"), Palette.Shade(Palette.ButtonGreen, -0.15f));
        canvas.Save();
        canvas.ClipPath(bar, SKClipOperation.Intersect, true);
        using var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = SKColors.White.WithAlpha(45) };
        // The height must be above zero, because the step is a multiple of it and x would
        // otherwise never advance. Starting one height to the left lets the first slanted band,
        // whose top edge runs from -0.4 to 0.1 heights, cover the bar's left end.
        for (var x = -height; x < width + height; x += height * 1.2f)
        {
            using var band = new SKPath();
            band.MoveTo(x, height);
            band.LineTo(x + height * 0.5f, height);
            band.LineTo(x + height * 1.1f, 0);
            band.LineTo(x + height * 0.6f, 0);
            band.Close();
            canvas.DrawPath(band, stripe);
        }
        canvas.Restore();
        UiShapes.Gloss(canvas, bar, new SKRect(height * 0.3f, height * 0.08f, width - height * 0.3f, height * 0.5f), 130);
    }

    /// <summary>A keyboard-focus ring: a warm yellow band with a soft glow, outlined on both sides.</summary>
    public static void FocusRing(SKCanvas canvas, SKRect around, float radius)
    {
        using var ring = new SKPath();
        ring.AddRoundRect(around, radius, radius);
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 0.14f,
            Color = Palette.Sun.WithAlpha(150),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.05f),
        };
        canvas.DrawPath(ring, glow);
        // Order makes the two outlines: the 0.065 yellow band covers the middle of this 0.11
        // stroke and leaves 0.0225 showing on each side. The strokes are centred on the path, so
        // the ring reaches 0.055 beyond the given rectangle and the glow further still.
        Brush.Stroke(canvas, ring, 0.11f);
        Brush.Stroke(canvas, ring, 0.065f, Palette.Sun);
    }
}
