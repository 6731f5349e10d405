using Chromarrow.Platform.Ads.AdMob;

namespace Chromarrow.Game.Ads.AdMob;

/// <summary>The first network's interstitial: one held at a time, shown when asked, and a new one loaded when it is closed.</summary>
public sealed class AdMobInterstitialAds
{
    private readonly AdMobSdk _sdk;
    private readonly string _interstitial_Ad_Id;
    private readonly Action<AdMobInterstitial?, AdMobError?> _loaded;
    private readonly Action _closed;
    private AdMobInterstitial? _interstitial_Ad;

    /// <summary>Keeps the unit id <paramref name="interstitial_Ad_Id"/> of <paramref name="sdk"/>.</summary>
    public AdMobInterstitialAds(AdMobSdk sdk, string interstitial_Ad_Id)
    {
        _sdk = sdk;
        _interstitial_Ad_Id = interstitial_Ad_Id;
        _loaded = OnLoaded;
        _closed = OnClosed;
    }

    /// <summary>The interstitial now held, or null.</summary>
    public AdMobInterstitial? Interstitial => _interstitial_Ad;

    /// <summary>Lets the held interstitial go and loads a new one, its request keyed by the unit id.</summary>
    public void LoadIntertitialAds()
    {
        if (_interstitial_Ad != null)
        {
            _interstitial_Ad.Destroy();
            _interstitial_Ad = null;
        }
        var request = new AdMobRequest();
        request.Keywords.Add(_interstitial_Ad_Id);
        _sdk.LoadInterstitial(_interstitial_Ad_Id, request, _loaded);
    }

    /// <summary>Shows the held interstitial if it can be shown; otherwise nothing, and no load starts.</summary>
    public void ShowIntertitialAds()
    {
        if (_interstitial_Ad != null && _interstitial_Ad.CanShowAd())
        {
            _interstitial_Ad.Show();
            if (_interstitial_Ad.WasShown)
            {
                AdsManager.I?.InterstitialShown();
            }
        }
    }

    /// <summary>Reports the failed load to the ad manager.</summary>
    public void FailToLoadInterstitial() => AdsManager.I?.FailToLoadInterstitial();

    private void OnLoaded(AdMobInterstitial? ad, AdMobError? error)
    {
        if (ad == null || error != null)
        {
            FailToLoadInterstitial();
            return;
        }
        _interstitial_Ad = ad;
        ad.FullScreenClosed += _closed;
    }

    private void OnClosed() => AdsManager.I?.LoadInterstitialAds();
}
