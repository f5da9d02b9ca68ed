using System.Numerics;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Engine.Ads;

/// <summary>
/// How the offline network's test adverts look. The network draws plain slabs by itself; a game hands over its own
/// pictures and colours so that its test adverts look like the rest of it.
/// </summary>
public sealed class AdvertLook
{
    /// <summary>The card the advert's words sit on, and the strip of the banner; plain slabs when unset.</summary>
    public Sprite? Card { get; init; }
    public Vector2 CardSize { get; init; } = new(660, 440);
    public Sprite? Button { get; init; }
    public Vector2 ButtonSize { get; init; } = new(240, 72);
    public Sprite? Banner { get; init; }
    public float BannerHeight { get; init; } = 44f;
    /// <summary>Reference pixels the words keep clear of each side of the card.</summary>
    public float Inset { get; init; } = 40f;

    public Color Shade { get; init; } = new(0.06f, 0.08f, 0.12f, 0.96f);
    /// <summary>The slab's colour, or the tint of <see cref="Card"/>.</summary>
    public Color CardColor { get; init; } = new(0.15f, 0.19f, 0.27f, 1f);
    public Color ButtonColor { get; init; } = new(0.98f, 0.78f, 0.2f, 1f);
    public Color BannerColor { get; init; } = new(0.15f, 0.19f, 0.27f, 1f);
    public Color Title { get; init; } = new(0.98f, 0.78f, 0.2f, 1f);
    public Color Words { get; init; } = new(0.96f, 0.97f, 1f, 1f);
    public Color ButtonWords { get; init; } = new(0.15f, 0.19f, 0.27f, 1f);
    public Color BannerWords { get; init; } = new(0.98f, 0.78f, 0.2f, 1f);
    /// <summary>The outline round the words on the card and the banner; none on the button.</summary>
    public float Outline { get; init; } = 3f;
    public float ButtonOutline { get; init; }
    /// <summary>Lifts the button's word a little where the button picture's face sits above its middle.</summary>
    public float ButtonWordsRaise { get; init; }

    /// <summary>Real seconds the advert takes to come and to go; 0 shows and hides it at once.</summary>
    public float MotionSeconds { get; init; }
    /// <summary>The card's scale <c>t</c> of the way in (0 to 1), run back on the way out; full size when unset.</summary>
    public Func<float, float>? CardScale { get; init; }
    /// <summary>How the advert's words read in the player's language, given their English; as they stand unless the game says.</summary>
    public Func<string, string> Say { get; init; } = static english => english;

    public static AdvertLook Plain { get; } = new();
}
