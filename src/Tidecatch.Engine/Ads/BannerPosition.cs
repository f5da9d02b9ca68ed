/*
 * Picks the window edge that the banner strip sits flush against.
 */
namespace Tidecatch.Engine.Ads;

public enum BannerPosition
{
    Top,
    Bottom,
}
