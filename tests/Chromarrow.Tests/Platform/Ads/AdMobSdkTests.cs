/*
 * Drives the simulated AdMob SDK through a StageRig, whose frames move the clock that loads are
 * timed on. A test starts a load, runs frames until its latency has passed, and then looks at the
 * callback, the stage's banners or its full-screen cover. Outcomes sets the latency and queues
 * successes and failures in advance. Loaded ads are shown, destroyed and shown again to pin down
 * when they are spent.
 */
using Chromarrow.Platform.Ads.AdMob;
using Chromarrow.Platform.Ads.Screen;
using Chromarrow.Platform.Ads.Simulation;

namespace Chromarrow.Tests.Platform.Ads;

/// <summary>The simulated first network: loads timed on the stage's clock, unit ids checked, events on the thread the option says.</summary>
public sealed class AdMobSdkTests
{
    public static TheoryData<string> PublishedTestUnits() =>
    [
        AdMobTestUnits.BannerAndroid, AdMobTestUnits.InterstitialAndroid, AdMobTestUnits.RewardedAndroid,
        AdMobTestUnits.BannerIos, AdMobTestUnits.InterstitialIos, AdMobTestUnits.RewardedIos, AdMobTestUnits.Native,
    ];

    [Fact]
    public void A_load_answers_once_its_latency_has_passed_and_not_before()
    {
        using var rig = new StageRig();
        rig.Outcomes.Latency = 1.5;
        var answers = new List<AdMobInterstitial?>();
        rig.Ads.AdMob.LoadInterstitial(AdMobTestUnits.InterstitialAndroid, new AdMobRequest(), (ad, _) => answers.Add(ad));

        // A latency of 1.5 seconds is 90 frames of a sixtieth each, so 89 frames must bring no
        // answer and the next one must.
        rig.Engine.Frames(89);
        Assert.Empty(answers);
        rig.Engine.Frame();

        Assert.NotNull(Assert.Single(answers));
    }

    [Theory]
    [MemberData(nameof(PublishedTestUnits))]
    public void The_published_test_units_have_the_networks_form_and_fill(string unitId)
    {
        using var rig = new StageRig();
        AdMobError? error = null;
        AdMobRewardedAd? loaded = null;

        // Each unit goes through the rewarded load, banner and interstitial units included: the id
        // is checked for its form, not for the kind of ad.
        rig.Ads.AdMob.LoadRewarded(unitId, new AdMobRequest(), (ad, e) => (loaded, error) = (ad, e));
        rig.Seconds(1);

        Assert.Null(error);
        Assert.True(loaded!.CanShowAd());
    }

    /// <summary>
    /// The ids break the form one way each: empty, no prefix, no unit part, 15 digits in place of
    /// 16, a trailing line break, and a tilde where the slash belongs. The line break matters
    /// because a .NET pattern ending in a dollar sign would let it through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("banner")]
    [InlineData("ca-app-pub-3141592653589793")]
    [InlineData("ca-app-pub-314159265358979/1000000001")]
    [InlineData("ca-app-pub-3141592653589793/1000000001\n")]
    [InlineData("ca-app-pub-3141592653589793~1000000001")]
    public void A_unit_id_out_of_form_fails_every_load_whatever_the_fill_rate(string unitId)
    {
        using var rig = new StageRig();
        var errors = new List<AdMobError?>();

        rig.Ads.AdMob.LoadInterstitial(unitId, new AdMobRequest(), (_, error) => errors.Add(error));
        var view = rig.Ads.AdMob.CreateBannerView(unitId, AdBannerSize.Standard, AdBannerPosition.Bottom);
        view.LoadFailed += errors.Add;
        view.LoadAd(new AdMobRequest());
        rig.Seconds(1);

        // One error from the interstitial callback and one from the banner's event, both with the
        // same code.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, error => Assert.Equal(AdMobError.InvalidRequest, error!.Code));
        Assert.Empty(rig.Stage.Banners);
    }

