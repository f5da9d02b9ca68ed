using SkiaSharp;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Art.Menu;

/// <summary>The main menu's pictures. Sizes are world units; pivots are centred unless said otherwise.</summary>
public static class MenuArt
{
    private static readonly List<Sprite> all = new();

    /// <summary>The backdrop's field, the part every window shows.</summary>
    public const float FieldWidth = 13.4f;

    /// <summary>The backdrop goes on either side of its field, past the widest view a window shows.</summary>
    public const float BackdropWidth = 2 * Sea.SeaLayout.HalfWidth;
    public const float BackdropHeight = 10f;

    /// <summary>How deep the sea goes on under the backdrop, for windows taller than the field.</summary>
    public const float DeepSeaHeight = 10f;

    /// <summary>Where the deep sea's top goes: up behind the backdrop's bottom edge, so neither a sliver of sky nor the crowd of wavelets at its own top edge shows.</summary>
    public const float DeepSeaTop = -BackdropHeight / 2 + 0.3f;

    /// <summary>The horizon's height in world units when the backdrop sits at the origin.</summary>
    public const float HorizonY = BackdropHeight / 2 - MenuPainter.Horizon;

    public const float PrivacyWidth = 10f;
    public const float PrivacyHeight = 7.4f;

    /// <summary>The privacy panel's cream page, relative to the panel's centre (y up): the area for the game's text.</summary>
    public const float PrivacyPageTop = PrivacyHeight / 2 - 0.55f - 0.32f - 0.35f;
    public const float PrivacyPageBottom = -PrivacyHeight / 2 + 0.14f + 0.32f;
    public const float PrivacyPageHalfWidth = PrivacyWidth / 2 - 0.08f - 0.32f;

    /// <summary>Sky, sun, clouds, the sea and the angler's island with its lighthouse; <see cref="BackdropWidth"/> x 10, its field in the middle.</summary>
    public static Sprite Backdrop { get; } = Add("menu.backdrop", BackdropWidth, BackdropHeight, c => MenuPainter.Backdrop(c, BackdropWidth, BackdropHeight, FieldWidth));

    /// <summary>
    /// The sea under the backdrop's bottom edge, as wide as the backdrop and <see cref="DeepSeaHeight"/> deep, pivot at
    /// its top middle: place it at (0, <see cref="DeepSeaTop"/>) behind the backdrop. Soft, so painted at a lower resolution.
    /// </summary>
    public static Sprite DeepSea { get; } = Add("menu.deep-sea", BackdropWidth, DeepSeaHeight, c => MenuPainter.DeepSea(c, BackdropWidth, DeepSeaHeight), 0.5f, 1f, 64f);

    public const float TitleBannerHeight = 2.3f;

    /// <summary>The arched orange ribbon behind the word "Tidecatch", 8.4 x 2.3; see <see cref="TitleTextRaise"/>.</summary>
    public static Sprite TitleBanner { get; } = TextAreas.Mark(Add("menu.title-banner", 8.4f, TitleBannerHeight, c => RibbonPainter.Paint(c, 8.4f, TitleBannerHeight, Palette.ButtonOrange, 0.3f)), RibbonPainter.BandArea(TitleBannerHeight));

    /// <summary>The middle of the banner's band sits this far above the banner's centre: put the title text there.</summary>
    public static float TitleTextRaise => RibbonPainter.TextRaise(TitleBannerHeight);

    /// <summary>A yellow fish leaping with drops, 1.5 x 1.2, to set beside the title.</summary>
    public static Sprite TitleFish { get; } = Add("menu.title-fish", 1.5f, 1.2f, c => MenuPainter.JumpingFish(c, 1.5f, 1.2f));

    /// <summary>The privacy page, 10 x 7.4: a panel with a shield badge on its top edge.</summary>
    public static Sprite PrivacyPanel { get; } = TextAreas.Mark(Add("menu.privacy-panel", PrivacyWidth, PrivacyHeight, c => MenuPainter.PrivacyPanel(c, PrivacyWidth, PrivacyHeight)), TextArea.Panel(0.08f, 0.55f, 0.08f, 0.14f, 0.32f));

    /// <summary>A drifting cloud, 3 x 1.8.</summary>
    public static Sprite Cloud { get; } = Add("menu.cloud", 3f, 1.8f, c => MenuPainter.Cloud(c, 1.5f, 1.2f, 1f, 4));

    /// <summary>A small sailboat seen from the side, to bob on the horizon; its pivot is on its waterline.</summary>
    public static Sprite Sailboat { get; } = Add("menu.sailboat", 1.4f, 1.4f, c => MenuPainter.Sailboat(c, 1.4f, 1.4f), 0.5f, 0.12f / 1.4f);

    /// <summary>Every sprite of the menu.</summary>
    public static IReadOnlyList<Sprite> All => all;

    private static Sprite Add(string name, float width, float height, Action<SKCanvas> paint, float pivotX = 0.5f, float pivotY = 0.5f, float pixelsPerUnit = 100f)
    {
        var sprite = ArtBook.Shared.Add(name, width, height, paint, pivotX, pivotY, pixelsPerUnit);
        all.Add(sprite);
        return sprite;
    }
}
