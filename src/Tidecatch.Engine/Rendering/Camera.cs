using System.Numerics;

namespace Tidecatch.Engine.Rendering;

/// <summary>
/// An orthographic camera. Its pixel viewport is given by the window; a camera with a fixed aspect is
/// letterboxed by the window, one without takes the window's own aspect.
/// </summary>
public sealed class Camera : Core.Behaviour
{
    private float? fixedAspect;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public Color Background { get; set; } = Color.Black;

    /// <summary>Width over height. Setting it fixes the aspect; the window letterboxes to it.</summary>
    public float Aspect
    {
        get => fixedAspect ?? (PixelHeight > 0 ? PixelWidth / (float)PixelHeight : 4f / 3f);
        set => fixedAspect = value;
    }

    public float? FixedAspect => fixedAspect;
    public void ResetAspect() => fixedAspect = null;

    /// <summary>The viewport in pixels (what formulas call the screen).</summary>
    public int PixelWidth => World.Screen.Width;
    public int PixelHeight => World.Screen.Height;

    public float PixelsPerUnit => PixelHeight / (2f * OrthographicSize);

    /// <summary>Screen point (pixels from the viewport's bottom left) to world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = Transform.Position;
        var halfH = OrthographicSize;
        var halfW = OrthographicSize * Aspect;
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
        var x = ((world.X - p.X) / (OrthographicSize * Aspect) + 1f) * 0.5f * w;
        var y = ((world.Y - p.Y) / OrthographicSize + 1f) * 0.5f * h;
        return new Vector2(x, y);
    }
}
