using System.Numerics;
using Raylib_cs;
using SkiaSharp;
using Tidecatch.Engine.Rendering;
using EColor = Tidecatch.Engine.Rendering.Color;

namespace Tidecatch.Desktop;

/// <summary>
/// Every text on screen as a texture painted once with SkiaSharp, at the size it is shown at: letters, a real
/// stroke for the outline and its drop below. A text is painted again only when its words or layout, its
/// colours or its size on screen change; a size that only swings a little (a pulse, a press) is drawn scaled
/// until it settles. Texts not drawn for a while give their texture back.
/// </summary>
public sealed class TextTextures : IDisposable
{
    private const int KeepFrames = 180;
    /// <summary>Frames a new size must hold before the text is painted again at exactly that size.</summary>
    private const int SettleFrames = 12;
    /// <summary>How far past its painted size a moving text may grow before it is painted again.</summary>
    private const float GrowLimit = 1.3f;

    private readonly TextFace face;
    private readonly Dictionary<TextBlock, Baked> baked = new();
    private readonly List<TextBlock> stale = new();
    private readonly SKPaint fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKPaint stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
    private float[] lineWidths = new float[8];
    private SKBitmap? scratch;
    private SKCanvas? canvas;
    private SKPixmap? scratchPixels;
    /// <summary>The painted text's pixels on their way to the texture, outside the managed heap: it grows to the largest text once.</summary>
    private unsafe byte* pixels;
    private int pixelsLength;
    private int frame;

    public TextTextures(TextFace face) => this.face = face;

    /// <summary>Texts painted so far, for measurements.</summary>
    public int PaintCount { get; private set; }

