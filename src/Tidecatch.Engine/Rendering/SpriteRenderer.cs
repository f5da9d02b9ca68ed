/*
 * Hands its sprite to the render context with the object's transform, and separately works out the
 * upright world box that the turned and scaled sprite fills.
 */
namespace Tidecatch.Engine.Rendering;

/// <summary>Draws a sprite at its object's placement, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }

    /// <summary>The world box of the drawn sprite (rotation included).</summary>
    public Physics.Bounds2D Bounds
    {
        get
        {
            var t = Transform;
            var p = t.Position;
            // With no sprite the box shrinks to a point at the object's position.
            if (Sprite is null) return new Physics.Bounds2D(new(p.X, p.Y), new(p.X, p.Y));
            var s = t.LossyScale;
            var w = Sprite.Width * s;
            var h = Sprite.Height * s;
            // Offset from pivot to centre: a pivot of 0 gives half the width, 0.5 gives none.
            var cx = (0.5f - Sprite.PivotX) * w;
            var cy = (0.5f - Sprite.PivotY) * h;
            var right = t.Right;
            var up = t.Up;
            var center = p + right * cx + up * cy;
            // Adds both axes' reach along x. A 2 x 1 sprite turned 90 degrees gets ex 0.5 and ey
            // 1.
            var ex = MathF.Abs(right.X) * w * 0.5f + MathF.Abs(up.X) * h * 0.5f;
            var ey = MathF.Abs(right.Y) * w * 0.5f + MathF.Abs(up.Y) * h * 0.5f;
            return new Physics.Bounds2D(new(center.X - ex, center.Y - ey), new(center.X + ex, center.Y + ey));
        }
    }

    internal override void Emit(RenderContext context)
    {
        if (Sprite is null || Color.A <= 0) return;
        context.AddSprite(Sprite, Transform, Color, FlipX, 1f, OverUi);
    }
}
