using SkiaSharp;

namespace Tidecatch.Game.Art.Ui;

/// <summary>The pointer a gamepad moves: a plump white arrow with the game's outline, its tip at the top left.</summary>
public static class PadPointerPainter
{
    public const float Width = 0.46f;
    public const float Height = 0.66f;

    /// <summary>The arrow's tip on the canvas (origin top left, y down): the point that presses.</summary>
    public static SKPoint Tip => new(0.06f, 0.05f);

    public static void Paint(SKCanvas canvas)
    {
        using var arrow = new SKPath();
        arrow.MoveTo(0.06f, 0.05f);
        arrow.LineTo(0.06f, 0.5f);
        arrow.LineTo(0.17f, 0.4f);
        arrow.LineTo(0.26f, 0.6f);
        arrow.LineTo(0.34f, 0.56f);
        arrow.LineTo(0.25f, 0.37f);
        arrow.LineTo(0.4f, 0.36f);
        arrow.Close();
        Brush.Shadow(canvas, arrow, 0.03f, 0.04f, 0.03f);
        Brush.Gradient(canvas, arrow, SKColors.White, SKColor.Parse("#D9E3EC"));
        Brush.Stroke(canvas, arrow, Brush.OutlineWidth * 0.8f);
    }
}
