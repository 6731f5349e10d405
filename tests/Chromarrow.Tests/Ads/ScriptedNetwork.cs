using Chromarrow.Engine.Core;
using Chromarrow.Game.Ads;
using Chromarrow.Game.Ads.AdMob;
using Chromarrow.Game.Ads.IronSource;
using Chromarrow.Game.Flow;

namespace Chromarrow.Tests.Ads;

/// <summary>
/// A network run by the test in place of either real one: it stands in for the adapter of its object, writes each call to a
/// journal and fails or fills each load at once, as told.
/// </summary>
/// <param name="holder">The adapter's object, whose name prefixes the journal lines.</param>
public sealed class ScriptedNetwork(GameObject holder) : IAds_Interfaces
{
    /// <summary>Where the calls go, as "object name.operation"; shared by the networks of one test so their order shows.</summary>
    public List<string> Journal { get; set; } = [];

    /// <summary>The formats whose loads fail.</summary>
    public HashSet<ADS_Type> Failing { get; } = [];

    /// <summary>True while a loaded rewarded video waits to be shown.</summary>
    public bool RewardReady { get; private set; }

    /// <summary>Adds the game's adapter of <paramref name="network"/> to <paramref name="holder"/>, with a scripted network standing in.</summary>
    public static ScriptedNetwork StandIn(GameObject holder, ADS_Networks network, List<string> journal)
    {
        var script = new ScriptedNetwork(holder) { Journal = journal };
        switch (network)
        {
            case ADS_Networks.Admob:
                holder.AddComponent<AdMobAdsManager>().StandIn = script;
                break;
            default:
                holder.AddComponent<IronSourceAdsManager>().StandIn = script;
                break;
        }
        return script;
    }

    /// <summary>How often this network received <paramref name="operation"/>.</summary>
    public int Count(string operation) => Journal.Count(line => line == $"{holder.Name}.{operation}");

    /// <summary>How often this network was asked for an ad of <paramref name="format"/>.</summary>
    public int Requests(ADS_Type format) => Count(ScriptedAdapter.RequestOf(format));

    public void ShowBannerAds() => Load(ADS_Type.Banner);

    public void Destroy_BannerAds() => Record(nameof(Destroy_BannerAds));

    public void LoadIntertitialAds() => Load(ADS_Type.Intertitial);

    public void ShowIntertitialAds() => Record(nameof(ShowIntertitialAds));

    public void LoadRewardAds() => Load(ADS_Type.Reward);

    /// <summary>Records the show and, when a video is ready, grants its reward at once.</summary>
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

    private void Record(string operation) => Journal.Add($"{holder.Name}.{operation}");

    /// <summary>Records the request and answers it: a failure report, or for a video, a ready one.</summary>
    private void Load(ADS_Type format)
    {
        Record(ScriptedAdapter.RequestOf(format));
        if (Failing.Contains(format))
        {
            ScriptedAdapter.ReportFailure(format);
        }
        else if (format == ADS_Type.Reward)
        {
            RewardReady = true;
            Helper.RewardedAdsIsLoaded = true;
        }
    }
}
