using System.Numerics;
using Tidecatch.Engine.Core;

namespace Tidecatch.Game.Level;

/// <summary>
/// Keeps the catchables coming in and going out of sight however wide the window is. In a window no wider than the
/// field they enter and leave where the scene puts them; in a wider one the spawn points, the far edges and the
/// points they swim towards move out past the view's sides, each keeping its distance from the others.
/// </summary>
public sealed class SeaReach : Behaviour
{
    /// <summary>Where the scene spawns catchables, either side of the middle.</summary>
    public float spawnX;
    /// <summary>How far past the view's side a catchable's mouth appears; its body trails further out still.</summary>
    public float margin = 0.15f;
    public GameObject leftEdge = null!;
    public GameObject rightEdge = null!;
    public GameObject directionLeft = null!;
    public GameObject directionRight = null!;

    private float edgeX;
    private float directionX;
    private float appliedFor = float.NaN;

    /// <summary>Where catchables spawn now, either side of the middle.</summary>
    public float SpawnX { get; private set; }

    protected override void Awake()
    {
        SpawnX = spawnX;
    }

    protected override void Start()
    {
        edgeX = rightEdge.Transform.Position.X;
        directionX = directionRight.Transform.Position.X;
        Apply();
    }

    protected override void Update() => Apply();

    /// <summary>The x a catchable made from a template at <paramref name="templateX"/> enters at.</summary>
    public float EntryX(float templateX)
    {
        Apply();
        return MathF.CopySign(MathF.Max(MathF.Abs(templateX), SpawnX), templateX);
    }

    private void Apply()
    {
        if (World.MainCamera is not { } camera || edgeX == 0) return;
        var half = camera.ViewHalfWidth;
        if (half == appliedFor) return;
        appliedFor = half;
        SpawnX = MathF.Max(spawnX, half + margin);
        var shift = SpawnX - spawnX;
        Place(rightEdge, edgeX + shift);
        Place(leftEdge, -(edgeX + shift));
        Place(directionRight, directionX + shift);
        Place(directionLeft, -(directionX + shift));
    }

    private static void Place(GameObject o, float x)
    {
        var p = o.Transform.Position;
        o.Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}
