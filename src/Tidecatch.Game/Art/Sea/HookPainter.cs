/*
 * Paints the hook back to front, eye ring, wire, barb, gleam and then the bead over the shank,
 * with bounds from which SeaArt.Add derives the sprite's size and pivot.
 */
using SkiaSharp;

namespace Tidecatch.Game.Art.Sea;

/// <summary>The hook: a shiny steel J with a red bead, pivot at the eye where the line is tied.</summary>
internal static class HookPainter
{
    public static PartDrawing Hook { get; } = new(-0.16f, -0.03f, 0.06f, 0.33f, c =>
    {
        using var eye = Shapes.Circle(0, 0.005f, 0.022f);
        Brush.Stroke(c, eye, 0.045f, Palette.Outline);
        Brush.Stroke(c, eye, 0.02f, SeaColors.Metal);
        using var wire = new SKPath();
        wire.MoveTo(0, 0.03f);
        wire.LineTo(0, 0.22f);
        // With y down, a 180 degree sweep from angle 0 leaves the shank at (0, 0.225), passes the
        // bottom at y 0.29 and ends at (-0.13, 0.225), left of the shank.
        wire.ArcTo(new SKRect(-0.13f, 0.16f, 0f, 0.29f), 0, 180, false);
        wire.LineTo(-0.13f, 0.15f);
        Ink.Tube(c, wire, 0.03f, SeaColors.Metal, 0.025f);
        using var barb = Ink.Polygon(-0.13f, 0.13f, -0.09f, 0.2f, -0.13f, 0.19f);
        Brush.Fill(c, barb, SeaColors.Metal);
        Brush.Stroke(c, barb, 0.02f);
        using var gleam = new SKPath();
        gleam.MoveTo(-0.006f, 0.05f);
        gleam.LineTo(-0.006f, 0.2f);
        Ink.Line(c, gleam, 0.01f, SKColors.White);
        using var bead = Shapes.Circle(0, 0.075f, 0.035f);
        Ink.Lit(c, bead, Palette.ButtonRed, shadow: false, outline: 0.025f, rim: 0.012f);
        Ink.Shine(c, -0.012f, 0.063f, 0.011f, 0.008f, -30f, 230);
    });
}
