using System.Numerics;
using Tidecatch.Engine.Core;

namespace Tidecatch.Game.Level;

/// <summary>
/// Keeps the catchables coming in and going out of sight however wide the window is. In a window no wider than the
/// field they enter and leave where the scene puts them; in a wider one the spawn points, the far edges and the
/// points they swim towards move out past the view's sides, each keeping its distance from the others. So that a
/// wide window plays as the field does, the open water out there has a current: a catchable coming in darts most
/// of the extra way in a third of a second, and one going out is carried to the far edge in the time the field gives it.
/// </summary>
public sealed class SeaReach : Behaviour
{
    /// <summary>Where the scene spawns catchables, either side of the middle.</summary>
    public float spawnX;
    /// <summary>How far past the view's side a catchable's mouth appears, room for its first steps in; its body trails further out still.</summary>
    public float margin = 0.6f;
    public GameObject leftEdge = null!;
    public GameObject rightEdge = null!;
    public GameObject directionLeft = null!;
    public GameObject directionRight = null!;

    /// <summary>Seconds in which a catchable coming in from a wide view's side closes most of the extra way.</summary>
    public float closeIn = 0.35f;

    /// <summary>The far edge's trigger reaches this far in towards the water from its centre.</summary>
    private const float EdgeHalfWidth = 0.5f;

    private LevelManagmentScript? level;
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

    protected override void FixedUpdate()
    {
        var shift = SpawnX - spawnX;
        if (shift <= 0f || (level ??= GetComponent<LevelManagmentScript>()) is not { } scene) return;
        var dt = World.Time.DeltaTime;
        // From where the field spawns them to the far edges' triggers: the way a catchable leaves in the field.
        var fieldWayOut = edgeX - EdgeHalfWidth - spawnX;
        var swimming = scene.instantiatedFish;
        for (var i = 0; i < swimming.Count; i++)
        {
            var o = swimming[i];
            if (o.GetComponent<MoveFish>() is not { isInstantiated: true, direction: { } direction } mover) continue;
            var p = o.Transform.Position;
            var beyond = MathF.Abs(p.X) - spawnX;
            if (beyond <= 0f) continue;
            var heading = MathF.Sign(direction.Transform.Position.X - p.X);
            var coming = heading == -MathF.Sign(p.X);
            // Coming in: fast far out, easing to its own pace by the field's spawn point. Going out: its own pace
            // stepped up, from half a unit past that point, so it reaches the edge as soon as the field's would.
            var extra = coming ? beyond / closeIn : mover.speed * shift / fieldWayOut * MathF.Min(1f, beyond / 0.5f);
            p.X += heading * extra * dt;
            o.Transform.Position = p;
            mover.fishPosition = p;
        }
    }

    /// <summary>From a side's spawn point in the field to the far edge's trigger: the way a catchable swims across at its own pace; 0 before the scene starts.</summary>
    public float FieldWayAcross => edgeX == 0 ? 0f : spawnX + edgeX - EdgeHalfWidth;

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
