using Chromarrow.Engine.Core;
using Chromarrow.Engine.Timing;
using Chromarrow.Game.Ads.AdMob;
using Chromarrow.Game.Ads.IronSource;
using Chromarrow.Game.Flow;
using Chromarrow.Game.UI;

namespace Chromarrow.Game.Ads;

/// <summary>
/// The one entry point for advertising: the first requests after start-up, a retry 2 s after each failed load, the move of a
/// format to the other network after repeated failures, and the relay of an earned reward to the caller's callback.
/// </summary>
/// <remarks>One manager serves the whole run: it is carried over scene loads together with the adapters on its object and children.</remarks>
public sealed class AdsManager : Component
{
    /// <summary>Wait before the first requests, in scaled seconds; the adapters set themselves up in their own start first.</summary>
    private const float StartUpDelaySeconds = 1.0f;

    /// <summary>Wait between a reported failure and the next request of that format, in scaled seconds.</summary>
    private const float RetryDelaySeconds = 2.0f;

    /// <summary>Failures a network may count for a format before the next one moves the format away: four attempts in all.</summary>
    private const int FailuresKeptOnNetwork = 3;

    /// <summary>The single instance.</summary>
    public static AdsManager? I;

    /// <summary>Network now serving banners; a scene setting, changed at run time only by switching.</summary>
    public ADS_Networks _currentBannerAd_Network = ADS_Networks.Admob;

    /// <summary>Network now serving interstitials; a scene setting, changed at run time only by switching.</summary>
    public ADS_Networks _currentInterstitialAd_Network = ADS_Networks.Admob;

    /// <summary>Network now serving rewarded videos; a scene setting, changed at run time only by switching.</summary>
    public ADS_Networks _currentRewardAd_Network = ADS_Networks.Admob;

    private IAds_Interfaces? _current_Banner_Ads_Interfaces;
    private IAds_Interfaces? _current_Interstitial_Ads_Interfaces;
    private IAds_Interfaces? _current_Reward_Ads_Interfaces;
    private int _bannerAds_Faild_Count;
    private int _interstitialAds_Faild_Count;
    private int _reward_Faild_Count;
    private TimerHandle? _bannerAds_Corutine;
    private TimerHandle? _intertitialAds_Corutine;
    private TimerHandle? _rewardAds_Corutine;
    private AdMobAdsManager? _admobAdsManager;
    private IronSourceAdsManager? _ironSourceAdsManager;
    private Action<bool>? _rewardAds_CallBack;
    private double? _lastInterstitialShown;
    private bool _rewardEarned;

    /// <summary>Asks the current interstitial network to load one.</summary>
    public void LoadInterstitialAds() => _current_Interstitial_Ads_Interfaces?.LoadIntertitialAds();

    /// <summary>Asks the current interstitial network to show its loaded one; nothing when none is ready, or when the last one came too recently.</summary>
    /// <remarks>The panels' rules decide when one may come; the shortest time between two, from the remote configuration, holds over them all.</remarks>
    public void ShowInterstitialAds()
    {
        if (InterstitialPacing.GapRule(_lastInterstitialShown, GameObject.World.Clock.UnscaledTime, Helper.Seconds_Between_InterstitialsAds))
        {
            _current_Interstitial_Ads_Interfaces?.ShowIntertitialAds();
        }
    }

    /// <summary>An adapter put an interstitial on the screen: the time is kept for the shortest time between two.</summary>
    public void InterstitialShown() => _lastInterstitialShown = GameObject.World.Clock.UnscaledTime;

    /// <summary>Asks the current rewarded-video network to load one.</summary>
    public void LoadRewardAds() => _current_Reward_Ads_Interfaces?.LoadRewardAds();

    /// <summary>Keeps <paramref name="callBack"/>, replacing any kept one, and asks the current network to show its rewarded video.</summary>
    public void ShowRewardAds(Action<bool> callBack)
    {
        _rewardAds_CallBack = callBack;
        _current_Reward_Ads_Interfaces?.ShowRewardAds();
    }

    /// <summary>Whether a rewarded video is on the screen now.</summary>
    public bool IsRewardedVideoPlaying { get; private set; }

    /// <summary>Raised when the player closes a rewarded video before it has earned its reward.</summary>
    public event Action? RewardedVideoClosedEarly;

    /// <summary>An adapter put a rewarded video on the screen.</summary>
    public void RewardedVideoShown()
    {
        IsRewardedVideoPlaying = true;
        _rewardEarned = false;
    }

    /// <summary>An adapter's rewarded video was closed; before its reward, <see cref="RewardedVideoClosedEarly"/> is raised.</summary>
    public void RewardedVideoClosed()
    {
        var early = IsRewardedVideoPlaying && !_rewardEarned;
        IsRewardedVideoPlaying = false;
        if (early)
        {
            RewardedVideoClosedEarly?.Invoke();
        }
    }

    /// <summary>Calls the kept callback once with true and drops it; nothing when none is kept.</summary>
    public void GiveReward()
    {
        _rewardEarned = true;
        // Dropped before the call, so a callback that asks for the next video keeps its own new callback.
        var callBack = _rewardAds_CallBack;
        _rewardAds_CallBack = null;
        callBack?.Invoke(true);
    }

    /// <summary>A banner load failed: the banner is asked for again 2 s later, replacing a retry still pending.</summary>
    public void FailToLoadBanner() => _bannerAds_Corutine = ReplaceRetry(_bannerAds_Corutine, ActionOn_FailToLoadBanner());

