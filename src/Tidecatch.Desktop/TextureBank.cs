using System.Collections.Concurrent;
using Raylib_cs;
using SkiaSharp;
using Tidecatch.Game.Art;
using ESprite = Tidecatch.Engine.Rendering.Sprite;

namespace Tidecatch.Desktop;

/// <summary>
/// Every picture of the game as a texture, keyed by sprite. The pictures are painted on all cores in the
/// background from start-up on; one needed before its turn is painted at once, so the first frames wait only
/// for what they show. Uploads happen on the window's thread.
/// </summary>
public sealed class TextureBank : IDisposable
{
    private readonly ConcurrentDictionary<int, byte[]> painted = new();
    private readonly Dictionary<int, Action<SKCanvas>> painters = new();
    private Texture2D[] textures = Array.Empty<Texture2D>();
    private readonly HashSet<int> loaded = new();
    private Task? baking;
    private System.Diagnostics.Stopwatch watch = new();

    /// <summary>How long painting every picture took, once it is done.</summary>
    public TimeSpan? PaintTime { get; private set; }
    public int Count => painters.Count;

    /// <summary>Time the window's thread spent painting pictures it needed before the background got to them.</summary>
    public TimeSpan WaitedForPaint { get; private set; }

    public void StartBaking()
    {
        watch = System.Diagnostics.Stopwatch.StartNew();
        ArtBook.RegisterAll();
        var entries = ArtBook.Shared.Entries.ToArray();
        foreach (var (sprite, paint) in entries) painters[sprite.Id] = paint;
        // The biggest pictures first, so no core is left with a big one at the end.
        var order = entries.OrderByDescending(e => e.Sprite.PixelWidth * e.Sprite.PixelHeight).ToArray();
        baking = Task.Run(() =>
        {
            Parallel.ForEach(order, e => painted.TryAdd(e.Sprite.Id, Paint(e.Sprite, e.Paint)));
            PaintTime = watch.Elapsed;
        });
    }

    /// <summary>Waits for the background painting and uploads everything (for measurements).</summary>
    public void FinishBaking()
    {
        baking?.Wait();
        foreach (var (sprite, _) in ArtBook.Shared.Entries) TryGet(sprite, out _);
    }

    private static byte[] Paint(ESprite sprite, Action<SKCanvas> paint)
    {
        var pixels = new byte[sprite.PixelWidth * sprite.PixelHeight * 4];
        ArtBook.BakeInto(sprite, paint, pixels);
        return pixels;
    }

    public bool TryGet(ESprite sprite, out Texture2D texture)
    {
        if (sprite.Id < textures.Length && loaded.Contains(sprite.Id))
        {
            texture = textures[sprite.Id];
            return true;
        }
        if (!painted.TryGetValue(sprite.Id, out var pixels))
        {
            if (!painters.TryGetValue(sprite.Id, out var paint))
            {
                // A picture registered after start-up.
                foreach (var (s, p) in ArtBook.Shared.Entries) painters.TryAdd(s.Id, p);
                if (!painters.TryGetValue(sprite.Id, out paint))
                {
                    texture = default;
                    return false;
                }
            }
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            pixels = Paint(sprite, paint);
            WaitedForPaint += System.Diagnostics.Stopwatch.GetElapsedTime(started);
        }
        texture = Upload(sprite, pixels);
        // The background copy is no longer needed once the texture exists.
        painted.TryRemove(sprite.Id, out _);
        return true;
    }

    private unsafe Texture2D Upload(ESprite sprite, byte[] pixels)
    {
        fixed (byte* p = pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = sprite.PixelWidth,
                Height = sprite.PixelHeight,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            // Pictures are painted near the size they are shown at, so smooth sampling is enough.
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            if (sprite.Id >= textures.Length) Array.Resize(ref textures, Math.Max(sprite.Id + 1, textures.Length * 2));
            textures[sprite.Id] = texture;
            loaded.Add(sprite.Id);
            return texture;
        }
    }

    public void Dispose()
    {
        baking?.Wait();
        foreach (var id in loaded) Raylib.UnloadTexture(textures[id]);
        loaded.Clear();
    }
}
