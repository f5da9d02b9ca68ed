using System.Numerics;

namespace Tidecatch.Game.Art.Sea;

/// <summary>
/// Where the backdrop goes in the level's camera (x from -6.67 to 6.67, y from -5 to 5). Back to front:
/// sky, clouds, water, the decor behind the sand, the seabed, the decor in front of it, the catchables,
/// the boat with the angler, then the waves.
/// </summary>
public static class SeaLayout
{
    public const float SurfaceY = 3f;

    public static readonly Vector2 Sky = new(0f, 5f);
    public static readonly Vector2 Water = new(0f, SurfaceY);
    public static readonly Vector2 Waves = new(0f, SurfaceY);
    public static readonly Vector2 Seabed = new(0f, -5f);

    /// <summary>The hook at rest: just under the surface, below the rod tip.</summary>
    public static readonly Vector2 HookRest = new(AnglerLayout.RodTip.X, SurfaceY - 0.25f);

    /// <summary>Heights for drifting clouds, clear of the horizon's islands.</summary>
    public const float CloudMinY = 3.85f;
    public const float CloudMaxY = 4.2f;

    /// <summary>Weeds, corals and rocks along the seabed; weeds and corals are rooted behind the sand so they can sway.</summary>
    public static IReadOnlyList<SeaPlacement> Decor { get; } = new SeaPlacement[]
    {
        new(SeaArt.Kelp, new Vector2(-5.75f, -4.3f)),
        new(SeaArt.BranchCoral, new Vector2(-4.5f, -4.3f), 0.9f),
        new(SeaArt.WeedTuft, new Vector2(-3.2f, -4.3f), 0.85f),
        new(SeaArt.SeaGrapes, new Vector2(-0.85f, -4.3f), 0.9f),
        new(SeaArt.TubeCoral, new Vector2(0.9f, -4.3f)),
        new(SeaArt.WeedTuft, new Vector2(2.3f, -4.3f), 0.7f, Mirrored: true),
        new(SeaArt.BranchCoral, new Vector2(3.5f, -4.3f), 0.8f, Mirrored: true),
        new(SeaArt.Kelp, new Vector2(5.0f, -4.3f), 0.85f, Mirrored: true),
        new(SeaArt.SeaGrapes, new Vector2(6.2f, -4.3f), 0.75f),
        new(SeaArt.Boulder, new Vector2(-2.1f, -4.7f), InFrontOfSand: true),
        new(SeaArt.Stones, new Vector2(5.7f, -4.75f), InFrontOfSand: true),
        new(SeaArt.Stones, new Vector2(-6.1f, -4.8f), 0.8f, Mirrored: true, InFrontOfSand: true),
    };
}
