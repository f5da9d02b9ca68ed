/*
 * Registers one sprite per trophy badge in the shared art book when the class is first used, and
 * serves them by enum value.
 */
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Trophies;

namespace Tidecatch.Game.Art.Ui;

/// <summary>The trophies' badges, one picture each, <see cref="BadgeSize"/> units square.</summary>
public static class TrophyArt
{
    public const float BadgeSize = 1f;

    private static readonly Sprite[] badges = Badges();

    public static Sprite Badge(TrophyBadge badge) => badges[(int)badge];

    public static IReadOnlyList<Sprite> All => badges;

    private static Sprite[] Badges()
    {
        var values = Enum.GetValues<TrophyBadge>();
        var sprites = new Sprite[values.Length];
        foreach (var badge in values)
        {
            // The value is the index, so the enum must run from 0 without gaps; a larger value
            // would overrun the array during type initialisation.
            sprites[(int)badge] = ArtBook.Shared.Add($"ui.trophy.{badge}".ToLowerInvariant(), BadgeSize, BadgeSize,
                c => TrophyBadgePainter.Paint(c, badge, BadgeSize));
        }
        return sprites;
    }
}
