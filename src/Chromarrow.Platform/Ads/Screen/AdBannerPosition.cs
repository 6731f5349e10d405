namespace Chromarrow.Platform.Ads.Screen;

/// <summary>Where a banner strip sits; the simulated networks place banners at the bottom only.</summary>
public enum AdBannerPosition
{
    /// <summary>Along the bottom edge of the window.</summary>
    Bottom,
}
