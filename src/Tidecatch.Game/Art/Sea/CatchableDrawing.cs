using SkiaSharp;

namespace Tidecatch.Game.Art.Sea;

/// <summary>The three parts of a catchable, with its joints and snout in the body's frame (y down).</summary>
internal sealed record CatchableDrawing(
    string Name,
    PartDrawing Body,
    PartDrawing Tail,
    SKPoint TailJoint,
    PartDrawing Fin,
    SKPoint FinJoint,
    SKPoint Mouth);
