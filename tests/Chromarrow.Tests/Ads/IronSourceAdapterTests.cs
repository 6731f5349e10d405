/*
 * Runs the real IronSource adapter inside a panel game, against a simulated network whose outcomes
 * are counted in NetworkSetup. Start puts the three formats on IronSource through the game
 * settings, so the manager's start-up requests at 1 s go straight to this adapter. Tests then act
 * through AdsManager, or tap the ad's close button, and read the result from the ad stage, the
 * request counts and the static Helper.RewardedAdsIsLoaded. The waits depend on the manager's
 * one-second start, its 2 s retry delay and the network's answer about half a second after a
 * request.
 */
using Chromarrow.Game.Ads;
using Chromarrow.Game.Ads.IronSource;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Settings;
using Chromarrow.Platform.Ads;
using Chromarrow.Platform.Ads.Screen;
using Chromarrow.Platform.Ads.Simulation;
using Chromarrow.Tests.Platform.Ads;
using Chromarrow.Tests.UI;

namespace Chromarrow.Tests.Ads;

/// <summary>The second network's adapter on the simulated network, serving every format from the start.</summary>
public sealed class IronSourceAdapterTests
{
    /// <summary>
    /// Seconds from the start until the requests sent at 1 s have been answered. Tests that need a
    /// loaded ad wait this long.
    /// </summary>
    private const double Answered = 1.5;

    private static readonly GameSettings AllOnIronSource = GameSettings.Defaults with
    {
        BannerNetwork = ADS_Networks.IronSource,
        InterstitialNetwork = ADS_Networks.IronSource,
        RewardNetwork = ADS_Networks.IronSource,
    };

    /// <summary>
    /// The platform decides which set of ad ids the adapter reads; Android is used where a test
    /// does not depend on it.
    /// </summary>
    private static PanelGame Start(NetworkSetup setup, AdPlatform platform = AdPlatform.Android) =>
        PanelGame.Start(networks: setup, gameSettings: AllOnIronSource with { AdPlatform = platform });

