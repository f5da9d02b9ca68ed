using System.Numerics;
using Raylib_cs;
using Tidecatch.Engine.Rendering;
using RColor = Raylib_cs.Color;

namespace Tidecatch.Desktop;

/// <summary>
/// The still part of the view (its background and, band by band, every command before the band's cut in the
/// frame plan) painted into one texture of the view's size and drawn each frame as one quad in place of all of
/// them; then what is live is drawn over it band by band.
/// </summary>
public sealed class StillPicture : IDisposable
{
    private RenderTexture2D target;
    private float scale = 1f;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Texture2D Texture => target.Texture;

    /// <summary>Makes the texture fit a view of <paramref name="width"/> x <paramref name="height"/> drawn at <paramref name="drawScale"/>; true when it had to be made anew.</summary>
    public bool Fit(int width, int height, float drawScale)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (target.Id != 0 && width == Width && height == Height && drawScale == scale) return false;
        Release();
        target = Raylib.LoadRenderTexture(width, height);
        Width = width;
        Height = height;
        scale = drawScale;
        return true;
    }

    /// <summary>Paints again the bands of the picture that changed; call inside the frame, before anything is drawn to the window.</summary>
    public void Paint(ListPainter painter, RenderList list, FramePlan plan)
    {
        Raylib.BeginTextureMode(target);
        var commands = plan.Shown;
        for (var b = 0; b < plan.BandCount; b++)
        {
            if (!plan.Changed(b)) continue;
            var area = plan.BandBox(b);
            Clip(area, 0, 0);
            Raylib.ClearBackground(RColor.Black);
            Raylib.DrawRectangle(0, 0, Width, Height, ListPainter.ToRaylib(list.Background));
            painter.Clip = area;
            Begin();
            var cut = plan.CutOf(b);
            for (var k = 0; k < cut; k++)
            {
                if (plan.Touches(k, b)) painter.Paint(list, commands[k], 0, 0);
            }
            End();
            Raylib.EndScissorMode();
        }
        painter.Clip = null;
        Raylib.EndTextureMode();
    }

    /// <summary>Draws what is live over the picture, band by band, each clipped to its band; bands cut alike are drawn as one.</summary>
    public void DrawLive(ListPainter painter, RenderList list, FramePlan plan, int x, int y)
    {
        var commands = plan.Shown;
        for (var b = 0; b < plan.BandCount;)
        {
            var cut = plan.CutOf(b);
            var last = b;
            while (last + 1 < plan.BandCount && plan.CutOf(last + 1) == cut) last++;
            if (cut < plan.ShownCount)
            {
                var area = new ScreenBox(0, plan.BandBox(b).Top, list.Width, plan.BandBox(last).Bottom);
                Clip(area, x, y);
                painter.Clip = area;
                Begin(x, y);
                for (var k = cut; k < plan.ShownCount; k++)
                {
                    if (plan.BoxOf(k).Overlaps(area)) painter.Paint(list, commands[k], scale == 1f ? x : 0, scale == 1f ? y : 0);
                }
                End();
                Raylib.EndScissorMode();
            }
            b = last + 1;
        }
        painter.Clip = null;
    }

    /// <summary>Clips drawing to a part of the view given in the list's pixels, the view's top left at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    private void Clip(ScreenBox area, int x, int y)
    {
        var top = (int)MathF.Floor(area.Top * scale);
        var bottom = Math.Min(Height, (int)MathF.Ceiling(area.Bottom * scale));
        Raylib.BeginScissorMode(x, y + top, Width, Math.Max(0, bottom - top));
    }

    private void Begin(int x = 0, int y = 0)
    {
        if (scale != 1f) Raylib.BeginMode2D(new Camera2D(new Vector2(x, y), Vector2.Zero, 0, scale));
    }

    private void End()
    {
        if (scale != 1f) Raylib.EndMode2D();
    }

    /// <summary>Draws the picture with its top left at (<paramref name="x"/>, <paramref name="y"/>), replacing what lies there.</summary>
    public void Draw(int x, int y)
    {
        // The picture is opaque; copied without blending, its own alpha (lowered where translucent pictures were
        // blended into it) cannot darken it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, Width, -Height), new Vector2(x, y), RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The picture as an image, the right way up (for the frame dump).</summary>
    public Image ToImage()
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        return image;
    }

    private void Release()
    {
        if (target.Id == 0) return;
        Raylib.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose() => Release();
}
