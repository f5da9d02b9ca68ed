/*
 * Draws simple vector sprites and registers them by name in the shared art book. Each method hands
 * the book a size and a painting callback, which builds Skia paths and passes them to Brush; the
 * paths are disposed when the callback ends, so they must be painted inside it. Painting
 * coordinates start at the top left with y down. The catchables come as body, tail and fin sprites
 * with two joints and a box, and those joints are measured from the body's centre with y up.
 */
using System.Numerics;
using SkiaSharp;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Art;

namespace Tidecatch.Game.Scenes;

/// <summary>
/// Simple stand-in drawings for the fishing scene (sea, boat, angler, hook, catchables) while the sea's own
/// art book is being painted. Catchables face left, the way the right-hand templates swim.
/// </summary>
internal static class Placeholder
{
    public static Sprite Rect(string name, float w, float h, SKColor top, SKColor bottom) => ArtBook.Shared.Add(name, w, h, c =>
    {
        using var path = new SKPath();
        path.AddRect(new SKRect(0, 0, w, h));
        Brush.Gradient(c, path, top, bottom);
    });

    public static Sprite Disc(string name, float d, SKColor color) => ArtBook.Shared.Add(name, d, d, c =>
    {
        using var path = new SKPath();
        // The radius stops 0.04 short of the sprite's edge, so a disc of diameter 1 has radius
        // 0.46. A diameter of 0.08 or less leaves nothing to draw.
        path.AddCircle(d / 2, d / 2, d / 2 - 0.04f);
        Brush.LitShape(c, path, color, 0);
    });

    public static Sprite Capsule(string name, float w, float h, SKColor color) => ArtBook.Shared.Add(name, w, h, c =>
    {
        using var path = new SKPath();
        // Both corner radii come from the width, and Skia scales them down together when they
        // don't fit. A 1 by 0.4 capsule asks for 0.4 but its inset box is only 0.32 high, so it
        // gets 0.16 and fully round ends.
        path.AddRoundRect(new SKRect(0.04f, 0.04f, w - 0.04f, h - 0.04f), w * 0.4f, w * 0.4f);
        Brush.LitShape(c, path, color);
    });

    public static Sprite Boat() => ArtBook.Shared.Add("level.boat", 2.4f, 0.7f, c =>
    {
        using var hull = new SKPath();
        // The deck is the flat edge at y 0.1 and the keel the one at 0.65. The two curves between
        // them differ, so the right end overhangs further than the left.
        hull.MoveTo(0.05f, 0.1f);
        hull.LineTo(2.35f, 0.1f);
        hull.QuadTo(2.1f, 0.65f, 1.6f, 0.65f);
        hull.LineTo(0.55f, 0.65f);
        hull.QuadTo(0.2f, 0.6f, 0.05f, 0.1f);
        hull.Close();
        Brush.Shadow(c, hull);
        Brush.LitShape(c, hull, Palette.PanelWood);
    }, 0.5f, 0.75f);

    public static Sprite Face() => ArtBook.Shared.Add("level.angler.head", 0.7f, 0.75f, c =>
    {
        using var head = new SKPath();
        head.AddCircle(0.35f, 0.42f, 0.28f);
        Brush.LitShape(c, head, SKColor.Parse("#F2C29B"));
        // Painted after the head so the brim hides its crown: the head starts at y 0.14 and the
        // hat reaches down to 0.24. The eye sits right of the head's middle, so the angler looks
        // right.
        using var hat = new SKPath();
        hat.AddRoundRect(new SKRect(0.05f, 0.08f, 0.65f, 0.24f), 0.08f, 0.08f);
        Brush.LitShape(c, hat, Palette.ButtonGreen);
        Brush.Eye(c, 0.45f, 0.42f, 0.07f);
    });

    public static Sprite Rod(float length) => ArtBook.Shared.Add("level.rod", length, 0.1f, c =>
    {
        using var pole = new SKPath();
        // The pole tapers from 0.06 thick at the left end to 0.02 at the right, evenly about y
        // 0.05. The closing pair 0, 0.5 matches the middle of the thick end.
        pole.MoveTo(0, 0.02f);
        pole.LineTo(length, 0.04f);
        pole.LineTo(length, 0.06f);
        pole.LineTo(0, 0.08f);
        pole.Close();
        Brush.LitShape(c, pole, Palette.Leather, 0.02f);
    }, 0f, 0.5f);

