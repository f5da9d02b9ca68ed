namespace Tidecatch.Game.Trophies;

/// <summary>The picture on a trophy's badge; each trophy has one of its own.</summary>
public enum TrophyBadge
{
    FirstFish,
    Haul,
    Net,
    OldSalt,
    Litter,
    CleanLine,
    Stopwatch,
    Medal,
    Crown,
    Lighthouse,
    Spyglass,
    Book,
    Calendar,
    Sunrise,
    Wave,
}
