using System.Numerics;

namespace Tidecatch.Game.Level;

/// <summary>Straight-line stepping shared by the swimmers and the hook.</summary>
internal static class Motion
{
    /// <summary>The point reached from <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDistance"/>.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var d = to - from;
        var length = d.Length();
        if (length <= maxDistance || length == 0f) return to;
        return from + d / length * maxDistance;
    }
}
