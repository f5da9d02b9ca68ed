using System.Numerics;
using Tidecatch.Engine.Ads;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Art.Ui;

/// <summary>The offline network's test adverts dressed as the game's own pop-ups.</summary>
public static class AdvertArt
{
    /// <summary>
    /// The offline network's test adverts in the game's own look: a cream panel, navy words, a green pill to close,
    /// coming and going as the game's pop-ups do (without their growth past full size while <paramref name="world"/>'s
    /// motion is reduced).
    /// </summary>
    public static AdvertLook Look(World world)
    {
        const float card = 1.05f;
        const float pill = 0.8f;
        return new AdvertLook
        {
            Card = UiArt.PanelLarge,
            CardSize = Size(UiArt.PanelLarge, card),
            CardColor = Color.White,
            Inset = 0.32f * UiArt.Px * card + 24f,
            Button = UiArt.PillPrimary,
            ButtonSize = Size(UiArt.PillPrimary, pill),
            ButtonColor = Color.White,
            ButtonWords = Color.White,
            ButtonOutline = 3f,
            ButtonWordsRaise = UiArt.PillFaceRaise * UiArt.Px * pill + 2f,
            Shade = Palette.Navy.WithAlpha(0.92f),
            Say = Texts.Words.Get,
            BannerColor = Palette.Navy.WithAlpha(0.94f),
            BannerWords = Color.FromHex("#FFD23F"),
            Title = Palette.Navy,
            Words = Palette.Navy,
            Outline = 0f,
            MotionSeconds = PopUpMotion.Seconds,
            CardScale = t => Motion.Reduced(world) ? 1f : PopUpMotion.Scale(t),
        };
    }

    private static Vector2 Size(Sprite sprite, float scale) => new(sprite.Width * UiArt.Px * scale, sprite.Height * UiArt.Px * scale);
}
