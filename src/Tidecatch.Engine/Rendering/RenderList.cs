using System.Numerics;

namespace Tidecatch.Engine.Rendering;

/// <summary>What a frame draws, in order: the world by sorting layer, the interface, then the overlays.</summary>
public sealed class RenderList
{
    private DrawCommand[] commands = new DrawCommand[256];
    private Vector2[] points = new Vector2[256];

    public int Count { get; private set; }
    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);
    public int PointCount { get; private set; }
    public ReadOnlySpan<Vector2> Points => points.AsSpan(0, PointCount);
    public Color Background { get; internal set; }
    /// <summary>Viewport size in pixels.</summary>
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    /// <summary>Where the interface starts: the commands before it draw the world alone.</summary>
    public int UiStart { get; internal set; }
    /// <summary>Where the overlays (the screen fader) start.</summary>
    public int OverlayStart { get; internal set; }

    internal void Clear()
    {
        Count = 0;
        PointCount = 0;
        UiStart = 0;
        OverlayStart = 0;
    }

    internal ref DrawCommand Add()
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        commands[Count] = default;
        return ref commands[Count++];
    }

    internal int AddPoint(Vector2 p)
    {
        if (PointCount == points.Length) Array.Resize(ref points, points.Length * 2);
        points[PointCount] = p;
        return PointCount++;
    }
}
