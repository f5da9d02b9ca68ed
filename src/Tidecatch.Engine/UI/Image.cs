using Tidecatch.Engine.Rendering;

namespace Tidecatch.Engine.UI;

/// <summary>A picture in the interface; without a sprite it is a plain tinted rectangle.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Fraction shown from the left edge, kept within 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    internal override void Emit(RenderContext context)
    {
        var color = DrawColor(Color.WithAlpha(Color.A * context.GroupAlpha));
        if (color.A <= 0 || fillAmount <= 0) return;
        context.AddImage(Sprite, Transform, Size, color, fillAmount);
    }
}
