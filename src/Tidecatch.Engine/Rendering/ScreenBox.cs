using System.Numerics;

namespace Tidecatch.Engine.Rendering;

/// <summary>An upright box in screen pixels, y pointing down.</summary>
public readonly record struct ScreenBox(float Left, float Top, float Right, float Bottom)
{
    public static ScreenBox Empty => new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public float Width => MathF.Max(0, Right - Left);

    public float Height => MathF.Max(0, Bottom - Top);

    public ScreenBox Including(Vector2 p) => new(MathF.Min(Left, p.X), MathF.Min(Top, p.Y), MathF.Max(Right, p.X), MathF.Max(Bottom, p.Y));

    public bool Overlaps(in ScreenBox other) => Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    /// <summary>The part inside a view of <paramref name="width"/> x <paramref name="height"/>.</summary>
    public ScreenBox Clipped(float width, float height) => new(MathF.Max(0, Left), MathF.Max(0, Top), MathF.Min(width, Right), MathF.Min(height, Bottom));
}
