/*
 * Counts requests on both scripted networks to find when a format changes network. With failing
 * loads the requests fall at 1, 3, 5 and 7 s, and the one due at 9 s goes to the other network.
 * The waits are written as the start-up second plus a multiple of the 2 s retry delay.
 */
using Chromarrow.Game.Ads;

namespace Chromarrow.Tests.Ads;

/// <summary>The fourth failure counted on a network moves that format, and that format only, to the other network.</summary>
public sealed class AdsSwitchTests
{
    [Theory]
    [MemberData(nameof(AdsRig.Formats), MemberType = typeof(AdsRig))]
    public void The_fourth_failure_moves_the_format_to_the_other_network(ADS_Type format)
    {
        using var rig = new AdsRig();
        rig.Start();
        rig.AdMob.Failing.Add(format);
        rig.Seconds(1 + 6);
        Assert.Equal(4, rig.AdMob.Requests(format));
        // The fourth failure has already happened at 7 s, yet the format is still on AdMob: the
        // switch takes place when the retry is due, not when the failure is reported.
        Assert.Equal(ADS_Networks.Admob, AdsRig.NetworkOf(rig.Manager, format));

        rig.Engine.Frames((2 * AdsRig.FramesPerSecond) - 1);
        Assert.Equal(0, rig.IronSource.Requests(format));
        rig.Engine.Frame();

        Assert.Equal(1, rig.IronSource.Requests(format));
        Assert.Equal(4, rig.AdMob.Requests(format));
        Assert.Equal(ADS_Networks.IronSource, AdsRig.NetworkOf(rig.Manager, format));
    }

    [Fact]
    public void After_a_switch_the_other_network_gets_four_attempts_of_its_own()
    {
        using var rig = new AdsRig();
        rig.Start();
        rig.AdMob.Failing.Add(ADS_Type.Banner);
        rig.IronSource.Failing.Add(ADS_Type.Banner);

        // Twelve requests fit: AdMob at 1 to 7 s, IronSource at 9 to 15 s and AdMob again at 17 to
        // 23 s. The third group shows that the count starts afresh after each switch and that the
        // format can come back.
        rig.Seconds(1 + 22);

        string[] fourOnAdMob = [.. Enumerable.Repeat("Admob.ShowBannerAds", 4)];
        string[] fourOnIronSource = [.. Enumerable.Repeat("IronSource.ShowBannerAds", 4)];
        Assert.Equal([.. fourOnAdMob, .. fourOnIronSource, .. fourOnAdMob], rig.Journal.Where(line => line.EndsWith(".ShowBannerAds")));
    }

    [Fact]
    public void Successful_loads_leave_the_count_as_it_was()
    {
        using var rig = new AdsRig();
        rig.Start();
        rig.AdMob.Failing.Add(ADS_Type.Intertitial);
        // Requests at 1, 3 and 5 s fail, which makes three failures. The retry at 7 s then
        // succeeds as the fourth request.
        rig.Seconds(1 + 4);
        rig.AdMob.Failing.Clear();
        rig.Seconds(2 + 10);
        Assert.Equal(4, rig.AdMob.Requests(ADS_Type.Intertitial));

        rig.AdMob.Failing.Add(ADS_Type.Intertitial);
        // This fifth request fails and is the fourth failure, so its retry goes to IronSource. Had
        // the success reset the count, the retry would have been a sixth request to AdMob.
        rig.Manager.LoadInterstitialAds();
        rig.Seconds(2);

        Assert.Equal(5, rig.AdMob.Requests(ADS_Type.Intertitial));
        Assert.Equal(1, rig.IronSource.Requests(ADS_Type.Intertitial));
    }

    [Fact]
    public void A_format_that_switches_leaves_the_others_on_their_network()
    {
        using var rig = new AdsRig();
        rig.Start();
        rig.AdMob.Failing.Add(ADS_Type.Banner);
        rig.Seconds(1 + 8);

        // Explicit loads show where the other formats go after the banner has moved. Each then has
        // two requests on AdMob: the start-up one and this one.
        rig.Manager.LoadInterstitialAds();
        rig.Manager.LoadRewardAds();

        Assert.Equal(ADS_Networks.IronSource, rig.Manager._currentBannerAd_Network);
        Assert.Equal(ADS_Networks.Admob, rig.Manager._currentInterstitialAd_Network);
        Assert.Equal(ADS_Networks.Admob, rig.Manager._currentRewardAd_Network);
        Assert.Equal(2, rig.AdMob.Requests(ADS_Type.Intertitial));
        Assert.Equal(2, rig.AdMob.Requests(ADS_Type.Reward));
        Assert.Equal(0, rig.IronSource.Requests(ADS_Type.Intertitial) + rig.IronSource.Requests(ADS_Type.Reward));
    }
}
