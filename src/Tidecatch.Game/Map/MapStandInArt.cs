using SkiaSharp;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Art;

namespace Tidecatch.Game.Map;

/// <summary>Plain drawings for the map (sea, islands, buoys, padlock, boat) until the map's own art book is painted.</summary>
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

    /// <summary>A sandy island with a grassy top.</summary>
    public static Sprite Island(float size) => ArtBook.Shared.Add("map.island." + size.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), size, size * 0.7f, c =>
    {
        using var sand = new SKPath();
        sand.AddOval(new SKRect(0.05f, 0.12f * size, size - 0.05f, size * 0.7f - 0.05f));
        Brush.Shadow(c, sand);
        Brush.LitShape(c, sand, Palette.IslandSand);
        using var grass = new SKPath();
        grass.AddOval(new SKRect(0.22f * size, 0.08f * size, 0.78f * size, 0.42f * size));
        Brush.LitShape(c, grass, Palette.IslandGrass);
    });

    /// <summary>A round buoy with a white ring: the level marker.</summary>
    public static Sprite Marker() => ArtBook.Shared.Add("map.marker", 1.2f, 1.2f, c =>
    {
        using var outer = new SKPath();
        outer.AddCircle(0.6f, 0.6f, 0.52f);
        Brush.Shadow(c, outer);
        Brush.LitShape(c, outer, Palette.ButtonOrange);
        using var ring = new SKPath();
        ring.AddCircle(0.6f, 0.6f, 0.34f);
        Brush.Stroke(c, ring, 0.1f, SKColors.White);
        using var core = new SKPath();
        core.AddCircle(0.6f, 0.6f, 0.2f);
        Brush.LitShape(c, core, Palette.FishYellow, 0.03f);
    });

    public static Sprite Padlock() => ArtBook.Shared.Add("map.padlock", 0.5f, 0.6f, c =>
    {
        using var shackle = new SKPath();
        shackle.AddArc(new SKRect(0.12f, 0.04f, 0.38f, 0.36f), 180, 180);
        Brush.Stroke(c, shackle, 0.1f, Palette.Outline);
        Brush.Stroke(c, shackle, 0.05f, Palette.Tin);
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(0.05f, 0.22f, 0.45f, 0.56f), 0.06f, 0.06f);
        Brush.LitShape(c, body, Palette.FishYellow, 0.04f);
        using var hole = new SKPath();
        hole.AddCircle(0.25f, 0.37f, 0.05f);
        Brush.Fill(c, hole, Palette.Outline);
    });

    /// <summary>The boat seen from above, bow up (its local up axis is its heading).</summary>
    public static Sprite Boat() => ArtBook.Shared.Add("map.boat", 0.8f, 1.3f, c =>
    {
        using var hull = new SKPath();
        hull.MoveTo(0.4f, 0.04f);
        hull.QuadTo(0.76f, 0.4f, 0.7f, 1.22f);
        hull.LineTo(0.1f, 1.22f);
        hull.QuadTo(0.04f, 0.4f, 0.4f, 0.04f);
        hull.Close();
        Brush.Shadow(c, hull);
        Brush.LitShape(c, hull, Palette.PanelWood);
        using var deck = new SKPath();
        deck.AddRoundRect(new SKRect(0.22f, 0.5f, 0.58f, 1.1f), 0.08f, 0.08f);
        Brush.LitShape(c, deck, Palette.PanelCream, 0.03f);
        using var sail = new SKPath();
        sail.MoveTo(0.4f, 0.25f);
        sail.LineTo(0.62f, 0.8f);
        sail.LineTo(0.4f, 0.8f);
        sail.Close();
        Brush.LitShape(c, sail, SKColors.White, 0.03f);
    });
}
