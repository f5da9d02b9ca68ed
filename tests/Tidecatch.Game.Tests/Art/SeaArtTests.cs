/*
 * Checks the sea scene's sprites by their pixels and the layout constants against what is drawn.
 * Tests about edges, coverage and colour read bitmaps from SeaSheet, while tests about joints,
 * outlines and placement use AlphaMask, which answers in world units with y up. Sprites that run
 * off the screen or are see-through are listed first, because the edge and opacity rules differ
 * for them. The catchable tests share one combined list and put tail, body and fin together before
 * measuring.
 */
using System.Numerics;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Sea;

namespace Tidecatch.Game.Tests.Art;

public sealed class SeaArtTests
{
    /// <summary>
    /// Sprites listed here are excused from the clipped-edge check and must instead be wide enough
    /// for the widest view and opaque at both sides.
    /// </summary>
    private static readonly Sprite[] FullBleed = { SeaArt.Sky, SeaArt.Water, SeaArt.Waves, SeaArt.Seabed, SeaArt.Bedrock };
    /// <summary>The haze past the fishing water is meant to be seen through, and runs off the screen like the sea under it.</summary>
    private static readonly Sprite[] Veils = { SeaArt.ZoneHaze };
    /// <summary>The horizon's hills run off both sides of the screen, like the sky they stand in.</summary>
    private static readonly Sprite[] SideBleed = { SeaArt.Horizon };

    private static IEnumerable<CatchableLook> Catchables => SeaArt.Fish.Concat(SeaArt.WildFish).Concat(SeaArt.Garbage);

    /// <summary>
    /// The theory passes names, which Named turns back into sprites. Single throws on a repeated
    /// name, so names in SeaArt.All must be unique.
    /// </summary>
    public static TheoryData<string> SpriteNames()
    {
        var names = new TheoryData<string>();
        foreach (var sprite in SeaArt.All) names.Add(sprite.Name);
        return names;
    }

    private static Sprite Named(string name) => SeaArt.All.Single(s => s.Name == name);

    /// <summary>
    /// The body stands at zero and the other parts at their offsets, so the mask is in the body's
    /// own coordinates and can be compared directly with Mouth, Center, Length and Height.
    /// </summary>
    private static AlphaMask Assembled(CatchableLook look) =>
        AlphaMask.Of(new[] { (look.Tail, look.TailOffset), (look.Body, Vector2.Zero), (look.Fin, look.FinOffset) });

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void Every_sprite_has_ink_and_nothing_is_cut_off_at_its_edges(string name)
    {
        var sprite = Named(name);
        var bitmap = SeaSheet.Bake(sprite);
        var pixels = bitmap.GetPixelSpan();
        byte most = 0, edge = 0;
        var side = "";
        for (var y = 0; y < bitmap.Height; y++)
            for (var x = 0; x < bitmap.Width; x++)
            {
                // Alpha is the last of four bytes per pixel, with rows packed end to end. In a
                // bitmap 10 wide, the pixel at x 2, y 1 has its alpha at (10 + 2) * 4 + 3 = 51.
                var a = pixels[(y * bitmap.Width + x) * 4 + 3];
                most = Math.Max(most, a);
                if ((x == 0 || y == 0 || x == bitmap.Width - 1 || y == bitmap.Height - 1) && a > edge)
                {
                    edge = a;
                    // Left and right are tested before top and bottom, so a corner pixel is
                    // reported as a side.
                    side = x == 0 ? "left" : x == bitmap.Width - 1 ? "right" : y == 0 ? "top" : "bottom";
                }
            }
        // A veil needs one pixel above alpha 80, another sprite one above 200. The edge limit of 8
        // lets a faint trace of smoothing through but not a cut drawing.
        Assert.True(most > (Veils.Contains(sprite) ? 80 : 200), $"{name} is (nearly) transparent");
        if (!FullBleed.Contains(sprite) && !SideBleed.Contains(sprite) && !Veils.Contains(sprite)) Assert.True(edge < 8, $"{name} touches its {side} edge (alpha {edge}): the drawing is clipped");
    }

