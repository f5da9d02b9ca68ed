using SkiaSharp;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Game.Art;

/// <summary>Plain pictures of the scene flow: the fader's cover.</summary>
public static class FlowArt
{
    /// <summary>The deep navy the screen fades through.</summary>
    public const string CoverColor = "#14213A";

    public static Sprite Fade { get; } = ArtBook.Shared.Add("fade_navy", 0.16f, 0.16f, c =>
    {
        using var paint = new SKPaint { Color = SKColor.Parse(CoverColor) };
        c.DrawRect(-1, -1, 2, 2, paint);
    }, opaque: true);
}
