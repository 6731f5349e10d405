using Chromarrow.Engine.Core;
using Chromarrow.Platform.Ads;
using Chromarrow.Platform.Ads.AdMob;
using Chromarrow.Platform.Ads.Consent;

namespace Chromarrow.Game.Ads.AdMob;

/// <summary>
/// The first network's adapter: forwards each ad operation to its per-format object and runs the consent flow. It requests
/// nothing by itself; the ad manager asks, and the per-format objects answer through <see cref="AdsManager.I"/>.
/// </summary>
/// <remarks>A test sets <see cref="StandIn"/> to put a scripted network in the real one's place.</remarks>
public sealed class AdMobAdsManager : Component, IAds_Interfaces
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

    /// <summary>
    /// A network set before start-up to take this adapter's ad operations, as a test's scripted network does; the SDK is then
    /// never started.
    /// </summary>
    public IAds_Interfaces? StandIn;

    /// <summary>Where the ad manager sends this network's operations: the stand-in when there is one, else this adapter.</summary>
    public IAds_Interfaces Operations => StandIn ?? this;

    /// <inheritdoc/>
    public void ShowBannerAds() => AdMobBannerAds?.ShowBannerAds();

    /// <inheritdoc/>
    public void Destroy_BannerAds() => AdMobBannerAds?.Destroy_BannerAds();

    /// <inheritdoc/>
    public void LoadIntertitialAds() => AdMobInterstitialAds?.LoadIntertitialAds();

    /// <inheritdoc/>
    public void ShowIntertitialAds() => AdMobInterstitialAds?.ShowIntertitialAds();

    /// <inheritdoc/>
    public void LoadRewardAds() => AdMobRewardAds?.LoadRewardAds();

    /// <inheritdoc/>
    public void ShowRewardAds() => AdMobRewardAds?.ShowRewardAds();

    /// <summary>Picks the unit ids, sets events onto the main thread, starts the consent flow and the SDK, and creates the formats.</summary>
    protected override void Start()
    {
        if (StandIn != null || !AdapterHost.ServesTheRun(this))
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
