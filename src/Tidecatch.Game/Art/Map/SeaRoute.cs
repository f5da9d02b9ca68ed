using System.Numerics;

namespace Tidecatch.Game.Art.Map;

/// <summary>
/// The map's sea route measured along its length, so the boat can sail it at an even speed and the markers
/// sit at even spacings. Built once per map; <see cref="PointAt"/> and <see cref="DirectionAt"/> do not allocate.
/// </summary>
public sealed class SeaRoute
{
    private const int Samples = 2048;
    private readonly Vector2[] points = new Vector2[Samples + 1];
    private readonly float[] distances = new float[Samples + 1];

    public SeaRoute(float mapWidth)
    {
        MapWidth = mapWidth;
        for (var i = 0; i <= Samples; i++)
        {
            points[i] = MapLayout.Curve(i / (float)Samples, mapWidth);
            if (i > 0) distances[i] = distances[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        }
        Length = distances[Samples];
    }

    public float MapWidth { get; }

    /// <summary>The route's whole length in world units.</summary>
    public float Length { get; }

    /// <summary>The point <paramref name="distance"/> units along the route (clamped to its ends).</summary>
    public Vector2 PointAt(float distance)
    {
        var (i, t) = Locate(distance);
        return Vector2.Lerp(points[i], points[i + 1], t);
    }

    /// <summary>The unit direction of travel <paramref name="distance"/> units along the route.</summary>
    public Vector2 DirectionAt(float distance)
    {
        var (i, _) = Locate(distance);
        var a = points[Math.Max(0, i - 2)];
        var b = points[Math.Min(Samples, i + 3)];
        return Vector2.Normalize(b - a);
    }

    /// <summary>How far along the route marker <paramref name="index"/> of <paramref name="count"/> sits.</summary>
    public float MarkerDistance(int index, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        if (count == 1) return MapLayout.MarkerLead;
        return MapLayout.MarkerLead + (Length - 2 * MapLayout.MarkerLead) * index / (count - 1);
    }

    public Vector2 MarkerPosition(int index, int count) => PointAt(MarkerDistance(index, count));

    public Vector2[] MarkerPositions(int count)
    {
        var positions = new Vector2[count];
        for (var i = 0; i < count; i++) positions[i] = MarkerPosition(i, count);
        return positions;
    }

    /// <summary>The shortest distance from <paramref name="point"/> to the route.</summary>
    public float DistanceTo(Vector2 point)
    {
        var best = float.MaxValue;
        for (var i = 0; i <= Samples; i += 4) best = MathF.Min(best, Vector2.DistanceSquared(point, points[i]));
        return MathF.Sqrt(best);
    }

    private (int Index, float T) Locate(float distance)
    {
        if (distance <= 0) return (0, 0);
        if (distance >= Length) return (Samples - 1, 1);
        var lo = 0;
        var hi = Samples;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (distances[mid] <= distance) lo = mid;
            else hi = mid;
        }
        var span = distances[lo + 1] - distances[lo];
        return (lo, span > 0 ? (distance - distances[lo]) / span : 0);
    }
}
