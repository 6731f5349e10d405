/*
 * Checks how the ad section of a settings file becomes GameSettings. Each test writes JSON to a
 * temporary file through Load, then compares the result with the built-in defaults and looks at
 * the log. Fields are judged one by one: a good value replaces its default, while a bad one leaves
 * the default in place and costs a warning.
 */
using Chromarrow.Engine.Logging;
using Chromarrow.Game.Settings;
using Chromarrow.Platform.Ads;
using Chromarrow.Platform.Ads.Simulation;

namespace Chromarrow.Tests.Settings;

/// <summary>The ad fields of the settings file: the platform, the ids, and how the simulated networks behave.</summary>
public sealed class AdSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("chromarrow-ad-settings-").FullName;
    private readonly LogBook _log = new();

    /// <summary>
    /// Writes the text to one fixed file name and loads just that file, so anything the JSON leaves
    /// out has to come from the defaults.
    /// </summary>
    private GameSettings Load(string json)
    {
        var path = Path.Combine(_folder, "settings.json");
        File.WriteAllText(path, json);
        return GameSettingsFile.Load(_log, path);
    }

    [Fact]
    public void Good_values_replace_the_defaults_field_by_field()
    {
        // The sections are deliberately partial: latencySeconds gives only max, adIds only iOS,
        // and each network only some of its rates. The fields left out show that a section is
        // merged and not replaced as a whole.
        var settings = Load("""
            {
              "adPlatform": "Other",
              "adIds": { "iOS": { "admobBanner": "ca-app-pub-1111111111111111/2222222222", "ironSourceAppKey": "abcdef012" } },
              "adSimulation": {
                "latencySeconds": { "max": 0.75 },
                "rewardedVideoSeconds": 2.5,
                "fillRates": { "IronSource": { "banner": 0 }, "Admob": { "native": 0.25, "reward": 0.5 } }
              }
            }
            """);

        Assert.Empty(_log.Lines);
        Assert.Equal(AdPlatform.Other, settings.AdPlatform);
        Assert.Equal(PlatformAdIds.Ios with { AdMobBanner = "ca-app-pub-1111111111111111/2222222222", IronSourceAppKey = "abcdef012" }, settings.IosAdIds);
        // The file names no Android ids, so they must be untouched by the iOS ones.
        Assert.Equal(PlatformAdIds.Android, settings.AndroidAdIds);
        // The keys Admob and reward of the file end up in the properties AdMob and Rewarded. A
        // rate of 0 has to be kept as a real value and not taken for a missing one.
        Assert.Equal(
            AdSimulation.Defaults with
            {
                MaxLatencySeconds = 0.75,
                RewardedVideoSeconds = 2.5,
                IronSource = FillRates.Always with { Banner = 0 },
                AdMob = FillRates.Always with { Native = 0.25, Rewarded = 0.5 },
            },
            settings.AdSimulation);
    }

    /// <summary>
    /// Besides wrong JSON types, the rows cover the limits: platform names are case-sensitive, min
    /// may not exceed max, latency may be neither negative nor as long as 600 seconds, a video must
    /// last longer than 0, and a fill rate of 1.5 is too high. The network name "1" is refused
    /// although .NET's enum parsing accepts numbers as text.
    /// </summary>
    [Theory]
    [InlineData("""{"adPlatform": "android"}""", "adPlatform")]
    [InlineData("""{"adPlatform": 1}""", "adPlatform")]
    [InlineData("""{"adIds": ["Android"]}""", "adIds")]
    [InlineData("""{"adIds": {"Android": "85b1f3c2a"}}""", "Android")]
    [InlineData("""{"adIds": {"Android": {"ironSourceAppKey": 85}}}""", "ironSourceAppKey")]
    [InlineData("""{"adSimulation": 1}""", "adSimulation")]
    [InlineData("""{"adSimulation": {"latencySeconds": {"min": 3, "max": 2}}}""", "latencySeconds")]
    [InlineData("""{"adSimulation": {"latencySeconds": {"min": -1}}}""", "latencySeconds")]
    [InlineData("""{"adSimulation": {"latencySeconds": {"max": 600}}}""", "latencySeconds")]
    [InlineData("""{"adSimulation": {"latencySeconds": 1}}""", "latencySeconds")]
    [InlineData("""{"adSimulation": {"rewardedVideoSeconds": 0}}""", "rewardedVideoSeconds")]
    [InlineData("""{"adSimulation": {"rewardedVideoSeconds": "5"}}""", "rewardedVideoSeconds")]
    [InlineData("""{"adSimulation": {"fillRates": {"Admob": {"banner": 1.5}}}}""", "banner")]
    [InlineData("""{"adSimulation": {"fillRates": {"Admob": {"interstitial": "all"}}}}""", "interstitial")]
    [InlineData("""{"adSimulation": {"fillRates": {"Unity": {"banner": 1}}}}""", "Unity")]
    [InlineData("""{"adSimulation": {"fillRates": {"1": {"banner": 1}}}}""", "\"1\"")]
    [InlineData("""{"adSimulation": {"fillRates": {"IronSource": 0}}}""", "IronSource")]
    [InlineData("""{"adSimulation": {"fillRates": []}}""", "fillRates")]
    public void A_bad_ad_value_costs_one_warning_and_keeps_the_default(string json, string named)
    {
        var settings = Load(json);

        // Comparing the whole settings also catches a bad value that spoils a field other than its
        // own.
        Assert.Equal(GameSettings.Defaults, settings);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        // The warning has to name the offending key, so that the player can find it in the file.
        Assert.Contains(named, line.Text);
    }

    [Fact]
    public void Each_bad_value_of_one_section_costs_its_own_line_and_the_good_ones_still_apply()
    {
        // The video length of -2 and the banner rate of 2 cost one line each. The interstitial
        // rate of 0 beside the bad banner rate is valid and still applies, so one bad field does
        // not discard its section.
        var settings = Load("""{"adSimulation": {"rewardedVideoSeconds": -2, "fillRates": {"Admob": {"banner": 2, "interstitial": 0}}}}""");

        Assert.Equal(2, _log.Lines.Count);
        Assert.Equal(AdSimulation.Defaults with { AdMob = FillRates.Always with { Interstitial = 0 } }, settings.AdSimulation);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
