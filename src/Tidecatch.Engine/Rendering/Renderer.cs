using Tidecatch.Engine.Core;

namespace Tidecatch.Engine.Rendering;

/// <summary>Anything drawn in the world, ordered by sorting layer, then order in layer, then creation.</summary>
public abstract class Renderer : Behaviour
{
    private static long nextSerial;

    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }
    /// <summary>Drawn after the interface (bursts on buttons).</summary>
    public bool OverUi { get; set; }
    internal long Serial { get; } = Interlocked.Increment(ref nextSerial);

    internal abstract void Emit(RenderContext context);
}
