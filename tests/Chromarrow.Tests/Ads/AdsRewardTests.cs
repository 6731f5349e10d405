/*
 * Checks the callback the ad manager holds between a show request and its reward. Tests either
 * call GiveReward themselves or let the scripted network call it from inside its show, so a
 * callback can run before ShowRewardAds returns. That second route needs a video loaded by the
 * start-up requests, hence the wait of one virtual second.
 */
using Chromarrow.Game.Ads;
using Chromarrow.Game.Flow;

namespace Chromarrow.Tests.Ads;

/// <summary>An earned reward reaches the callback of the latest show request once, with true, and the callback is then dropped.</summary>
public sealed class AdsRewardTests
{
    [Fact]
    public void Only_the_latest_callback_is_paid_and_only_once()
    {
        using var rig = new AdsRig(placeAdapters: AdsRig.NoNetworks);
        rig.StartAndPassStartUp();
        var first = new List<bool>();
        var second = new List<bool>();

        rig.Manager.ShowRewardAds(first.Add);
        rig.Manager.ShowRewardAds(second.Add);
        rig.Manager.GiveReward();
        rig.Manager.GiveReward();

        Assert.Empty(first);
        Assert.Equal([true], second);
    }

    [Fact]
    public void A_video_watched_to_its_reward_pays_the_callback_through_the_adapter()
    {
        using var rig = new AdsRig();
        rig.StartAndPassStartUp();
        Assert.True(Helper.RewardedAdsIsLoaded);
        var paid = new List<bool>();

        rig.Manager.ShowRewardAds(paid.Add);
        // The first show used up the loaded video, so this one is recorded by the adapter but
        // grants nothing.
        rig.Manager.ShowRewardAds(paid.Add);

        Assert.Equal(2, rig.AdMob.Count(nameof(IAds_Interfaces.ShowRewardAds)));
        Assert.Equal([true], paid);
    }

    [Fact]
    public void A_show_without_a_ready_video_keeps_the_callback_uncalled_until_a_reward_comes()
    {
        using var rig = new AdsRig();
        rig.Start();
        // Set between Start and the first requests a second later, so that the start-up load
        // itself fails.
        rig.AdMob.Failing.Add(ADS_Type.Reward);
        rig.Seconds(1);
        var paid = new List<bool>();

        rig.Manager.ShowRewardAds(paid.Add);
        rig.Seconds(5);
        Assert.False(Helper.RewardedAdsIsLoaded);
        Assert.Equal(1, rig.AdMob.Count(nameof(IAds_Interfaces.ShowRewardAds)));
        Assert.Empty(paid);
        rig.Manager.GiveReward();

        Assert.Equal([true], paid);
    }

    [Fact]
    public void A_callback_that_asks_for_the_next_video_keeps_its_new_callback()
    {
        using var rig = new AdsRig();
        rig.StartAndPassStartUp();
        var next = new List<bool>();

        // The outer callback runs inside GiveReward and stores the next one there. Were the slot
        // cleared after the call instead of before it, the new callback would be lost and the last
        // assertion would fail.
        rig.Manager.ShowRewardAds(_ => rig.Manager.ShowRewardAds(next.Add));
        Assert.Empty(next);
        rig.Manager.GiveReward();

        Assert.Equal([true], next);
    }
}
