using System.Numerics;

namespace Tidecatch.Engine.Rendering;

/// <summary>
/// What of a render list reaches the screen: a command shows when it has colour, area and a place inside the
/// view, and nothing opaque over the whole view is drawn after it. Painters skip the rest; the list keeps it, so
/// the pictures of what will show soon (a pop-up still at size 0, a scene under the fader's cover) can be made early.
/// </summary>
public static class Visibility
{
    /// <summary>How far a text's painted letters (outline, drop shadow, a line that did not fit) may reach past its box, in letter sizes.</summary>
    private const float TextReach = 0.6f;

    /// <summary>The first command that can show: the last one that covers the whole view opaquely, or 0.</summary>
    public static int FirstShown(RenderList list)
    {
        var commands = list.Commands;
        for (var i = commands.Length - 1; i >= 0; i--)
        {
            if (CoversOpaquely(commands[i], list.Width, list.Height)) return i;
        }
        return 0;
    }

    /// <summary>Whether the command paints anything inside a view of <paramref name="width"/> x <paramref name="height"/>, leaving aside what is drawn over it.</summary>
    public static bool Paints(in DrawCommand c, ReadOnlySpan<Vector2> points, int width, int height)
    {
        switch (c.Kind)
        {
            case DrawKind.Sprite when c.Sprite is null || c.Fill <= 0 || c.Color.A <= 0:
            case DrawKind.Rect when c.Fill <= 0 || c.Color.A <= 0:
                return false;
            case DrawKind.Text when c.Text is not { LineCount: > 0 } || c.FontSize < 1 || c.Color.A <= 0
                || (c.TextColor.A <= 0 && (c.OutlineColor.A <= 0 || c.OutlineWidth <= 0)):
                return false;
            case DrawKind.Line when c.PointCount < 2 || (c.Color.A <= 0 && c.EndColor.A <= 0):
                return false;
        }
        var b = Bounds(c, points);
        return b.Right > 0 && b.Bottom > 0 && b.Left < width && b.Top < height && b.Right > b.Left && b.Bottom > b.Top;
    }

    /// <summary>The screen box a command may paint into (rotation, outlines and line widths included).</summary>
    public static ScreenBox Bounds(in DrawCommand c, ReadOnlySpan<Vector2> points)
    {
        switch (c.Kind)
        {
            case DrawKind.Line:
                {
                    var min = new Vector2(float.MaxValue);
                    var max = new Vector2(float.MinValue);
                    var end = Math.Min(points.Length, c.PointStart + c.PointCount);
                    for (var i = c.PointStart; i < end; i++)
                    {
                        min = Vector2.Min(min, points[i]);
                        max = Vector2.Max(max, points[i]);
                    }
                    // Half the widest end, and the pixel of softening round a drawn line.
                    var reach = MathF.Max(c.Size.X, c.EndWidth) * 0.5f + 1.5f;
                    return new ScreenBox(min.X - reach, min.Y - reach, max.X + reach, max.Y + reach);
                }
            case DrawKind.Text:
                {
                    var reach = c.FontSize * TextReach + c.OutlineWidth * 1.5f + 2f;
                    var half = c.Size * 0.5f;
                    return new ScreenBox(c.Position.X - half.X - reach, c.Position.Y - half.Y - reach, c.Position.X + half.X + reach, c.Position.Y + half.Y + reach);
                }
            default:
                {
                    var fill = Math.Clamp(c.Fill, 0f, 1f);
                    // Sprites are placed by their pivot (from the bottom left); rectangles by their centre. A fill shows the left part.
                    var pivot = c.Kind == DrawKind.Sprite ? c.Pivot : new Vector2(0.5f, 0.5f);
                    if (c.FlipX) pivot.X = 1f - pivot.X;
                    var left = -pivot.X * c.Size.X;
                    var top = -(1f - pivot.Y) * c.Size.Y;
                    var right = left + c.Size.X * fill;
                    var bottom = top + c.Size.Y;
                    if (c.Rotation == 0) return new ScreenBox(c.Position.X + left, c.Position.Y + top, c.Position.X + right, c.Position.Y + bottom);
                    var radians = c.Rotation * MathF.PI / 180f;
                    var (sin, cos) = MathF.SinCos(radians);
                    var box = ScreenBox.Empty;
                    box = box.Including(c.Position + Turn(left, top, sin, cos));
                    box = box.Including(c.Position + Turn(right, top, sin, cos));
                    box = box.Including(c.Position + Turn(left, bottom, sin, cos));
                    return box.Including(c.Position + Turn(right, bottom, sin, cos));
                }
        }
    }

    /// <summary>A rectangle or an opaque picture, unturned, over the whole view at full strength: nothing drawn before it shows.</summary>
    public static bool CoversOpaquely(in DrawCommand c, int width, int height)
    {
        if (c.Rotation != 0 || c.Color.A < 0.999f || c.Fill < 1f) return false;
        if (c.Kind == DrawKind.Sprite ? c.Sprite is not { Opaque: true } : c.Kind != DrawKind.Rect) return false;
        var b = Bounds(c, default);
        return b.Left <= 0.5f && b.Top <= 0.5f && b.Right >= width - 0.5f && b.Bottom >= height - 0.5f;
    }

    private static Vector2 Turn(float x, float y, float sin, float cos) => new(x * cos - y * sin, x * sin + y * cos);
}
