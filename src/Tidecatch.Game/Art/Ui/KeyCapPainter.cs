using SkiaSharp;

namespace Tidecatch.Game.Art.Ui;

/// <summary>A wide key cap: a white rounded face over a grey lip, in the game's outline; tinted by its image's colour.</summary>
public static class KeyCapPainter
{
    public const float Width = 2f;
    public const float Height = 0.44f;

    public static void Paint(SKCanvas canvas)
    {
        using var lip = Shapes.RoundRect(SKRect.Create(0.05f, 0.06f, Width - 0.1f, Height - 0.1f), 0.12f);
        Brush.Fill(canvas, lip, SKColor.Parse("#B8C2CC"));
        Brush.Stroke(canvas, lip, Brush.OutlineWidth * 0.6f);
        using var face = Shapes.RoundRect(SKRect.Create(0.08f, 0.07f, Width - 0.16f, Height - 0.18f), 0.1f);
        Brush.Gradient(canvas, face, SKColors.White, SKColor.Parse("#EEF2F5"));
    }
}
