using SkiaSharp;

namespace Tidecatch.Game.Art;

/// <summary>The plain shapes every painter builds on, as new paths the caller owns.</summary>
public static class Shapes
{
    /// <summary>A rectangle with corners rounded by <paramref name="radius"/>; 0 keeps them square.</summary>
    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    public static SKPath Circle(float cx, float cy, float radius)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, radius);
        return path;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }
}
