/*
 * Holds ArtBook.BakeInto, which paints into a caller's byte array, to the result of ArtBook.Bake
 * converted to unpremultiplied RGBA, byte by byte.
 */
using SkiaSharp;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Tests.Art;

public sealed class BakeIntoTests
{
    public static TheoryData<string> Pictures => new(UiArt.SettingsButton.Name, Tidecatch.Game.Art.Menu.MenuArt.TitleFish.Name, Tidecatch.Game.Art.Menu.MenuArt.Cloud.Name, UiArt.WhiteSquare.Name);

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_painted_in_place_has_the_pixels_of_one_painted_and_read_back(string name)
    {
        // The cases carry only names, so the shared book is filled before a sprite is looked up in
        // it.
        ArtBook.RegisterAll();
        var sprite = ArtBook.Shared[name];
        using var bitmap = ArtBook.Bake(sprite, UiArtStudio.PaintOf(sprite));
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var readBack = new SKBitmap(info);
        bitmap.PeekPixels().ReadPixels(readBack.PeekPixels());
        var expected = readBack.Bytes;

        var pixels = new byte[info.BytesSize];
        ArtBook.BakeInto(sprite, UiArtStudio.PaintOf(sprite), pixels);

        var worst = 0;
        for (var i = 0; i < pixels.Length; i++) worst = Math.Max(worst, Math.Abs(pixels[i] - expected[i]));
        // One step per channel is allowed, so that rounding in the conversion does not count as a
        // difference. Bytes subtract as ints, so the gap cannot wrap round.
        Assert.True(worst <= 1, $"{name}: a channel differs by {worst}");
    }
}
