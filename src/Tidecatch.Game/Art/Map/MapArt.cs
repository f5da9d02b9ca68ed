using System.Numerics;
using SkiaSharp;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Art.Map;

/// <summary>
/// The level map's pictures. Sizes are world units; pivots are centred unless said otherwise.
/// Place markers with <see cref="MapLayout.MarkerPositions"/> relative to the background's position.
/// </summary>
public static class MapArt
{
    private static readonly List<Sprite> all = new();

    public const float BackgroundWidth = MapLayout.DefaultWidth;
    public const float MarkerSize = 1f;
    public const float BoatWidth = 0.72f;
    public const float BoatLength = 1.15f;

    /// <summary>Where the sail's pivot goes in the boat's own frame (y along the bow).</summary>
    public static readonly Vector2 BoatMastOffset = new(0, BoatLength * (0.5f - MapPropsPainter.MastFraction));

    /// <summary>Where the wake's pivot goes in the boat's own frame: the middle of the stern.</summary>
    public static readonly Vector2 BoatSternOffset = new(0, BoatLength * (0.5f - MapPropsPainter.SternFraction));

    private const float SailWidth = 0.45f;
    private const float SailHeight = 0.78f;
    private const float SailMastX = 0.08f;
    private const float SailMastY = 0.1f;

    /// <summary>The sea with its islands and dotted route, 48 x 10 at 80 px a unit (3840 x 800 px).</summary>
    public static Sprite Background { get; } = Add("map.background", BackgroundWidth, MapLayout.Height,
        c => MapBackgroundPainter.Paint(c, BackgroundWidth), pixelsPerUnit: 80f);

    /// <summary>An open level: a red and white life ring round an orange disc; the number goes in the middle.</summary>
    public static Sprite MarkerUnlocked { get; } = Add("map.marker.open", MarkerSize, MarkerSize, c => MapPropsPainter.Marker(c, MarkerSize, false));

    /// <summary>A locked level: the same ring in greys with a golden padlock at its lower right.</summary>
    public static Sprite MarkerLocked { get; } = Add("map.marker.locked", MarkerSize, MarkerSize, c => MapPropsPainter.Marker(c, MarkerSize, true));

    /// <summary>A soft golden halo with rays, 1.8 across, for under the next level's marker.</summary>
    public static Sprite MarkerGlow { get; } = Add("map.marker.glow", 1.8f, 1.8f, c => MapPropsPainter.MarkerGlow(c, 1.8f));

    /// <summary>The boat from above, its bow pointing up.</summary>
    public static Sprite Boat { get; } = Add("map.boat", BoatWidth, BoatLength, c => MapPropsPainter.Boat(c, BoatWidth, BoatLength));

    /// <summary>The sail, pivoting on the mast (put it at <see cref="BoatMastOffset"/>); it trails back along the boom.</summary>
    public static Sprite BoatSail { get; } = Add("map.boat.sail", SailWidth, SailHeight,
        c => MapPropsPainter.Sail(c, SailMastX, SailMastY, SailHeight - SailMastY - 0.08f),
        SailMastX / SailWidth, 1f - SailMastY / SailHeight);

    /// <summary>The foam behind the boat; its pivot is its top middle, for <see cref="BoatSternOffset"/>.</summary>
    public static Sprite BoatWake { get; } = Add("map.boat.wake", 1f, 1.3f, c => MapPropsPainter.Wake(c, 1f, 1.3f), 0.5f, 1f);

    /// <summary>The bouncing arrow over the next level; its pivot is the arrow's tip at the bottom.</summary>
    public static Sprite Indicator { get; } = Add("map.indicator", 0.8f, 1f, c => MapPropsPainter.Indicator(c, 0.8f, 1f), 0.5f, 0.05f);

    /// <summary>The pop-up for the end of the map, 7 x 5.5: a cup over a panel whose body starts 1.45 below the top.</summary>
    public static Sprite TrophyPanel { get; } = TextAreas.Mark(Add("map.trophy", 7f, 5.5f, c => TrophyPainter.Paint(c, 7f, 5.5f)), TextArea.Panel(0.12f, TrophyPainter.PanelTop, 0.12f, 0.14f, 0.3f));

    /// <summary>Where the ribbon sits on the trophy panel: this far above the panel's centre, just under the cup.</summary>
    public const float TrophyRibbonY = 5.5f / 2 - TrophyPainter.RibbonFromTop;

    /// <summary>The middle of the ribbon's band sits this far above the ribbon's centre: put its caption there.</summary>
    private const float RibbonHeight = 1.3f;

    public static float RibbonTextRaise => RibbonPainter.TextRaise(RibbonHeight);

    /// <summary>The blank ribbon the trophy panel's caption is written on, 5.6 x 1.3.</summary>
    public static Sprite Ribbon { get; } = TextAreas.Mark(Add("map.ribbon", 5.6f, RibbonHeight, c => RibbonPainter.Paint(c, 5.6f, RibbonHeight, Palette.ButtonRed, 0.14f)), RibbonPainter.BandArea(RibbonHeight));

    /// <summary>Every sprite of the map.</summary>
    public static IReadOnlyList<Sprite> All => all;

    private static Sprite Add(string name, float width, float height, Action<SKCanvas> paint,
        float pivotX = 0.5f, float pivotY = 0.5f, float pixelsPerUnit = 100f)
    {
        var sprite = ArtBook.Shared.Add(name, width, height, paint, pivotX, pivotY, pixelsPerUnit);
        all.Add(sprite);
        return sprite;
    }
}
