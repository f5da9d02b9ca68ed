using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Art.Map;
using Tidecatch.Game.Art.Menu;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Art;

/// <summary>
/// The pictures words are written on, and where on them: the cream inside a panel's wood frame, the face of a
/// pill, the band of a ribbon.
/// </summary>
public static class TextAreas
{
    private static Dictionary<Sprite, TextArea>? areas;

    public static bool TryGet(Sprite sprite, out TextArea area) => (areas ??= Build()).TryGetValue(sprite, out area);

    private static Dictionary<Sprite, TextArea> Build()
    {
        var pill = Pill(UiArt.PillPrimary.Height);
        return new Dictionary<Sprite, TextArea>
        {
            [UiArt.PanelLarge] = Panel(0.06f, 0.05f, 0.06f, 0.14f, 0.32f),
            [UiArt.PanelMedium] = Panel(0.06f, 0.05f, 0.06f, 0.14f, 0.28f),
            [UiArt.PanelSmall] = Panel(0.06f, 0.05f, 0.06f, 0.14f, 0.24f),
            [MenuArt.PrivacyPanel] = Panel(0.08f, 0.55f, 0.08f, 0.14f, 0.32f),
            [MapArt.TrophyPanel] = Panel(0.12f, TrophyPainter.PanelTop, 0.12f, 0.14f, 0.3f),
            [UiArt.PillPrimary] = pill,
            [UiArt.PillSecondary] = pill,
            [UiArt.PillDanger] = pill,
            [MenuArt.TitleBanner] = Ribbon(MenuArt.TitleBanner.Height),
            [MapArt.Ribbon] = Ribbon(MapArt.Ribbon.Height),
            [UiArt.NewBestRibbon] = Ribbon(UiArt.NewBestHeight),
            [UiArt.ScorePlaque] = Plaque(),
            [UiArt.TimerPlaque] = Plaque(),
            [UiArt.FishPlaque] = Plaque(),
        };
    }

    /// <summary>A wood frame whose outer edge sits at the given insets, the cream inside it.</summary>
    private static TextArea Panel(float left, float top, float right, float bottom, float frame) =>
        new(left + frame, top + frame, right + frame, bottom + frame);

    /// <summary>The band of a ribbon between its folds; its words may stand taller than the band.</summary>
    private static TextArea Ribbon(float height) => new(RibbonPainter.BandInset(height), 0f, RibbonPainter.BandInset(height), 0f);

    /// <summary>The cream of a HUD plaque right of its badge; the area already keeps clear of the badge and the round end.</summary>
    private static TextArea Plaque() => new(UiArt.PlaqueTextLeft, 0.04f, UiArt.PlaqueTextRight, 0.08f, 0f);

    /// <summary>The raised face of a pill button, above its lip.</summary>
    private static TextArea Pill(float height) => new(0.05f, 0.04f, 0.05f, height - 0.04f - height * 0.8f);
}
