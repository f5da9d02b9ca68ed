namespace Tidecatch.Engine.Rendering;

/// <summary>Text standing in the world, such as a number on a map marker.</summary>
public sealed class WorldText : Renderer
{
    public string Text { get; set; } = "";
    /// <summary>Letter height in world units.</summary>
    public float Size { get; set; } = 0.4f;
    public Color Color { get; set; } = Color.White;
    public Color OutlineColor { get; set; } = new(0.106f, 0.165f, 0.255f, 1f);
    public float OutlineWidth { get; set; } = 0.05f;

    internal override void Emit(RenderContext context)
    {
        if (Text.Length == 0 || Color.A <= 0) return;
        context.AddWorldText(this);
    }
}
