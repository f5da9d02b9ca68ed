using System.Numerics;

namespace Tidecatch.Engine.Core;

/// <summary>Straight-line steps towards a target: the hook, the swimmers, the clouds and the map's boat move by them.</summary>
public static class Stepping
{
    /// <summary>
    /// The point reached from <paramref name="from"/> moving straight towards <paramref name="to"/> by at most
    /// <paramref name="maxDistance"/>, never past it. A step of no length, or a negative one, stays where it is:
    /// a step towards a point never leads away from it.
    /// </summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var d = to - from;
        var length = d.Length();
        if (length == 0f) return to;
        if (maxDistance <= 0f) return from;
        if (length <= maxDistance) return to;
        return from + d / length * maxDistance;
    }

    /// <summary>
    /// Steps <paramref name="transform"/> from <paramref name="from"/> towards <paramref name="target"/> by at most
    /// <paramref name="maxDistance"/>, then turns it about its forward axis, by at most <paramref name="maxDegrees"/>,
    /// so that its local up points where it is still going. Returns the position it reached.
    /// </summary>
    public static Vector3 MoveAndFace(Transform transform, Vector3 from, Vector3 target, float maxDistance, float maxDegrees)
    {
        transform.Position = MoveTowards(from, target, maxDistance);
        var reached = transform.Position;
        var ahead = target - reached;
        var length = ahead.Length();
        ahead = length > 0f ? ahead / length : Vector3.Zero;
        var heading = MathF.Atan2(ahead.Y, ahead.X) * 57.29578f - 90f;
        var facing = Quaternion.CreateFromAxisAngle(transform.Forward, heading * MathF.PI / 180f);
        transform.Rotation = Euler.RotateTowards(transform.Rotation, facing, maxDegrees);
        return reached;
    }
}
