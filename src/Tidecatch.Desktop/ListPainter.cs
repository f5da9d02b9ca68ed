using System.Numerics;
using Raylib_cs;
using Tidecatch.Engine.Rendering;
using EColor = Tidecatch.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Tidecatch.Desktop;

/// <summary>Draws the engine's render list into the window's viewport.</summary>
public sealed class ListPainter
{
    private readonly TextureBank textures;
    private TextTextures? texts;
    private FallbackText? fallback;

    public ListPainter(TextureBank textures) => this.textures = textures;

    public string FontName { get; private set; } = "built-in";

    /// <summary>The measures texts are fitted with: the loaded font's, or a close guess for the built-in one.</summary>
    public ITextMeasurer Measurer { get; private set; } = ApproximateTextMeasurer.Instance;

    /// <summary>Texts painted into textures so far.</summary>
    public int TextPaintCount => texts?.PaintCount ?? 0;

    /// <summary>Sets the texts in <paramref name="face"/>; without one, in the window library's own letters.</summary>
    public void UseFont(TextFace? face)
    {
        if (face is not null)
        {
            texts = new TextTextures(face);
            Measurer = face;
            FontName = face.Name;
            return;
        }
        fallback = new FallbackText();
    }

    /// <summary>Pixels painted since the count was last taken, in the list's own pixels (the window's when drawn unscaled).</summary>
    public double Painted { get; set; }

    /// <summary>The part of the view being drawn into (the list's pixels), for counting what is painted; the whole view when null.</summary>
    public ScreenBox? Clip { get; set; }

    /// <summary>Call once a frame before drawing.</summary>
    public void BeginFrame() => texts?.BeginFrame();

    /// <summary>Draws every command of <paramref name="list"/> from <paramref name="start"/> up to <paramref name="end"/> that shows.</summary>
    public void Paint(RenderList list, int start, int end, int offsetX, int offsetY)
    {
        var commands = list.Commands;
        for (var i = Math.Max(start, Visibility.FirstShown(list)); i < end; i++)
        {
            if (Visibility.Paints(commands[i], list.Points, list.Width, list.Height)) Paint(list, i, offsetX, offsetY);
        }
    }

    /// <summary>Draws the commands of <paramref name="list"/> at <paramref name="indices"/>, in that order.</summary>
    public void Paint(RenderList list, ReadOnlySpan<int> indices, int offsetX, int offsetY)
    {
        foreach (var i in indices) Paint(list, i, offsetX, offsetY);
    }

    /// <summary>Keeps the painted texts of the still picture, which are not drawn every frame.</summary>
    public void Keep(RenderList list, ReadOnlySpan<int> indices)
    {
        if (texts is null) return;
        var commands = list.Commands;
        foreach (var i in indices)
        {
            if (commands[i].Kind == DrawKind.Text && commands[i].Text is { } block) texts.Keep(block);
        }
    }

    /// <summary>Draws the command of <paramref name="list"/> at <paramref name="index"/>.</summary>
    public void Paint(RenderList list, int index, int offsetX, int offsetY)
    {
        ref readonly var c = ref list.Commands[index];
        switch (c.Kind)
        {
            case DrawKind.Sprite:
                DrawSprite(c, offsetX, offsetY);
                break;
            case DrawKind.Rect:
                DrawRect(c, offsetX, offsetY);
                break;
            case DrawKind.Line:
                DrawLine(c, list.Points, offsetX, offsetY);
                break;
            case DrawKind.Text:
                DrawText(c, offsetX, offsetY);
                break;
        }
        if (c.Kind != DrawKind.Text) Painted += Area(c, list);
    }

    /// <summary>The pixels a picture, rectangle or line covers inside the view.</summary>
    private float Area(in DrawCommand c, RenderList list)
    {
        var box = Visibility.Bounds(c, list.Points);
        var clip = Clip ?? new ScreenBox(0, 0, list.Width, list.Height);
        var inside = new ScreenBox(MathF.Max(box.Left, clip.Left), MathF.Max(box.Top, clip.Top), MathF.Min(box.Right, clip.Right), MathF.Min(box.Bottom, clip.Bottom));
        var whole = box.Width * box.Height;
        if (whole <= 0) return 0;
        var drawn = c.Kind == DrawKind.Line ? LineArea(c, list.Points) : c.Size.X * Math.Clamp(c.Fill, 0f, 1f) * c.Size.Y;
        return MathF.Min(drawn, whole) * (inside.Width * inside.Height / whole);
    }

    private static float LineArea(in DrawCommand c, ReadOnlySpan<Vector2> points)
    {
        var length = 0f;
        for (var i = 0; i + 1 < c.PointCount; i++) length += Vector2.Distance(points[c.PointStart + i], points[c.PointStart + i + 1]);
        return length * (MathF.Max(c.Size.X, c.EndWidth) + 2 * LineFeather);
    }

