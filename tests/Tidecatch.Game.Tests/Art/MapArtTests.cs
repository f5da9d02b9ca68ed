/*
 * Bakes the map's sprites and checks that the anchor points used to put them together agree with
 * what is painted. PixelAt takes coordinates relative to a sprite's pivot with y up, so (0, 0) is
 * the pivot itself.
 */
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Map;

namespace Tidecatch.Game.Tests.Art;

public sealed class MapArtTests
{
    public static TheoryData<string> Sprites => new(MapArt.All.Select(s => s.Name));

    /// <summary>
    /// The background alone may have paint at its edges.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sprites))]
    public void Every_map_picture_bakes_whole(string name) =>
        UiArtStudio.AssertBakesWhole(MapArt.All.Single(s => s.Name == name), mayTouchEdges: name == MapArt.Background.Name);

    [Fact]
    public void The_background_fits_one_texture_and_spans_three_screens()
    {
        var background = MapArt.Background;
        Assert.True(background.PixelWidth <= 4096);
        Assert.True(background.Width >= 40f);
        Assert.Equal(10f, background.Height);
    }

    [Fact]
    public void The_sail_pivots_on_the_boats_mast()
    {
        using var boat = ArtBook.Bake(MapArt.Boat, UiArtStudio.PaintOf(MapArt.Boat));
        using var sail = ArtBook.Bake(MapArt.BoatSail, UiArtStudio.PaintOf(MapArt.BoatSail));

        var mast = UiArtStudio.PixelAt(MapArt.Boat, boat, MapArt.BoatMastOffset.X, MapArt.BoatMastOffset.Y);
        var leather = Palette.Leather;
        // The three channel differences are summed, which leaves room for shading: 39 off on each
        // channel gives 117 and passes, 40 on each gives 120 and fails.
        Assert.True(Math.Abs(mast.Red - leather.Red) + Math.Abs(mast.Green - leather.Green) + Math.Abs(mast.Blue - leather.Blue) < 120,
            $"the boat has no mast at its mast offset: {mast}");
        // The sail turns about its pivot, so it must be solid there or it would seem to swing
        // loose from the mast.
        Assert.Equal(255, UiArtStudio.PixelAt(MapArt.BoatSail, sail, 0, 0).Alpha);
    }

    [Fact]
    public void The_wake_starts_at_the_stern_and_the_arrow_points_at_its_pivot()
    {
        using var boat = ArtBook.Bake(MapArt.Boat, UiArtStudio.PaintOf(MapArt.Boat));
        var stern = MapArt.BoatSternOffset;
        // Two samples bracket the hull's end: solid 0.06 ahead of the offset, mostly clear 0.1
        // behind it. Asking for alpha under 128 instead of zero tolerates a faint edge.
        Assert.Equal(255, UiArtStudio.PixelAt(MapArt.Boat, boat, stern.X, stern.Y + 0.06f).Alpha);
        Assert.True(UiArtStudio.PixelAt(MapArt.Boat, boat, stern.X, stern.Y - 0.1f).Alpha < 128, "hull past the stern");

        using var arrow = ArtBook.Bake(MapArt.Indicator, UiArtStudio.PaintOf(MapArt.Indicator));
        // The tip is bracketed the same way, between 0.08 above the pivot and 0.04 below it.
        Assert.Equal(255, UiArtStudio.PixelAt(MapArt.Indicator, arrow, 0, 0.08f).Alpha);
        Assert.True(UiArtStudio.PixelAt(MapArt.Indicator, arrow, 0, -0.04f).Alpha < 128, "arrow past its tip");
    }
}
