using System.Text.RegularExpressions;
using Chromarrow.Engine.Logging;
using Chromarrow.Platform.Ads.Screen;
using Chromarrow.Platform.Ads.Simulation;

namespace Chromarrow.Platform.Ads.IronSource;

/// <summary>
/// The second ad network's SDK, simulated: one application key, banners, interstitials and rewarded videos, and nine events
/// raised on the main thread. Each load takes a while on the stage's clock, then fills or fails; without a key of the network's
/// form (nine hexadecimal digits), or before <see cref="Init"/>, every load fails.
/// </summary>
/// <param name="stage">Where its ads are drawn and whose clock times its loads.</param>
/// <param name="outcomes">How long each load takes and whether it fills.</param>
/// <param name="creatives">What its ads show.</param>
/// <param name="rewardedVideoSeconds">Length of a rewarded video, in seconds.</param>
/// <param name="log">Where the integration check writes its line.</param>
public sealed partial class IronSourceSdk(AdStage stage, IAdOutcomes outcomes, AdCreatives creatives, double rewardedVideoSeconds, LogBook log)
{
    private static readonly IronSourcePlacement RewardPlacement = new("DefaultRewardedVideo", "skip", 1);

    private string? _appKey;
    private AdCreative? _loadedBanner;
    private BannerPresentation? _shownBanner;
    private AdCreative? _interstitial;
    private AdCreative? _rewarded;
    private AdBannerSize _bannerSize = AdBannerSize.Smart;
    private int _bannerGeneration;

    /// <summary>A banner has loaded; it shows once displayed.</summary>
    public event Action<IronSourceAdInfo>? BannerAdLoaded;

    /// <summary>A banner load failed.</summary>
    public event Action<IronSourceError>? BannerAdLoadFailed;

    /// <summary>An interstitial is ready to show.</summary>
    public event Action<IronSourceAdInfo>? InterstitialAdReady;

    /// <summary>An interstitial load failed.</summary>
    public event Action<IronSourceError>? InterstitialAdLoadFailed;

    /// <summary>A shown interstitial was closed; once per shown ad.</summary>
    public event Action<IronSourceAdInfo>? InterstitialAdClosed;

    /// <summary>A rewarded video is ready to show.</summary>
    public event Action<IronSourceAdInfo>? RewardedVideoAdReady;

    /// <summary>A rewarded video played to its end and earned its reward.</summary>
    public event Action<IronSourcePlacement, IronSourceAdInfo>? RewardedVideoAdRewarded;

    /// <summary>A rewarded video load failed.</summary>
    public event Action<IronSourceError>? RewardedVideoAdLoadFailed;

    /// <summary>A shown rewarded video was closed; once per shown video.</summary>
    public event Action<IronSourceAdInfo>? RewardedVideoAdClosed;

    /// <summary>Whether rewarded videos load only when asked; otherwise one is loaded after start-up and after each close.</summary>
    public bool ManualRewardedLoading { get; private set; }

    /// <summary>Whether <paramref name="appKey"/> has the form of an application key of this network.</summary>
    public static bool IsWellFormedKey(string? appKey) => appKey != null && KeyForm().IsMatch(appKey);

    /// <summary>Makes rewarded videos load only when <see cref="LoadRewardedVideo"/> asks, or on their own.</summary>
    public void SetManualRewardedLoading(bool manual) => ManualRewardedLoading = manual;

    /// <summary>Writes one line of what the integration looks like: the key, rewarded loading, event delivery.</summary>
    public void ValidateIntegration()
    {
        var key = _appKey == null ? "not initialised yet" : IsWellFormedKey(_appKey) ? $"key \"{_appKey}\" well formed" : $"key \"{_appKey}\" NOT of the form of nine hexadecimal digits";
        var loading = ManualRewardedLoading ? "rewarded videos load when asked" : "rewarded videos load on their own";
        log.Info($"IronSource integration: {key}; {loading}; events arrive on the main thread.");
    }

    /// <summary>Starts the SDK with <paramref name="appKey"/> for every format.</summary>
    public void Init(string appKey)
    {
        _appKey = appKey;
        if (!ManualRewardedLoading)
        {
            LoadRewardedVideo();
        }
    }

