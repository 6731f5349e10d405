using Chromarrow.Game.Ads;
using Chromarrow.Platform.Ads;
using Chromarrow.Platform.Ads.Simulation;

namespace Chromarrow.Game.Settings;

/// <summary>What a studio changes without code: the store identifier, the ad networks and their simulation, a development level, the remote configuration and the analytics collector.</summary>
/// <param name="ApplicationIdentifier">The game's package name in the app store, which the rating button links to.</param>
/// <param name="BannerNetwork">Network that serves banners until it fails over.</param>
/// <param name="InterstitialNetwork">Network that serves interstitials until it fails over.</param>
/// <param name="RewardNetwork">Network that serves rewarded videos until it fails over.</param>
/// <param name="LevelOverride">Development override: always load this level; null for normal play.</param>
public sealed record GameSettings(
    string ApplicationIdentifier,
    ADS_Networks BannerNetwork,
    ADS_Networks InterstitialNetwork,
    ADS_Networks RewardNetwork,
    int? LevelOverride)
{
    /// <summary>The platform the ad networks are told the game runs on, which picks their ids.</summary>
    public AdPlatform AdPlatform { get; init; } = AdPlatform.Android;

    /// <summary>The ad networks' ids on Android.</summary>
    public PlatformAdIds AndroidAdIds { get; init; } = PlatformAdIds.Android;

    /// <summary>The ad networks' ids on iOS.</summary>
    public PlatformAdIds IosAdIds { get; init; } = PlatformAdIds.Ios;

    /// <summary>How the simulated ad networks behave.</summary>
    public AdSimulation AdSimulation { get; init; } = AdSimulation.Defaults;

    /// <summary>The settings in force when no file says otherwise.</summary>
    public static GameSettings Defaults { get; } = new("com.chromarrow.game", ADS_Networks.Admob, ADS_Networks.Admob, ADS_Networks.Admob, null);

    /// <summary>Where the interstitial pacing is fetched from.</summary>
    public RemoteConfigSettings RemoteConfig { get; init; } = RemoteConfigSettings.Defaults;

    /// <summary>Where the level events are delivered.</summary>
    public AnalyticsSettings Analytics { get; init; } = AnalyticsSettings.Defaults;
}
