using Chromarrow.Platform.Ads.Screen;

namespace Chromarrow.Platform.Ads.AdMob;

/// <summary>A loaded full-screen ad of the first network, shown at most once; what it shows is its kind's business.</summary>
public abstract class AdMobFullScreenAd
{
    private protected AdMobFullScreenAd(AdMobSdk sdk, AdCreative creative)
    {
        Sdk = sdk;
        Creative = creative;
    }

    /// <summary>Raised when the player closes the shown ad, as an ad event.</summary>
    public event Action? FullScreenClosed;

    /// <summary>What it shows.</summary>
    public AdCreative Creative { get; }

    /// <summary>Whether it has been shown.</summary>
    public bool WasShown { get; private set; }

    /// <summary>Whether it has been destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    private protected AdMobSdk Sdk { get; }

    /// <summary>Whether it can be shown now: not shown before, not destroyed.</summary>
    public bool CanShowAd() => !WasShown && !IsDestroyed;

    /// <summary>Lets the ad go; one on screen stays until it is closed.</summary>
    public void Destroy() => IsDestroyed = true;

    /// <summary>Covers the screen with <paramref name="presentation"/> when the ad can be shown and nothing else covers the screen.</summary>
    private protected void Present(FullScreenPresentation presentation)
    {
        if (CanShowAd() && Sdk.Stage.TryShow(presentation))
        {
            WasShown = true;
        }
    }

    /// <summary>Tells the ad's listeners, as an ad event, that the player closed it.</summary>
    private protected void RaiseClosed() => Sdk.Raise(() => FullScreenClosed?.Invoke());
}
