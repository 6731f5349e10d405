using Chromarrow.Engine.Core;
using Chromarrow.Engine.UI;
using Chromarrow.Platform.Ads;
using Chromarrow.Platform.Ads.AdMob;

namespace Chromarrow.Game.Ads.AdMob;

/// <summary>
/// Fills the native ad panel with ads of the first network: one request when it starts and one each time it comes back on
/// screen; a loaded ad is put into the panel in the next frame, its elements registered with it, and the panel shown.
/// </summary>
/// <remarks>A failed load is ignored. The panel, once shown, stays, and keeps the last ad until a newer one arrives.</remarks>
public sealed class AdMob_NetiveAdsManager : Component
{
    /// <summary>Native unit id on Android.</summary>
    public string _nativeId_Android = AdMobTestUnits.Native;

    /// <summary>Native unit id on iOS.</summary>
    public string _nativeId_Ios = AdMobTestUnits.Native;

    /// <summary>The panel.</summary>
    public GameObject _adNativePanel = null!;

    /// <summary>Shows the ad's icon.</summary>
    public UiImage _adIcon = null!;

    /// <summary>Shows the AdChoices mark.</summary>
    public UiImage _adChoices = null!;

    /// <summary>The headline.</summary>
    public UiText _adHeadline = null!;

    /// <summary>The advertiser.</summary>
    public UiText _adAdvertiser = null!;

    /// <summary>The body text.</summary>
    public UiText _adBodyline = null!;

    /// <summary>The call-to-action label.</summary>
    public UiText _adCallToAction = null!;

    /// <summary>The call to action's face, painted in the ad's own colours so it never passes for one of the game's buttons.</summary>
    public UiImage _adCallToActionFace = null!;

    /// <summary>The network's SDK.</summary>
    public AdMobSdk Sdk = null!;

    /// <summary>The platform the game counts as, which picks the unit id.</summary>
    public AdPlatform RuntimePlatform = AdPlatform.Android;

    private readonly EventHandler<AdMobNativeAdEventArgs> _loaded;
    private readonly EventHandler<AdMobFailedEventArgs> _failed;
    private string _netiveAdsId = string.Empty;
    private bool _nativeAdLoaded;
    private AdMobNativeAd? _nativeAd;
    private bool? _askedFor;

    /// <summary>Creates the component with its two load handlers made once.</summary>
    public AdMob_NetiveAdsManager()
    {
        _loaded = HandleNativeAdLoaded;
        _failed = HandleAdFailedToLoad;
    }

    /// <summary>The last loaded ad, or null before the first.</summary>
    public AdMobNativeAd? LastAd => Volatile.Read(ref _nativeAd);

    /// <summary>Asks for one native ad of the unit id in use, with a new loader.</summary>
    public void RequestNativeAd()
    {
        var loader = Sdk.CreateNativeLoader(_netiveAdsId);
        loader.NativeAdLoaded += _loaded;
        loader.AdFailedToLoad += _failed;
        loader.LoadAd(new AdMobRequest());
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        // The first activation comes before the unit id is chosen; the start makes that first request.
        if (Started)
        {
            RequestNativeAd();
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        _netiveAdsId = RuntimePlatform switch
        {
            AdPlatform.iOS => _nativeId_Ios,
            AdPlatform.Android => _nativeId_Android,
            _ => string.Empty,
        };
        RequestNativeAd();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // The flag is raised after the ad is stored, and tested before it is read: the order holds whatever thread raised it.
        if (!Volatile.Read(ref _nativeAdLoaded))
        {
            AskAgainAfterConsentChanged();
            return;
        }
        Volatile.Write(ref _nativeAdLoaded, false);
        var ad = Volatile.Read(ref _nativeAd)!;
        _adIcon.Picture = ad.IconPicture;
        _adChoices.Picture = ad.AdChoicesPicture;
        _adHeadline.Text = ad.Headline;
        _adBodyline.Text = ad.Body;
        _adAdvertiser.Text = ad.Advertiser;
        _adCallToAction.Text = ad.CallToAction;
        _adCallToActionFace.Color = ad.Creative.Accent;
        _adCallToAction.Color = ad.Creative.Background;
        ad.RegisterIcon(_adIcon.GameObject);
        ad.RegisterAdChoices(_adChoices.GameObject);
        ad.RegisterHeadline(_adHeadline.GameObject);
        ad.RegisterBody(_adBodyline.GameObject);
        ad.RegisterCallToAction(_adCallToAction.GameObject);
        ad.RegisterAdvertiser(_adAdvertiser.GameObject);
        if (!ad.RegisterIcon(_adIcon.GameObject))
        {
            RequestNativeAd();
        }
        _adNativePanel.SetActive(true);
    }

    // An ad on the panel chosen with or without personal data against the player's answer now gives way to a new one, asked once.
    private void AskAgainAfterConsentChanged()
    {
        var nonPersonalised = Sdk.ServesNonPersonalised;
        if (_adNativePanel.ActiveSelf && LastAd is { } shown && shown.Creative.NonPersonalised != nonPersonalised && _askedFor != nonPersonalised)
        {
            _askedFor = nonPersonalised;
            RequestNativeAd();
        }
    }

    private void HandleNativeAdLoaded(object? sender, AdMobNativeAdEventArgs e)
    {
        Volatile.Write(ref _nativeAd, e.NativeAd);
        Volatile.Write(ref _nativeAdLoaded, true);
    }

    private void HandleAdFailedToLoad(object? sender, AdMobFailedEventArgs e)
    {
    }
}
