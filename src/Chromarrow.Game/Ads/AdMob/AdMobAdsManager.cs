using Chromarrow.Engine.Core;
using Chromarrow.Platform.Ads;
using Chromarrow.Platform.Ads.AdMob;
using Chromarrow.Platform.Ads.Consent;

namespace Chromarrow.Game.Ads.AdMob;

/// <summary>
/// The first network's adapter: forwards each ad operation to its per-format object and runs the consent flow. It requests
/// nothing by itself; the ad manager asks, and the per-format objects answer through <see cref="AdsManager.I"/>.
/// </summary>
/// <remarks>The operations are virtual so a test can stand in a scripted network for the real one.</remarks>
public class AdMobAdsManager : Component, IAds_Interfaces
{
    /// <summary>Banner unit id on Android.</summary>
    public string _bannerId_Android = AdMobTestUnits.BannerAndroid;

    /// <summary>Interstitial unit id on Android.</summary>
    public string _interstitialId_Android = AdMobTestUnits.InterstitialAndroid;

    /// <summary>Rewarded unit id on Android.</summary>
    public string _rewardId_Android = AdMobTestUnits.RewardedAndroid;

    /// <summary>Banner unit id on iOS.</summary>
    public string _bannerId_Ios = AdMobTestUnits.BannerIos;

    /// <summary>Interstitial unit id on iOS.</summary>
    public string _interstitialId_Ios = AdMobTestUnits.InterstitialIos;

    /// <summary>Rewarded unit id on iOS.</summary>
    public string _rewardId_Ios = AdMobTestUnits.RewardedIos;

    /// <summary>The consent flow, created at start-up.</summary>
    public AdMobGDPR? AdMobGDPR;

    /// <summary>The banner, created at start-up.</summary>
    public AdMobBannerAds? AdMobBannerAds;

    /// <summary>The interstitial, created at start-up.</summary>
    public AdMobInterstitialAds? AdMobInterstitialAds;

    /// <summary>The rewarded video, created at start-up.</summary>
    public AdMobRewardAds? AdMobRewardAds;

    /// <summary>The network's SDK.</summary>
    public AdMobSdk Sdk = null!;

    /// <summary>The network's consent SDK.</summary>
    public ConsentSdk Consent = null!;

    /// <summary>The platform the game counts as, which picks the unit ids.</summary>
    public AdPlatform RuntimePlatform = AdPlatform.Android;

    private string _bannerl_Ad_Id = string.Empty;
    private string _interstitial_Ad_Id = string.Empty;
    private string _reward_Ad_Id = string.Empty;

    /// <inheritdoc/>
    public virtual void ShowBannerAds() => AdMobBannerAds?.ShowBannerAds();

    /// <inheritdoc/>
    public virtual void Destroy_BannerAds() => AdMobBannerAds?.Destroy_BannerAds();

    /// <inheritdoc/>
    public virtual void LoadIntertitialAds() => AdMobInterstitialAds?.LoadIntertitialAds();

    /// <inheritdoc/>
    public virtual void ShowIntertitialAds() => AdMobInterstitialAds?.ShowIntertitialAds();

    /// <inheritdoc/>
    public virtual void LoadRewardAds() => AdMobRewardAds?.LoadRewardAds();

    /// <inheritdoc/>
    public virtual void ShowRewardAds() => AdMobRewardAds?.ShowRewardAds();

    /// <summary>Picks the unit ids, sets events onto the main thread, starts the consent flow and the SDK, and creates the formats.</summary>
    protected override void Start()
    {
        if (!AdapterHost.ServesTheRun(this))
        {
            return;
        }
        ChooseUnitIds();
        Sdk.RaiseAdEventsOnMainThread = true;
        AdMobGDPR = new AdMobGDPR(Consent);
        Sdk.Initialize(static () => { });
        AdMobBannerAds = new AdMobBannerAds(Sdk, _bannerl_Ad_Id);
        AdMobInterstitialAds = new AdMobInterstitialAds(Sdk, _interstitial_Ad_Id);
        AdMobRewardAds = new AdMobRewardAds(Sdk, _reward_Ad_Id);
    }

    private void ChooseUnitIds()
    {
        switch (RuntimePlatform)
        {
            case AdPlatform.Android:
                (_bannerl_Ad_Id, _interstitial_Ad_Id, _reward_Ad_Id) = (_bannerId_Android, _interstitialId_Android, _rewardId_Android);
                break;
            case AdPlatform.iOS:
                (_bannerl_Ad_Id, _interstitial_Ad_Id, _reward_Ad_Id) = (_bannerId_Ios, _interstitialId_Ios, _rewardId_Ios);
                break;
        }
    }
}
