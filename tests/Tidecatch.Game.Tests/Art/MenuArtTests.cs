/*
 * Bakes the main menu's sprites and checks that the backdrop is opaque, with sea and sky where the
 * menu's buttons and title stand.
 */
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Menu;

namespace Tidecatch.Game.Tests.Art;

public sealed class MenuArtTests
{
    public static TheoryData<string> Sprites => new(MenuArt.All.Select(s => s.Name));

    /// <summary>
    /// Only the backdrop and the deep sea may have paint at their edges.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sprites))]
    public void Every_menu_picture_bakes_whole(string name) =>
        UiArtStudio.AssertBakesWhole(MenuArt.All.Single(s => s.Name == name), mayTouchEdges: name == MenuArt.Backdrop.Name || name == MenuArt.DeepSea.Name);

    [Fact]
    public void The_backdrop_fills_the_screen_with_sky_above_the_horizon_and_sea_below()
    {
        var backdrop = MenuArt.Backdrop;
        using var bitmap = ArtBook.Bake(backdrop, UiArtStudio.PaintOf(backdrop));
        // Checks every tenth pixel each way, a hundredth of the picture, to keep the test quick.
        for (var y = 0; y < bitmap.Height; y += 10)
            for (var x = 0; x < bitmap.Width; x += 10)
                Assert.Equal(255, bitmap.GetPixel(x, y).Alpha);

        // The play and rate buttons stand on the sea; the title on the sky.
        var sea = UiArtStudio.PixelAt(backdrop, bitmap, 0, -3.5f);
        var sky = UiArtStudio.PixelAt(backdrop, bitmap, -1.5f, 3.3f);
        // Blue must lead red by more than 80, which pale sky or white foam would not give.
        Assert.True(sea.Blue > sea.Red + 80, $"no sea under the buttons: {sea}");
        Assert.True(sky.Blue > 200 && sky.Green > 180, $"no sky above the title: {sky}");
        // The allowed horizon lies between the two heights sampled above, -3.5 and 3.3.
        Assert.InRange(MenuArt.HorizonY, -2.4f, -0.3f);
    }
}