    private void DrawSprite(in DrawCommand c, int ox, int oy)
    {
        if (c.Sprite is null || !textures.TryGet(c.Sprite, out var tex)) return;
        var fill = Math.Clamp(c.Fill, 0f, 1f);
        if (fill <= 0) return;
        var src = new Rectangle(0, 0, tex.Width * fill, tex.Height);
        if (c.FlipX) src.Width = -src.Width;
        var dst = new Rectangle(c.Position.X + ox, c.Position.Y + oy, c.Size.X * fill, c.Size.Y);
        var origin = new Vector2(c.Pivot.X * c.Size.X, (1f - c.Pivot.Y) * c.Size.Y);
        if (c.FlipX) origin.X = (1f - c.Pivot.X) * c.Size.X;
        Raylib.DrawTexturePro(tex, src, dst, origin, c.Rotation, ToRaylib(c.Color));
    }

    private static void DrawRect(in DrawCommand c, int ox, int oy)
    {
        var fill = Math.Clamp(c.Fill, 0f, 1f);
        if (fill <= 0) return;
        if (fill < 1f || c.Rotation == 0)
        {
            var left = c.Position.X - c.Size.X * 0.5f + ox;
            var top = c.Position.Y - c.Size.Y * 0.5f + oy;
            Raylib.DrawRectangleRec(new Rectangle(left, top, c.Size.X * fill, c.Size.Y), ToRaylib(c.Color));
            return;
        }
        Raylib.DrawRectanglePro(new Rectangle(c.Position.X + ox, c.Position.Y + oy, c.Size.X, c.Size.Y), c.Size * 0.5f, c.Rotation, ToRaylib(c.Color));
    }

    /// <summary>Pixels over which a line's edge fades out: the window draws without multisampling, so lines soften their own edges.</summary>
    private const float LineFeather = 1f;

    private static void DrawLine(in DrawCommand c, ReadOnlySpan<Vector2> points, int ox, int oy)
    {
        var offset = new Vector2(ox, oy);
        var n = c.PointCount;
        var shapes = Raylib.GetShapesTexture();
        var uv = Raylib.GetShapesTextureRectangle();
        var u = (uv.X + uv.Width * 0.5f) / shapes.Width;
        var v = (uv.Y + uv.Height * 0.5f) / shapes.Height;
        Rlgl.SetTexture(shapes.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i + 1 < n; i++)
        {
            var t = n <= 2 ? 0f : i / (float)(n - 2);
            var width = MathF.Max(1f, c.Size.X + (c.EndWidth - c.Size.X) * t);
            var color = ToRaylib(EColor.Lerp(c.Color, c.EndColor, t));
            var a = points[c.PointStart + i] + offset;
            var b = points[c.PointStart + i + 1] + offset;
            var along = b - a;
            var length = along.Length();
            if (length < 1e-4f) continue;
            along /= length;
            // Each piece reaches half its width past its ends, so the joins of a bent line stay closed.
            var cap = along * (width * 0.5f);
            if (i > 0) a -= cap;
            if (i + 2 < n) b += cap;
            var across = new Vector2(-along.Y, along.X);
            var core = across * MathF.Max(0f, width * 0.5f - LineFeather * 0.5f);
            var edge = across * (width * 0.5f + LineFeather * 0.5f);
            var clear = new RColor(color.R, color.G, color.B, (byte)0);
            Band(a + edge, a + core, b + core, b + edge, clear, color, u, v);
            Band(a + core, a - core, b - core, b + core, color, color, u, v);
            Band(a - core, a - edge, b - edge, b - core, color, clear, u, v);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>One quad from a1-a2 to b1-b2, the colour of the a1-b1 side fading to the a2-b2 side's; wound the way the window's culling keeps.</summary>
    private static void Band(Vector2 a1, Vector2 a2, Vector2 b2, Vector2 b1, RColor outer, RColor inner, float u, float v)
    {
        Corner(a1, outer, u, v);
        Corner(b1, outer, u, v);
        Corner(b2, inner, u, v);
        Corner(a2, inner, u, v);
    }

    private static void Corner(Vector2 p, RColor color, float u, float v)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(in DrawCommand c, int ox, int oy)
    {
        if (texts is not null)
        {
            Painted += texts.Draw(c, ox, oy) * ClipShare(c);
            return;
        }
        (fallback ??= new FallbackText()).Draw(c, ox, oy);
        Painted += c.Size.X * c.Size.Y * ClipShare(c);
    }

    /// <summary>The share of a text's box inside the clip.</summary>
    private float ClipShare(in DrawCommand c)
    {
        if (Clip is not { } clip) return 1f;
        var box = Visibility.Bounds(c, default);
        var whole = box.Width * box.Height;
        if (whole <= 0) return 0f;
        var inside = new ScreenBox(MathF.Max(box.Left, clip.Left), MathF.Max(box.Top, clip.Top), MathF.Min(box.Right, clip.Right), MathF.Min(box.Bottom, clip.Bottom));
        return inside.Width * inside.Height / whole;
    }

    public static RColor ToRaylib(EColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}
