using System.Numerics;
using Tidecatch.Engine.Core;

namespace Tidecatch.Game.Scenery;

/// <summary>Moves a sea creature round a closed trail of points, its local up turned towards where it is going.</summary>
public sealed class MarineAnimationScript : Behaviour
{
    public List<GameObject> trailPoint = new();
    public float objectSpeed;
    private int index;
    private Vector3 gameObjectPosition;

    protected override void Start()
    {
        gameObjectPosition = Transform.Position;
        index = 0;
    }

    protected override void Update()
    {
        var target = trailPoint[index].Transform.Position;
        if (Vector3.Distance(Transform.Position, target) == 0f)
        {
            // A frame's pause at every point.
            index++;
            if (index >= trailPoint.Count) index = 0;
            return;
        }

        // The turn limit counts per frame, so it does not stop with time.
        gameObjectPosition = Stepping.MoveAndFace(Transform, gameObjectPosition, target, objectSpeed * World.Time.DeltaTime, objectSpeed);
    }
}