    /// <summary>Call once a frame: lets textures of texts that are gone be freed.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        foreach (var (block, b) in baked)
        {
            if (frame - b.LastFrame > KeepFrames) stale.Add(block);
        }
        foreach (var block in stale)
        {
            Raylib.UnloadTexture(baked[block].Texture);
            baked.Remove(block);
        }
        stale.Clear();
    }

    /// <summary>Keeps a text's texture although it was not drawn this frame (it shows in a picture painted earlier).</summary>
    public void Keep(TextBlock block)
    {
        if (baked.TryGetValue(block, out var b)) b.LastFrame = frame;
    }

    /// <summary>Draws the text; returns the pixels its texture covered.</summary>
    public float Draw(in DrawCommand c, int ox, int oy)
    {
        var block = c.Text;
        var px = c.FontSize;
        if (block is null || block.LineCount == 0 || px < 1f) return 0;
        if (!baked.TryGetValue(block, out var b))
        {
            b = new Baked();
            baked.Add(block, b);
        }
        b.LastFrame = frame;
        if (MathF.Abs(px - b.Requested) < 0.01f) b.Steady++;
        else
        {
            b.Steady = 0;
            b.Requested = px;
        }
        var outline = c.OutlineColor.A > 0 && c.OutlineWidth >= 0.3f ? c.OutlineWidth : 0f;
        // While the size moves (a pop-in, a pulse, a press), the text is painted at its rest size and drawn scaled,
        // unless it grows well past it; once a size has held for a few frames it is painted at exactly that size.
        var rest = c.RestFontSize > 0 ? c.RestFontSize : px;
        var moving = b.Steady < SettleFrames;
        var settled = b.Steady == SettleFrames;
        var size = moving && px <= rest * GrowLimit ? rest : px;
        var repaint = b.Texture.Id == 0 || b.Version != block.Version || !Near(b.Letters, c.TextColor) || !Near(b.Outline, c.OutlineColor)
            || MathF.Abs(outline / px - b.OutlineShare) > 0.01f
            || (moving && (size > b.Px * GrowLimit || b.Px < rest * 0.996f))
            || (settled && MathF.Abs(px / b.Px - 1f) > 0.004f);
        if (repaint)
        {
            var paintAt = PaintSize(size);
            Paint(b, block, c, paintAt, outline * paintAt / px);
            // Painted at exactly the size shown: nothing is left to settle.
            if (size == px) b.Steady = SettleFrames + 1;
        }

        var k = px / b.Px;
        var blockW = b.BlockWidth * k;
        var blockH = b.BlockHeight * k;
        var left = c.Align switch
        {
            TextAlign.Left => c.Position.X - c.Size.X * 0.5f,
            TextAlign.Right => c.Position.X + c.Size.X * 0.5f - blockW,
            _ => c.Position.X - blockW * 0.5f,
        } - b.Pad * k + ox;
        var top = c.Position.Y - blockH * 0.5f - b.Pad * k + oy;
        if (MathF.Abs(k - 1f) < 0.004f)
        {
            // Drawn at the size it was painted at: on whole pixels, so the letters stay sharp.
            left = MathF.Round(left);
            top = MathF.Round(top);
            k = 1f;
        }
        var src = new Rectangle(0, 0, b.Width, b.Height);
        var dst = new Rectangle(left, top, b.Width * k, b.Height * k);
        Raylib.DrawTexturePro(b.Texture, src, dst, Vector2.Zero, 0f, ListPainter.ToRaylib(c.Color));
        return dst.Width * dst.Height;
    }

    private void Paint(Baked b, TextBlock block, in DrawCommand c, float px, float outline)
    {
        PaintCount++;
        var lines = block.LineCount;
        if (lineWidths.Length < lines) lineWidths = new float[lines * 2];
        var blockW = 0f;
        for (var i = 0; i < lines; i++)
        {
            lineWidths[i] = face.Width(block.Line(i), px);
            blockW = MathF.Max(blockW, lineWidths[i]);
        }
        var lineH = face.LineHeight(px);
        var blockH = lines * lineH;
        var drop = outline * 0.5f;
        var pad = MathF.Ceiling(outline + 2f);
        var w = Math.Max(1, (int)MathF.Ceiling(blockW + pad * 2));
        var h = Math.Max(1, (int)MathF.Ceiling(blockH + pad * 2 + drop));
        var texW = (w + 15) & ~15;
        var texH = (h + 7) & ~7;
        var target = Canvas(texW, texH);
        target.Clear(SKColors.Transparent);

        var inkTop = (lineH - (face.Ascent + face.Descent) * px) * 0.5f + face.Ascent * px;
        for (var i = 0; i < lines; i++)
        {
            var x = pad + c.Align switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => blockW - lineWidths[i],
                _ => (blockW - lineWidths[i]) * 0.5f,
            };
            var y = pad + i * lineH + inkTop;
            var line = block.Line(i);
            if (line.IsEmpty) continue;
            if (outline > 0)
            {
                stroke.Color = ToSkia(c.OutlineColor);
                stroke.StrokeWidth = outline * 2f;
                fill.Color = stroke.Color;
                face.DrawLine(target, line, px, x, y + drop, stroke);
                face.DrawLine(target, line, px, x, y + drop, fill);
                face.DrawLine(target, line, px, x, y, stroke);
            }
            fill.Color = ToSkia(c.TextColor);
            face.DrawLine(target, line, px, x, y, fill);
        }
        target.Flush();
        Upload(b, texW, texH);

        b.Width = w;
        b.Height = h;
        b.Px = px;
        b.Pad = pad;
        b.BlockWidth = blockW;
        b.BlockHeight = blockH;
        b.Version = block.Version;
        b.Letters = c.TextColor;
        b.Outline = c.OutlineColor;
        b.OutlineShare = outline / px;
    }

    private SKCanvas Canvas(int width, int height)
    {
        if (scratch is null || scratch.Width < width || scratch.Height < height)
        {
            var info = new SKImageInfo(Math.Max(width, scratch?.Width ?? 0), Math.Max(height, scratch?.Height ?? 0), SKColorType.Rgba8888, SKAlphaType.Premul);
            canvas?.Dispose();
            scratchPixels?.Dispose();
            scratch?.Dispose();
            scratch = new SKBitmap(info);
            canvas = new SKCanvas(scratch);
            scratchPixels = scratch.PeekPixels();
        }
        return canvas!;
    }

    private unsafe void Upload(Baked b, int width, int height)
    {
        var bytes = width * height * 4;
        if (pixelsLength < bytes)
        {
            pixelsLength = Math.Max(bytes, pixelsLength * 2);
            pixels = (byte*)System.Runtime.InteropServices.NativeMemory.Realloc(pixels, (nuint)pixelsLength);
        }
        var p = pixels;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        scratchPixels!.ReadPixels(info, (nint)p, info.RowBytes, 0, 0);
        if (b.Texture.Id != 0 && b.TextureWidth == width && b.TextureHeight == height)
        {
            Raylib.UpdateTexture(b.Texture, p);
            return;
        }
        if (b.Texture.Id != 0) Raylib.UnloadTexture(b.Texture);
        var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        b.Texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(b.Texture, TextureFilter.Bilinear);
        b.TextureWidth = width;
        b.TextureHeight = height;
    }

    /// <summary>
    /// Sizes a text is painted at are rungs of a ladder this far apart (0.6 %): a size is never more than 0.3 % off
    /// its rung, inside the 0.4 % a settled text may drift before it is painted again, so a rung is never left.
    /// </summary>
    private static readonly float LadderStep = MathF.Log(1.006f);

    /// <summary>
    /// The size a text is painted at: the nearest rung of the ladder. A slow pulse settles near its turning points at
    /// a slightly different size each time; on the ladder it lands on the same few rungs again and again, so its
    /// letters are shaped once and painting it again makes nothing. Within 0.3 % of the size, it is drawn unscaled.
    /// </summary>
    internal static float PaintSize(float px) => MathF.Exp(MathF.Round(MathF.Log(px) / LadderStep) * LadderStep);

    /// <summary>Colours a painted text need not be painted again for: fades move by less than this a frame.</summary>
    private static bool Near(EColor a, EColor b) =>
        MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f && MathF.Abs(a.A - b.A) < 0.01f;

    private static SKColor ToSkia(EColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    public void Dispose()
    {
        foreach (var b in baked.Values)
        {
            if (b.Texture.Id != 0) Raylib.UnloadTexture(b.Texture);
        }
        baked.Clear();
        canvas?.Dispose();
        scratchPixels?.Dispose();
        scratch?.Dispose();
        unsafe
        {
            System.Runtime.InteropServices.NativeMemory.Free(pixels);
            pixels = null;
            pixelsLength = 0;
        }
        fill.Dispose();
        stroke.Dispose();
    }

    private sealed class Baked
    {
        public Texture2D Texture;
        public int TextureWidth;
        public int TextureHeight;
        public int Width;
        public int Height;
        public float Px;
        public float Pad;
        public float BlockWidth;
        public float BlockHeight;
        public int Version = -1;
        public EColor Letters;
        public EColor Outline;
        public float OutlineShare;
        public float Requested;
        public int Steady;
        public int LastFrame;
    }
}