    [Theory]
    [InlineData(AdPlatform.Android, "85b1f3c2a")]
    [InlineData(AdPlatform.iOS, "9e07d4b61")]
    [InlineData(AdPlatform.Other, IronSourceAdsManager.DefaultAppKey)]
    public void The_key_follows_the_platform_and_other_platforms_keep_the_default_which_fills(AdPlatform platform, string key)
    {
        using var ui = Start(new NetworkSetup(), platform);
        ui.Wait(Answered);

        Assert.Equal(key, ui.Adapter<IronSourceAdsManager>()._ironSouceAds_APP_ID);
        Assert.Equal("IronSource", Assert.Single(ui.Ads.Stage.Banners).Creative.Network);
        Assert.True(Helper.RewardedAdsIsLoaded);
        Assert.Single(ui.Game.Log.Lines, line => line.Text.StartsWith("IronSource integration:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_key_fails_every_load_and_the_manager_moves_each_format_to_the_first_network()
    {
        var setup = new NetworkSetup();
        using var ui = PanelGame.Start(networks: setup, gameSettings: AllOnIronSource with { AndroidAdIds = PlatformAdIds.Android with { IronSourceAppKey = "" } });

        // Each failed attempt costs 0.5 s for the answer and 2 s for the retry, so four take 10 s
        // after the first second. The request to AdMob leaves at 11 s, and 0.6 s covers its
        // answer.
        ui.Wait(1 + (4 * 2.5) + 0.6);

        Assert.Equal("Admob", Assert.Single(ui.Ads.Stage.Banners).Creative.Network);
        Assert.Equal((ADS_Networks.Admob, ADS_Networks.Admob), (AdsManager.I!._currentInterstitialAd_Network, AdsManager.I._currentRewardAd_Network));
    }

    [Fact]
    public void Two_banner_requests_load_twice_without_a_destroy_and_each_success_is_displayed()
    {
        var setup = new NetworkSetup();
        using var ui = Start(setup);
        ui.Wait(Answered);
        var first = Assert.Single(ui.Ads.Stage.Banners);

        // Reporting a failure by hand makes the manager request another banner while one is on
        // display. The request leaves 2 s later, so at 2.1 s the answer is still due and the first
        // banner must stand; half a second more brings the replacement.
        AdsManager.I!.FailToLoadBanner();
        ui.Wait(2.1);
        Assert.Same(first, Assert.Single(ui.Ads.Stage.Banners));
        ui.Wait(0.5);

        Assert.Equal(2, setup.Outcomes.Count(AdNetwork.IronSource, AdKind.Banner));
        Assert.NotSame(first, Assert.Single(ui.Ads.Stage.Banners));
        Assert.Equal(AdBannerSize.Smart, ui.Ads.Stage.Banners[0].Size);
    }

    [Fact]
    public void Shows_with_nothing_ready_show_nothing_and_load_nothing()
    {
        var setup = new NetworkSetup();
        using var ui = Start(setup);
        var paid = new List<bool>();
        // The loads were sent at 1 s and are still unanswered at 1.1 s, so both shows find nothing
        // ready.
        ui.Wait(1.1);

        AdsManager.I!.ShowInterstitialAds();
        AdsManager.I.ShowRewardAds(paid.Add);
        ui.Wait(10);

        Assert.Null(ui.Ads.Stage.FullScreen);
        // One request per format is the start-up load alone. The ads that arrive during the wait
        // are not shown late either, so an early show request is not remembered.
        Assert.Equal((1, 1), (setup.Outcomes.Count(AdNetwork.IronSource, AdKind.Interstitial), setup.Outcomes.Count(AdNetwork.IronSource, AdKind.Rewarded)));
        Assert.Empty(paid);
    }

    [Theory]
    [InlineData(5.2, true)]
    [InlineData(2.0, false)]
    public void A_video_pays_only_when_watched_to_its_end_and_the_next_is_asked_for_when_it_closes(double watched, bool earned)
    {
        var setup = new NetworkSetup();
        using var ui = Start(setup);
        var paid = new List<bool>();
        ui.Wait(Answered);

        AdsManager.I!.ShowRewardAds(paid.Add);
        ui.Wait(watched);
        // Payment is checked while the video is still open, so it comes from reaching the end and
        // not from closing. The same check after the close shows that closing neither pays a
        // second time nor rewards a video cut short.
        Assert.Equal(earned ? [true] : [], paid);
        // Still only the start-up load: the next video is requested on closing, whether or not the
        // reward was earned.
        Assert.Equal(1, setup.Outcomes.Count(AdNetwork.IronSource, AdKind.Rewarded));
        ui.Game.Tap("AdCloseButton");
        ui.Wait(1);

        Assert.Equal(earned ? [true] : [], paid);
        Assert.Equal(2, setup.Outcomes.Count(AdNetwork.IronSource, AdKind.Rewarded));
        Assert.True(ui.Adapter<IronSourceAdsManager>().IronSourceRewaredAds!.IsRewardAdsLoaded());
    }

    [Fact]
    public void An_interstitial_shown_and_closed_loads_exactly_one_more()
    {
        var setup = new NetworkSetup();
        using var ui = Start(setup);
        ui.Wait(Answered);

        AdsManager.I!.ShowInterstitialAds();
        ui.Wait(InterstitialPresentation.CloseAfterSeconds);
        ui.Game.Tap("AdCloseButton");
        // The load after closing is the second request; the remaining seconds would expose a
        // further one.
        ui.Wait(5);

        Assert.Equal(2, setup.Outcomes.Count(AdNetwork.IronSource, AdKind.Interstitial));
    }

    [Fact]
    public void A_destroyed_adapter_takes_its_handlers_off_the_networks_events()
    {
        var setup = new NetworkSetup();
        using var ui = Start(setup);
        ui.Wait(Answered);
        // The network object is fetched before the adapter goes, so the test can still make it
        // raise events afterwards.
        var sdk = ui.Ads.IronSource;

        AdsManager.I!.GameObject.Destroy();
        ui.Wait(0.1);
        Helper.RewardedAdsIsLoaded = false;
        sdk.LoadRewardedVideo();
        ui.Wait(1);

        // Shows that the video really arrived. Without this check the flag could be false merely
        // because nothing was loaded.
        Assert.True(sdk.IsRewardedVideoAvailable());
        Assert.False(Helper.RewardedAdsIsLoaded);
    }
}
