namespace Tidecatch.Game.Art;

/// <summary>
/// How far in from a picture's left, top, right and bottom edges its words may start, in world units at scale 1,
/// and the reference pixels kept free between the words and the area's left and right ends.
/// </summary>
public readonly record struct TextArea(float Left, float Top, float Right, float Bottom, float Spare = TextArea.RoundEndSpare)
{
    /// <summary>Room kept at the ends of areas that end in a round or framed edge.</summary>
    public const float RoundEndSpare = 24f;

    /// <summary>The cream inside a wood frame whose outer edge sits at the given insets.</summary>
    public static TextArea Panel(float left, float top, float right, float bottom, float frame) =>
        new(left + frame, top + frame, right + frame, bottom + frame);
}
