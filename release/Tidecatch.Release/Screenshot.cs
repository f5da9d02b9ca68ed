using SkiaSharp;

namespace Tidecatch.Release;

/// <summary>Whether a screenshot shows a picture rather than an empty or one-colour window.</summary>
public static class Screenshot
{
    /// <summary>A scene of the game shows hundreds of colours; a blank or a cover-only frame one or two.</summary>
    public const int MinColours = 64;

    public static (int Colours, bool ShowsSomething) Check(string path)
    {
        using var bitmap = SKBitmap.Decode(path);
        if (bitmap is null || bitmap.Width < 64 || bitmap.Height < 64) return (0, false);
        var colours = new HashSet<uint>();
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                colours.Add((uint)bitmap.GetPixel(x * bitmap.Width / 64, y * bitmap.Height / 64));
            }
        }
        return (colours.Count, colours.Count >= MinColours);
    }
}
