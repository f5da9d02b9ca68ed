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

    /// <summary>
    /// How far either side of the middle the sky, the sea and the seabed are painted: past the widest view a window
    /// shows (a view of 2.4 to 1 is 12 either side), in whole wavelets of the surface.
    /// </summary>
    public const float HalfWidth = 12.06f;

    /// <summary>How deep the ground goes on under the seabed, for windows taller than the field.</summary>
    public const float BedrockDepth = 10f;

    public static readonly Vector2 Sky = new(0f, 5f);
    public static readonly Vector2 Water = new(0f, SurfaceY);
    public static readonly Vector2 Waves = new(0f, SurfaceY);
    public static readonly Vector2 Seabed = new(0f, -5f);
    // A little up behind the sand, so no sliver of sky shows between the two.
    public static readonly Vector2 Bedrock = new(0f, -4.9f);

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
        // Beyond the fishing water, for wide windows.
        new(SeaArt.TubeCoral, new Vector2(-7.5f, -4.3f), 0.85f, Mirrored: true),
        new(SeaArt.Kelp, new Vector2(-8.9f, -4.3f), 0.95f),
        new(SeaArt.WeedTuft, new Vector2(-10.1f, -4.3f), 0.8f),
        new(SeaArt.BranchCoral, new Vector2(-11.3f, -4.3f), 0.85f, Mirrored: true),
        new(SeaArt.WeedTuft, new Vector2(7.3f, -4.3f), 0.75f),
        new(SeaArt.Kelp, new Vector2(8.6f, -4.3f), 0.9f, Mirrored: true),
        new(SeaArt.TubeCoral, new Vector2(9.9f, -4.3f), 0.8f),
        new(SeaArt.SeaGrapes, new Vector2(11.2f, -4.3f), 0.85f, Mirrored: true),
        new(SeaArt.Boulder, new Vector2(-9.6f, -4.75f), 0.8f, Mirrored: true, InFrontOfSand: true),
        new(SeaArt.Stones, new Vector2(9.2f, -4.8f), 0.9f, InFrontOfSand: true),
        new(SeaArt.Boulder, new Vector2(11.6f, -4.7f), 0.7f, InFrontOfSand: true),
    };
}
