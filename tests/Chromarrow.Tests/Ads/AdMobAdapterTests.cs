/*
 * Drives the AdMob adapter through the ad manager in the running game scene, with a simulated
 * network behind it. NetworkSetup scripts which requests fail and counts them, so most tests let
 * time pass, act through AdsManager.I, and compare the request count with the start-up request
 * plus what the action should add. Start-up requests go out at 1 s and are answered at 1.5 s: a
 * wait of 1.1 s lands while they are still open, and a wait of Answered lands once they are done.
 */
using Chromarrow.Engine.Logging;
using Chromarrow.Game.Ads;
using Chromarrow.Game.Ads.AdMob;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Settings;
using Chromarrow.Platform.Ads;
using Chromarrow.Platform.Ads.AdMob;
using Chromarrow.Platform.Ads.Screen;
using Chromarrow.Platform.Ads.Simulation;
using Chromarrow.Tests.Platform.Ads;
using Chromarrow.Tests.UI;

namespace Chromarrow.Tests.Ads;

/// <summary>The first network's adapter on the simulated network, driven by the ad manager in the game scene.</summary>
public sealed class AdMobAdapterTests
{
    /// <summary>Start-up requests go out at 1 s and answer half a second later.</summary>
    private const double Answered = 1.5;

    /// <summary>
    /// A test passes its own setup when it needs to script failures or read the counts; otherwise a
    /// fresh one is made here.
    /// </summary>
    private static PanelGame Start(NetworkSetup? setup = null, GameSettings? settings = null) =>
        PanelGame.Start(networks: setup ?? new NetworkSetup(), gameSettings: settings);

    [Theory]
    [InlineData(AdPlatform.Android, AdMobTestUnits.BannerAndroid)]
    [InlineData(AdPlatform.iOS, AdMobTestUnits.BannerIos)]
    [InlineData(AdPlatform.Other, "")]
    public void The_unit_ids_follow_the_platform_and_other_platforms_have_none(AdPlatform platform, string banner)
    {
        var setup = new NetworkSetup();
        using var ui = Start(setup, GameSettings.Defaults with { AdPlatform = platform });
        ui.Wait(Answered);

        var adapter = ui.Adapter<AdMobAdsManager>();
        Assert.Equal(banner, adapter.AdMobBannerAds!.BannerView!.UnitId);
        // Both sides are compared as booleans: Android and iOS need exactly one banner and a ready
        // video, Other must have neither.
        Assert.Equal(platform != AdPlatform.Other, ui.Ads.Stage.Banners.Count == 1);
        Assert.Equal(platform != AdPlatform.Other, Helper.RewardedAdsIsLoaded);
    }

    [Fact]
    public void Two_banner_requests_in_a_row_destroy_the_first_view_and_show_the_second()
    {
        using var ui = Start();
        // At 1.1 s the first banner is requested but not answered, so the second request overtakes
        // one still loading.
        ui.Wait(1.1);
        var banners = ui.Adapter<AdMobAdsManager>().AdMobBannerAds!;
        var first = banners.BannerView!;

        banners.ShowBannerAds();
        ui.Wait(1);

        Assert.True(first.IsDestroyed);
        // The first view was destroyed before its answer came, so it must never have put a banner
        // on the stage.
        Assert.Null(first.Shown);
        Assert.Same(banners.BannerView!.Shown, Assert.Single(ui.Ads.Stage.Banners));
        Assert.Equal((AdBannerSize.Standard, "Admob"), (ui.Ads.Stage.Banners[0].Size, ui.Ads.Stage.Banners[0].Creative.Network));
    }

