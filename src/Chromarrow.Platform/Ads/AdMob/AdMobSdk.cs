using Chromarrow.Platform.Ads.Screen;
using Chromarrow.Platform.Ads.Simulation;

namespace Chromarrow.Platform.Ads.AdMob;

/// <summary>
/// The first ad network's SDK, simulated: banners, interstitials, rewarded videos and native ads by unit id. Each load takes a
/// while on the stage's clock, then fills or fails; a unit id that is empty or not in the network's form fails every load.
/// </summary>
/// <remarks>
/// Its ad events arrive on a worker thread until <see cref="RaiseAdEventsOnMainThread"/> is set, and on the main thread after.
/// What it draws it draws itself, on the main thread, on the stage.
/// </remarks>
/// <param name="stage">Where its ads are drawn and whose clock times its loads.</param>
/// <param name="outcomes">How long each load takes and whether it fills.</param>
/// <param name="creatives">What its ads show.</param>
/// <param name="rewardedVideoSeconds">Length of a rewarded video, in seconds.</param>
public sealed class AdMobSdk(AdStage stage, IAdOutcomes outcomes, AdCreatives creatives, double rewardedVideoSeconds)
{
    /// <summary>Whether ad events are raised on the game's main thread; off until the game sets it.</summary>
    public bool RaiseAdEventsOnMainThread { get; set; }

    internal AdStage Stage => stage;

    internal double RewardedVideoSeconds => rewardedVideoSeconds;

    /// <summary>Starts the SDK; <paramref name="completed"/> is called in the next frame, as an ad event.</summary>
    public void Initialize(Action completed) =>
        stage.After(0.0, () => Raise(completed));

    /// <summary>A banner view for <paramref name="unitId"/> of <paramref name="size"/> at <paramref name="position"/>; it loads when asked and shows itself once loaded.</summary>
    public AdMobBannerView CreateBannerView(string unitId, AdBannerSize size, AdBannerPosition position) => new(this, unitId, size);

    /// <summary>Loads an interstitial; <paramref name="completed"/> gets the ad or an error, as an ad event.</summary>
    public void LoadInterstitial(string unitId, AdMobRequest request, Action<AdMobInterstitial?, AdMobError?> completed) =>
        Load(unitId, AdKind.Interstitial, request, creative => Raise(() => completed(new AdMobInterstitial(this, creative), null)), error => completed(null, error));

    /// <summary>Loads a rewarded video; <paramref name="completed"/> gets the ad or an error, as an ad event.</summary>
    public void LoadRewarded(string unitId, AdMobRequest request, Action<AdMobRewardedAd?, AdMobError?> completed) =>
        Load(unitId, AdKind.Rewarded, request, creative => Raise(() => completed(new AdMobRewardedAd(this, creative), null)), error => completed(null, error));

    /// <summary>A loader of native ads for <paramref name="unitId"/>.</summary>
    public AdMobNativeLoader CreateNativeLoader(string unitId) => new(this, unitId);

    /// <summary>Whether the ads it serves now are chosen without personal data, as the player's consent answer says.</summary>
    public bool ServesNonPersonalised => creatives.NonPersonalised;

    /// <summary>Asks for one ad of <paramref name="kind"/>: after the load's wait, <paramref name="filled"/> runs on the main thread with the creative, or <paramref name="failed"/> as an ad event.</summary>
    internal void Load(string unitId, AdKind kind, AdMobRequest request, Action<AdCreative> filled, Action<AdMobError> failed)
    {
        ArgumentNullException.ThrowIfNull(request);
        var latency = outcomes.LatencySeconds(AdNetwork.Admob, kind);
        var error = !AdMobTestUnits.IsWellFormed(unitId)
            ? new AdMobError(AdMobError.InvalidRequest, $"Invalid request: the unit id '{unitId}' is not a unit id of this network.")
            : !outcomes.Fills(AdNetwork.Admob, kind) ? new AdMobError(AdMobError.NoFill, "No fill: the network had no ad to give.") : null;
        stage.After(latency, () =>
        {
            if (error == null)
            {
                filled(creatives.Make(AdNetwork.Admob));
            }
            else
            {
                Raise(() => failed(error));
            }
        });
    }

    /// <summary>Raises an ad event where the main-thread option says: on the main thread, or on a worker thread.</summary>
    internal void Raise(Action adEvent)
    {
        if (RaiseAdEventsOnMainThread)
        {
            adEvent();
        }
        else
        {
            ThreadPool.QueueUserWorkItem(static state => ((Action)state!)(), adEvent);
        }
    }
}
