using Chromarrow.Platform.Ads.Screen;

namespace Chromarrow.Platform.Ads.AdMob;

/// <summary>A loaded rewarded video of the first network, shown at most once; the reward comes when it has played to its end.</summary>
/// <remarks>Destroyed while it plays, it plays on and still grants its reward.</remarks>
public sealed class AdMobRewardedAd : AdMobFullScreenAd
{
    private static readonly AdMobReward Reward = new("skip", 1.0);

    internal AdMobRewardedAd(AdMobSdk sdk, AdCreative creative)
        : base(sdk, creative)
    {
    }

    /// <summary>Plays the video when it can be shown and nothing else covers the screen; <paramref name="earned"/> is called, as an ad event, when it reaches its end.</summary>
    public void Show(Action<AdMobReward> earned) =>
        Present(new RewardedPresentation(Creative, (float)Sdk.RewardedVideoSeconds, () => Sdk.Raise(() => earned(Reward)), RaiseClosed));
}
