using Chromarrow.Engine.Core;
using Chromarrow.Game.Ads;
using Chromarrow.Game.Flow;

namespace Chromarrow.Tests.Ads;

/// <summary>An ad network adapter run by the test: writes each call to a journal and fails or fills each load at once, as told.</summary>
public abstract class ScriptedAdapter : Component, IAds_Interfaces
{
    /// <summary>Where the calls go, as "object name.operation"; shared by the adapters of one test so their order shows.</summary>
    public List<string> Journal { get; set; } = [];

    /// <summary>The formats whose loads fail.</summary>
    public HashSet<ADS_Type> Failing { get; } = [];

    /// <summary>True while a loaded rewarded video waits to be shown.</summary>
    public bool RewardReady { get; private set; }

    /// <summary>The adapter operation the manager calls to ask for an ad of <paramref name="format"/>.</summary>
    public static string RequestOf(ADS_Type format) => format switch
    {
        ADS_Type.Banner => nameof(ShowBannerAds),
        ADS_Type.Intertitial => nameof(LoadIntertitialAds),
        _ => nameof(LoadRewardAds),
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

    /// <summary>How often this adapter received <paramref name="operation"/>.</summary>
    public int Count(string operation) => Journal.Count(line => line == $"{GameObject.Name}.{operation}");

    /// <summary>How often this adapter was asked for an ad of <paramref name="format"/>.</summary>
    public int Requests(ADS_Type format) => Count(RequestOf(format));

    public void ShowBannerAds() => Load(ADS_Type.Banner);

    public void Destroy_BannerAds() => Record(nameof(Destroy_BannerAds));

    public void LoadIntertitialAds() => Load(ADS_Type.Intertitial);

    public void ShowIntertitialAds() => Record(nameof(ShowIntertitialAds));

    public void LoadRewardAds() => Load(ADS_Type.Reward);

    public void ShowRewardAds()
    {
        Record(nameof(ShowRewardAds));
        if (!RewardReady)
        {
            return;
        }
        RewardReady = false;
        AdsManager.I!.GiveReward();
    }

    protected void Record(string operation) => Journal.Add($"{GameObject.Name}.{operation}");

    private void Load(ADS_Type format)
    {
        Record(RequestOf(format));
        if (Failing.Contains(format))
        {
            ReportFailure(format);
        }
        else if (format == ADS_Type.Reward)
        {
            RewardReady = true;
            Helper.RewardedAdsIsLoaded = true;
        }
    }
}
