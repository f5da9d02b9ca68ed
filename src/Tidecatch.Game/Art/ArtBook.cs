using System.Runtime.CompilerServices;
using SkiaSharp;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Game.Art;

/// <summary>
/// Every picture of the game: a sprite (its size in world units and pivot) with the code that paints it.
/// Scenes use the sprites straight away; the window paints them once at start-up.
/// </summary>
public sealed class ArtBook
{
    private readonly Dictionary<string, Sprite> byName = new();
    private readonly List<(Sprite Sprite, Action<SKCanvas> Paint)> entries = new();

    public static ArtBook Shared { get; } = new();

    /// <summary>The pictures registered so far; a copy, as catalogues may still be registering on other threads.</summary>
    public IReadOnlyList<(Sprite Sprite, Action<SKCanvas> Paint)> Entries
    {
        get
        {
            lock (entries) return entries.ToArray();
        }
    }

    /// <summary>
    /// Adds a picture of <paramref name="width"/> x <paramref name="height"/> world units. The painter draws in
    /// world units with the origin at the top left and y pointing down (the canvas is already scaled).
    /// </summary>
    public Sprite Add(string name, float width, float height, Action<SKCanvas> paint,
        float pivotX = 0.5f, float pivotY = 0.5f, float pixelsPerUnit = 100f, bool opaque = false)
    {
        lock (entries)
        {
            if (byName.TryGetValue(name, out var existing)) return existing;
            var sprite = new Sprite(name, width, height, pivotX, pivotY, pixelsPerUnit) { Opaque = opaque };
            byName.Add(name, sprite);
            entries.Add((sprite, paint));
            return sprite;
        }
    }

    public Sprite this[string name]
    {
        get
        {
            lock (entries) return byName[name];
        }
    }

    /// <summary>The painter of a picture in the book, null for one it does not hold; safe while other threads add pictures.</summary>
    public Action<SKCanvas>? PaintOf(Sprite sprite)
    {
        lock (entries)
        {
            foreach (var (s, paint) in entries)
            {
                if (ReferenceEquals(s, sprite)) return paint;
            }
            return null;
        }
    }

    /// <summary>
    /// Registers every picture of the game, by running the set-up of each art catalogue once: the catalogues are
    /// named here, so none has to be looked for at run time.
    /// </summary>
    public static void RegisterAll()
    {
        RuntimeHelpers.RunClassConstructor(typeof(FlowArt).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(Menu.MenuArt).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(Map.MapArt).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(Sea.SeaArt).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(Sea.AimArt).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(Creatures.CreatureArt).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(Ui.UiArt).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(Ui.TrophyArt).TypeHandle);
    }

    /// <summary>Paints one picture into a premultiplied RGBA bitmap of the sprite's pixel size.</summary>
    /// <summary>
    /// Paints a picture straight into <paramref name="pixels"/> (RGBA, not premultiplied, rows packed), so no
    /// second copy of it is ever made.
    /// </summary>
    public static void BakeInto(Sprite sprite, Action<SKCanvas> paint, byte[] pixels)
    {
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            BakeInto(sprite, paint, handle.AddrOfPinnedObject(), pixels.Length);
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>The same into memory the caller owns, <paramref name="length"/> bytes at <paramref name="pixels"/>.</summary>
    public static unsafe void BakeInto(Sprite sprite, Action<SKCanvas> paint, IntPtr pixels, int length)
    {
        var info = new SKImageInfo(sprite.PixelWidth, sprite.PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (length < info.BytesSize) throw new ArgumentException("The pixel memory is too small for the picture.", nameof(length));
        using (var bitmap = new SKBitmap())
        {
            bitmap.InstallPixels(info, pixels, info.RowBytes);
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(sprite.PixelWidth / sprite.Width, sprite.PixelHeight / sprite.Height);
            paint(canvas);
            canvas.Flush();
        }
        Unpremultiply(new Span<byte>((void*)pixels, info.BytesSize));
    }

    private static void Unpremultiply(Span<byte> rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a is 0 or 255) continue;
            rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + a / 2) / a);
            rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + a / 2) / a);
            rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + a / 2) / a);
        }
    }

    public static SKBitmap Bake(Sprite sprite, Action<SKCanvas> paint)
    {
        var bitmap = new SKBitmap(new SKImageInfo(sprite.PixelWidth, sprite.PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(sprite.PixelWidth / sprite.Width, sprite.PixelHeight / sprite.Height);
        paint(canvas);
        canvas.Flush();
        return bitmap;
    }
}
