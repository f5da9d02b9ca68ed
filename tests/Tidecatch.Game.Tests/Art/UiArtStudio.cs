using SkiaSharp;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Art;

namespace Tidecatch.Game.Tests.Art;

/// <summary>Bakes the game's pictures for the art tests and reads them back. The pictures for people to look at are bench -- sheets DIR.</summary>
internal static class UiArtStudio
{
    public static Action<SKCanvas> PaintOf(Sprite sprite) =>
        // Other tests add pictures to the book as they first use them, on other threads.
        ArtBook.Shared.PaintOf(sprite) ?? throw new InvalidOperationException($"{sprite.Name} is not in the art book");

    /// <summary>The pixel at a point given in the sprite's own world units from its pivot, y up.</summary>
    public static SKColor PixelAt(Sprite sprite, SKBitmap bitmap, float x, float y)
    {
        var px = (int)MathF.Floor((sprite.PivotX * sprite.Width + x) * sprite.PixelsPerUnit);
        var py = (int)MathF.Floor(((1 - sprite.PivotY) * sprite.Height - y) * sprite.PixelsPerUnit);
        return bitmap.GetPixel(Math.Clamp(px, 0, bitmap.Width - 1), Math.Clamp(py, 0, bitmap.Height - 1));
    }

    /// <summary>Bakes a sprite and checks it came out the right size with paint on it and nothing cut off at its edges.</summary>
    public static void AssertBakesWhole(Sprite sprite, bool mayTouchEdges = false)
    {
        using var bitmap = ArtBook.Bake(sprite, PaintOf(sprite));
        Assert.Equal(sprite.PixelWidth, bitmap.Width);
        Assert.Equal(sprite.PixelHeight, bitmap.Height);
        var painted = 0;
        for (var y = 0; y < bitmap.Height; y++)
            for (var x = 0; x < bitmap.Width; x++)
                if (bitmap.GetPixel(x, y).Alpha >= 32) painted++;
        Assert.True(painted >= bitmap.Width * bitmap.Height / 50, $"{sprite.Name} is almost empty: {painted} painted pixels");
        if (mayTouchEdges) return;
        var cut = new List<string>();
        for (var x = 0; x < bitmap.Width; x++)
        {
            if (bitmap.GetPixel(x, 0).Alpha > 60) cut.Add($"top at {x}");
            if (bitmap.GetPixel(x, bitmap.Height - 1).Alpha > 60) cut.Add($"bottom at {x}");
        }
        for (var y = 0; y < bitmap.Height; y++)
        {
            if (bitmap.GetPixel(0, y).Alpha > 60) cut.Add($"left at {y}");
            if (bitmap.GetPixel(bitmap.Width - 1, y).Alpha > 60) cut.Add($"right at {y}");
        }
        Assert.True(cut.Count == 0, $"{sprite.Name} is cut off at its edge: {string.Join(", ", cut.Take(6))}");
    }
}
