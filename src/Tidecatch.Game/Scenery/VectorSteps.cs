using System.Numerics;

namespace Tidecatch.Game.Scenery;

internal static class VectorSteps
{
    /// <summary>The point reached from <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDistance"/>, never passing it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var squared = delta.LengthSquared();
        if (squared == 0f || (maxDistance >= 0f && squared <= maxDistance * maxDistance)) return target;
        return current + delta / MathF.Sqrt(squared) * maxDistance;
    }
}