    public static Sprite Hook() => ArtBook.Shared.Add("level.hook", 0.3f, 0.4f, c =>
    {
        using var hook = new SKPath();
        hook.MoveTo(0.15f, 0.02f);
        hook.LineTo(0.15f, 0.28f);
        // Half a turn clockwise from the right side through the bottom to the left, which makes
        // the bend. Passing false keeps one contour: a short line joins the shank's end at (0.15,
        // 0.28) to the arc's start at (0.2, 0.27).
        hook.ArcTo(new SKRect(0.04f, 0.18f, 0.2f, 0.36f), 0, 180, false);
        // The wide dark stroke must go first; the narrower one over it leaves a 0.0125 rim showing
        // on either side.
        Brush.Stroke(c, hook, 0.05f, Palette.Outline);
        Brush.Stroke(c, hook, 0.025f, Palette.Tin);
    });

    public static Sprite Splash() => ArtBook.Shared.Add("level.splash", 1.2f, 0.8f, c =>
    {
        using var crown = new SKPath();
        crown.MoveTo(0.1f, 0.75f);
        // Five spikes, each a peak then a valley 0.1 to its right. Even ones rise to y 0.15 and
        // odd ones only to 0.35, and the last valley at x 1.1 lies straight above the closing
        // corner.
        for (var i = 0; i < 5; i++)
        {
            var x = 0.2f + i * 0.2f;
            crown.LineTo(x, 0.15f + (i % 2) * 0.2f);
            crown.LineTo(x + 0.1f, 0.6f);
        }
        crown.LineTo(1.1f, 0.75f);
        crown.Close();
        Brush.LitShape(c, crown, SKColors.White, 0.03f);
    });

    /// <summary>A round, friendly fish: body with a big eye and a smile, a forked tail and a top fin.</summary>
    public static (Sprite Body, Sprite Tail, Sprite Fin, Vector2 TailJoint, Vector2 FinJoint, Vector2 Box) Fish(string name, float length, float height, SKColor color)
    {
        // The name prefix keeps a fish's sprites apart from a wild fish's of the same name. Eye
        // and mouth are placed as fractions of the size, near the left end, so the face keeps its
        // layout at other proportions.
        var body = ArtBook.Shared.Add("fish." + name + ".body", length, height, c =>
        {
            using var path = new SKPath();
            path.AddOval(new SKRect(0.04f, 0.04f, length - 0.04f, height - 0.04f));
            Brush.Shadow(c, path);
            Brush.LitShape(c, path, color);
            Brush.Eye(c, length * 0.27f, height * 0.4f, height * 0.16f, -0.3f);
            using var smile = new SKPath();
            // The arc runs from 20 to 140 degrees, and Skia puts 90 at the bottom, so the ends
            // turn up into a smile.
            smile.AddArc(new SKRect(length * 0.08f, height * 0.5f, length * 0.26f, height * 0.7f), 20, 120);
            Brush.Stroke(c, smile, 0.035f);
        });
        // Tail height follows the body's, while its width and the whole fin keep a fixed size
        // whatever the fish's length.
        var tailH = height * 0.85f;
        var tail = ArtBook.Shared.Add("fish." + name + ".tail", 0.45f, tailH, c =>
        {
            using var path = new SKPath();
            // The tail's point is its root, at the left edge and half height. The pair 0.05, 0.5
            // lands there: 0.05 × 0.45 is 0.0225.
            path.MoveTo(0.02f, tailH / 2);
            path.LineTo(0.43f, 0.04f);
            path.LineTo(0.32f, tailH / 2);
            path.LineTo(0.43f, tailH - 0.04f);
            path.Close();
            Brush.LitShape(c, path, Palette.Shade(color, -0.1f));
        }, 0.05f, 0.5f);
        var fin = ArtBook.Shared.Add("fish." + name + ".fin", 0.4f, 0.25f, c =>
        {
            using var path = new SKPath();
            path.MoveTo(0.02f, 0.23f);
            path.QuadTo(0.1f, 0.02f, 0.38f, 0.05f);
            path.LineTo(0.3f, 0.23f);
            path.Close();
            Brush.LitShape(c, path, Palette.Shade(color, 0.15f));
        }, 0.3f, 0f);
        // The tail's root sits slightly inside the body so no gap shows: at length 1 the oval ends
        // 0.46 from the centre and the joint is at 0.42. The box is a little smaller than the
        // drawing.
        return (body, tail, fin, new Vector2(length * 0.42f, 0), new Vector2(0.05f, height * 0.38f), new Vector2(length * 0.9f, height * 0.85f));
    }

