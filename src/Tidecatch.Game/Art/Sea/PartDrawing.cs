using SkiaSharp;

namespace Tidecatch.Game.Art.Sea;

/// <summary>
/// One picture drawn around its pivot (the origin, y down): <paramref name="Ink"/> bounds what it draws,
/// outline included; <paramref name="Paint"/> draws it.
/// </summary>
internal readonly record struct PartDrawing(SKRect Ink, Action<SKCanvas> Paint)
{
    public PartDrawing(float left, float top, float right, float bottom, Action<SKCanvas> paint)
        : this(new SKRect(left, top, right, bottom), paint)
    {
    }
}
