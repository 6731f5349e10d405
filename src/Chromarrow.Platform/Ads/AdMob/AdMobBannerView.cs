using Chromarrow.Platform.Ads.Screen;
using Chromarrow.Platform.Ads.Simulation;

namespace Chromarrow.Platform.Ads.AdMob;

/// <summary>A banner of the first network: loads when asked, shows itself at the bottom once loaded, and is gone once destroyed.</summary>
public sealed class AdMobBannerView
{
    private readonly AdMobSdk _sdk;
    private readonly AdBannerSize _size;
    private BannerPresentation? _shown;

    internal AdMobBannerView(AdMobSdk sdk, string unitId, AdBannerSize size)
    {
        _sdk = sdk;
        UnitId = unitId;
        _size = size;
    }

    /// <summary>Raised once per failed load, as an ad event.</summary>
    public event Action<AdMobError>? LoadFailed;

    /// <summary>The unit id it loads.</summary>
    public string UnitId { get; }

    /// <summary>Whether it has been destroyed; a destroyed view shows nothing and raises nothing.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The banner on screen, or null before a load has filled.</summary>
    public BannerPresentation? Shown => _shown;

    /// <summary>Loads an ad with <paramref name="request"/>; once it fills, it replaces what the view showed.</summary>
    public void LoadAd(AdMobRequest request) => _sdk.Load(UnitId, AdKind.Banner, request, Show, Fail);

    /// <summary>Takes the banner off the screen for good.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        Hide();
    }

    private void Show(AdCreative creative)
    {
        if (IsDestroyed)
        {
            return;
        }
        Hide();
        _shown = _sdk.Stage.ShowBanner(creative, _size);
    }

    private void Fail(AdMobError error)
    {
        if (!IsDestroyed)
        {
            LoadFailed?.Invoke(error);
        }
    }

    private void Hide()
    {
        if (_shown != null)
        {
            _sdk.Stage.RemoveBanner(_shown);
            _shown = null;
        }
    }
}
