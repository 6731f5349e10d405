using Chromarrow.Engine.Core;
using Chromarrow.Platform.Ads;
using Chromarrow.Platform.Ads.IronSource;

namespace Chromarrow.Game.Ads.IronSource;

/// <summary>
/// The second network's adapter: one application key, and each ad operation forwarded to its per-format object, whose handlers
/// answer the ad manager through <see cref="AdsManager.I"/>. It requests nothing by itself.
/// </summary>
/// <remarks>A test sets <see cref="StandIn"/> to put a scripted network in the real one's place.</remarks>
public sealed class IronSourceAdsManager : Component, IAds_Interfaces
{
    /// <summary>The key used where the platform has none of its own: nine hexadecimal digits.</summary>
    public const string DefaultAppKey = "4f2a9c1e7";

    /// <summary>The application key in use; replaced at start-up on Android and iOS.</summary>
    public string _ironSouceAds_APP_ID = DefaultAppKey;

    /// <summary>The application key on Android.</summary>
    public string _android_IronSouceAds_APP_ID = string.Empty;

    /// <summary>The application key on iOS.</summary>
    public string _ios_IronSouceAds_APP_ID = string.Empty;

    /// <summary>The banner, created at start-up.</summary>
    public IronSourceBannerAds? IronSourceBannerAds;

    /// <summary>The interstitial, created at start-up.</summary>
    public IronSourceIntertitialsAds? IronSourceIntertitialsAds;

    /// <summary>The rewarded video, created at start-up.</summary>
    public IronSourceRewaredAds? IronSourceRewaredAds;

    /// <summary>The network's SDK.</summary>
    public IronSourceSdk Sdk = null!;

    /// <summary>The platform the game counts as, which picks the key.</summary>
    public AdPlatform RuntimePlatform = AdPlatform.Android;

    /// <summary>
    /// A network set before start-up to take this adapter's ad operations, as a test's scripted network does; the SDK is then
    /// never started.
    /// </summary>
    public IAds_Interfaces? StandIn;

    /// <summary>Where the ad manager sends this network's operations: the stand-in when there is one, else this adapter.</summary>
    public IAds_Interfaces Operations => StandIn ?? this;

    /// <inheritdoc/>
    public void ShowBannerAds() => IronSourceBannerAds?.ShowBannerAds();

    /// <inheritdoc/>
    public void Destroy_BannerAds() => IronSourceBannerAds?.Destroy_BannerAds();

    /// <inheritdoc/>
    public void LoadIntertitialAds() => IronSourceIntertitialsAds?.LoadIntertitialAds();

    /// <inheritdoc/>
    public void ShowIntertitialAds() => IronSourceIntertitialsAds?.ShowIntertitialAds();

    /// <inheritdoc/>
    public void LoadRewardAds() => IronSourceRewaredAds?.LoadRewardAds();

    /// <inheritdoc/>
    public void ShowRewardAds() => IronSourceRewaredAds?.ShowRewardAds();

    /// <summary>Picks the key, switches rewarded videos to manual loading, checks the integration, starts the SDK and creates the formats.</summary>
    protected override void Start()
    {
        if (StandIn != null || !AdapterHost.ServesTheRun(this))
        {
            return;
        }
        _ironSouceAds_APP_ID = RuntimePlatform switch
        {
            AdPlatform.Android => _android_IronSouceAds_APP_ID,
            AdPlatform.iOS => _ios_IronSouceAds_APP_ID,
            _ => _ironSouceAds_APP_ID,
        };
        Sdk.SetManualRewardedLoading(true);
        Sdk.ValidateIntegration();
        Sdk.Init(_ironSouceAds_APP_ID);
        IronSourceBannerAds = new IronSourceBannerAds(Sdk);
        IronSourceIntertitialsAds = new IronSourceIntertitialsAds(Sdk);
        IronSourceRewaredAds = new IronSourceRewaredAds(Sdk);
    }

    /// <summary>Takes the handlers off the SDK, whose events outlive this adapter.</summary>
    protected override void OnDestroy()
    {
        IronSourceBannerAds?.UnSubcribe();
        IronSourceIntertitialsAds?.UnSubcribe();
        IronSourceRewaredAds?.UnSubcribe();
    }
}
