using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Art;
using ESprite = Tidecatch.Engine.Rendering.Sprite;

namespace Tidecatch.Desktop;

/// <summary>
/// The game's pictures as textures, keyed by sprite, made only when a frame has them: a picture in the render
/// list is painted in the background as soon as the list holds it (even under the fader's cover), so the
/// pictures of a scene being entered are painted on all cores at once, and a frame that shows one not yet
/// done waits only for that one. The pixels live outside the managed heap and are freed as soon as the
/// texture exists; a texture no frame has drawn for a while is let go and painted again when it comes back,
/// so the window holds the pictures of the scene on screen, not of every scene. Uploads happen on the
/// window's thread.
/// </summary>
public sealed class TextureBank : IDisposable
{
    /// <summary>Frames a texture may go unused before it is let go (about a minute at 60 frames a second).</summary>
    private const long KeepUnusedFrames = 3600;

    /// <summary>Frames between looks for textures to let go.</summary>
    private const long SweepEvery = 120;

    private readonly ConcurrentDictionary<int, PaintedPixels> painted = new();
    private readonly ConcurrentDictionary<int, Task> painting = new();
    private readonly Dictionary<int, (ESprite Sprite, Action<SKCanvas> Paint)> painters = new();
    private Texture2D[] textures = Array.Empty<Texture2D>();
    private bool[] loaded = Array.Empty<bool>();
    private long[] lastUsed = Array.Empty<long>();
    private readonly List<int> loadedIds = new();
    private readonly HashSet<ESprite> scenePictures = new();
    private bool[] inScene = Array.Empty<bool>();
    private int picturesVersion = -1;
    private long picturesChangedAt;
    private long frame;

    /// <summary>Frames after the scene's renderers change before its hidden pictures are painted: the ones on screen go first.</summary>
    private const long HiddenPicturesAfter = 60;

    public int Count => painters.Count;

    /// <summary>Time the window's thread spent painting pictures, or waiting for them, before it could draw them.</summary>
    public TimeSpan WaitedForPaint { get; private set; }

    /// <summary>Textures held right now.</summary>
    public int Loaded => loadedIds.Count;

    /// <summary>Learns every picture of the game; none is painted until a frame has it.</summary>
    public void RegisterPictures()
    {
        ArtBook.RegisterAll();
        foreach (var (sprite, paint) in ArtBook.Shared.Entries) painters[sprite.Id] = (sprite, paint);
    }

    /// <summary>
    /// Once a frame, before drawing: starts painting the pictures of <paramref name="list"/> not yet there,
    /// uploads what the background finished (so its pixels are freed at once) and now and then lets go of textures no frame has drawn for a while.
    /// </summary>
    public void BeginFrame(RenderList list)
    {
        frame++;
        foreach (ref readonly var c in list.Commands)
        {
            if (c.Kind == DrawKind.Sprite && c.Sprite is not null) Prefetch(c.Sprite);
        }
        if (!painted.IsEmpty)
        {
            foreach (var id in painted.Keys) Adopt(id);
        }
        if (frame % SweepEvery != 0) return;
        for (var i = loadedIds.Count - 1; i >= 0; i--)
        {
            var id = loadedIds[i];
            if (frame - lastUsed[id] <= KeepUnusedFrames || (id < inScene.Length && inScene[id])) continue;
            Raylib.UnloadTexture(textures[id]);
            loaded[id] = false;
            loadedIds.RemoveAt(i);
        }
    }

    /// <summary>
    /// Once a frame: the pictures of every renderer in the world, shown or not (the level's catchables stocked
    /// before play, the splash), are painted ahead once the ones on screen are done, and kept while the scene
    /// holds them, so none is painted, or painted again, while the scene is played.
    /// </summary>
    public void KeepScenePictures(Tidecatch.Engine.Core.World world)
    {
        if (world.RenderersVersion != picturesVersion)
        {
            picturesVersion = world.RenderersVersion;
            picturesChangedAt = frame;
            scenePictures.Clear();
            world.CollectPictures(scenePictures);
            Array.Clear(inScene);
            foreach (var sprite in scenePictures)
            {
                if (sprite.Id >= inScene.Length) Array.Resize(ref inScene, Math.Max(sprite.Id + 1, inScene.Length * 2));
                inScene[sprite.Id] = true;
            }
        }
        if (frame - picturesChangedAt != HiddenPicturesAfter) return;
        foreach (var sprite in scenePictures) Prefetch(sprite);
    }

