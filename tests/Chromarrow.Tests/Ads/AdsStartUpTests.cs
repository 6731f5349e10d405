/*
 * Checks what the ad manager asks of its adapters in the first virtual seconds of a scene. Each
 * test builds a rig, whose callbacks set the manager's networks and place adapters while its
 * object is still inactive, then runs frames and reads the journal. The networks of a rig share
 * that journal, so its lines show both which adapter was called and in what order.
 */
using Chromarrow.Engine.Core;
using Chromarrow.Game.Ads;
using Chromarrow.Game.Flow;

namespace Chromarrow.Tests.Ads;

/// <summary>The first requests after start-up, the network each format starts on, and where the manager finds its adapters.</summary>
public sealed class AdsStartUpTests
{
    /// <summary>
    /// The order matters, since tests compare it with the journal line by line, after putting an
    /// object name before each entry.
    /// </summary>
    private static readonly string[] StartUpRequests = ["ShowBannerAds", "LoadIntertitialAds", "LoadRewardAds"];

    [Fact]
    public void Each_format_is_asked_for_once_a_second_after_start_and_not_before()
    {
        using var rig = new AdsRig();
        rig.Start();

        // Start has already run the first frame. At 60 frames a second these 59 must stay silent,
        // and the 60th brings the three requests.
        rig.Engine.Frames(AdsRig.FramesPerSecond - 1);
        Assert.Empty(rig.Journal);
        rig.Engine.Frame();
        Assert.Equal(["Admob.ShowBannerAds", "Admob.LoadIntertitialAds", "Admob.LoadRewardAds"], rig.Journal);

        // Another 600 frames add nothing: loads that do not fail are not asked for again in that
        // time.
        rig.Seconds(10);
        Assert.Equal(3, rig.Journal.Count);
    }

    [Theory]
    [InlineData(ADS_Networks.IronSource, ADS_Networks.Admob, ADS_Networks.Admob)]
    [InlineData(ADS_Networks.Admob, ADS_Networks.IronSource, ADS_Networks.Admob)]
    [InlineData(ADS_Networks.Admob, ADS_Networks.Admob, ADS_Networks.IronSource)]
    [InlineData(ADS_Networks.IronSource, ADS_Networks.IronSource, ADS_Networks.IronSource)]
    public void Each_format_starts_on_the_network_set_in_the_scene(ADS_Networks banner, ADS_Networks interstitial, ADS_Networks reward)
    {
        using var rig = new AdsRig(manager =>
        {
            manager._currentBannerAd_Network = banner;
            manager._currentInterstitialAd_Network = interstitial;
            manager._currentRewardAd_Network = reward;
        });

        rig.StartAndPassStartUp();

        // The adapters' objects are named after the enum members, so a formatted network value
        // gives the journal prefix. The first row expects IronSource.ShowBannerAds, then the two
        // Admob loads.
        Assert.Equal(
            [$"{banner}.ShowBannerAds", $"{interstitial}.LoadIntertitialAds", $"{reward}.LoadRewardAds"],
            rig.Journal);
    }

    [Theory]
    [MemberData(nameof(AdsRig.Formats), MemberType = typeof(AdsRig))]
    public void A_network_outside_the_enumeration_never_asks_for_that_format_nor_switches(ADS_Type format)
    {
        var unknown = (ADS_Networks)7;
        using var rig = new AdsRig(manager => AdsRig.SetNetwork(manager, format, unknown));

        rig.StartAndPassStartUp();
        rig.Seconds(30);

        Assert.Equal(0, rig.AdMob.Requests(format) + rig.IronSource.Requests(format));
        // The two remaining formats still make their requests, so one bad setting does not hold up
        // the others.
        Assert.Equal(2, rig.Journal.Count);
        Assert.Equal(unknown, AdsRig.NetworkOf(rig.Manager, format));
    }

    [Fact]
    public void Adapters_are_found_depth_first_on_active_children_only()
    {
        using var rig = new AdsRig(placeAdapters: (rig, manager) =>
        {
            // Placed first but inactive, so the search has to pass over it.
            rig.AddAdapter(manager, "Hidden AdMob", ADS_Networks.Admob).SetActive(false);
            var networks = new GameObject("Networks");
            networks.Transform.SetParent(manager.Transform);
            rig.AddAdapter(networks, "Nested AdMob", ADS_Networks.Admob);
            // Nearer to the manager than the nested adapter but after its branch. A breadth-first
            // search would choose this one, a depth-first search reaches the nested one first.
            rig.AddAdapter(manager, "Later AdMob", ADS_Networks.Admob);
        });

        rig.StartAndPassStartUp();

        Assert.Equal(StartUpRequests.Select(request => $"Nested AdMob.{request}"), rig.Journal);
    }

    [Fact]
    public void Adapters_on_the_managers_own_object_are_found()
    {
        using var rig = new AdsRig(
            manager => manager._currentRewardAd_Network = ADS_Networks.IronSource,
            (rig, manager) =>
            {
                ScriptedNetwork.StandIn(manager, ADS_Networks.Admob, rig.Journal);
                ScriptedNetwork.StandIn(manager, ADS_Networks.IronSource, rig.Journal);
            });

        rig.StartAndPassStartUp();

        Assert.Equal(["AdsManager.ShowBannerAds", "AdsManager.LoadIntertitialAds", "AdsManager.LoadRewardAds"], rig.Journal);
        // Both adapters sit on one object and so write the same prefix. The journal cannot tell
        // them apart, and only the ready flag shows which one loaded the video.
        Assert.True(rig.IronSource.RewardReady);
        Assert.False(rig.AdMob.RewardReady);
    }

    [Fact]
    public void Without_adapters_every_operation_does_nothing_and_no_video_is_ready()
    {
        using var rig = new AdsRig(placeAdapters: AdsRig.NoNetworks);
        var rewards = 0;
        rig.StartAndPassStartUp();

        var manager = AdsManager.I!;
        manager.LoadInterstitialAds();
        manager.ShowInterstitialAds();
        manager.LoadRewardAds();
        manager.ShowRewardAds(_ => rewards++);
        manager.RemoveBannerAds();
        manager.ShowGDPR();
        manager.RestGDPR();
        // Failures are reported although nothing was loaded, and the 20 seconds that follow give
        // any delayed reaction time to show itself.
        foreach (var format in Enum.GetValues<ADS_Type>())
        {
            ScriptedAdapter.ReportFailure(format);
        }
        rig.Seconds(20);

        Assert.Same(rig.Manager, manager);
        Assert.False(Helper.RewardedAdsIsLoaded);
        Assert.Equal(0, rewards);
        Assert.Empty(rig.Engine.Log.Lines);
    }
}
