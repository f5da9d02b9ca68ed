using SkiaSharp;

namespace Tidecatch.Game.Art.Map;

/// <summary>Organic outlines for islands, rocks and shallows.</summary>
public static class MapShapes
{
    /// <summary>
    /// A smooth wobbly oval: the radius swings by up to <paramref name="wobble"/> (a fraction) around the rim,
    /// in a way fixed by <paramref name="seed"/>.
    /// </summary>
    public static SKPath Blob(float cx, float cy, float rx, float ry, int seed, float wobble, int points = 18)
    {
        var random = new Random(seed);
        var p1 = (float)random.NextDouble() * MathF.Tau;
        var p2 = (float)random.NextDouble() * MathF.Tau;
        var p3 = (float)random.NextDouble() * MathF.Tau;
        var rim = new SKPoint[points];
        for (var i = 0; i < points; i++)
        {
            var a = MathF.Tau * i / points;
            var k = 1 + wobble * (0.5f * MathF.Sin(2 * a + p1) + 0.32f * MathF.Sin(3 * a + p2) + 0.18f * MathF.Sin(5 * a + p3));
            rim[i] = new SKPoint(cx + rx * k * MathF.Cos(a), cy + ry * k * MathF.Sin(a));
        }
        return Smooth(rim);
    }

    /// <summary>A closed curve through every point (Catmull-Rom turned into cubic Béziers).</summary>
    public static SKPath Smooth(SKPoint[] rim)
    {
        var path = new SKPath();
        var n = rim.Length;
        path.MoveTo(rim[0]);
        for (var i = 0; i < n; i++)
        {
            var p0 = rim[(i - 1 + n) % n];
            var p1 = rim[i];
            var p2 = rim[(i + 1) % n];
            var p3 = rim[(i + 2) % n];
            path.CubicTo(
                p1.X + (p2.X - p0.X) / 6, p1.Y + (p2.Y - p0.Y) / 6,
                p2.X - (p3.X - p1.X) / 6, p2.Y - (p3.Y - p1.Y) / 6,
                p2.X, p2.Y);
        }
        path.Close();
        return path;
    }

    /// <summary>The same path grown or shrunk about (cx, cy).</summary>
    public static SKPath Scaled(SKPath path, float cx, float cy, float scale)
    {
        var copy = new SKPath(path);
        copy.Transform(SKMatrix.CreateScale(scale, scale, cx, cy));
        return copy;
    }
}
