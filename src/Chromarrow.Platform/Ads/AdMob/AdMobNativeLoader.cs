using Chromarrow.Platform.Ads.Simulation;

namespace Chromarrow.Platform.Ads.AdMob;

/// <summary>Loads native ads of the first network for one unit id: each load raises one loaded or one failed event.</summary>
public sealed class AdMobNativeLoader
{
    private readonly AdMobSdk _sdk;

    internal AdMobNativeLoader(AdMobSdk sdk, string unitId)
    {
        _sdk = sdk;
        UnitId = unitId;
    }

    /// <summary>Raised with the ad when a load fills, as an ad event.</summary>
    public event EventHandler<AdMobNativeAdEventArgs>? NativeAdLoaded;

    /// <summary>Raised when a load fails, as an ad event.</summary>
    public event EventHandler<AdMobFailedEventArgs>? AdFailedToLoad;

    /// <summary>The unit id it loads.</summary>
    public string UnitId { get; }

    /// <summary>Loads one native ad with <paramref name="request"/>.</summary>
    public void LoadAd(AdMobRequest request) => _sdk.Load(
        UnitId,
        AdKind.Native,
        request,
        creative => _sdk.Raise(() => NativeAdLoaded?.Invoke(this, new AdMobNativeAdEventArgs(new AdMobNativeAd(creative)))),
        error => AdFailedToLoad?.Invoke(this, new AdMobFailedEventArgs(error)));
}
