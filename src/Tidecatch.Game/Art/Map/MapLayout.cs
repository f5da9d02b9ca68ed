using System.Numerics;

namespace Tidecatch.Game.Art.Map;

/// <summary>
/// Where things sit on the level map. Positions are world units relative to the background's centre (its pivot),
/// y up. The background's dotted route and the level markers both come from <see cref="Curve"/>, so they agree.
/// </summary>
public static class MapLayout
{
    public const float Height = 10f;
    public const float DefaultWidth = 48f;
    public const int DefaultMarkerCount = 20;

    /// <summary>How far in from the map's left and right edges the route begins and ends.</summary>
    public const float EndInset = 2.2f;

    /// <summary>Route length left free before the first marker and after the last (the harbour run).</summary>
    public const float MarkerLead = 1.1f;

    /// <summary>The route between its start (u = 0, left) and its end (u = 1, right); x grows with u.</summary>
    public static Vector2 Curve(float u, float mapWidth)
    {
        var span = mapWidth - 2 * EndInset;
        var waves = MathF.Max(1f, MathF.Round(span / 11f));
        var theta = 2 * MathF.PI * waves * u;
        var x = -mapWidth / 2 + EndInset + u * span;
        var y = 2.2f * MathF.Sin(theta - 0.9f) + 0.45f * MathF.Sin(2.3f * theta + 0.4f);
        return new Vector2(x, y);
    }

    public static SeaRoute Route(float mapWidth = DefaultWidth) => new(mapWidth);

    /// <summary>Marker spots evenly spaced along the route, first on the left; allocates, so call it while building a scene.</summary>
    public static Vector2[] MarkerPositions(int count, float mapWidth = DefaultWidth) => Route(mapWidth).MarkerPositions(count);
}