    [Fact]
    public void Full_width_backdrop_covers_the_widest_and_the_tallest_view()
    {
        // The widest view a window shows is 2.4 to 1 around the 10 units of the field's height; the tallest keeps
        // the field's 13.3 units across and goes 1 to 2.2.
        var widest = 2 * 5f * Camera.WidestAspect;
        // Half the height of the tallest view: half the field's width, 6.67, divided by width over
        // height. At 1 to 2.2 that is about 14.7 units below the centre.
        var deepest = 5f * (4f / 3f) / Camera.TallestAspect;
        foreach (var sprite in FullBleed)
        {
            var bitmap = SeaSheet.Bake(sprite);
            Assert.True(sprite.Width >= widest, $"{sprite} is narrower than the widest view");
            var pixels = bitmap.GetPixelSpan();
            // The first and last pixels of one row stand for the two sides: the middle row for the
            // waves, the bottom row for the others.
            var row = sprite == SeaArt.Waves ? bitmap.Height / 2 : bitmap.Height - 1;
            Assert.True(pixels[(row * bitmap.Width) * 4 + 3] > 200 && pixels[(row * bitmap.Width + bitmap.Width - 1) * 4 + 3] > 200,
                $"{sprite} leaves a gap at the side of the screen");
        }
        // A sprite reaches (1 - PivotY) * Height above its position and PivotY * Height below it.
        // The field's own edges are at 5 and -5.
        Assert.True(SeaLayout.Sky.Y + (1 - SeaArt.Sky.PivotY) * SeaArt.Sky.Height >= 5f, "the sky stops below the top edge");
        Assert.True(SeaLayout.Water.Y - SeaArt.Water.PivotY * SeaArt.Water.Height <= -5f, "the water stops above the bottom edge");
        Assert.True(SeaLayout.Sky.Y - SeaArt.Sky.Height < SeaLayout.SurfaceY, "the sky stops above the water, leaving a gap");
        Assert.True(SeaLayout.Bedrock.Y - SeaArt.Bedrock.Height <= -deepest, "the ground under the seabed stops above the bottom of the tallest view");
    }

    /// <summary>
    /// Where a taller window shows more, the plain sky colour carries on over the sky's top edge and the ground
    /// under the seabed carries on from the sand's bottom edge: neither meeting may show as a line.
    /// </summary>
    [Fact]
    public void The_sky_and_the_ground_go_on_past_the_field_without_a_seam()
    {
        var sky = SeaSheet.Bake(SeaArt.Sky);
        var seabed = SeaSheet.Bake(SeaArt.Seabed);
        var bedrock = SeaSheet.Bake(SeaArt.Bedrock);
        // Away from the pebbles and the shell: in the middle of the field, under the sun and out on the sides.
        foreach (var x in new[] { 0.2f, 3.4f, -10.6f, 6.6f })
        {
            AssertClose(Palette.SkyTop, Pixel(sky, SeaArt.Sky, x, 0), $"the sky's top at x {x}");
            // Row 0 is the top of a bitmap, so this compares the sand's last row with the ground's
            // first, at the same world x.
            AssertClose(Pixel(seabed, SeaArt.Seabed, x, seabed.Height - 1), Pixel(bedrock, SeaArt.Bedrock, x, 0), $"sand and ground at x {x}");
        }
    }

    /// <summary>
    /// Turns a world x measured from the pivot into a column. With a width of 24, a pivot of 0.5
    /// and 2400 pixels, x 6 gives (0.25 + 0.5) * 2400 = 1800. The clamp keeps points beyond the
    /// sprite on its edge column.
    /// </summary>
    private static SkiaSharp.SKColor Pixel(SkiaSharp.SKBitmap bitmap, Sprite sprite, float worldX, int row) =>
        bitmap.GetPixel(Math.Clamp((int)((worldX / sprite.Width + sprite.PivotX) * bitmap.Width), 0, bitmap.Width - 1), row);

    /// <summary>
    /// Judges by the worst of red, green and blue, so one channel more than 10 off fails even when
    /// the others match. Alpha is not compared.
    /// </summary>
    private static void AssertClose(SkiaSharp.SKColor want, SkiaSharp.SKColor got, string where)
    {
        var off = Math.Max(Math.Abs(want.Red - got.Red), Math.Max(Math.Abs(want.Green - got.Green), Math.Abs(want.Blue - got.Blue)));
        Assert.True(off <= 10, $"{where}: {got} against {want}");
    }

