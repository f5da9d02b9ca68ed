using System.Numerics;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Engine.UI;

/// <summary>
/// Text in the interface, sized in reference pixels. It lives in its box (<see cref="Graphic.Size"/>): lines break
/// at newlines and, when <see cref="Wrap"/> is on, between words, and the letters shrink from
/// <see cref="FontSize"/> down to <see cref="MinFontSize"/> until the whole text fits.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    /// <summary>The words and their layout.</summary>
    public TextBlock Block { get; } = new();

    public string Value
    {
        get => Block.Value;
        set => Block.Value = value;
    }

    /// <summary>Shows a number (with an optional prefix and suffix) without making a string, and only lays it out again when it changes.</summary>
    public void SetNumber(long n, string? prefix = null, string? suffix = null) => Block.SetNumber(n, prefix, suffix);

    public float FontSize { get; set; } = 36f;
    /// <summary>The smallest size the letters shrink to when the text does not fit its box.</summary>
    public float MinFontSize { get; set; } = 16f;
    public bool Wrap { get; set; }
    public TextAlign Align { get; set; } = TextAlign.Center;
    public Color OutlineColor { get; set; } = new(0.106f, 0.165f, 0.255f, 1f);
    /// <summary>Outline thickness in reference pixels; 0 for none.</summary>
    public float OutlineWidth { get; set; } = 3f;

    /// <summary>
    /// Whether the box grows taller with the player's text size. A paragraph stacked under others keeps its height
    /// and its larger letters wrap and shrink inside it instead.
    /// </summary>
    public bool GrowsWithTextScale { get; set; } = true;

    /// <summary>The box the text fits in at the player's text size (reference pixels).</summary>
    public Vector2 FittedBox => GrowsWithTextScale ? new Vector2(Size.X, Size.Y * World.TextScale) : Size;

    /// <summary>
    /// Fits the text in its box with the world's font measures at the player's text size, and gives the layout
    /// (reference pixels). The letters grow with the text size but stay inside the box's width, wrapping or shrinking.
    /// </summary>
    public TextBlock Fit()
    {
        var scale = World.TextScale;
        Block.Fit(World.TextMeasurer, FontSize * scale, MinFontSize, FittedBox, Wrap);
        return Block;
    }

    internal override void Emit(RenderContext context)
    {
        var alpha = Color.A * context.GroupAlpha;
        if (Block.Chars.Length == 0 || alpha <= 0) return;
        var block = Fit();
        var scale = Transform.LossyScale * context.PixelsPerUnit;
        context.AddText(block, Transform.Position, FittedBox * scale, block.FittedSize * scale, block.FittedSize * context.PixelsPerReference, Align, DrawColor(Color.White.WithAlpha(alpha)),
            Color.WithAlpha(1f), OutlineColor, OutlineWidth * scale);
    }
}
