using System.Numerics;

namespace Tidecatch.Engine.Rendering;

/// <summary>Text standing in the world, such as a number on a map marker.</summary>
public sealed class WorldText : Renderer
{
    private static readonly Vector2 Unbounded = new(float.PositiveInfinity, float.PositiveInfinity);

    public TextBlock Block { get; } = new();

    public string Text
    {
        get => Block.Value;
        set => Block.Value = value;
    }

    /// <summary>Letter height in world units.</summary>
    public float Size { get; set; } = 0.4f;
    public Color Color { get; set; } = Color.White;
    public Color OutlineColor { get; set; } = new(0.106f, 0.165f, 0.255f, 1f);
    public float OutlineWidth { get; set; } = 0.05f;
    /// <summary>Whether the letters grow with the player's text size, as a label under a map marker does.</summary>
    public bool GrowsWithTextScale { get; set; }

    internal override void Emit(RenderContext context)
    {
        if (Block.Chars.Length == 0 || Color.A <= 0) return;
        var size = GrowsWithTextScale ? Size * World.TextScale : Size;
        Block.Fit(World.TextMeasurer, size, size, Unbounded, false);
        var scale = Transform.LossyScale * context.PixelsPerUnit;
        var box = new Vector2(Block.Width, Block.Height) * scale;
        // The whole text fades with its colour; the outline's own share of that, in eighths, so a fade that
        // thins the outline faster than the letters paints the text a few times rather than every frame.
        var outlineShare = MathF.Round(Math.Clamp(OutlineColor.A / Color.A, 0f, 1f) * 8f) / 8f;
        context.AddText(Block, Transform.Position, box, size * scale, size * context.PixelsPerUnit, TextAlign.Center, Color.White.WithAlpha(Color.A), Color.WithAlpha(1f),
            OutlineColor.WithAlpha(outlineShare), OutlineWidth * scale);
    }
}