    /// <summary>Starts painting <paramref name="sprite"/> in the background unless it is there or on its way.</summary>
    public void Prefetch(ESprite sprite)
    {
        var id = sprite.Id;
        if (id < loaded.Length && loaded[id])
        {
            lastUsed[id] = frame;
            return;
        }
        if (painted.ContainsKey(id) || painting.ContainsKey(id) || !TryPainter(sprite, out var paint)) return;
        StartPainting(sprite, paint);
    }

    // Apart from Prefetch, so the closure is made only for a picture that is really painted, not every frame.
    private void StartPainting(ESprite sprite, Action<SKCanvas> paint)
    {
        var id = sprite.Id;
        var task = new Task(() =>
        {
            painted[id] = Paint(sprite, paint);
            painting.TryRemove(id, out _);
        });
        if (painting.TryAdd(id, task)) task.Start();
    }

    public bool TryGet(ESprite sprite, out Texture2D texture)
    {
        var id = sprite.Id;
        if (id < loaded.Length && loaded[id])
        {
            lastUsed[id] = frame;
            texture = textures[id];
            return true;
        }
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (painting.TryGetValue(id, out var task)) task.Wait();
        if (!painted.ContainsKey(id))
        {
            if (!TryPainter(sprite, out var paint))
            {
                texture = default;
                return false;
            }
            painted[id] = Paint(sprite, paint);
        }
        WaitedForPaint += System.Diagnostics.Stopwatch.GetElapsedTime(started);
        Adopt(id);
        texture = textures[id];
        return true;
    }

    private bool TryPainter(ESprite sprite, out Action<SKCanvas> paint)
    {
        if (!painters.TryGetValue(sprite.Id, out var entry))
        {
            // A picture registered after start-up.
            foreach (var (s, p) in ArtBook.Shared.Entries) painters.TryAdd(s.Id, (s, p));
            if (!painters.TryGetValue(sprite.Id, out entry))
            {
                paint = null!;
                return false;
            }
        }
        paint = entry.Paint;
        return true;
    }

    private static unsafe PaintedPixels Paint(ESprite sprite, Action<SKCanvas> paint)
    {
        var length = sprite.PixelWidth * sprite.PixelHeight * 4;
        var pixels = new PaintedPixels(sprite, (IntPtr)NativeMemory.Alloc((nuint)length));
        try
        {
            ArtBook.BakeInto(sprite, paint, pixels.Address, length);
        }
        catch
        {
            pixels.Free();
            throw;
        }
        return pixels;
    }

    /// <summary>Uploads a finished picture and frees its pixels.</summary>
    private unsafe void Adopt(int id)
    {
        if (!painted.TryRemove(id, out var pixels)) return;
        try
        {
            if (id < loaded.Length && loaded[id]) return;
            var image = new Image
            {
                Data = (void*)pixels.Address,
                Width = pixels.Sprite.PixelWidth,
                Height = pixels.Sprite.PixelHeight,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            // Pictures are painted near the size they are shown at, so smooth sampling is enough.
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            // Each edge samples only itself: repeating would blend a picture's bottom row with its top, a light
            // seam where the painted world meets what goes on under it.
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            if (id >= textures.Length)
            {
                var size = Math.Max(id + 1, textures.Length * 2);
                Array.Resize(ref textures, size);
                Array.Resize(ref loaded, size);
                Array.Resize(ref lastUsed, size);
            }
            textures[id] = texture;
            loaded[id] = true;
            lastUsed[id] = frame;
            loadedIds.Add(id);
        }
        finally
        {
            pixels.Free();
        }
    }

    public void Dispose()
    {
        foreach (var task in painting.Values) task.Wait();
        foreach (var pixels in painted.Values) pixels.Free();
        painted.Clear();
        foreach (var id in loadedIds) Raylib.UnloadTexture(textures[id]);
        loadedIds.Clear();
        Array.Clear(loaded);
    }
}
