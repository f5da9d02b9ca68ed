/*
 * Sizes the object's line once in Start, then has Update rewrite each vertex from its transform,
 * so the line bends as those points move.
 */
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Game.Level;

/// <summary>Draws its line through a chain of points, copying their positions every frame.</summary>
public sealed class ThreadRenderer : Behaviour
{
    public Transform[] arrayOfThreadPoints = Array.Empty<Transform>();
    private LineRenderer? myThreadRenderer;
    private int length;

    protected override void Start()
    {
        myThreadRenderer = GameObject.GetComponent<LineRenderer>();
        // Counted once: a longer array assigned later draws only its first points, and a shorter
        // one would make Update index past its end.
        length = arrayOfThreadPoints.Length;
        if (myThreadRenderer is not null) myThreadRenderer.PositionCount = length;
    }

    protected override void Update()
    {
        if (myThreadRenderer is null) return;
        for (var i = 0; i < length; i++) myThreadRenderer.SetPosition(i, arrayOfThreadPoints[i].Position);
    }
}
