using System.Numerics;

namespace Tidecatch.Engine.Rendering;

/// <summary>A line through world points with a start and end width and colour.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = new Vector3[2];

    public int PositionCount
    {
        get => positions.Length;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            if (value != positions.Length) Array.Resize(ref positions, value);
        }
    }

    public float StartWidth { get; set; } = 0.05f;
    public float EndWidth { get; set; } = 0.05f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>A name for the look of the line; the drawing side may give it a texture.</summary>
    public string Material { get; set; } = "Default";

    public void SetPosition(int index, Vector3 position) => positions[index] = position;
    public Vector3 GetPosition(int index) => positions[index];

    internal override void Emit(RenderContext context)
    {
        if (positions.Length < 2) return;
        context.AddLine(positions, StartWidth, EndWidth, StartColor, EndColor, OverUi);
    }
}
