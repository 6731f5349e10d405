using Chromarrow.Game.Flow;
using Chromarrow.Platform.Ads.IronSource;

namespace Chromarrow.Game.Ads.IronSource;

/// <summary>The second network's rewarded video: loads when asked, shows when available, and a new one is loaded when it is closed.</summary>
/// <remarks>Its handlers stay subscribed to the SDK's events until <see cref="UnSubcribe"/>.</remarks>
public sealed class IronSourceRewaredAds
{
    private readonly IronSourceSdk _sdk;

    /// <summary>Subscribes the rewarded-video handlers to <paramref name="sdk"/>.</summary>
    public IronSourceRewaredAds(IronSourceSdk sdk)
    {
        _sdk = sdk;
        sdk.RewardedVideoAdReady += RewardedVideoOnAdReadyEvent;
        sdk.RewardedVideoAdRewarded += RewardedVideoOnAdRewardedEvent;
        sdk.RewardedVideoAdLoadFailed += RewardedVideoOnAdLoadFailedEvent;
        sdk.RewardedVideoAdClosed += RewardedVideoOnAdClosedEvent;
    }

    /// <summary>Loads a rewarded video.</summary>
    public void LoadRewardAds() => _sdk.LoadRewardedVideo();

    /// <summary>Plays the rewarded video when one is available; otherwise nothing, and no load starts.</summary>
    public void ShowRewardAds()
    {
        if (_sdk.IsRewardedVideoAvailable())
        {
            _sdk.ShowRewardedVideo();
            // A video on the screen is no longer available; one that still is found the screen covered.
            if (!_sdk.IsRewardedVideoAvailable())
            {
                AdsManager.I?.RewardedVideoShown();
            }
        }
    }

    /// <summary>Whether a rewarded video is available.</summary>
    public bool IsRewardAdsLoaded() => _sdk.IsRewardedVideoAvailable();

    /// <summary>Removes exactly the handlers the constructor added.</summary>
    public void UnSubcribe()
    {
        _sdk.RewardedVideoAdReady -= RewardedVideoOnAdReadyEvent;
        _sdk.RewardedVideoAdRewarded -= RewardedVideoOnAdRewardedEvent;
        _sdk.RewardedVideoAdLoadFailed -= RewardedVideoOnAdLoadFailedEvent;
        _sdk.RewardedVideoAdClosed -= RewardedVideoOnAdClosedEvent;
    }

    private void RewardedVideoOnAdReadyEvent(IronSourceAdInfo info) => Helper.RewardedAdsIsLoaded = true;

    private void RewardedVideoOnAdRewardedEvent(IronSourcePlacement placement, IronSourceAdInfo info) => AdsManager.I?.GiveReward();

    private void RewardedVideoOnAdLoadFailedEvent(IronSourceError error) => AdsManager.I?.FailToLoadReward();

    private void RewardedVideoOnAdClosedEvent(IronSourceAdInfo info)
    {
        AdsManager.I?.RewardedVideoClosed();
        AdsManager.I?.LoadRewardAds();
    }
}
