/*
 * Bakes a sprite on first request and returns the same bitmap afterwards. The lock covers lookup,
 * baking and adding, so parallel tests cannot bake or add one twice. Callers share the bitmap and
 * must not dispose it.
 */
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
            var paint = ArtBook.Shared.PaintOf(sprite) ?? throw new InvalidOperationException($"{sprite} is not in the art book");
            bitmap = ArtBook.Bake(sprite, paint);
            baked.Add(sprite, bitmap);
            return bitmap;
        }
    }
}
