using SkiaSharp;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Art;

namespace Tidecatch.Game.Tests.Art;

/// <summary>The sea's sprites baked once for the tests that read their pixels.</summary>
internal static class SeaSheet
{
    private static readonly Dictionary<Sprite, SKBitmap> baked = new();

    public static SKBitmap Bake(Sprite sprite)
    {
        lock (baked)
        {
            if (baked.TryGetValue(sprite, out var bitmap)) return bitmap;
            foreach (var (s, paint) in ArtBook.Shared.Entries)
            {
                if (s != sprite) continue;
                bitmap = ArtBook.Bake(s, paint);
                baked.Add(sprite, bitmap);
                return bitmap;
            }
            throw new InvalidOperationException($"{sprite} is not in the art book");
        }
    }
}
