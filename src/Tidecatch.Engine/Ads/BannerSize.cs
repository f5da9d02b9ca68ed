namespace Tidecatch.Engine.Ads;

public enum BannerSize
{
    /// <summary>As wide as the window.</summary>
    FullWidth,
    /// <summary>A fixed strip of 320 by 50 reference pixels.</summary>
    Standard,
}