    [Fact]
    public void Ad_events_arrive_on_a_worker_thread_until_the_main_thread_option_is_set()
    {
        using var rig = new StageRig();
        var mainThread = Environment.CurrentManagedThreadId;
        using var answered = new ManualResetEventSlim();
        var threads = new List<int>();
        // Set before the load, so its answer comes on a worker thread; the option is switched back
        // only after that answer has arrived.
        rig.Ads.AdMob.RaiseAdEventsOnMainThread = false;

        rig.Ads.AdMob.LoadInterstitial(AdMobTestUnits.InterstitialAndroid, new AdMobRequest(), (_, _) =>
        {
            // The callback runs off the main thread, so the list is locked here, and the event is
            // set only after the id is in the list.
            lock (threads)
            {
                threads.Add(Environment.CurrentManagedThreadId);
            }
            answered.Set();
        });
        // The latency runs on the stage's clock, so frames must pass first; only then does waiting
        // in real time make sense.
        rig.Seconds(1);
        Assert.True(answered.Wait(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken), "the load never answered");
        rig.Ads.AdMob.RaiseAdEventsOnMainThread = true;
        // No lock or wait is needed now: the first answer is in, and this one is added on the
        // thread that runs the frames.
        rig.Ads.AdMob.LoadInterstitial(AdMobTestUnits.InterstitialAndroid, new AdMobRequest(), (_, _) => threads.Add(Environment.CurrentManagedThreadId));
        rig.Seconds(1);

        Assert.NotEqual(mainThread, threads[0]);
        Assert.Equal(mainThread, threads[1]);
    }

    [Fact]
    public void A_banner_view_shows_itself_once_loaded_and_a_destroyed_one_shows_and_raises_nothing()
    {
        using var rig = new StageRig();
        // One load is set to succeed and one to fail, so the test covers both what a destroyed
        // view would show and what it would raise.
        rig.Outcomes.Queue(AdNetwork.Admob, AdKind.Banner, true, false);
        var first = rig.Ads.AdMob.CreateBannerView(AdMobTestUnits.BannerAndroid, AdBannerSize.Standard, AdBannerPosition.Bottom);
        var second = rig.Ads.AdMob.CreateBannerView(AdMobTestUnits.BannerAndroid, AdBannerSize.Standard, AdBannerPosition.Bottom);
        var failures = 0;
        first.LoadFailed += _ => failures++;
        second.LoadFailed += _ => failures++;

        first.LoadAd(new AdMobRequest());
        second.LoadAd(new AdMobRequest());
        // Destroyed before any frame has run, while both loads are still under way.
        first.Destroy();
        second.Destroy();
        rig.Seconds(1);
        Assert.Empty(rig.Stage.Banners);
        Assert.Equal(0, failures);

        var third = rig.Ads.AdMob.CreateBannerView(AdMobTestUnits.BannerAndroid, AdBannerSize.Standard, AdBannerPosition.Bottom);
        third.LoadAd(new AdMobRequest());
        rig.Seconds(1);

        // The view was never told to show: loading alone puts its banner on the stage, and Destroy
        // takes it off.
        Assert.Same(third.Shown, Assert.Single(rig.Stage.Banners));
        Assert.Equal(AdBannerSize.Standard, third.Shown!.Size);
        third.Destroy();
        Assert.Empty(rig.Stage.Banners);
    }

    [Fact]
    public void A_rewarded_ad_destroyed_while_it_plays_plays_on_and_still_grants_its_reward()
    {
        using var rig = new StageRig();
        AdMobRewardedAd? video = null;
        var rewards = new List<AdMobReward>();
        rig.Ads.AdMob.LoadRewarded(AdMobTestUnits.RewardedAndroid, new AdMobRequest(), (ad, _) => video = ad);
        rig.Seconds(1);

        video!.Show(rewards.Add);
        // Destroying the ad object does not end the presentation on the stage, which keeps the
        // reward callback.
        video.Destroy();
        rig.Seconds(rig.Setup.Simulation.RewardedVideoSeconds + 0.1);

        Assert.Single(rewards);
        Assert.False(video.CanShowAd());
        // The video has run out, yet its cover stays until the player closes it.
        Assert.Equal(AdScreenKind.Rewarded, rig.Stage.FullScreen!.Kind);
    }

    [Fact]
    public void An_interstitial_shows_once_and_never_over_another_cover()
    {
        using var rig = new StageRig();
        var ads = new List<AdMobInterstitial>();
        for (var i = 0; i < 2; i++)
        {
            rig.Ads.AdMob.LoadInterstitial(AdMobTestUnits.InterstitialAndroid, new AdMobRequest(), (ad, _) => ads.Add(ad!));
        }
        rig.Seconds(1);

        ads[0].Show();
        // The first ad covers the screen, so this call does nothing and leaves the second ad
        // unspent.
        ads[1].Show();
        Assert.True(ads[1].CanShowAd());
        // The close button works only after two seconds.
        rig.Seconds(2);
        rig.Tap("AdCloseButton");
        // Shown once already, so the ad is spent and no cover comes back.
        ads[0].Show();

        Assert.Null(rig.Stage.FullScreen);
        Assert.False(ads[0].CanShowAd());
        Assert.True(ads[1].CanShowAd());
    }
}
