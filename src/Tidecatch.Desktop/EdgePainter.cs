using System.Numerics;
using Raylib_cs;
using Tidecatch.Engine.Rendering;
using RColor = Raylib_cs.Color;

namespace Tidecatch.Desktop;

/// <summary>
/// Paints what lies beyond a letterboxed view: the scene's world (without its interface) mirrored outwards at
/// each edge, blurred, darkened and vignetted, so sky, sea and sand run on to the window's borders.
/// </summary>
public sealed class EdgePainter : IDisposable
{
    /// <summary>The blur: the world is halved this many times (each halving averages 2 by 2 pixels) and drawn back up smoothly.</summary>
    private const int Halvings = 4;
    /// <summary>At most this share of the view next to a seam is mirrored into its band, stretched to fill it.</summary>
    private const float MirrorDepth = 0.1f;
    private static readonly RColor Darken = new(212, 218, 226, 255);

    private readonly RenderTexture2D[] chain = new RenderTexture2D[Halvings + 1];
    private RenderTexture2D soft;
    private int width;
    private int height;

    /// <summary>Pixels painted into the blur textures and the bands since the count was last taken (the world drawn into them is counted by the painter).</summary>
    public double Painted { get; set; }

    /// <summary>Renders the world into the blur textures; call inside the frame, before the window is cleared.</summary>
    public void Prepare(ListPainter painter, RenderList list, int viewW, int viewH)
    {
        Ensure(viewW, viewH);
        Raylib.BeginTextureMode(chain[0]);
        Raylib.ClearBackground(ListPainter.ToRaylib(list.Background));
        var commands = list.Commands;
        painter.Paint(list, 0, list.UiStart, 0, 0);
        // Of the interface only the layers over the whole view (a pop-up's dim) reach the edges, and the fader's cover.
        for (var i = list.UiStart; i < list.OverlayStart; i++)
        {
            if (CoversView(commands[i], viewW, viewH)) painter.Paint(list, i, i + 1, 0, 0);
        }
        painter.Paint(list, list.OverlayStart, commands.Length, 0, 0);
        Raylib.EndTextureMode();
        for (var i = 1; i < chain.Length; i++) Redraw(chain[i - 1], chain[i]);
        Redraw(chain[^1], soft);
    }

    private static bool CoversView(in DrawCommand c, int w, int h) =>
        c.Kind is DrawKind.Rect or DrawKind.Sprite && c.Rotation == 0
        && c.Position.X - c.Size.X * 0.5f <= 0 && c.Position.X + c.Size.X * 0.5f >= w
        && c.Position.Y - c.Size.Y * 0.5f <= 0 && c.Position.Y + c.Size.Y * 0.5f >= h;

    /// <summary>Draws the bands around the view.</summary>
    public void Paint(int viewX, int viewY, int viewW, int viewH, int screenW, int screenH)
    {
        var tex = soft.Texture;
        float tw = tex.Width, th = tex.Height;
        if (viewX > 0)
        {
            var band = screenW - viewX - viewW;
            // Mirrored about each seam: what lies next to the seam inside shows next to it outside.
            var sw = tw * MathF.Min(MirrorDepth, viewX / (float)viewW);
            Band(new Rectangle(0, 0, -sw, -th), new Rectangle(0, viewY, viewX, viewH));
            var rw = tw * MathF.Min(MirrorDepth, band / (float)viewW);
            Band(new Rectangle(tw - rw, 0, -rw, -th), new Rectangle(viewX + viewW, viewY, band, viewH));
            Vignette(0, viewY, viewX, viewH, horizontal: true, outerFirst: true);
            Vignette(viewX + viewW, viewY, band, viewH, horizontal: true, outerFirst: false);
        }
        if (viewY > 0)
        {
            var band = screenH - viewY - viewH;
            var sh = th * MathF.Min(MirrorDepth, viewY / (float)viewH);
            Band(new Rectangle(0, th - sh, tw, sh), new Rectangle(viewX, 0, viewW, viewY));
            var bh = th * MathF.Min(MirrorDepth, band / (float)viewH);
            Band(new Rectangle(0, 0, tw, bh), new Rectangle(viewX, viewY + viewH, viewW, band));
            Vignette(viewX, 0, viewW, viewY, horizontal: false, outerFirst: true);
            Vignette(viewX, viewY + viewH, viewW, band, horizontal: false, outerFirst: false);
        }
    }

    private void Band(Rectangle source, Rectangle dest)
    {
        Raylib.DrawTexturePro(soft.Texture, source, dest, Vector2.Zero, 0, Darken);
        // The band, and the vignette and seam shadow drawn over it.
        Painted += dest.Width * dest.Height * 2.2;
    }

    /// <summary>Darker towards the window's border, with a soft shadow along the seam.</summary>
    private static void Vignette(int x, int y, int w, int h, bool horizontal, bool outerFirst)
    {
        if (w <= 0 || h <= 0) return;
        var outer = new RColor(8, 14, 28, 95);
        var inner = new RColor(8, 14, 28, 10);
        var (a, b) = outerFirst ? (outer, inner) : (inner, outer);
        if (horizontal) Raylib.DrawRectangleGradientH(x, y, w, h, a, b);
        else Raylib.DrawRectangleGradientV(x, y, w, h, a, b);
        var seam = Math.Min(horizontal ? w : h, 18);
        var shadow = new RColor(8, 14, 28, 90);
        var clear = new RColor(8, 14, 28, 0);
        if (horizontal)
        {
            if (outerFirst) Raylib.DrawRectangleGradientH(x + w - seam, y, seam, h, clear, shadow);
            else Raylib.DrawRectangleGradientH(x, y, seam, h, shadow, clear);
        }
        else
        {
            if (outerFirst) Raylib.DrawRectangleGradientV(x, y + h - seam, w, seam, clear, shadow);
            else Raylib.DrawRectangleGradientV(x, y, w, seam, shadow, clear);
        }
    }

    private void Redraw(RenderTexture2D from, RenderTexture2D to)
    {
        Painted += to.Texture.Width * to.Texture.Height;
        Raylib.BeginTextureMode(to);
        var t = from.Texture;
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, to.Texture.Width, to.Texture.Height), Vector2.Zero, 0, RColor.White);
        Raylib.EndTextureMode();
    }

    private void Ensure(int w, int h)
    {
        if (w == width && h == height && chain[0].Id != 0) return;
        Release();
        width = w;
        height = h;
        for (var i = 0; i < chain.Length; i++) chain[i] = Target(Math.Max(1, w >> i), Math.Max(1, h >> i));
        // Drawn back up in one step to a quarter of the view, and from there to the bands.
        soft = Target(Math.Max(1, w / 4), Math.Max(1, h / 4));
    }

    private static RenderTexture2D Target(int w, int h)
    {
        var target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    private void Release()
    {
        if (chain[0].Id == 0) return;
        for (var i = 0; i < chain.Length; i++)
        {
            Raylib.UnloadRenderTexture(chain[i]);
            chain[i] = default;
        }
        Raylib.UnloadRenderTexture(soft);
    }

    public void Dispose() => Release();
}
