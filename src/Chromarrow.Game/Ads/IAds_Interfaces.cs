namespace Chromarrow.Game.Ads;

/// <summary>One ad network's adapter, as the ad manager drives it; load results come back through <see cref="AdsManager.I"/>.</summary>
public interface IAds_Interfaces
{
    /// <summary>Requests a fresh banner and displays it once loaded; a failed load is reported with <see cref="AdsManager.FailToLoadBanner"/>.</summary>
    void ShowBannerAds();

    /// <summary>Removes this network's banner.</summary>
    void Destroy_BannerAds();

    /// <summary>Starts loading one interstitial; a failed load is reported with <see cref="AdsManager.FailToLoadInterstitial"/>.</summary>
    void LoadIntertitialAds();

    /// <summary>Shows the loaded interstitial if one is ready, else nothing; closing it calls <see cref="AdsManager.LoadInterstitialAds"/>.</summary>
    void ShowIntertitialAds();

    /// <summary>Starts loading one rewarded video; a failure is reported with <see cref="AdsManager.FailToLoadReward"/>, a success sets the ready flag.</summary>
    void LoadRewardAds();

    /// <summary>Shows the ready rewarded video, reports an earned reward with <see cref="AdsManager.GiveReward"/> and arranges the next load.</summary>
    void ShowRewardAds();
}