    [Fact]
    public void A_banner_that_keeps_failing_moves_to_the_second_network_after_its_fourth_failure()
    {
        var setup = new NetworkSetup();
        // Makes every AdMob banner request fail, not just the next one.
        setup.Outcomes.Failing.Add((AdNetwork.Admob, AdKind.Banner));
        using var ui = Start(setup);
        ui.Wait(1.1);
        // Replaces the start-up request while it is still unanswered, which adds one request to
        // the count below.
        ui.Adapter<AdMobAdsManager>().ShowBannerAds();

        ui.Wait(11);

        // Five requests though the move comes at the fourth failure: the replaced one was sent as
        // well.
        Assert.Equal(5, setup.Outcomes.Count(AdNetwork.Admob, AdKind.Banner));
        Assert.Equal(ADS_Networks.IronSource, AdsManager.I!._currentBannerAd_Network);
        Assert.Equal("IronSource", Assert.Single(ui.Ads.Stage.Banners).Creative.Network);
    }

    [Fact]
    public void An_interstitial_asked_for_before_it_has_loaded_shows_nothing_and_starts_no_load()
    {
        var setup = new NetworkSetup();
        using var ui = Start(setup);
        ui.Wait(1.1);

        AdsManager.I!.ShowInterstitialAds();
        ui.Wait(1);

        Assert.Null(ui.Ads.Stage.FullScreen);
        // Only the start-up load; asking to show an ad that is not ready must not send another.
        Assert.Equal(1, setup.Outcomes.Count(AdNetwork.Admob, AdKind.Interstitial));
    }

    [Fact]
    public void An_interstitial_shown_and_closed_loads_exactly_one_more()
    {
        var setup = new NetworkSetup();
        using var ui = Start(setup);
        ui.Wait(Answered);

        AdsManager.I!.ShowInterstitialAds();
        // A second call while the first ad is on screen must neither stack an ad nor cost a load.
        AdsManager.I.ShowInterstitialAds();
        Assert.Equal(AdScreenKind.Interstitial, ui.Ads.Stage.FullScreen?.Kind);
        ui.Wait(InterstitialPresentation.CloseAfterSeconds);
        ui.Game.Tap("AdCloseButton");
        ui.Wait(5);

        Assert.Null(ui.Ads.Stage.FullScreen);
        // The start-up load and one replacement. The five seconds before this leave time for a
        // surplus load to show up in the count.
        Assert.Equal(2, setup.Outcomes.Count(AdNetwork.Admob, AdKind.Interstitial));
        Assert.True(ui.Adapter<AdMobAdsManager>().AdMobInterstitialAds!.Interstitial!.CanShowAd());
    }

    [Fact]
    public void A_video_asked_for_with_none_ready_shows_nothing_but_still_asks_for_one()
    {
        var setup = new NetworkSetup();
        using var ui = Start(setup);
        var paid = new List<bool>();
        ui.Wait(1.1);

        AdsManager.I!.ShowRewardAds(paid.Add);
        ui.Wait(10);

        Assert.Null(ui.Ads.Stage.FullScreen);
        // Unlike an interstitial, a video asked for too early does start a load: the start-up
        // request plus this one.
        Assert.Equal(2, setup.Outcomes.Count(AdNetwork.Admob, AdKind.Rewarded));
        // The callback is not run at all, not even with false.
        Assert.Empty(paid);
        Assert.True(Helper.RewardedAdsIsLoaded);
    }

    [Theory]
    [InlineData(5.2, true)]
    [InlineData(2.0, false)]
    public void A_video_pays_only_when_watched_to_its_end_and_the_next_is_asked_for_at_the_show(double watched, bool earned)
    {
        var setup = new NetworkSetup();
        using var ui = Start(setup);
        var paid = new List<bool>();
        ui.Wait(Answered);

        AdsManager.I!.ShowRewardAds(paid.Add);
        // Read with no wait after the show, so the second request belongs to the show and not to
        // the close.
        Assert.Equal(2, setup.Outcomes.Count(AdNetwork.Admob, AdKind.Rewarded));
        ui.Wait(watched);
        ui.Game.Tap("AdCloseButton");
        ui.Wait(5);

        // A full watch calls back once with true; an early close makes no call, so a caller cannot
        // wait for a false.
        Assert.Equal(earned ? [true] : [], paid);
        // Still two: closing the video asks for no further one.
        Assert.Equal(2, setup.Outcomes.Count(AdNetwork.Admob, AdKind.Rewarded));
        Assert.Null(ui.Ads.Stage.FullScreen);
        Assert.True(ui.Adapter<AdMobAdsManager>().AdMobRewardAds!.IsRewardAdsLoaded());
    }

