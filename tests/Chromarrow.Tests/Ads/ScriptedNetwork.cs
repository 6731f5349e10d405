using Chromarrow.Game.Ads;
using Chromarrow.Game.Flow;

namespace Chromarrow.Tests.Ads;

/// <summary>A network run by the test: writes each call to a journal and fails or fills each load at once, as told.</summary>
/// <param name="name">The adapter's object name, the prefix of its journal lines.</param>
public sealed class ScriptedNetwork(Func<string> name)
{
    /// <summary>Where the calls go, as "object name.operation"; shared by the adapters of one test so their order shows.</summary>
    public List<string> Journal { get; set; } = [];

    /// <summary>The formats whose loads fail.</summary>
    public HashSet<ADS_Type> Failing { get; } = [];

    /// <summary>True while a loaded rewarded video waits to be shown.</summary>
    public bool RewardReady { get; private set; }

    /// <summary>How often this adapter received <paramref name="operation"/>.</summary>
    public int Count(string operation) => Journal.Count(line => line == $"{name()}.{operation}");

    /// <summary>How often this adapter was asked for an ad of <paramref name="format"/>.</summary>
    public int Requests(ADS_Type format) => Count(ScriptedAdapter.RequestOf(format));

    public void Record(string operation) => Journal.Add($"{name()}.{operation}");

    /// <summary>Records the request and answers it: a failure report, or for a video, a ready one.</summary>
    public void Load(ADS_Type format)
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

    /// <summary>Records the show and, when a video is ready, grants its reward at once.</summary>
    public void ShowReward()
    {
        Record(nameof(IAds_Interfaces.ShowRewardAds));
        if (!RewardReady)
        {
            return;
        }
        RewardReady = false;
        AdsManager.I!.GiveReward();
    }
}
