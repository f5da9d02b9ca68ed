/*
 * Bakes the interface kit's sprites and checks them by size, alpha and colour. Pixels are read
 * either by bitmap column and row or, through UiArtStudio.PixelAt, at a point in world units from
 * the pivot with y up. Bitmaps baked here belong to the test that made them and are disposed by
 * it.
 */
using SkiaSharp;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Tests.Art;

public sealed class UiArtTests
{
    public static TheoryData<string> Sprites => new(UiArt.All.Select(s => s.Name));

    /// <summary>
    /// The white square and the loading fill may have paint at their borders, so only their size
    /// and amount of paint are checked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sprites))]
    public void Every_piece_of_the_kit_bakes_whole(string name) =>
        UiArtStudio.AssertBakesWhole(UiArt.All.Single(s => s.Name == name), mayTouchEdges: name == UiArt.WhiteSquare.Name || name == UiArt.LoadingFill.Name);

    [Fact]
    public void The_white_square_is_sixteen_opaque_white_pixels_a_side()
    {
        using var bitmap = ArtBook.Bake(UiArt.WhiteSquare, UiArtStudio.PaintOf(UiArt.WhiteSquare));
        Assert.Equal((16, 16), (bitmap.Width, bitmap.Height));
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
                Assert.Equal(SKColors.White, bitmap.GetPixel(x, y));
    }

    [Fact]
    public void Every_icon_is_its_own_picture()
    {
        var icons = Enum.GetValues<UiIcon>();
        var baked = icons.Select(i => ArtBook.Bake(UiArt.Icon(i), UiArtStudio.PaintOf(UiArt.Icon(i)))).ToArray();
        // Comparing pairs needs all the bitmaps at once, so they are released in the finally
        // block, even when a pair fails.
        try
        {
            for (var a = 0; a < icons.Length; a++)
                for (var b = a + 1; b < icons.Length; b++)
                    Assert.True(Difference(baked[a], baked[b]) > 0.02, $"{icons[a]} and {icons[b]} look the same");
        }
        finally
        {
            foreach (var bitmap in baked) bitmap.Dispose();
        }
    }

    [Fact]
    public void Every_icon_and_colour_has_its_own_round_button()
    {
        var names = new HashSet<string>();
        foreach (var icon in Enum.GetValues<UiIcon>())
            foreach (var tint in Enum.GetValues<ButtonTint>())
            {
                var button = UiArt.IconButton(icon, tint);
                // Add returns false for a name already in the set, so two combinations sharing a
                // name fail here.
                Assert.True(names.Add(button.Name));
                Assert.Equal((UiArt.RoundButtonSize, UiArt.RoundButtonSize), (button.Width, button.Height));
            }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_switch_knob_rests_on_the_track_at_both_ends(bool on)
    {
        var track = on ? UiArt.SwitchTrackOn : UiArt.SwitchTrackOff;
        using var bitmap = ArtBook.Bake(track, UiArtStudio.PaintOf(track));
        // With a knob 0.5 wide and an offset of 0.3, the radius is 0.215 and the outer sample lies
        // at 0.3 + 0.129 = 0.429.
        var knobRadius = UiArt.SwitchKnob.Width * 0.43f;
        foreach (var x in new[] { -UiArt.SwitchKnobOffset, UiArt.SwitchKnobOffset })
        {
            Assert.Equal(255, UiArtStudio.PixelAt(track, bitmap, x, 0).Alpha);
            // The track runs on under the knob a little, so the knob never hangs off its end.
            Assert.Equal(255, UiArtStudio.PixelAt(track, bitmap, x + MathF.Sign(x) * knobRadius * 0.6f, 0).Alpha);
        }
    }

    [Fact]
    public void The_tap_hand_pivots_on_its_fingertip()
    {
        var hand = UiArt.TapHand;
        using var bitmap = ArtBook.Bake(hand, UiArtStudio.PaintOf(hand));
        Assert.Equal(255, UiArtStudio.PixelAt(hand, bitmap, 0, -0.05f).Alpha);
        Assert.True(UiArtStudio.PixelAt(hand, bitmap, 0, 0.08f).Alpha < 100, "paint above the fingertip");
    }

    /// <summary>
    /// Compares alpha alone, so icons that differ only in colour count as the same. Both bitmaps
    /// need equal dimensions. At 100 by 100, more than 200 pixels must differ by over 64 to pass
    /// the 0.02 limit.
    /// </summary>
    private static double Difference(SKBitmap a, SKBitmap b)
    {
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
                if (Math.Abs(a.GetPixel(x, y).Alpha - b.GetPixel(x, y).Alpha) > 64) differing++;
        return differing / (double)(a.Width * a.Height);
    }
}