    /// <summary>A spiky, toothy wild fish with an angry brow.</summary>
    public static (Sprite Body, Sprite Tail, Sprite Fin, Vector2 TailJoint, Vector2 FinJoint, Vector2 Box) WildFish(string name, SKColor color)
    {
        // Wild fish share one fixed size, so only the name and colour vary between them.
        const float w = 1.5f, h = 0.95f;
        var body = ArtBook.Shared.Add("wild." + name + ".body", w, h, c =>
        {
            using var path = new SKPath();
            path.MoveTo(0.05f, h * 0.5f);
            // Runs along the back from nose to tail: even steps are spike tips, odd steps the
            // notches, giving four spikes between x 0.25 and 1.33.
            for (var i = 0; i <= 6; i++)
            {
                var x = 0.25f + i * 0.18f;
                path.LineTo(x, i % 2 == 0 ? 0.04f : 0.22f);
            }
            path.LineTo(w - 0.05f, h * 0.5f);
            // Counts down so the belly is traced from tail back to nose. Counting up would jump to
            // the front first and make the outline cross itself.
            for (var i = 6; i >= 0; i--)
            {
                var x = 0.25f + i * 0.18f;
                path.LineTo(x, i % 2 == 0 ? h - 0.04f : h - 0.2f);
            }
            path.Close();
            Brush.Shadow(c, path);
            Brush.LitShape(c, path, color);
            using var teeth = new SKPath();
            for (var i = 0; i < 4; i++)
            {
                // Each tooth is its own open contour. Filling closes it implicitly, but the stroke
                // below inks just the two slanting sides, leaving the gum line bare.
                teeth.MoveTo(0.1f + i * 0.08f, h * 0.55f);
                teeth.LineTo(0.14f + i * 0.08f, h * 0.7f);
                teeth.LineTo(0.18f + i * 0.08f, h * 0.55f);
            }
            Brush.Fill(c, teeth, Palette.Teeth);
            Brush.Stroke(c, teeth, 0.02f);
            Brush.Eye(c, w * 0.3f, h * 0.38f, 0.11f, -0.3f, 0.1f, Palette.WildEye);
            using var brow = new SKPath();
            brow.MoveTo(w * 0.2f, h * 0.2f);
            brow.LineTo(w * 0.4f, h * 0.3f);
            Brush.Stroke(c, brow, 0.06f);
        });
        var tail = ArtBook.Shared.Add("wild." + name + ".tail", 0.5f, 0.8f, c =>
        {
            using var path = new SKPath();
            path.MoveTo(0.02f, 0.4f);
            path.LineTo(0.48f, 0.02f);
            path.LineTo(0.3f, 0.4f);
            path.LineTo(0.48f, 0.78f);
            path.Close();
            Brush.LitShape(c, path, Palette.Shade(color, -0.15f));
        }, 0.05f, 0.5f);
        var fin = ArtBook.Shared.Add("wild." + name + ".fin", 0.45f, 0.3f, c =>
        {
            using var path = new SKPath();
            path.MoveTo(0.02f, 0.28f);
            path.LineTo(0.15f, 0.02f);
            path.LineTo(0.25f, 0.18f);
            path.LineTo(0.4f, 0.02f);
            path.LineTo(0.42f, 0.28f);
            path.Close();
            Brush.LitShape(c, path, Palette.Shade(color, 0.1f));
        }, 0.5f, 0f);
        // Here the body's point ends 0.70 from the centre and the tail joins at 0.66, again
        // overlapping by 0.04.
        return (body, tail, fin, new Vector2(w * 0.44f, 0), new Vector2(0.1f, h * 0.4f), new Vector2(w * 0.85f, h * 0.8f));
    }

