using SkiaSharp;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Art;

namespace Tidecatch.Game.Map;

/// <summary>Plain drawings for the map the dim layer and the sparks of a pick, until the particle art is painted.</summary>
internal static class MapStandInArt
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
        path.AddCircle(d / 2, d / 2, d / 2);
        Brush.Fill(c, path, color);
    });

}
