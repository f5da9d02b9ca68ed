using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Game.Level;

/// <summary>
/// Puts a line made from <see cref="ThreadTemplate"/> between a fixed start and a moving end: the start is
/// pinned once when enabled, the end follows every frame.
/// </summary>
public sealed class LineRendererScript : Behaviour
{
    public Transform startingStaticPoint = null!;
    public Transform endingMovingPoint = null!;
    public Template ThreadTemplate = null!;
    public string? threadMaterial;
    public Color threadColor = Color.White;
    public float threadWidth = 0.05f;
    private ThreadRenderer? threadUsing;
    private Transform? endPoint;

    protected override void OnEnable()
    {
        var copy = World.Instantiate(ThreadTemplate);
        copy.SetActive(true);
        threadUsing = copy.GetComponent<ThreadRenderer>();
        if (copy.GetComponent<LineRenderer>() is { } line)
        {
            if (!string.IsNullOrEmpty(threadMaterial)) line.Material = threadMaterial;
            // One solid, fully opaque colour whatever the alpha asked for.
            var opaque = threadColor.WithAlpha(1f);
            line.StartColor = opaque;
            line.EndColor = opaque;
            line.StartWidth = threadWidth;
            line.EndWidth = threadWidth;
        }
        if (threadUsing is null || threadUsing.arrayOfThreadPoints.Length == 0) return;
        var chain = threadUsing.arrayOfThreadPoints;
        chain[0].Position = startingStaticPoint.Position;
        endPoint = chain[^1];
    }

    protected override void Update()
    {
        if (endPoint is not null) endPoint.Position = endingMovingPoint.Position;
    }

    /// <summary>The newest line this component made.</summary>
    internal ThreadRenderer? Thread => threadUsing;
}