    /// <summary>Loads a banner of <paramref name="size"/> at <paramref name="position"/>; the loaded event tells when it can be displayed.</summary>
    public void LoadBanner(AdBannerSize size, AdBannerPosition position)
    {
        var generation = _bannerGeneration;
        Load(AdKind.Banner, creative =>
        {
            if (generation == _bannerGeneration)
            {
                _loadedBanner = creative;
                _bannerSize = size;
                BannerAdLoaded?.Invoke(Info("banner", creative));
            }
        }, error =>
        {
            if (generation == _bannerGeneration)
            {
                BannerAdLoadFailed?.Invoke(error);
            }
        });
    }

    /// <summary>Shows the last loaded banner at the bottom, in place of the one shown.</summary>
    public void DisplayBanner()
    {
        if (_loadedBanner == null)
        {
            return;
        }
        RemoveShownBanner();
        _shownBanner = stage.ShowBanner(_loadedBanner, _bannerSize);
    }

    /// <summary>Takes the banner off the screen and drops loads still under way.</summary>
    public void DestroyBanner()
    {
        _bannerGeneration++;
        _loadedBanner = null;
        RemoveShownBanner();
    }

    /// <summary>Loads an interstitial; the ready event tells when it can be shown.</summary>
    public void LoadInterstitial() => Load(AdKind.Interstitial, creative =>
    {
        _interstitial = creative;
        InterstitialAdReady?.Invoke(Info("interstitial", creative));
    }, error => InterstitialAdLoadFailed?.Invoke(error));

    /// <summary>Whether an interstitial is ready to show.</summary>
    public bool IsInterstitialReady() => _interstitial != null;

    /// <summary>Shows the ready interstitial, if any, when nothing else covers the screen.</summary>
    public void ShowInterstitial()
    {
        if (_interstitial is not { } creative || !stage.TryShow(new InterstitialPresentation(creative, () => InterstitialAdClosed?.Invoke(Info("interstitial", creative)))))
        {
            return;
        }
        _interstitial = null;
    }

    /// <summary>Loads a rewarded video; the ready event tells when it can be shown.</summary>
    public void LoadRewardedVideo() => Load(AdKind.Rewarded, creative =>
    {
        _rewarded = creative;
        RewardedVideoAdReady?.Invoke(Info("rewarded_video", creative));
    }, error => RewardedVideoAdLoadFailed?.Invoke(error));

    /// <summary>Whether a rewarded video is ready to show.</summary>
    public bool IsRewardedVideoAvailable() => _rewarded != null;

    /// <summary>Plays the ready rewarded video, if any, when nothing else covers the screen.</summary>
    public void ShowRewardedVideo()
    {
        if (_rewarded is not { } creative)
        {
            return;
        }
        var info = Info("rewarded_video", creative);
        var video = new RewardedPresentation(creative, (float)rewardedVideoSeconds, () => RewardedVideoAdRewarded?.Invoke(RewardPlacement, info), () => VideoClosed(info));
        if (stage.TryShow(video))
        {
            _rewarded = null;
        }
    }

    private void VideoClosed(IronSourceAdInfo info)
    {
        RewardedVideoAdClosed?.Invoke(info);
        if (!ManualRewardedLoading)
        {
            LoadRewardedVideo();
        }
    }

    private void RemoveShownBanner()
    {
        if (_shownBanner != null)
        {
            stage.RemoveBanner(_shownBanner);
            _shownBanner = null;
        }
    }

    private void Load(AdKind kind, Action<AdCreative> filled, Action<IronSourceError> failed)
    {
        var latency = outcomes.LatencySeconds(AdNetwork.IronSource, kind);
        var error = _appKey == null ? new IronSourceError(508, "Load failed: the SDK has not been initialised.")
            : !IsWellFormedKey(_appKey) ? new IronSourceError(501, $"Load failed: '{_appKey}' is not an application key of this network.")
            : !outcomes.Fills(AdNetwork.IronSource, kind) ? new IronSourceError(509, "Load failed: no ads to show.")
            : null;
        stage.After(latency, () =>
        {
            if (error == null)
            {
                filled(creatives.Make(AdNetwork.IronSource));
            }
            else
            {
                failed(error);
            }
        });
    }

    private static IronSourceAdInfo Info(string adUnit, AdCreative creative) => new(adUnit, creative.Product);

    [GeneratedRegex("^[0-9a-fA-F]{9}\\z", RegexOptions.CultureInvariant)]
    private static partial Regex KeyForm();
}
