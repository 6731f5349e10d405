/*
 * Drives the manager through failed loads in virtual time and counts the requests that reach the
 * scripted adapters. A format in AdMob.Failing fails when it is requested, while
 * ScriptedAdapter.ReportFailure injects a failure without any request. Where the exact moment
 * matters, a test stops one frame short of the delay and then runs that frame.
 */
using Chromarrow.Game.Ads;

namespace Chromarrow.Tests.Ads;

/// <summary>A failed load is asked for again 2 s later, with at most one retry pending per format.</summary>
public sealed class AdsRetryTests
{
    private const int RetryFrames = 2 * AdsRig.FramesPerSecond;

    [Theory]
    [MemberData(nameof(AdsRig.Formats), MemberType = typeof(AdsRig))]
    public void A_failed_load_is_asked_for_again_two_seconds_later(ADS_Type format)
    {
        using var rig = new AdsRig();
        rig.Start();
        rig.AdMob.Failing.Add(format);
        rig.Seconds(1);
        Assert.Equal(1, rig.AdMob.Requests(format));

        rig.Engine.Frames(RetryFrames - 1);
        Assert.Equal(1, rig.AdMob.Requests(format));
        rig.Engine.Frame();

        Assert.Equal(2, rig.AdMob.Requests(format));
    }

    [Theory]
    [MemberData(nameof(AdsRig.Formats), MemberType = typeof(AdsRig))]
    public void A_second_failure_before_the_retry_replaces_the_pending_one(ADS_Type format)
    {
        using var rig = new AdsRig();
        rig.StartAndPassStartUp();
        ScriptedAdapter.ReportFailure(format);
        rig.Seconds(1.5);

        // The first retry was due 2 s after the first report; this report at 1.5 s moves it to 3.5
        // s, so the count must still be 1 when the old moment passes.
        ScriptedAdapter.ReportFailure(format);
        rig.Engine.Frames(RetryFrames - 1);
        Assert.Equal(1, rig.AdMob.Requests(format));
        rig.Engine.Frame();
        Assert.Equal(2, rig.AdMob.Requests(format));
        rig.Seconds(10);

        Assert.Equal(2, rig.AdMob.Requests(format));
    }

    [Fact]
    public void Failures_replaced_before_their_retry_count_once()
    {
        using var rig = new AdsRig();
        rig.StartAndPassStartUp();
        ScriptedAdapter.ReportFailure(ADS_Type.Banner);
        rig.Seconds(1);
        // Five failures are reported in this test but only four count, because this one replaces a
        // retry that has not run yet. Counting both would send the banner to IronSource one report
        // too early.
        ScriptedAdapter.ReportFailure(ADS_Type.Banner);
        rig.Seconds(2);

        for (var failure = 2; failure <= 3; failure++)
        {
            ScriptedAdapter.ReportFailure(ADS_Type.Banner);
            rig.Seconds(2);
        }
        Assert.Equal(4, rig.AdMob.Requests(ADS_Type.Banner));
        Assert.Equal(0, rig.IronSource.Requests(ADS_Type.Banner));
        ScriptedAdapter.ReportFailure(ADS_Type.Banner);
        rig.Seconds(2);

        Assert.Equal(1, rig.IronSource.Requests(ADS_Type.Banner));
    }

    [Fact]
    public void Each_format_keeps_its_own_retry()
    {
        using var rig = new AdsRig();
        rig.Start();
        rig.AdMob.Failing.UnionWith(Enum.GetValues<ADS_Type>());
        rig.Seconds(1);
        rig.AdMob.Failing.Clear();
        rig.Seconds(1);
        // The other formats retry at 3 s, while this report at 2 s pushes the banner's retry to 4
        // s. A timer shared by the formats would delay them too.
        ScriptedAdapter.ReportFailure(ADS_Type.Banner);

        rig.Seconds(1);
        Assert.Equal(1, rig.AdMob.Requests(ADS_Type.Banner));
        Assert.Equal(2, rig.AdMob.Requests(ADS_Type.Intertitial));
        Assert.Equal(2, rig.AdMob.Requests(ADS_Type.Reward));
        rig.Seconds(1);

        Assert.Equal(2, rig.AdMob.Requests(ADS_Type.Banner));
    }
}
