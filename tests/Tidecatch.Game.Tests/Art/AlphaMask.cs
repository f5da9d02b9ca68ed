using System.Numerics;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Game.Tests.Art;

/// <summary>Which pixels of a picture are solid, on a grid of 100 pixels per unit with a known world position (y up).</summary>
internal sealed class AlphaMask
{
    public const float PixelsPerUnit = 100f;
    private const byte Solid = 160;

    private readonly bool[,] solid;

    private AlphaMask(int width, int height, Vector2 bottomLeft)
    {
        solid = new bool[width, height];
        BottomLeft = bottomLeft;
    }

    public int Width => solid.GetLength(0);
    public int Height => solid.GetLength(1);
    public Vector2 BottomLeft { get; }

    /// <summary>Row 0 is the top, as in the bitmap.</summary>
    public bool this[int x, int y] => solid[x, y];

    /// <summary>The solid pixels of a sprite drawn with its pivot at <paramref name="at"/>.</summary>
    public static AlphaMask Of(Sprite sprite, Vector2 at = default) => Of(new[] { (sprite, at) });

    /// <summary>Several sprites drawn together, each with its pivot at its own position.</summary>
    public static AlphaMask Of(IReadOnlyList<(Sprite Sprite, Vector2 At)> parts)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (s, at) in parts)
        {
            var bl = BottomLeftOf(s, at);
            min = Vector2.Min(min, bl);
            max = Vector2.Max(max, bl + new Vector2(s.PixelWidth, s.PixelHeight) / PixelsPerUnit);
        }
        var mask = new AlphaMask((int)MathF.Round((max.X - min.X) * PixelsPerUnit), (int)MathF.Round((max.Y - min.Y) * PixelsPerUnit), min);
        foreach (var (s, at) in parts)
        {
            var bitmap = SeaSheet.Bake(s);
            var pixels = bitmap.GetPixelSpan();
            var bl = BottomLeftOf(s, at);
            var dx = (int)MathF.Round((bl.X - min.X) * PixelsPerUnit);
            var dy = (int)MathF.Round((max.Y - (bl.Y + s.PixelHeight / PixelsPerUnit)) * PixelsPerUnit);
            for (var y = 0; y < bitmap.Height; y++)
                for (var x = 0; x < bitmap.Width; x++)
                {
                    if (pixels[(y * bitmap.Width + x) * 4 + 3] < Solid) continue;
                    var mx = x + dx;
                    var my = y + dy;
                    if (mx >= 0 && my >= 0 && mx < mask.Width && my < mask.Height) mask.solid[mx, my] = true;
                }
        }
        return mask;
    }

    private static Vector2 BottomLeftOf(Sprite s, Vector2 at) => at - new Vector2(s.PivotX * s.Width, s.PivotY * s.Height);

    /// <summary>World position of a pixel's centre.</summary>
    public Vector2 World(int x, int y) => BottomLeft + new Vector2(x + 0.5f, Height - y - 0.5f) / PixelsPerUnit;

    public int Count
    {
        get
        {
            var n = 0;
            foreach (var s in solid) if (s) n++;
            return n;
        }
    }

    /// <summary>The world box around the solid pixels: (left, bottom, right, top).</summary>
    public (float Left, float Bottom, float Right, float Top) Extent()
    {
        int x0 = Width, x1 = -1, y0 = Height, y1 = -1;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                if (!solid[x, y]) continue;
                x0 = Math.Min(x0, x);
                x1 = Math.Max(x1, x);
                y0 = Math.Min(y0, y);
                y1 = Math.Max(y1, y);
            }
        var topLeft = World(x0, y0);
        var bottomRight = World(x1, y1);
        const float half = 0.5f / PixelsPerUnit;
        return (topLeft.X - half, bottomRight.Y - half, bottomRight.X + half, topLeft.Y + half);
    }

    /// <summary>Whether any solid pixel lies within <paramref name="radius"/> of a world point.</summary>
    public bool InkNear(Vector2 point, float radius)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (solid[x, y] && Vector2.Distance(World(x, y), point) <= radius) return true;
        return false;
    }

    /// <summary>The solid pixels stretched to fill a grid of the given size, so shapes compare regardless of their size.</summary>
    public bool[,] Normalised(int width, int height)
    {
        var (left, bottom, right, top) = Extent();
        var grid = new bool[width, height];
        for (var gy = 0; gy < height; gy++)
            for (var gx = 0; gx < width; gx++)
            {
                var wx = left + (gx + 0.5f) / width * (right - left);
                var wy = top - (gy + 0.5f) / height * (top - bottom);
                var x = (int)((wx - BottomLeft.X) * PixelsPerUnit);
                var y = Height - 1 - (int)((wy - BottomLeft.Y) * PixelsPerUnit);
                grid[gx, gy] = x >= 0 && y >= 0 && x < Width && y < Height && solid[x, y];
            }
        return grid;
    }
}
