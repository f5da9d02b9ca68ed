namespace Tidecatch.Game.Art.Map;

/// <summary>What stands on an island of the map.</summary>
public enum IslandKind
{
    Harbour,
    Palms,
    Lighthouse,
    Village,
    Jungle,
    Rocky,
    Islet,
    Treasure,
}
