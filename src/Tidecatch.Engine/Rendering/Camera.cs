using System.Numerics;

namespace Tidecatch.Engine.Rendering;

/// <summary>
/// An orthographic camera. Its pixel viewport is given by the window. A camera with a field (set through
/// <see cref="Aspect"/>) always shows that whole rectangle, <see cref="OrthographicSize"/> tall, and as much of the
/// scene around it as the window's shape leaves room for: more width in a wide window, more height in a tall one.
/// A camera without a field shows <see cref="OrthographicSize"/> tall at the window's own shape.
/// </summary>
public sealed class Camera : Core.Behaviour
{
    /// <summary>The widest and the tallest view a camera with a field shows; a window beyond them is letterboxed.</summary>
    public const float WidestAspect = 2.4f;
    public const float TallestAspect = 1f / 2.2f;

    private float? fieldAspect;

    /// <summary>Half the height of the field in world units (of the whole view, for a camera without a field).</summary>
    public float OrthographicSize { get; set; } = 5f;
    public Color Background { get; set; } = Color.Black;

    /// <summary>Width over height of the view. Setting it gives the camera a field of that shape, always in view.</summary>
    public float Aspect
    {
        get => PixelHeight > 0 ? PixelWidth / (float)PixelHeight : fieldAspect ?? 4f / 3f;
        set => fieldAspect = value;
    }

    /// <summary>The shape of the field that is always in view, or none when the view is the window's own.</summary>
    public float? FieldAspect => fieldAspect;
    public void ResetAspect() => fieldAspect = null;

    /// <summary>Half the visible height in world units: the field's, or more in a window taller than the field.</summary>
    public float ViewHalfHeight => fieldAspect is { } f && Aspect < f ? OrthographicSize * f / Aspect : OrthographicSize;

    /// <summary>Half the visible width in world units.</summary>
    public float ViewHalfWidth => ViewHalfHeight * Aspect;

    /// <summary>The viewport in pixels (what formulas call the screen).</summary>
    public int PixelWidth => World.Screen.Width;
    public int PixelHeight => World.Screen.Height;

    public float PixelsPerUnit => PixelHeight / (2f * ViewHalfHeight);

    /// <summary>
    /// The viewport a window of <paramref name="width"/> x <paramref name="height"/> pixels gives this camera: the whole
    /// window, or, past the widest or tallest view a field allows, the middle of it.
    /// </summary>
    public (int Width, int Height) Viewport(int width, int height)
    {
        if (fieldAspect is null || width <= 0 || height <= 0) return (width, height);
        var aspect = width / (float)height;
        if (aspect > WidestAspect) return ((int)MathF.Round(height * WidestAspect), height);
        if (aspect < TallestAspect) return (width, (int)MathF.Round(width / TallestAspect));
        return (width, height);
    }

    /// <summary>Screen point (pixels from the viewport's bottom left) to world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = Transform.Position;
        var halfH = ViewHalfHeight;
        var halfW = halfH * Aspect;
        var w = Math.Max(1, PixelWidth);
        var h = Math.Max(1, PixelHeight);
        var x = p.X + (screen.X / w * 2f - 1f) * halfW;
        var y = p.Y + (screen.Y / h * 2f - 1f) * halfH;
        return new Vector3(x, y, p.Z + screen.Z);
    }

    /// <summary>World point to screen pixels from the viewport's bottom left.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var p = Transform.Position;
        var w = PixelWidth;
        var h = PixelHeight;
        var halfH = ViewHalfHeight;
        var x = ((world.X - p.X) / (halfH * Aspect) + 1f) * 0.5f * w;
        var y = ((world.Y - p.Y) / halfH + 1f) * 0.5f * h;
        return new Vector2(x, y);
    }
}
