/*
 * Paints the crab sprite in world units, with y growing downwards. CreatureArt registers Paint
 * with the size given here, and reuses Eyes and Skin for the matching eyelid sprite. Paint works
 * from back to front: shadow, legs, arms with their claws, eye stalks, then the shell and the face
 * on top of it.
 */
using SkiaSharp;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Art.Creatures;

/// <summary>A crab from above, claws forward (up): a round orange shell, eyes on stalks, six bent legs.</summary>
public static class CrabPainter
{
    public const float Width = 1.4f;
    /// <summary>
    /// Heights in Paint are fixed numbers, so changing this adds or trims room at the bottom
    /// without stretching the crab. The lowest feet reach 1.04 before their thickness and outline.
    /// </summary>
    public const float Height = 1.18f;

    public static readonly SKColor Skin = SKColor.Parse("#F2643C");

    /// <summary>
    /// The left eye must come first, as Paint picks each stalk's base by index. The stalks, open
    /// eyes and eyelids all follow these spots.
    /// </summary>
    public static readonly CreatureEye[] Eyes = { new(Width / 2 - 0.12f, 0.3f, 0.08f), new(Width / 2 + 0.12f, 0.3f, 0.08f) };

    public static void Paint(SKCanvas canvas)
    {
        const float cx = Width / 2;
        using var shell = Shapes.Oval(cx, 0.66f, 0.38f, 0.27f);
        using var silhouette = UiShapes.Union(new SKPath(shell), Shapes.Oval(cx, 0.5f, 0.62f, 0.42f));
        Brush.Shadow(canvas, shell, 0.05f, 0.08f, 0.05f);

        // Multiplying each sideways offset by -1 or 1 mirrors one set of limbs about the centre
        // line.
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < 3; i++)
            {
                var y = 0.64f + i * 0.1f;
                using var leg = new SKPath();
                leg.MoveTo(cx + side * 0.3f, y);
                leg.LineTo(cx + side * (0.5f + i * 0.02f), y - 0.06f + i * 0.02f);
                // Later legs reach lower: the feet end at y 0.74, 0.89 and 1.04.
                leg.LineTo(cx + side * (0.6f + i * 0.01f), y + 0.1f + i * 0.05f);
                using var limb = UiShapes.Outlined(leg, 0.07f);
                Brush.LitShape(canvas, limb, Palette.Shade(Skin, -0.08f), Brush.OutlineWidth * 0.7f);
            }
            // Arm out to the side and forward, ending in a big pincer.
            using var arm = new SKPath();
            arm.MoveTo(cx + side * 0.26f, 0.52f);
            arm.QuadTo(cx + side * 0.46f, 0.5f, cx + side * 0.44f, 0.32f);
            using var armShape = UiShapes.Outlined(arm, 0.09f);
            Brush.LitShape(canvas, armShape, Palette.Shade(Skin, -0.05f), Brush.OutlineWidth * 0.8f);
            Claw(canvas, cx + side * 0.43f, 0.22f, side);
        }

        for (var i = 0; i < Eyes.Length; i++)
        {
            using var stalk = new SKPath();
            stalk.MoveTo(cx + (i == 0 ? -0.07f : 0.07f), 0.46f);
            stalk.LineTo(Eyes[i].X, Eyes[i].Y + 0.04f);
            using var stalkShape = UiShapes.Outlined(stalk, 0.05f);
            Brush.LitShape(canvas, stalkShape, Skin, Brush.OutlineWidth * 0.6f);
        }

        // Drawn after the limbs and stalks so that it hides the inner ends of the arms and stalks.
        Brush.LitShape(canvas, shell, Skin, Brush.OutlineWidth, 0.3f, -0.2f);
        using var spots = new SKPath();
        spots.AddCircle(cx - 0.17f, 0.62f, 0.04f);
        spots.AddCircle(cx + 0.19f, 0.64f, 0.035f);
        spots.AddCircle(cx + 0.02f, 0.76f, 0.03f);
        Brush.Fill(canvas, spots, Palette.Shade(Skin, 0.35f));
        UiShapes.Gloss(canvas, shell, new SKRect(cx - 0.28f, 0.42f, cx + 0.1f, 0.62f), 120);
        using var smile = new SKPath();
        smile.MoveTo(cx - 0.08f, 0.5f);
        smile.QuadTo(cx, 0.56f, cx + 0.08f, 0.5f);
        Brush.Stroke(canvas, smile, Brush.OutlineWidth * 0.7f);
        EyePainter.Open(canvas, Eyes);
    }

    private static void Claw(SKCanvas canvas, float cx, float cy, int side)
    {
        using var claw = Shapes.Oval(cx, cy, 0.15f, 0.17f);
        using var notch = new SKPath();
        notch.MoveTo(cx - side * 0.02f, cy + 0.02f);
        // The wedge opens above the oval's top edge, so the cut breaks the rim and leaves two
        // tips.
        notch.LineTo(cx - side * 0.1f, cy - 0.24f);
        notch.LineTo(cx + side * 0.08f, cy - 0.24f);
        notch.Close();
        using var pincer = UiShapes.Cut(new SKPath(claw), new SKPath(notch));
        Brush.LitShape(canvas, pincer, Skin, Brush.OutlineWidth, 0.35f, -0.2f);
        // Not mirrored by side, so both claws shine on their left.
        UiShapes.Gloss(canvas, pincer, new SKRect(cx - 0.12f, cy - 0.14f, cx + 0.02f, cy + 0.05f), 110);
    }
}
