using SkiaSharp;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Art.Creatures;

/// <summary>Open eyes looking the way the creature swims (up the sprite), and the lids that close over them.</summary>
public static class EyePainter
{
    /// <summary>How far a lid reaches past the eye's radius, so it hides the eye's outline too.</summary>
    public const float LidReach = 0.035f;

    public static void Open(SKCanvas canvas, CreatureEye[] eyes)
    {
        foreach (var eye in eyes)
            Brush.Eye(canvas, eye.X, eye.Y, eye.Radius, 0f, -0.3f);
    }

    /// <summary>Closed lids in the creature's skin, each with a sleepy lash line, exactly over the open eyes.</summary>
    public static void Lids(SKCanvas canvas, CreatureEye[] eyes, SKColor skin)
    {
        foreach (var eye in eyes)
        {
            var r = eye.Radius + LidReach;
            using var lid = Shapes.Circle(eye.X, eye.Y, r);
            Brush.LitShape(canvas, lid, skin, Brush.OutlineWidth * 0.7f, 0.25f, -0.15f);
            using var lash = new SKPath();
            lash.MoveTo(eye.X - eye.Radius * 0.7f, eye.Y - eye.Radius * 0.05f);
            lash.QuadTo(eye.X, eye.Y + eye.Radius * 0.6f, eye.X + eye.Radius * 0.7f, eye.Y - eye.Radius * 0.05f);
            Brush.Stroke(canvas, lash, Brush.OutlineWidth * 0.75f);
        }
    }
}
