using Chromarrow.Engine.Core;
using Chromarrow.Platform.Ads;
using Chromarrow.Platform.Ads.IronSource;

namespace Chromarrow.Game.Ads.IronSource;

/// <summary>
/// The second network's adapter: one application key, and each ad operation forwarded to its per-format object, whose handlers
/// answer the ad manager through <see cref="AdsManager.I"/>. It requests nothing by itself.
/// </summary>
/// <remarks>The operations are virtual so a test can stand in a scripted network for the real one.</remarks>
public class IronSourceAdsManager : Component, IAds_Interfaces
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

    /// <inheritdoc/>
    public virtual void ShowBannerAds() => IronSourceBannerAds?.ShowBannerAds();

    /// <inheritdoc/>
    public virtual void Destroy_BannerAds() => IronSourceBannerAds?.Destroy_BannerAds();

    /// <inheritdoc/>
    public virtual void LoadIntertitialAds() => IronSourceIntertitialsAds?.LoadIntertitialAds();

    /// <inheritdoc/>
    public virtual void ShowIntertitialAds() => IronSourceIntertitialsAds?.ShowIntertitialAds();

    /// <inheritdoc/>
    public virtual void LoadRewardAds() => IronSourceRewaredAds?.LoadRewardAds();

    /// <inheritdoc/>
    public virtual void ShowRewardAds() => IronSourceRewaredAds?.ShowRewardAds();

    /// <summary>Picks the key, switches rewarded videos to manual loading, checks the integration, starts the SDK and creates the formats.</summary>
    protected override void Start()
    {
        if (!AdapterHost.ServesTheRun(this))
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
