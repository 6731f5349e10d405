/*
 * Drives the simulated IronSource network through a StageRig, whose frames stand for virtual time,
 * and checks the events, the stage and the asked calls that result. Each test makes its own rig,
 * subscribes to the events it needs, calls the network and then runs frames, because an answer
 * comes only after the scripted latency of 0.5 seconds. Where videos should load only on request,
 * manual loading is set before Init, since a start without it loads one by itself.
 */
using Chromarrow.Engine.Logging;
using Chromarrow.Platform.Ads.IronSource;
using Chromarrow.Platform.Ads.Screen;
using Chromarrow.Platform.Ads.Simulation;

namespace Chromarrow.Tests.Platform.Ads;

/// <summary>The simulated second network: one key of its form, nine events on the main thread, one closed event per shown ad.</summary>
public sealed class IronSourceSdkTests
{
    private const string Key = "4f2a9c1e7";

    /// <summary>
    /// Null skips Init altogether. The other cases miss the form in different ways: empty, eight
    /// digits, ten digits, a ninth character that is no hexadecimal digit, and nine characters that
    /// begin with a space.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("4f2a9c1e")]
    [InlineData("4f2a9c1e7a")]
    [InlineData("4f2a9c1eg")]
    [InlineData(" 4f2a9c1e")]
    public void Without_a_key_of_nine_hexadecimal_digits_every_load_fails(string? key)
    {
        using var rig = new StageRig();
        var sdk = rig.Ads.IronSource;
        var failures = new List<string>();
        sdk.BannerAdLoadFailed += _ => failures.Add("banner");
        sdk.InterstitialAdLoadFailed += _ => failures.Add("interstitial");
        sdk.RewardedVideoAdLoadFailed += _ => failures.Add("rewarded");
        sdk.SetManualRewardedLoading(true);
        if (key != null)
        {
            sdk.Init(key);
        }

        sdk.LoadBanner(AdBannerSize.Smart, AdBannerPosition.Bottom);
        sdk.LoadInterstitial();
        sdk.LoadRewardedVideo();
        rig.Seconds(1);

        // The loads share one latency, so the failures also arrive in the order of the calls.
        Assert.Equal(["banner", "interstitial", "rewarded"], failures);
        Assert.False(sdk.IsInterstitialReady() || sdk.IsRewardedVideoAvailable());
    }

    [Fact]
    public void Each_shown_ad_raises_its_closed_event_once_and_a_video_its_reward_only_at_its_end()
    {
        using var rig = new StageRig();
        var sdk = rig.Ads.IronSource;
        var events = new List<string>();
        sdk.InterstitialAdReady += _ => events.Add("interstitial ready");
        sdk.InterstitialAdClosed += _ => events.Add("interstitial closed");
        sdk.RewardedVideoAdReady += _ => events.Add("video ready");
        sdk.RewardedVideoAdRewarded += (_, _) => events.Add("rewarded");
        sdk.RewardedVideoAdClosed += _ => events.Add("video closed");
        sdk.SetManualRewardedLoading(true);
        sdk.Init(Key);
        sdk.LoadInterstitial();
        sdk.LoadRewardedVideo();
        rig.Seconds(1);

        sdk.ShowInterstitial();
        // The first call has used up the only loaded interstitial, so this one must do nothing; a
        // second showing would add another closed event to the list below.
        sdk.ShowInterstitial();
        rig.Seconds(2);
        rig.Tap("AdCloseButton");
        sdk.ShowRewardedVideo();
        // Stops half a second before the video's end, where no reward may have been given; the
        // further second below crosses that end before the ad is closed.
        rig.Seconds(rig.Setup.Simulation.RewardedVideoSeconds - 0.5);
        Assert.DoesNotContain("rewarded", events);
        rig.Seconds(1);
        rig.Tap("AdCloseButton");
        // Leaves time for ten more latencies, so a repeated event or an unasked reload would show
        // up in the list.
        rig.Seconds(5);

        Assert.Equal(["interstitial ready", "video ready", "interstitial closed", "rewarded", "video closed"], events);
        Assert.False(sdk.IsInterstitialReady() || sdk.IsRewardedVideoAvailable());
    }

    [Fact]
    public void Two_banner_loads_display_each_success_in_the_one_strip_and_destroy_drops_a_load_under_way()
    {
        using var rig = new StageRig();
        var sdk = rig.Ads.IronSource;
        var loaded = 0;
        // Displaying from within the loaded event makes both successes reach the stage, which must
        // still hold one strip and not two.
        sdk.BannerAdLoaded += _ =>
        {
            loaded++;
            sdk.DisplayBanner();
        };
        sdk.Init(Key);

        sdk.LoadBanner(AdBannerSize.Smart, AdBannerPosition.Bottom);
        sdk.LoadBanner(AdBannerSize.Smart, AdBannerPosition.Bottom);
        rig.Seconds(1);
        Assert.Equal(2, loaded);
        var banner = Assert.Single(rig.Stage.Banners);
        Assert.Equal((AdBannerSize.Smart, "IronSource"), (banner.Size, banner.Creative.Network));
        // The answer would come 30 frames later (0.5 x 60), so the banner is destroyed while this
        // load is pending; the count staying at 2 shows that its loaded event did not come.
        sdk.LoadBanner(AdBannerSize.Smart, AdBannerPosition.Bottom);
        sdk.DestroyBanner();
        rig.Seconds(1);

        Assert.Equal(2, loaded);
        Assert.Empty(rig.Stage.Banners);
    }

    [Fact]
    public void Without_manual_loading_a_video_loads_after_start_up_and_after_each_close()
    {
        using var rig = new StageRig();
        var sdk = rig.Ads.IronSource;
        sdk.Init(Key);
        rig.Seconds(1);
        Assert.True(sdk.IsRewardedVideoAvailable());

        sdk.ShowRewardedVideo();
        // Closing before the video's end still starts the next load, which needs half of the
        // second that follows.
        rig.Tap("AdCloseButton");
        rig.Seconds(1);

        Assert.True(sdk.IsRewardedVideoAvailable());
        // One load is asked after Init and one after the close; a third would mean that loading
        // repeats by itself.
        Assert.Equal(2, rig.Outcomes.Count(AdNetwork.IronSource, AdKind.Rewarded));
    }

    [Fact]
    public void The_integration_check_writes_one_line_of_what_it_found()
    {
        using var rig = new StageRig();
        var sdk = rig.Ads.IronSource;
        sdk.SetManualRewardedLoading(true);

        sdk.ValidateIntegration();
        sdk.Init("xyz");
        sdk.ValidateIntegration();

        // Collection demands exactly two lines, one for each check, so Init must not log the
        // malformed key by itself.
        Assert.Collection(
            rig.Engine.Log.Lines,
            line => Assert.Equal("IronSource integration: not initialised yet; rewarded videos load when asked; events arrive on the main thread.", line.Text),
            line => Assert.Contains("\"xyz\" NOT of the form of nine hexadecimal digits", line.Text));
        Assert.All(rig.Engine.Log.Lines, line => Assert.Equal(LogLevel.Info, line.Level));
    }
}
