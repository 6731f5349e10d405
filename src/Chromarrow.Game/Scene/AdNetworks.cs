using Chromarrow.Engine.Core;
using Chromarrow.Game.Ads.AdMob;
using Chromarrow.Game.Ads.IronSource;
using Chromarrow.Game.Settings;
using Chromarrow.Platform.Ads;

namespace Chromarrow.Game.Scene;

/// <summary>The two network adapters under the ad manager's object, with their ids and SDKs as the scene sets them.</summary>
public static class AdNetworks
{
    /// <summary>Adds the first network as child "AdMob" and the second as child "IronSource" of <paramref name="manager"/>.</summary>
    public static void Place(GameObject manager, AdServices ads, GameSettings settings)
    {
        var admob = Child(manager, "AdMob").AddComponent<AdMobAdsManager>();
        admob._bannerId_Android = settings.AndroidAdIds.AdMobBanner;
        admob._interstitialId_Android = settings.AndroidAdIds.AdMobInterstitial;
        admob._rewardId_Android = settings.AndroidAdIds.AdMobReward;
        admob._bannerId_Ios = settings.IosAdIds.AdMobBanner;
        admob._interstitialId_Ios = settings.IosAdIds.AdMobInterstitial;
        admob._rewardId_Ios = settings.IosAdIds.AdMobReward;
        admob.Sdk = ads.AdMob;
        admob.Consent = ads.Consent;
        admob.RuntimePlatform = settings.AdPlatform;

        var ironSource = Child(manager, "IronSource").AddComponent<IronSourceAdsManager>();
        ironSource._android_IronSouceAds_APP_ID = settings.AndroidAdIds.IronSourceAppKey;
        ironSource._ios_IronSouceAds_APP_ID = settings.IosAdIds.IronSourceAppKey;
        ironSource.Sdk = ads.IronSource;
        ironSource.RuntimePlatform = settings.AdPlatform;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
