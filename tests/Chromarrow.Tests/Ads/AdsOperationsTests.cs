/*
 * Forces one format off AdMob through repeated failures, then calls the manager's public
 * operations and counts which scripted adapter received them.
 */
using Chromarrow.Game.Ads;

namespace Chromarrow.Tests.Ads;

/// <summary>The operations the panels and settings call reach the adapter that now serves the format.</summary>
public sealed class AdsOperationsTests
{
    [Theory]
    [InlineData(ADS_Type.Banner, "Destroy_BannerAds")]
    [InlineData(ADS_Type.Intertitial, "ShowIntertitialAds")]
    [InlineData(ADS_Type.Reward, "ShowRewardAds")]
    public void A_show_or_remove_follows_the_format_to_its_new_network(ADS_Type format, string operation)
    {
        using var rig = new AdsRig();
        rig.Start();
        rig.AdMob.Failing.Add(format);
        // Failed requests at 1, 3, 5 and 7 s make the retry due at 9 s go to IronSource, so the
        // wait ends on the switch itself.
        rig.Seconds(1 + 8);

        rig.Manager.RemoveBannerAds();
        rig.Manager.ShowInterstitialAds();
        rig.Manager.ShowRewardAds(_ => { });

        Assert.Equal(1, rig.IronSource.Count(operation));
        Assert.Equal(0, rig.AdMob.Count(operation));
    }
}
