using Chromarrow.Platform.Ads.AdMob;

namespace Chromarrow.Game.Settings;

/// <summary>The ad networks' ids on one platform: the first network's unit per format and the second network's application key.</summary>
/// <param name="AdMobBanner">The first network's banner unit id.</param>
/// <param name="AdMobInterstitial">The first network's interstitial unit id.</param>
/// <param name="AdMobReward">The first network's rewarded unit id.</param>
/// <param name="AdMobNative">The first network's native unit id.</param>
/// <param name="IronSourceAppKey">The second network's application key.</param>
public sealed record PlatformAdIds(string AdMobBanner, string AdMobInterstitial, string AdMobReward, string AdMobNative, string IronSourceAppKey)
{
    /// <summary>The first network's Android test units and the game's Android key.</summary>
    public static PlatformAdIds Android { get; } = new(
        AdMobTestUnits.BannerAndroid, AdMobTestUnits.InterstitialAndroid, AdMobTestUnits.RewardedAndroid, AdMobTestUnits.Native, "85b1f3c2a");

    /// <summary>The first network's iOS test units and the game's iOS key.</summary>
    public static PlatformAdIds Ios { get; } = new(
        AdMobTestUnits.BannerIos, AdMobTestUnits.InterstitialIos, AdMobTestUnits.RewardedIos, AdMobTestUnits.Native, "9e07d4b61");
}
