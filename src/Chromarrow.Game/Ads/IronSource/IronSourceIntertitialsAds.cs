using Chromarrow.Platform.Ads.IronSource;

namespace Chromarrow.Game.Ads.IronSource;

/// <summary>The second network's interstitial: loads when asked, shows when ready, and a new one is loaded when it is closed.</summary>
/// <remarks>Its handlers stay subscribed to the SDK's events until <see cref="UnSubcribe"/>.</remarks>
public sealed class IronSourceIntertitialsAds
{
    private readonly IronSourceSdk _sdk;

    /// <summary>Subscribes the interstitial handlers to <paramref name="sdk"/>.</summary>
    public IronSourceIntertitialsAds(IronSourceSdk sdk)
    {
        _sdk = sdk;
        sdk.InterstitialAdReady += InterstitialOnAdReadyEvent;
        sdk.InterstitialAdLoadFailed += FailToLoadInterstitial;
        sdk.InterstitialAdClosed += InterstitialOnAdClosedEvent;
    }

    /// <summary>Loads an interstitial.</summary>
    public void LoadIntertitialAds() => _sdk.LoadInterstitial();

    /// <summary>Shows the interstitial when one is ready; otherwise nothing, and no load starts.</summary>
    public void ShowIntertitialAds()
    {
        if (_sdk.IsInterstitialReady())
        {
            _sdk.ShowInterstitial();
            // An interstitial on the screen is no longer ready; one that still is found the screen covered.
            if (!_sdk.IsInterstitialReady())
            {
                AdsManager.I?.InterstitialShown();
            }
        }
    }

    /// <summary>Removes exactly the handlers the constructor added.</summary>
    public void UnSubcribe()
    {
        _sdk.InterstitialAdReady -= InterstitialOnAdReadyEvent;
        _sdk.InterstitialAdLoadFailed -= FailToLoadInterstitial;
        _sdk.InterstitialAdClosed -= InterstitialOnAdClosedEvent;
    }

    private void InterstitialOnAdReadyEvent(IronSourceAdInfo info)
    {
    }

    private void FailToLoadInterstitial(IronSourceError error) => AdsManager.I?.FailToLoadInterstitial();

    private void InterstitialOnAdClosedEvent(IronSourceAdInfo info) => AdsManager.I?.LoadInterstitialAds();
}