    /// <summary>Boxy or bent rubbish: an old boot, a tin can and a tyre, each with a strand of weed and a loose bit.</summary>
    public static IEnumerable<(string Name, (Sprite Body, Sprite Tail, Sprite Fin, Vector2 TailJoint, Vector2 FinJoint, Vector2 Box) Look)> Garbage()
    {
        // One weed sprite serves as the tail of all three pieces. As this is an iterator, nothing
        // is drawn or registered until the result is enumerated, and enumerating it again repeats
        // the Add calls.
        var weed = ArtBook.Shared.Add("garbage.weed", 0.5f, 0.16f, c =>
        {
            using var path = new SKPath();
            path.MoveTo(0.02f, 0.08f);
            path.CubicTo(0.15f, 0f, 0.3f, 0.16f, 0.48f, 0.06f);
            Brush.Stroke(c, path, 0.06f, Palette.Weed);
        }, 0f, 0.5f);
        var boot = ArtBook.Shared.Add("garbage.boot", 1.0f, 1.0f, c =>
        {
            using var path = new SKPath();
            path.MoveTo(0.4f, 0.05f);
            path.LineTo(0.85f, 0.05f);
            path.LineTo(0.85f, 0.92f);
            path.LineTo(0.08f, 0.92f);
            path.LineTo(0.08f, 0.7f);
            // Rounds the toe cap, which points left like the fishes' faces; closing the path then
            // draws the front of the shaft.
            path.QuadTo(0.1f, 0.55f, 0.4f, 0.55f);
            path.Close();
            Brush.Shadow(c, path);
            Brush.LitShape(c, path, Palette.Leather);
        });
        var lace = ArtBook.Shared.Add("garbage.lace", 0.3f, 0.2f, c =>
        {
            using var path = new SKPath();
            path.AddOval(new SKRect(0.02f, 0.02f, 0.28f, 0.18f));
            Brush.Stroke(c, path, 0.04f, SKColors.White);
        }, 0.5f, 0f);
        // The weed trails from low behind the heel, since a negative joint y is below the centre;
        // the lace sits near the top of the shaft.
        yield return ("Old Boot", (boot, weed, lace, new Vector2(0.42f, -0.3f), new Vector2(0.2f, 0.4f), new Vector2(0.8f, 0.85f)));

        var can = ArtBook.Shared.Add("garbage.can", 0.9f, 0.6f, c =>
        {
            using var path = new SKPath();
            path.AddRoundRect(new SKRect(0.04f, 0.04f, 0.86f, 0.56f), 0.06f, 0.06f);
            Brush.Shadow(c, path);
            Brush.LitShape(c, path, Palette.Tin);
            using var label = new SKPath();
            label.AddRect(new SKRect(0.25f, 0.06f, 0.65f, 0.54f));
            Brush.LitShape(c, label, Palette.TinLabel, 0.02f);
        });
        var tab = ArtBook.Shared.Add("garbage.tab", 0.2f, 0.16f, c =>
        {
            using var path = new SKPath();
            path.AddRoundRect(new SKRect(0.02f, 0.02f, 0.18f, 0.14f), 0.05f, 0.05f);
            Brush.LitShape(c, path, Palette.Tin, 0.02f);
        }, 0.5f, 0f);
        yield return ("Tin Can", (can, weed, tab, new Vector2(0.42f, 0f), new Vector2(-0.3f, 0.28f), new Vector2(0.85f, 0.55f)));

        var tyre = ArtBook.Shared.Add("garbage.tyre", 0.95f, 0.95f, c =>
        {
            using var path = new SKPath();
            path.AddCircle(0.475f, 0.475f, 0.43f);
            path.AddCircle(0.475f, 0.475f, 0.2f);
            // Even-odd filling turns the inner circle into a hole. Both circles run the same way
            // round, so the default winding rule would fill the tyre solid; it must be set before
            // the shadow and the body are painted.
            path.FillType = SKPathFillType.EvenOdd;
            Brush.Shadow(c, path);
            Brush.LitShape(c, path, Palette.Rubber);
        });
        var bubble = ArtBook.Shared.Add("garbage.bubble", 0.18f, 0.18f, c =>
        {
            using var path = new SKPath();
            path.AddCircle(0.09f, 0.09f, 0.07f);
            Brush.Stroke(c, path, 0.025f, SKColors.White);
        }, 0.5f, 0f);
        // The bubble's joint is 0.5 above the centre while the rubber ends at 0.43, so it floats
        // clear of the tyre.
        yield return ("Tyre", (tyre, weed, bubble, new Vector2(0.4f, -0.1f), new Vector2(0f, 0.5f), new Vector2(0.85f, 0.85f)));
    }
}
