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

    public void LoadFont(string? path)
    {
        var face = TextFace.Load(path);
        if (face is not null)
        {
            texts = new TextTextures(face);
            Measurer = face;
            FontName = face.Name;
            return;
        }
        fallback = new FallbackText();
    }

    public void Paint(RenderList list, int offsetX, int offsetY)
    {
        // Under an opaque cover over the whole view (a fade) nothing shows: start at the cover.
        var commands = list.Commands;
        var from = 0;
        for (var i = commands.Length - 1; i >= 0; i--)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind is DrawKind.Rect or DrawKind.Sprite && c.Color.A >= 0.999f && c.Rotation == 0
                && c.Position.X - c.Size.X * c.Pivot.X <= 0.5f && c.Position.X + c.Size.X * (1 - c.Pivot.X) >= list.Width - 0.5f
                && c.Position.Y - c.Size.Y * (1 - c.Pivot.Y) <= 0.5f && c.Position.Y + c.Size.Y * c.Pivot.Y >= list.Height - 0.5f)
            {
                from = i;
                break;
            }
        }
        texts?.BeginFrame();
        Paint(commands[from..], list.Points, offsetX, offsetY);
    }

    public void Paint(ReadOnlySpan<DrawCommand> commands, ReadOnlySpan<Vector2> points, int offsetX, int offsetY)
    {
        foreach (ref readonly var c in commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Sprite:
                    DrawSprite(c, offsetX, offsetY);
                    break;
                case DrawKind.Rect:
                    DrawRect(c, offsetX, offsetY);
                    break;
                case DrawKind.Line:
                    DrawLine(c, points, offsetX, offsetY);
                    break;
                case DrawKind.Text:
                    DrawText(c, offsetX, offsetY);
                    break;
            }
        }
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

    private static void DrawLine(in DrawCommand c, ReadOnlySpan<Vector2> points, int ox, int oy)
    {
        var offset = new Vector2(ox, oy);
        var n = c.PointCount;
        for (var i = 0; i + 1 < n; i++)
        {
            var t = n <= 2 ? 0f : i / (float)(n - 2);
            var width = MathF.Max(1f, c.Size.X + (c.EndWidth - c.Size.X) * t);
            var color = ToRaylib(EColor.Lerp(c.Color, c.EndColor, t));
            var a = points[c.PointStart + i] + offset;
            var b = points[c.PointStart + i + 1] + offset;
            Raylib.DrawLineEx(a, b, width, color);
            if (i > 0) Raylib.DrawCircleV(a, width * 0.5f, color);
        }
    }

    private void DrawText(in DrawCommand c, int ox, int oy)
    {
        if (texts is not null) texts.Draw(c, ox, oy);
        else (fallback ??= new FallbackText()).Draw(c, ox, oy);
    }

    public static RColor ToRaylib(EColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}