    /// <summary>An interstitial load failed: one is loaded again 2 s later, replacing a retry still pending.</summary>
    public void FailToLoadInterstitial() =>
        _intertitialAds_Corutine = ReplaceRetry(_intertitialAds_Corutine, ActionOn_FailToLoadInterstitial());

    /// <summary>A rewarded-video load failed: one is loaded again 2 s later, replacing a retry still pending.</summary>
    public void FailToLoadReward() => _rewardAds_Corutine = ReplaceRetry(_rewardAds_Corutine, ActionOn_FailToLoadReward());

    /// <summary>Asks the current banner network to remove its banner.</summary>
    public void RemoveBannerAds() => _current_Banner_Ads_Interfaces?.Destroy_BannerAds();

    /// <summary>Runs the first network's consent request again: the form shows when no answer is stored.</summary>
    public void ShowGDPR() => _admobAdsManager?.AdMobGDPR?.CreateConsentRequestParameters();

    /// <summary>Whether the first network's consent flow is under way: its information being updated, or its form on screen.</summary>
    public bool IsAskingConsent => _admobAdsManager?.AdMobGDPR?.IsAsking ?? false;

    /// <summary>Forgets the stored consent answer through the consent SDK.</summary>
    public void RestGDPR() => _admobAdsManager?.AdMobGDPR?.Reset();

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (SingleInstance.Claim(ref I, this))
        {
            GameObject.CarryOverSceneLoads();
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        // The copy that came with a reloaded scene starts too, but its timed calls die with it at the end of that frame;
        // its adapters see that they do not serve the run and start nothing.
        Initialization_Ads();
        Invoke(ShowBannerAds, StartUpDelaySeconds);
        Invoke(LoadInterstitialAds, StartUpDelaySeconds);
        Invoke(LoadRewardAds, StartUpDelaySeconds);
    }

    private void ShowBannerAds() => _current_Banner_Ads_Interfaces?.ShowBannerAds();

    private void Initialization_Ads()
    {
        _admobAdsManager = FindAdapter<AdMobAdsManager>(GameObject);
        _ironSourceAdsManager = FindAdapter<IronSourceAdsManager>(GameObject);
        Change_Ads_Interface(ADS_Type.Banner);
        Change_Ads_Interface(ADS_Type.Intertitial);
        Change_Ads_Interface(ADS_Type.Reward);
    }

    /// <summary>The first adapter of type T on the object or its active children, depth first.</summary>
    private static T? FindAdapter<T>(GameObject gameObject) where T : class
    {
        var own = gameObject.GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        foreach (var child in gameObject.Transform.Children)
        {
            if (child.GameObject.ActiveSelf && FindAdapter<T>(child.GameObject) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private TimerHandle ReplaceRetry(TimerHandle? pending, IEnumerator<float> retry)
    {
        pending?.Cancel();
        return StartRoutine(retry);
    }

    private IEnumerator<float> ActionOn_FailToLoadBanner()
    {
        yield return RetryDelaySeconds;
        CountFailure(ref _bannerAds_Faild_Count, ADS_Type.Banner);
        ShowBannerAds();
    }

    private IEnumerator<float> ActionOn_FailToLoadInterstitial()
    {
        yield return RetryDelaySeconds;
        CountFailure(ref _interstitialAds_Faild_Count, ADS_Type.Intertitial);
        LoadInterstitialAds();
    }

    private IEnumerator<float> ActionOn_FailToLoadReward()
    {
        yield return RetryDelaySeconds;
        CountFailure(ref _reward_Faild_Count, ADS_Type.Reward);
        LoadRewardAds();
    }

    /// <summary>Adds one failure of the format; after the network's last attempt, starts the count again and switches the format.</summary>
    private void CountFailure(ref int count, ADS_Type ads_type)
    {
        count++;
        if (count > FailuresKeptOnNetwork)
        {
            count = 0;
            Switch_Ads_Networks(ads_type);
        }
    }

    private void Switch_Ads_Networks(ADS_Type ads_type)
    {
        switch (ads_type)
        {
            case ADS_Type.Banner:
                _currentBannerAd_Network = Find_Next_Ads_Network(_currentBannerAd_Network);
                break;
            case ADS_Type.Intertitial:
                _currentInterstitialAd_Network = Find_Next_Ads_Network(_currentInterstitialAd_Network);
                break;
            case ADS_Type.Reward:
                _currentRewardAd_Network = Find_Next_Ads_Network(_currentRewardAd_Network);
                break;
        }
        Change_Ads_Interface(ads_type);
    }

    private static ADS_Networks Find_Next_Ads_Network(ADS_Networks current) =>
        current == ADS_Networks.Admob ? ADS_Networks.IronSource : ADS_Networks.Admob;

    private void Change_Ads_Interface(ADS_Type ads_type)
    {
        switch (ads_type)
        {
            case ADS_Type.Banner:
                _current_Banner_Ads_Interfaces = Get_Interface_of_AdsNetwork(_currentBannerAd_Network);
                break;
            case ADS_Type.Intertitial:
                _current_Interstitial_Ads_Interfaces = Get_Interface_of_AdsNetwork(_currentInterstitialAd_Network);
                break;
            case ADS_Type.Reward:
                _current_Reward_Ads_Interfaces = Get_Interface_of_AdsNetwork(_currentRewardAd_Network);
                break;
        }
    }

    private IAds_Interfaces? Get_Interface_of_AdsNetwork(ADS_Networks current) => current switch
    {
        ADS_Networks.IronSource => _ironSourceAdsManager?.Operations,
        ADS_Networks.Admob => _admobAdsManager?.Operations,
        _ => null,
    };
}
