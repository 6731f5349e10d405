using Chromarrow.Game.Ads;

namespace Chromarrow.Tests.Ads;

/// <summary>What the scripted adapters share: the operation that asks for each format, and a failure reported as a network would.</summary>
public static class ScriptedAdapter
{
    /// <summary>The adapter operation the manager calls to ask for an ad of <paramref name="format"/>.</summary>
    public static string RequestOf(ADS_Type format) => format switch
    {
        ADS_Type.Banner => nameof(IAds_Interfaces.ShowBannerAds),
        ADS_Type.Intertitial => nameof(IAds_Interfaces.LoadIntertitialAds),
        _ => nameof(IAds_Interfaces.LoadRewardAds),
    };

    /// <summary>Reports a failed load of <paramref name="format"/> to the manager, as a network's adapter does.</summary>
    public static void ReportFailure(ADS_Type format)
    {
        switch (format)
        {
            case ADS_Type.Banner:
                AdsManager.I!.FailToLoadBanner();
                break;
            case ADS_Type.Intertitial:
                AdsManager.I!.FailToLoadInterstitial();
                break;
            default:
                AdsManager.I!.FailToLoadReward();
                break;
        }
    }
}