    [Fact]
    public void A_failed_video_load_reaches_the_manager_and_leaves_the_ready_flag_alone()
    {
        var setup = new NetworkSetup();
        // Fails just the first rewarded request; the ones after it succeed.
        setup.Outcomes.Queue(AdNetwork.Admob, AdKind.Rewarded, false);
        using var ui = Start(setup);
        ui.Wait(Answered);
        Assert.False(Helper.RewardedAdsIsLoaded);

        // By now the manager has asked again, which proves that the failure reached it. The answer
        // to that retry needs the further half second below.
        ui.Wait(2);
        Assert.Equal(2, setup.Outcomes.Count(AdNetwork.Admob, AdKind.Rewarded));
        ui.Wait(0.5);

        Assert.True(Helper.RewardedAdsIsLoaded);
    }

    [Fact]
    public void A_failed_consent_update_writes_one_error_line_with_its_text_and_shows_no_form()
    {
        var setup = new NetworkSetup { Answer = null };
        // With no stored answer a form would be due, so its absence below comes from the failed
        // update.
        setup.Outcomes.Failing.Add((AdNetwork.Admob, AdKind.ConsentUpdate));
        using var ui = Start(setup);

        ui.Wait(3);

        var line = Assert.Single(ui.Game.Log.Lines, line => line.Level == LogLevel.Error);
        Assert.Equal("The consent information could not be updated: the network did not answer.", line.Text);
        Assert.NotEqual(AdScreenKind.ConsentForm, ui.Ads.Stage.FullScreen?.Kind);
        // Ads go on without the consent information: the banner is still served.
        Assert.Single(ui.Ads.Stage.Banners);
    }

    [Fact]
    public void A_consent_form_that_cannot_be_shown_writes_one_error_line_naming_the_failed_gathering()
    {
        var setup = new NetworkSetup();
        using var ui = Start(setup);
        ui.Wait(Answered);
        // Clears the stored answer so that ShowGDPR has a form to show; with an answer it would
        // not need one.
        AdsManager.I!.RestGDPR();
        // Occupies the stage first, with a callback that drops its answer, so the real form finds
        // the screen taken.
        Assert.True(ui.Ads.Stage.TryShow(new ConsentPresentation(_ => { })));

        AdsManager.I.ShowGDPR();
        ui.Wait(1);

        var line = Assert.Single(ui.Game.Log.Lines, line => line.Level == LogLevel.Error);
        Assert.Equal("Consent gathering failed : The consent form cannot be shown while something else covers the screen.", line.Text);
        // A form that never appeared must not leave an answer behind.
        Assert.Null(ui.Ads.Consent.Answer);
    }

    [Fact]
    public void Consent_goes_through_the_first_network_whichever_network_serves_the_formats()
    {
        var setup = new NetworkSetup();
        using var ui = Start(setup, GameSettings.Defaults with
        {
            BannerNetwork = ADS_Networks.IronSource,
            InterstitialNetwork = ADS_Networks.IronSource,
            RewardNetwork = ADS_Networks.IronSource,
        });
        ui.Wait(Answered);
        // The default setup has a stored answer, so no form comes at start-up and the one below is
        // due to the reset.
        Assert.Null(ui.Ads.Stage.FullScreen);

        AdsManager.I!.RestGDPR();
        Assert.Null(ui.Ads.Consent.Answer);
        AdsManager.I.ShowGDPR();
        ui.Wait(1);

        Assert.Equal(AdScreenKind.ConsentForm, ui.Ads.Stage.FullScreen?.Kind);
        // AdMob was asked for no banner, so the form does not depend on that network serving the
        // ads.
        Assert.Equal(0, setup.Outcomes.Count(AdNetwork.Admob, AdKind.Banner));
    }
}
