using Chromarrow.Platform.Ads.IronSource;
using Chromarrow.Platform.Ads.Screen;

namespace Chromarrow.Game.Ads.IronSource;

/// <summary>The second network's banner: each request loads a new smart banner, displayed when it has loaded.</summary>
/// <remarks>Its handlers stay subscribed to the SDK's events until <see cref="UnSubcribe"/>.</remarks>
public sealed class IronSourceBannerAds
{
    private readonly IronSourceSdk _sdk;

    /// <summary>Subscribes the banner handlers to <paramref name="sdk"/>.</summary>
    public IronSourceBannerAds(IronSourceSdk sdk)
    {
        _sdk = sdk;
        sdk.BannerAdLoaded += BannerOnAdLoadedEvent;
        sdk.BannerAdLoadFailed += OnBannerAdLoadFailed;
    }

    /// <summary>Asks for a new banner; the one shown stays until the new one is displayed.</summary>
    public void ShowBannerAds() => _sdk.LoadBanner(AdBannerSize.Smart, AdBannerPosition.Bottom);

    /// <summary>Destroys the banner.</summary>
    public void Destroy_BannerAds() => _sdk.DestroyBanner();

    /// <summary>Removes exactly the handlers the constructor added.</summary>
    public void UnSubcribe()
    {
        _sdk.BannerAdLoaded -= BannerOnAdLoadedEvent;
        _sdk.BannerAdLoadFailed -= OnBannerAdLoadFailed;
    }

    private void BannerOnAdLoadedEvent(IronSourceAdInfo info) => _sdk.DisplayBanner();

    private void OnBannerAdLoadFailed(IronSourceError error) => AdsManager.I?.FailToLoadBanner();
}
