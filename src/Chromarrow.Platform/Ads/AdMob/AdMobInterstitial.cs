using Chromarrow.Platform.Ads.Screen;

namespace Chromarrow.Platform.Ads.AdMob;

/// <summary>A loaded interstitial of the first network, shown at most once.</summary>
public sealed class AdMobInterstitial : AdMobFullScreenAd
{
    internal AdMobInterstitial(AdMobSdk sdk, AdCreative creative)
        : base(sdk, creative)
    {
    }

    /// <summary>Covers the screen with the ad when it can be shown and nothing else covers the screen.</summary>
    public void Show() => Present(new InterstitialPresentation(Creative, RaiseClosed));
}
