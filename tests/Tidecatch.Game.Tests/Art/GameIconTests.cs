/*
 * Paints the icon at each size the game lists and judges it by sampled opacity and by counting
 * pixels in three colour ranges. A second test checks that the PNG encoding decodes back to the
 * same colour at a sample point.
 */
using SkiaSharp;
using Tidecatch.Game.Art;

namespace Tidecatch.Game.Tests.Art;

/// <summary>The game's icon reads at every size a desktop shows it.</summary>
public sealed class GameIconTests
{
    public static TheoryData<int> Sizes()
    {
        var data = new TheoryData<int>();
        foreach (var size in GameIcon.Sizes) data.Add(size);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_icon_is_a_solid_tile_with_clear_corners_holding_sky_sea_and_the_orange_fish(int size)
    {
        using var icon = GameIcon.Paint(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        // Two opposite corners stand for all four.
        Assert.Equal(0, icon.GetPixel(0, 0).Alpha);
        Assert.Equal(0, icon.GetPixel(size - 1, size - 1).Alpha);
        Assert.Equal(255, icon.GetPixel(size / 2, size / 2).Alpha);
        Assert.Equal(255, icon.GetPixel(size / 2, size * 9 / 10).Alpha);

        int sky = 0, sea = 0, fish = 0;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = icon.GetPixel(x, y);
                if (p.Alpha < 255) continue;
                // The ranges cannot overlap: sea needs red below 90 where the others need more
                // than 120, and sky needs blue above 200 where fish needs it below 130. A pixel
                // outside all three counts for none.
                if (p.Blue > 200 && p.Green > 180 && p.Red > 120) sky++;
                else if (p.Blue > 120 && p.Red < 90) sea++;
                else if (p.Red > 200 && p.Green is > 80 and < 190 && p.Blue < 130) fish++;
            }
        }
        // Thresholds are shares of the area, so one rule serves each size. At 16 pixels the area
        // is 256, and integer division asks for more than 21 sky, 42 sea and 2 fish pixels.
        var area = size * size;
        Assert.True(sky > area / 12, $"sky {sky} of {area}");
        Assert.True(sea > area / 6, $"sea {sea} of {area}");
        Assert.True(fish > area / 100, $"fish {fish} of {area}");
    }

    [Fact]
    public void The_png_decodes_to_the_painted_icon()
    {
        using var decoded = SKBitmap.Decode(GameIcon.Png(64));
        using var painted = GameIcon.Paint(64);

        Assert.Equal(painted.GetPixel(32, 40), decoded.GetPixel(32, 40));
    }
}
