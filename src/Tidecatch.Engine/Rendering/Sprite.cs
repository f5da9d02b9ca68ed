namespace Tidecatch.Engine.Rendering;

/// <summary>
/// A picture with a size in world units and a pivot. The engine only needs its geometry;
/// the pixels are painted by the game's art and uploaded by whoever draws.
/// </summary>
public sealed class Sprite
{
    private static int nextId;

    public Sprite(string name, float width, float height, float pivotX = 0.5f, float pivotY = 0.5f, float pixelsPerUnit = 100f)
    {
        Name = name;
        Width = width;
        Height = height;
        PivotX = pivotX;
        PivotY = pivotY;
        PixelsPerUnit = pixelsPerUnit;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Unique per process; the drawing side keys its textures by it.</summary>
    public int Id { get; }
    public string Name { get; }
    /// <summary>Width in world units at scale 1.</summary>
    public float Width { get; }
    /// <summary>Height in world units at scale 1.</summary>
    public float Height { get; }
    /// <summary>Pivot as a fraction of the size, from the bottom left.</summary>
    public float PivotX { get; }
    public float PivotY { get; }
    /// <summary>Resolution the art is painted at.</summary>
    public float PixelsPerUnit { get; }
    /// <summary>Every pixel of the picture is fully opaque, so it hides what it is drawn over.</summary>
    public bool Opaque { get; init; }

    public int PixelWidth => Math.Max(1, (int)MathF.Ceiling(Width * PixelsPerUnit));
    public int PixelHeight => Math.Max(1, (int)MathF.Ceiling(Height * PixelsPerUnit));

    public override string ToString() => Name;
}
