using System.Numerics;

namespace Tidecatch.Engine.Rendering;

public enum DrawKind
{
    Sprite,
    Line,
    Text,
    Rect,
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>
/// One thing to draw, in viewport pixels with the origin at the top left and y pointing down.
/// Sprites are placed by their pivot; rotation is clockwise in degrees on screen.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Sprite? Sprite;
    public Vector2 Position;
    public Vector2 Size;
    /// <summary>Where <see cref="Position"/> sits in the picture, as a fraction from its bottom left.</summary>
    public Vector2 Pivot;
    public float Rotation;
    public bool FlipX;
    public Color Color;
    /// <summary>Fraction of a sprite shown from its left edge (images with a fill amount).</summary>
    public float Fill;
    /// <summary>Text: its words and layout. <see cref="Position"/> is the centre of its box, <see cref="Size"/> the box,
    /// <see cref="Color"/> the tint the painted text is drawn with (fades, pressed controls).</summary>
    public TextBlock? Text;
    /// <summary>Text: the letter size in pixels.</summary>
    public float FontSize;
    /// <summary>Text: the letter size in pixels at rest, without the scale of animations (pop-ins, pulses, presses).</summary>
    public float RestFontSize;
    public TextAlign Align;
    /// <summary>Text: the colour of the letters themselves.</summary>
    public Color TextColor;
    public Color OutlineColor;
    public float OutlineWidth;
    /// <summary>Lines: where their points start in <see cref="RenderList.Points"/>, and how many.</summary>
    public int PointStart;
    public int PointCount;
    public float EndWidth;
    public Color EndColor;
    /// <summary>The object that drew it; none for the overlays.</summary>
    public Core.GameObject? Source;
}
