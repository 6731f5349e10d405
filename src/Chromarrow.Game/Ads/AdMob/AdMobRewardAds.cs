using Chromarrow.Game.Flow;
using Chromarrow.Platform.Ads.AdMob;

namespace Chromarrow.Game.Ads.AdMob;

/// <summary>The first network's rewarded video: one held at a time, and the next one asked for right after each show request.</summary>
public sealed class AdMobRewardAds
{
    private readonly AdMobSdk _sdk;
    private readonly string _reward_Ad_Id;
    private readonly Action<AdMobRewardedAd?, AdMobError?> _loaded;
    private readonly Action<AdMobReward> _earned;
    private readonly Action _closed;
    private AdMobRewardedAd? _rewarded_Ad;

    /// <summary>Keeps the unit id <paramref name="reward_Ad_Id"/> of <paramref name="sdk"/>.</summary>
    public AdMobRewardAds(AdMobSdk sdk, string reward_Ad_Id)
    {
        _sdk = sdk;
        _reward_Ad_Id = reward_Ad_Id;
        _loaded = OnLoaded;
        _earned = static _ => AdsManager.I?.GiveReward();
        _closed = static () => AdsManager.I?.RewardedVideoClosed();
    }

    /// <summary>Lets the held video go and loads a new one; the request carries no keyword.</summary>
    public void LoadRewardAds()
    {
        if (_rewarded_Ad != null)
        {
            _rewarded_Ad.Destroy();
            _rewarded_Ad = null;
        }
        _sdk.LoadRewarded(_reward_Ad_Id, new AdMobRequest(), _loaded);
    }

    /// <summary>Plays the held video if it can be shown, with the reward going to the ad manager; then asks for the next one either way.</summary>
    public void ShowRewardAds()
    {
        if (_rewarded_Ad != null && _rewarded_Ad.CanShowAd())
        {
            _rewarded_Ad.Show(_earned);
            if (_rewarded_Ad.WasShown)
            {
                _rewarded_Ad.FullScreenClosed += _closed;
                AdsManager.I?.RewardedVideoShown();
            }
        }
        AdsManager.I?.LoadRewardAds();
    }

    /// <summary>Whether a held video can be shown; when none can, asks for one and answers false.</summary>
    public bool IsRewardAdsLoaded()
    {
        if (_rewarded_Ad != null && _rewarded_Ad.CanShowAd())
        {
            return true;
        }
        AdsManager.I?.LoadRewardAds();
        return false;
    }

    /// <summary>Reports the failed load to the ad manager.</summary>
    public void FailToLoadReward() => AdsManager.I?.FailToLoadReward();

    private void OnLoaded(AdMobRewardedAd? ad, AdMobError? error)
    {
        if (ad == null || error != null)
        {
            FailToLoadReward();
            return;
        }
        _rewarded_Ad = ad;
        Helper.RewardedAdsIsLoaded = true;
    }
}
