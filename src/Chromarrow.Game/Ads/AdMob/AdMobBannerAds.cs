using Chromarrow.Platform.Ads.AdMob;
using Chromarrow.Platform.Ads.Screen;

namespace Chromarrow.Game.Ads.AdMob;

/// <summary>The first network's banner: each request replaces the held view with a new one, which shows itself once loaded.</summary>
/// <param name="sdk">The first network.</param>
/// <param name="bannerad_Id">The banner unit id.</param>
public sealed class AdMobBannerAds(AdMobSdk sdk, string bannerad_Id)
{
    private readonly string _banner_Ad_Id = bannerad_Id;
    private AdMobBannerView? _bannerView_Ad;

    /// <summary>The banner view now held, or null before the first request.</summary>
    public AdMobBannerView? BannerView => _bannerView_Ad;

    /// <summary>Destroys the held view and loads a new standard banner at the bottom, its request keyed by the unit id.</summary>
    public void ShowBannerAds()
    {
        _bannerView_Ad?.Destroy();
        _bannerView_Ad = sdk.CreateBannerView(_banner_Ad_Id, AdBannerSize.Standard, AdBannerPosition.Bottom);
        var request = new AdMobRequest();
        request.Keywords.Add(_banner_Ad_Id);
        _bannerView_Ad.LoadAd(request);
        _bannerView_Ad.LoadFailed += OnBannerAdLoadFailed;
    }

    /// <summary>Destroys the held view; the reference is kept.</summary>
    public void Destroy_BannerAds() => _bannerView_Ad?.Destroy();

    private void OnBannerAdLoadFailed(AdMobError error) => AdsManager.I?.FailToLoadBanner();
}
