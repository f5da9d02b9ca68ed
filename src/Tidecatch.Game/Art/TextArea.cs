namespace Tidecatch.Game.Art;

/// <summary>How far in from a picture's left, top, right and bottom edges its words may start, in world units at scale 1.</summary>
public readonly record struct TextArea(float Left, float Top, float Right, float Bottom);
