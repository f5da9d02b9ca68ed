using Raylib_cs;
using SkiaSharp;
using Tidecatch.Game.Art;

namespace Tidecatch.Desktop;

/// <summary>Paints every picture of the game once and keeps it as a texture, keyed by sprite.</summary>
public sealed class TextureBank : IDisposable
{
    private Texture2D[] textures = Array.Empty<Texture2D>();
    private readonly HashSet<int> loaded = new();

    public TimeSpan BakeTime { get; private set; }

    public unsafe void BakeAll()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        foreach (var (sprite, paint) in ArtBook.Shared.Entries) Load(sprite, paint);
        BakeTime = watch.Elapsed;
    }

    private unsafe void Load(Tidecatch.Engine.Rendering.Sprite sprite, Action<SKCanvas> paint)
    {
        if (loaded.Contains(sprite.Id)) return;
        using var bitmap = ArtBook.Bake(sprite, paint);
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        fixed (byte* p = pixels)
        {
            bitmap.PeekPixels().ReadPixels(info, (nint)p, info.RowBytes);
            var image = new Image
            {
                Data = p,
                Width = bitmap.Width,
                Height = bitmap.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            if (sprite.Id >= textures.Length) Array.Resize(ref textures, Math.Max(sprite.Id + 1, textures.Length * 2));
            textures[sprite.Id] = texture;
        }
        loaded.Add(sprite.Id);
    }

    public bool TryGet(Tidecatch.Engine.Rendering.Sprite sprite, out Texture2D texture)
    {
        if (sprite.Id < textures.Length && loaded.Contains(sprite.Id))
        {
            texture = textures[sprite.Id];
            return true;
        }
        // A picture added after start-up is painted on first use.
        foreach (var (s, paint) in ArtBook.Shared.Entries)
        {
            if (s.Id == sprite.Id)
            {
                Load(s, paint);
                texture = textures[sprite.Id];
                return true;
            }
        }
        texture = default;
        return false;
    }

    public void Dispose()
    {
        foreach (var id in loaded) Raylib.UnloadTexture(textures[id]);
        loaded.Clear();
    }
}
