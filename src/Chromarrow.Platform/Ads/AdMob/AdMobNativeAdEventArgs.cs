namespace Chromarrow.Platform.Ads.AdMob;

/// <summary>The native ad a load brought.</summary>
/// <param name="nativeAd">The ad.</param>
public sealed class AdMobNativeAdEventArgs(AdMobNativeAd nativeAd) : EventArgs
{
    /// <summary>The ad.</summary>
    public AdMobNativeAd NativeAd { get; } = nativeAd;
}
