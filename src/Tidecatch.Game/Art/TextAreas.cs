using Tidecatch.Engine.Rendering;

namespace Tidecatch.Game.Art;

/// <summary>
/// The pictures words are written on, and where on them: the cream inside a panel's wood frame, the face of a
/// pill, the band of a ribbon. Each catalogue marks its pictures where it declares them.
/// </summary>
public static class TextAreas
{
    private static readonly Dictionary<Sprite, TextArea> areas = new();

    /// <summary>Marks where words go on a picture, and gives the picture back.</summary>
    public static Sprite Mark(Sprite sprite, TextArea area)
    {
        lock (areas) areas[sprite] = area;
        return sprite;
    }

    public static bool TryGet(Sprite sprite, out TextArea area)
    {
        lock (areas) return areas.TryGetValue(sprite, out area);
    }
}
