using Raylib_cs;
using SkiaSharp;
using Tidecatch.Game.Art;

namespace Tidecatch.Desktop;

/// <summary>The game's own icon on its window, in the sizes a desktop shows (title bar, task bar, switcher).</summary>
internal static class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 48, 64, 128];

    public static unsafe void Apply()
    {
        var bitmaps = new SKBitmap[Sizes.Length];
        try
        {
            var images = stackalloc Image[Sizes.Length];
            for (var i = 0; i < Sizes.Length; i++)
            {
                bitmaps[i] = GameIcon.Paint(Sizes[i]);
                images[i] = new Image
                {
                    Data = (void*)bitmaps[i].GetPixels(),
                    Width = Sizes[i],
                    Height = Sizes[i],
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window keeps its own copy of the pixels.
            Raylib.SetWindowIcons(images, Sizes.Length);
        }
        finally
        {
            foreach (var b in bitmaps) b?.Dispose();
        }
    }
}
