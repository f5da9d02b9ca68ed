using System.Numerics;

namespace Tidecatch.Game.Art.Map;

/// <summary>An island of the map: its centre (world units from the map's centre, y up), radius and kind.</summary>
public readonly record struct MapIsland(Vector2 Centre, float Radius, IslandKind Kind, int Seed);
