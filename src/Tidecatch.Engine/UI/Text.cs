using System.Numerics;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Engine.UI;

/// <summary>A line of text in the interface, sized in reference pixels.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public Color OutlineColor { get; set; } = new(0.106f, 0.165f, 0.255f, 1f);
    /// <summary>Outline thickness in reference pixels; 0 for none.</summary>
    public float OutlineWidth { get; set; } = 3f;

    internal override void Emit(RenderContext context)
    {
        if (Value.Length == 0 || Color.A <= 0) return;
        var s = Transform.LossyScale;
        var p = Transform.Position;
        var halfWidth = Size.X * 0.5f * s;
        var anchor = Align switch
        {
            TextAlign.Left => p - new Vector3(halfWidth, 0, 0),
            TextAlign.Right => p + new Vector3(halfWidth, 0, 0),
            _ => p,
        };
        var ppu = context.PixelsPerUnit;
        context.AddText(Value, anchor, FontSize * s * ppu, DrawColor(Color), Align, OutlineColor.WithAlpha(OutlineColor.A * Color.A), OutlineWidth * s * ppu);
    }
}
