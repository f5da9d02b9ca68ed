using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Timing;

namespace Tidecatch.Game.Level;

/// <summary>Swims a catchable across the water towards its direction object, changing height now and then.</summary>
public sealed class MoveFish : Behaviour
{
    public float maxmimumHeight;
    public float minimumHeight;
    public float speed;
    public float minHeightChangeDelay;
    public float maxHeightChangeDelay;
    public GameObject? direction;
    public bool isInstantiated;
    public Vector3 fishPosition;
    public float heightOfFish;
    public bool heightChange;
    private DelayedCall? heightChanges;

    // Made with the catchable, so one stocked before play swims off without making anything.
    protected override void Awake() => heightChanges = new DelayedCall(this, () => World.Random.Range(minHeightChangeDelay, maxHeightChangeDelay), ChangeHeight).Reserve(1);

    protected override void Start() => heightChange = true;

    protected override void FixedUpdate()
    {
        if (!isInstantiated || direction is null) return;
        var target = new Vector3(direction.Transform.Position.X, heightOfFish, 0);
        Transform.Position = Stepping.MoveTowards(fishPosition, target, speed * World.Time.DeltaTime);
        fishPosition = Transform.Position;
        if (heightChange)
        {
            heightChanges!.Start();
            heightChange = false;
        }
    }

    /// <summary>Back to how a new catchable starts: no height change under way, one due, not yet swimming.</summary>
    internal void Restart()
    {
        StopAllCoroutines();
        heightOfFish = 0;
        heightChange = true;
        isInstantiated = false;
    }

    private void ChangeHeight()
    {
        heightOfFish = World.Random.Range(minimumHeight, maxmimumHeight);
        heightChange = true;
    }
}