    [Fact]
    public void Catchable_lists_hold_six_fish_two_wild_fish_and_at_least_three_pieces_of_garbage()
    {
        Assert.Equal(6, SeaArt.Fish.Count);
        Assert.Equal(2, SeaArt.WildFish.Count);
        Assert.True(SeaArt.Garbage.Count >= 3);
        // Names must differ across all three lists, not just within one.
        Assert.Equal(Catchables.Count(), Catchables.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void Every_catchable_has_its_own_silhouette()
    {
        const int w = 48, h = 32;
        var masks = Catchables.Select(c => (c.Name, Grid: Assembled(c).Normalised(w, h))).ToList();
        for (var i = 0; i < masks.Count; i++)
            for (var j = i + 1; j < masks.Count; j++)
            {
                int differ = 0, either = 0;
                for (var y = 0; y < h; y++)
                    for (var x = 0; x < w; x++)
                    {
                        var a = masks[i].Grid[x, y];
                        var b = masks[j].Grid[x, y];
                        if (a || b) either++;
                        if (a != b) differ++;
                    }
                // The share is the cells where just one mask has ink, over the cells where at
                // least one has. With 600 inked cells and 120 differing it is 0.2, which passes.
                // Two empty masks give 0 / 0, which is not a number and fails the check.
                var share = differ / (float)either;
                Assert.True(share > 0.15f, $"{masks[i].Name} and {masks[j].Name} share a silhouette ({share:P0} differs)");
            }
    }

    [Fact]
    public void Wild_fish_are_spikier_than_friendly_fish()
    {
        // Ragged outlines have more edge for their area than round ones: edge pixels over the square root of the area.
        static float Spikiness(CatchableLook look)
        {
            var m = Assembled(look);
            var edge = 0;
            // The outermost pixels are skipped so that the four neighbours can be read. An inked
            // pixel counts as edge when at least one of them is empty.
            for (var y = 1; y < m.Height - 1; y++)
                for (var x = 1; x < m.Width - 1; x++)
                    if (m[x, y] && (!m[x - 1, y] || !m[x + 1, y] || !m[x, y - 1] || !m[x, y + 1])) edge++;
            // The root of the area takes size out of the comparison. A filled square of side 10
            // scores 36 / 10 = 3.6 and one of side 20 scores 76 / 20 = 3.8, though its edge is
            // twice as long.
            return edge / MathF.Sqrt(m.Count);
        }

        // The least spiky wild fish sets the limit that every friendly fish must stay under.
        var roundest = SeaArt.WildFish.Min(Spikiness);
        foreach (var fish in SeaArt.Fish)
            Assert.True(Spikiness(fish) < roundest, $"{fish.Name} ({Spikiness(fish):0.0}) is as spiky as a wild fish ({roundest:0.0})");
    }

    [Fact]
    public void Catchable_parts_join_at_their_pivots_and_the_box_fits_the_drawing()
    {
        foreach (var look in Catchables)
        {
            // The body is masked alone here. In the assembled mask the tail's or fin's own ink
            // could satisfy the joint checks even if the body did not reach that far.
            var body = AlphaMask.Of(look.Body);
            Assert.True(body.InkNear(look.TailOffset, 0.08f), $"{look.Name}'s tail joint is off the body");
            Assert.True(body.InkNear(look.FinOffset, 0.08f), $"{look.Name}'s fin joint is off the body");
            Assert.True(AlphaMask.Of(look.Tail).InkNear(Vector2.Zero, 0.05f), $"{look.Name}'s tail has no ink at its pivot");
            Assert.True(AlphaMask.Of(look.Fin).InkNear(Vector2.Zero, 0.05f), $"{look.Name}'s fin has no ink at its pivot");
            Assert.True(body.InkNear(look.Mouth, 0.05f), $"{look.Name}'s mouth is off the body");

            // The declared box is held to the drawn one: 0.1 units of slack in length and height,
            // 0.06 in the centre.
            var (left, bottom, right, top) = Assembled(look).Extent();
            Assert.InRange(look.Length, right - left - 0.1f, right - left + 0.1f);
            Assert.InRange(look.Height, top - bottom - 0.1f, top - bottom + 0.1f);
            Assert.InRange(look.Center.X, (left + right) / 2 - 0.06f, (left + right) / 2 + 0.06f);
            Assert.InRange(look.Center.Y, (bottom + top) / 2 - 0.06f, (bottom + top) / 2 + 0.06f);
            Assert.InRange(look.Length, 0.85f, 1.7f);
            Assert.True(look.Mouth.X > look.Center.X, $"{look.Name} does not face right");
        }
    }

    [Fact]
    public void Eyelid_lies_exactly_over_the_head_s_eyes()
    {
        // Equal size and pivot let the lid be drawn at the head's position with no offset of its
        // own.
        Assert.Equal((SeaArt.AnglerHead.Width, SeaArt.AnglerHead.Height, SeaArt.AnglerHead.PivotX, SeaArt.AnglerHead.PivotY),
            (SeaArt.AnglerEyelid.Width, SeaArt.AnglerEyelid.Height, SeaArt.AnglerEyelid.PivotX, SeaArt.AnglerEyelid.PivotY));
        var lid = AlphaMask.Of(SeaArt.AnglerEyelid);
        // The painter's eye points have y going down, the masks have it going up, hence the sign
        // change.
        var eyes = AnglerPainter.Eyes.Select(e => new Vector2(e.X, -e.Y)).ToArray();
        foreach (var eye in eyes) Assert.True(lid.InkNear(eye, 0.01f), "an eye is left open with the lid shown");
        for (var y = 0; y < lid.Height; y++)
            for (var x = 0; x < lid.Width; x++)
            {
                if (!lid[x, y]) continue;
                var p = lid.World(x, y);
                // The opposite check to the one above: every inked lid pixel must lie within 0.04
                // units of some eye's circle, so the lid cannot cover the face around it.
                Assert.True(eyes.Any(e => Vector2.Distance(p, e) <= AnglerPainter.EyeRadius + 0.04f), $"the lid paints beyond the eyes at {p}");
            }
        var head = AlphaMask.Of(SeaArt.AnglerHead);
        foreach (var eye in eyes) Assert.True(head.InkNear(eye, 0.01f), "the head has no eye under the lid");
    }

    [Fact]
    public void Rod_tip_is_the_end_of_the_drawn_rod_out_over_the_water()
    {
        var tip = AnglerLayout.RodTip;
        Assert.InRange(tip.X, 1.85f, 2.05f);
        Assert.InRange(tip.Y, 4.2f, 4.4f);
        var arm = AlphaMask.Of(SeaArt.AnglerArm);
        Assert.True(arm.InkNear(AnglerLayout.RodTipFromHand, 0.03f), "no rod at the documented tip");
        // A point 0.08 units past the tip in the hand-to-tip direction. Searching 0.03 around it
        // comes no nearer than 0.05 to the tip, so the tip's own ink is not mistaken for more rod.
        var beyond = AnglerLayout.RodTipFromHand + Vector2.Normalize(AnglerLayout.RodTipFromHand) * 0.08f;
        Assert.False(arm.InkNear(beyond, 0.03f), "the rod carries on past the documented tip");
        Assert.True(arm.InkNear(Vector2.Zero, 0.02f), "no hand at the arm's pivot");
        Assert.True(arm.InkNear(AnglerLayout.ReelFromHand, 0.1f), "the reel hangs away from the rod");
    }

    [Fact]
    public void Boat_and_angler_sit_on_the_surface_right_of_the_fling_path()
    {
        var boat = AnglerLayout.BoatOrigin;
        // Body, head and arm are offset from the boat's origin, so moving the boat moves them all
        // and these limits test the whole group.
        var parts = new[]
        {
            (SeaArt.BoatHull, boat), (SeaArt.AnglerBody, boat + AnglerLayout.Body), (SeaArt.AnglerHead, boat + AnglerLayout.Head),
            (SeaArt.AnglerArm, boat + AnglerLayout.Hand),
        };
        foreach (var (sprite, at) in parts)
        {
            var (left, _, _, top) = AlphaMask.Of(sprite, at).Extent();
            Assert.True(left > -2.59f, $"{sprite} reaches into the flung fish's path ({left:0.00})");
            Assert.True(top < 5f, $"{sprite} pokes out of the top of the screen");
        }
        var (_, hullBottom, _, hullTop) = AlphaMask.Of(SeaArt.BoatHull, boat).Extent();
        // The surface must cross the hull, with some of it below the water and some above.
        Assert.True(hullBottom < SeaLayout.SurfaceY && hullTop > SeaLayout.SurfaceY, "the hull does not sit in the water");
        var body = AlphaMask.Of(SeaArt.AnglerBody, boat + AnglerLayout.Body);
        // The x is the same path limit used above; the body must have no ink within 0.25 units of
        // this point.
        Assert.True(body.InkNear(new Vector2(-2.59f, 3.99f), 0.25f) == false, "the flung fish would clip the angler's shoulder");
        Assert.True(SeaLayout.HookRest.Y < SeaLayout.SurfaceY && SeaLayout.HookRest.Y > 2.5f, "the hook does not rest just under the surface");
    }
}
