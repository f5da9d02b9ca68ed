using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Physics;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Engine.UI;

/// <summary>An interface element drawn in the canvas, sized in reference pixels and centred on its placement.</summary>
public abstract class Graphic : Behaviour
{
    public Vector2 Size { get; set; } = new(100, 100);
    public Color Color { get; set; } = Color.White;
    /// <summary>Catches presses: controls behind it cannot be pressed, and the pointer counts as over the interface.</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>For direct children of the canvas: the edge or corner it is pinned to (−1 to 1 on each axis).</summary>
    public Vector2? Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            World.AnchorsChanged();
        }
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            anchoredPosition = value;
            World.AnchorsChanged();
        }
    }

    private Vector2? anchor;
    private Vector2 anchoredPosition;

    /// <summary>The element's box in world units.</summary>
    public Bounds2D WorldRect
    {
        get
        {
            var p = Transform.Position;
            return Bounds2D.FromCenter(new Vector2(p.X, p.Y), Size * Transform.LossyScale);
        }
    }

    internal Color DrawColor(Color c)
    {
        var button = GameObject.GetComponent<Button>();
        return button is null ? c : c * button.StateTint;
    }

    internal abstract void Emit(RenderContext context);
}
